/*
 * Lets the agent move while a walk animation suited to the carried prop plays, and rescues a
 * character that stops making progress. Entry records a reference position and clears the timer;
 * each update measures the distance from that reference and, once the timer runs out, may teleport
 * the character to the agent's destination. The base class handles leaving the state.
 */
using System.Numerics;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.FSM;

/// <summary>Walking with the animation of the carried prop; a character stuck for over a second is moved to its destination.</summary>
public class WalkState : FSMState
{
    public const float StuckSeconds = 1f;
    public const float StuckDistance = 0.1f;

    private float _timer;
    private Vector3 _prePostion;
    private Engine.Scenes.Transform? _roleTransform;

    public override void onEnter(Role role, Action? cb)
    {
        base.onEnter(role, cb);
        _roleTransform = role.Transform;
        _prePostion = role.Transform.Position;
        _timer = 0f;
        if (role.AI is { } ai)
        {
            ai.CanMove = true;
        }

        // The prop is read once on entry, so a prop changed during the walk alters the animation
        // only when the state is entered again.
        RoleObjName = role.GetObjectShow();
        role.PlayAni(WalkAnimation(RoleObjName));
    }

    public static string WalkAnimation(string prop)
    {
        if (prop.StartsWith("Dj_001", StringComparison.Ordinal) || prop.StartsWith("Dj_009", StringComparison.Ordinal))
        {
            return ActionName.BaoZheZou;
        }

        if (prop.StartsWith("Dj_005", StringComparison.Ordinal))
        {
            return ActionName.TuoXiang;
        }

        return prop.StartsWith("Dj_006", StringComparison.Ordinal) ? ActionName.KangBao : ActionName.Zou;
    }

    public override void onUpdate(FiniteStateMachine machine)
    {
        // This may finish the walk and enter another state, so the check below stops the stuck
        // test unless this state is still active.
        base.onUpdate(machine);
        if (_role is not { } role || _roleTransform is not { } t || role.IsRemoved || !ReferenceEquals(machine.activeState, this))
        {
            return;
        }

        var position = t.Position;
        // The reference moves only after 0.1 units, so slow progress adds up: at 0.04 units a
        // frame the third frame reaches 0.12 and resets the timer.
        if (Vector3.Distance(position, _prePostion) >= StuckDistance)
        {
            _timer = 0f;
            _prePostion = position;
            return;
        }

        _timer += role.Runtime.Time.DeltaTime;
        if (_timer <= StuckSeconds)
        {
            return;
        }

        // Cleared before the checks below, so a character left in place gets another full second
        // before the next attempt.
        _timer = 0f;

        // No destination: nowhere to be pulled to.
        if (role.AI is not { } ai || ai.Destination == Vector3.Zero)
        {
            return;
        }

        var destination = ai.Destination;
        if (RoleView.IsOnScreen(position))
        {
            // On screen, a character within 1 unit of its destination is left alone; a longer jump
            // is covered by a particle. Off screen it is moved at any distance, without one.
            if (Vector3.Distance(position, destination) > 1f)
            {
                ai.Teleport(destination);
                _prePostion = destination;
                GameService.Of<IParticles>()?.PlayParticle(ParticleName.QieHuan, destination, Vector3.Zero, Vector3.Zero);
            }

            return;
        }

        ai.Teleport(destination);
        _prePostion = destination;
    }
}
