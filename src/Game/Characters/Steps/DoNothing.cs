using Campus.Game.Characters.FSM;

namespace Campus.Game.Characters.Steps;

/// <summary>Stands idle until the script moves on; entering it cuts any playing animation at once.</summary>
public class DoNothing : MetaEvent
{
    public DoNothing(Role role)
        : base(role, true) => _stepActions.Add(Nothing);

    public enum Step
    {
        DoNothing = 0,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        FSM.ChangeToState(StateName.Idle);
        isCanStop = true;
        RunAction(0);
    }

    private void Nothing() => _isRepeat = true;
}
