/*
 * Walks the character to the campus gate in a single step, which also marks it as being in school.
 */
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>Walks in at the campus gate.</summary>
public class EnterSchool : MetaEvent
{
    public EnterSchool(Role role)
        : base(role, true) => _stepActions.Add(WalkToGate);

    public enum Step
    {
        EnterSchool = 0,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        RunAction(0);
    }

    private void WalkToGate()
    {
        var paths = PathManager.GetInstance();
        WalkAlong(paths?.Gate is { } gate ? paths.GetABPath(_role.Transform, gate) : null);
        // Set as the walk starts, not on arrival, and also when there was no path.
        _role.IsInSchool = true;
    }
}
