/*
 * Asks the camera to focus on one room and holds the guide until that focus ends. StartUp polls
 * for the room, keeps its transform in target, broadcasts the focus event and hands over to Wait,
 * which calls nextStep. A room that never appears moves the guide on without a camera move.
 */
using System.Collections;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Guide;

/// <summary>Glides the camera to a room and waits until the move has ended.</summary>
public sealed class RoomFollowGuide : FollowGuide
{
    private readonly GuideWait _wait = new();
    private int _bId;
    private int _bIdx;
    private int _rIdx;

    public RoomFollowGuide(IReadOnlyList<string> data)
    {
        targetType = FollowTargetType.Room;
        Parse(data);
    }

    public override void Parse(IReadOnlyList<string> data)
    {
        _bId = GuideParse.Int(data, 1);
        _bIdx = GuideParse.Int(data, 2);
        _rIdx = GuideParse.Int(data, 3);
    }

    public override IEnumerator StartUp()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            yield return WaitFor(() => FindRoom() != null, GuideLimits.SearchSeconds, RoomName() + " is not in the scene", _wait);
            // WaitFor has already logged the warning, so only the step change is left to do.
            if (_wait.GaveUp)
            {
                Runner.nextStep();
                yield break;
            }

            target = FindRoom()!.Transform;
            yield return Check;
        }

        EventManager.OnCameraFocus.BroadCastEvent(target.Position, FocusPos.Center, true);
        IsActive = true;
        yield return Wait();
    }

    public override IEnumerator Wait()
    {
        // A missing camera controller counts as finished. GaveUp is not read here, so after 10 s
        // (100 checks of 0.1 s) the guide moves on as well.
        yield return WaitFor(() => CameraCtrl.GetInstance() is not { IsFocus: true }, GuideLimits.FocusSeconds, "the camera's focus on " + RoomName() + " never ends", _wait);
        if (IsActive && Runner.IsCurrent(this))
        {
            Runner.nextStep();
        }
    }

    private Room? FindRoom() => GameManager.GetInstance()?.GetRoom((BuildingID)_bId, _bIdx, _rIdx);

    private string RoomName() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"room {_bId}/{_bIdx}/{_rIdx}");
}
