/*
 * Points the hand at a campus room and, on a tap, broadcasts the event that fits the room's state.
 * StartUp polls for the room, stores its screen point and calls ShowHand, which makes the step
 * active. The inherited Input then ignores taps while the hand is still gliding, calls trigger and
 * moves the guide on.
 */
using System.Collections;
using System.Numerics;
using Campus.Engine.Rendering;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Guide;

/// <summary>
/// The hand on a room or building of the campus; a tap anywhere opens the built room's level-up drawer, or the
/// purchase popup of what is not built yet.
/// </summary>
public sealed class RoomTouchGuide : TouchGuide
{
    private readonly GuideWait _wait = new();
    private int _bId;
    private int _bIdx;
    private int _rIdx;
    private Room? _room;

    public RoomTouchGuide(IReadOnlyList<string> data, TouchTargetType kind)
    {
        targetType = kind;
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
        if (_room == null || _room.GameObject.IsDestroyed)
        {
            yield return WaitFor(() => FindRoom() != null, GuideLimits.SearchSeconds, "room " + _bId + "/" + _bIdx + "/" + _rIdx + " is not in the scene", _wait);
            if (_wait.GaveUp)
            {
                Runner.nextStep();
                yield break;
            }

            _room = FindRoom()!;
            // The point is taken once, when the room is found; a later start with the room still
            // alive reuses it. Without a main camera both coordinates are NaN.
            var screen = Camera.Main?.WorldToScreenPoint(_room.Transform.Position) ?? new Vector3(float.NaN);
            targetScreenPos = new Vector2(screen.X, screen.Y);
            yield return Check;
        }

        ShowHand();
    }

    public override void trigger()
    {
        if (_room == null)
        {
            return;
        }

        var id = (BuildingID)_bId;
        // Being built is tested before the target kind, so a built room gets the bag event even in
        // a Building step.
        if (_room.IsBuilt)
        {
            EventManager.OnShowBagUI.BroadCastEvent(id, _bIdx, _rIdx, 0);
        }
        else if (targetType == TouchTargetType.Building)
        {
            EventManager.OnShowBuildingUI.BroadCastEvent(id, _bIdx);
        }
        else
        {
            EventManager.OnShowRoomUI.BroadCastEvent(id, _bIdx, _rIdx);
        }
    }

    private Room? FindRoom() => GameManager.GetInstance()?.GetRoom((BuildingID)_bId, _bIdx, _rIdx);
}
