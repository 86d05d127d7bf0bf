/*
 * Sends a character to a transform's position plus an optional world-space offset, in one step
 * that also marks it as outside the school. The target and offset are read when the step is
 * entered, so setOffset has to be called before that to count.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>Walks to a point (a spawn point on the way out, the graduation line-up), perhaps offset from it.</summary>
public class GotoTarget : MetaEvent
{
    public Transform? _target;
    public Vector3 _offset;

    public GotoTarget(Role role, Transform? target, Vector3 offset)
        : base(role, true)
    {
        _target = target;
        _offset = offset;
        _stepActions.Add(Walk);
    }

    public enum Step
    {
        GotoTarget = 0,
    }

    public Step _stepEnum => (Step)_step;

    public void setOffset(Vector3 offset) => _offset = offset;

    public override void OnEnter()
    {
        base.OnEnter();
        RunAction(0);
    }

    private void Walk()
    {
        _role.IsInSchool = false;
        if (_target == null || _target.GameObject.IsDestroyed)
        {
            Log.Error(_role.GameObject.Name + ": walk to a point without a point");
            // A null path still goes through WalkAlong, so a missing target is handled the same
            // way as a path that could not be made.
            WalkAlong(null);
            return;
        }

        var goal = _target.Position;
        if (_offset != Vector3.Zero)
        {
            // Added on world axes, regardless of the target's rotation: position (10, 0, 5) with
            // offset (2, 0, 0) gives (12, 0, 5).
            goal += _offset;
            Log.Info(_offset.ToString(null, CultureInfo.InvariantCulture) + "真实位置是:" + goal.ToString(null, CultureInfo.InvariantCulture));
        }

        WalkAlong(PathManager.GetInstance()?.GetABPath(_role.Transform.Position, goal));
    }
}
