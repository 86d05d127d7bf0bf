using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>
/// What must hold on a running campus at every game hour. Each check that fails adds a line naming the hour and what
/// was wrong; the run goes on so that one report shows every kind of fault.
/// </summary>
public sealed class CampusInvariants
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Role, Sample> _samples = [];
    private float _announced;
    private long _checkedFrame = -1;

    public CampusInvariants(Runtime runtime)
    {
        _runtime = runtime;
        _announced = GameDataManager.instance.GetMoney();
        EventManager.OnMoneyChanged.AddEventHandler(() => _announced = GameDataManager.instance.GetMoney());
    }

    public List<string> Faults { get; } = [];

    /// <summary>Live characters at the last check.</summary>
    public int Characters { get; private set; }

    /// <summary>Objects in the loaded scenes at the last check.</summary>
    public int Objects { get; private set; }

    public void Check(string hour)
    {
        Errors(hour);
        Money(hour);
        var roles = _runtime.Scenes.FindObjectsOfType<Role>().Where(r => !r.IsRemoved).ToList();
        Characters = roles.Count;
        Rooms(hour, roles);
        Points(hour, roles);
        Students(hour, roles);
        Stuck(hour, roles);
        Objects = CountObjects();
    }

    private void Errors(string hour)
    {
        foreach (var entry in _runtime.LogCapture.Entries)
        {
            if (entry.Frame > _checkedFrame && entry.Level >= LogLevel.Error)
            {
                Faults.Add($"{hour}: error logged: {entry.Message}");
            }
        }

        _checkedFrame = _runtime.Time.FrameCount;
    }

    // A balance change that no money event told about would pass by the interface unseen.
    private void Money(string hour)
    {
        var money = GameDataManager.instance.GetMoney();
        if (money != _announced)
        {
            Faults.Add($"{hour}: the money is {money} but the last announced balance is {_announced}");
            _announced = money;
        }

        if (!float.IsFinite(money) || money < 0f)
        {
            Faults.Add($"{hour}: the money is {money}");
        }
    }

    private void Rooms(string hour, List<Role> roles)
    {
        foreach (var room in _runtime.Scenes.FindObjectsOfType<Room>())
        {
            if (room.RoleNum < 0 || room.WillEnterRoleNum < 0)
            {
                Faults.Add($"{hour}: room {room.id} #{room.index} counts {room.RoleNum} inside and {room.WillEnterRoleNum} coming");
            }

            // With nobody heading for or inside a room of its kind, its counts are back to 0.
            var kind = room.id;
            if ((room.RoleNum != 0 || room.WillEnterRoleNum != 0) && !roles.Any(r => r.TargetRoomId == kind || r.IsInRoom))
            {
                Faults.Add($"{hour}: room {room.id} #{room.index} counts {room.RoleNum} inside and {room.WillEnterRoleNum} coming with nobody there");
            }
        }
    }

    private void Points(string hour, List<Role> roles)
    {
        var held = new HashSet<uint>();
        foreach (var role in roles)
        {
            held.Add(role.TargetUid);
            held.Add(role.WishTargetUid);
        }

        foreach (var item in _runtime.Scenes.FindObjectsOfType<Item>())
        {
            foreach (var point in item.points)
            {
                if (point.isUsing && !held.Contains(point.uid))
                {
                    Faults.Add($"{hour}: point {point.uid:X} of item {item.id} is in use by no live character");
                }
            }
        }

        foreach (var room in _runtime.Scenes.FindObjectsOfType<Room>())
        {
            if (room.QueueRoles.Any(r => r.GameObject.IsDestroyed))
            {
                Faults.Add($"{hour}: the queue of room {room.id} #{room.index} holds a removed character");
            }
        }

        foreach (var item in _runtime.Scenes.FindObjectsOfType<Item>())
        {
            if (item.QueueRoles.Any(r => r.GameObject.IsDestroyed))
            {
                Faults.Add($"{hour}: the queue of item {item.id} holds a removed character");
            }
        }
    }

    private void Students(string hour, List<Role> roles)
    {
        var map = GameDataManager.instance.GetMapData();
        var registered = roles.OfType<Student>().Count(s => s.IsRegistered);
        if (map is not null && map.students.Count != registered)
        {
            Faults.Add($"{hour}: the save holds {map.students.Count} students, {registered} are registered");
        }
    }

    // A character that neither moved nor changed what it does for a whole game hour is stuck, unless it waits by design:
    // acting, standing at its work point for the next one to serve, done with its last step (a teacher after a
    // lesson waits outside the classroom until the next period), or a dormitory manager asleep in its bed until 5:00.
    private void Stuck(string hour, List<Role> roles)
    {
        var live = new HashSet<Role>(roles);
        foreach (var gone in _samples.Keys.Where(r => !live.Contains(r)).ToList())
        {
            _samples.Remove(gone);
        }

        foreach (var role in roles)
        {
            var now = new Sample(role.Transform.Position, role.CurrentRE, role.CurrentRE?.CurMEName ?? -1);
            var step = role.CurrentRE?.CurrentMetaEvent;
            var waits = (step?.IsActing ?? false) || role.IsInPosition || step?.RunState == MetaEventState.Ended
                || role is SuGuan { CurAction: SuGuanAction.ShuiJiao };
            if (_samples.TryGetValue(role, out var was) && !waits && was.Event == now.Event && was.Step == now.Step
                && Vector3.Distance(was.Position, now.Position) < 0.01f)
            {
                Faults.Add($"{hour}: {role.GameObject.Name} stood still at {now.Position} for an hour in {now.Event?.GetType().Name} step {now.Step}");
            }

            _samples[role] = now;
        }
    }

    private int CountObjects()
    {
        var count = 0;
        foreach (var scene in _runtime.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                count += Count(root.Transform);
            }
        }

        return count;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.GetChild(i));
        }

        return n;
    }

    private readonly record struct Sample(Vector3 Position, RoleEvent? Event, int Step);
}
