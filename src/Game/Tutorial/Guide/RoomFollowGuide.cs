using System.Collections;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Guide;

/// <summary>Glides the camera to a room and waits until the move has ended.</summary>
public sealed class RoomFollowGuide : FollowGuide
{
    private readonly GuideWait _wait = new();
    private RoomAddress _room;

    public RoomFollowGuide(IReadOnlyList<string> data)
    {
        targetType = FollowTargetType.Room;
        Parse(data);
    }

    public override void Parse(IReadOnlyList<string> data)
    {
        _room = RoomAddress.Parse(data);
    }

    public override IEnumerator StartUp()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            yield return WaitFor(() => _room.Find() != null, GuideLimits.SearchSeconds, _room + " is not in the scene", _wait);
            if (_wait.GaveUp)
            {
                Runner.nextStep();
                yield break;
            }

            target = _room.Find()!.Transform;
            yield return Check;
        }

        EventManager.OnCameraFocus.BroadCastEvent(target.Position, FocusPos.Center, true);
        IsActive = true;
        yield return Wait();
    }

    public override IEnumerator Wait()
    {
        yield return WaitFor(() => CameraCtrl.GetInstance() is not { IsFocus: true }, GuideLimits.FocusSeconds, "the camera's focus on " + _room + " never ends", _wait);
        if (IsActive && Runner.IsCurrent(this))
        {
            Runner.nextStep();
        }
    }
}
