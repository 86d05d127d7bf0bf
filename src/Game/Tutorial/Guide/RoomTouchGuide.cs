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
    private RoomAddress _address;
    private Room? _room;

    public RoomTouchGuide(IReadOnlyList<string> data, TouchTargetType kind)
    {
        targetType = kind;
        Parse(data);
    }

    public override void Parse(IReadOnlyList<string> data)
    {
        _address = RoomAddress.Parse(data);
    }

    public override IEnumerator StartUp()
    {
        if (_room == null || _room.GameObject.IsDestroyed)
        {
            yield return WaitFor(() => _address.Find() != null, GuideLimits.SearchSeconds, _address + " is not in the scene", _wait);
            if (_wait.GaveUp)
            {
                Runner.nextStep();
                yield break;
            }

            _room = _address.Find()!;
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

        var (id, bIdx, rIdx) = (_address.Building, _address.bIdx, _address.rIdx);
        if (_room.IsBuilt)
        {
            EventManager.OnShowBagUI.BroadCastEvent(id, bIdx, rIdx, 0);
        }
        else if (targetType == TouchTargetType.Building)
        {
            EventManager.OnShowBuildingUI.BroadCastEvent(id, bIdx);
        }
        else
        {
            EventManager.OnShowRoomUI.BroadCastEvent(id, bIdx, rIdx);
        }
    }
}
