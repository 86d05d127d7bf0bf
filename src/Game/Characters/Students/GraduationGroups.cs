using System.Runtime.CompilerServices;
using Campus.Game.World;

namespace Campus.Game.Characters.Students;

/// <summary>
/// The graduation groups of a campus. A graduate joins the group that is still gathering; once a group stands
/// complete it is photographed, and a graduate who starts meanwhile joins the next group, which gathers after it.
/// The front group's counters are mirrored into the campus manager's `GraduatingStudent` and
/// `GraduateWaitingStudent`.
/// </summary>
public sealed class GraduationGroups
{
    private static readonly ConditionalWeakTable<GameManager, GraduationGroups> PerCampus = [];

    private readonly List<Group> _groups = [];
    private readonly GameManager? _manager;
    private int _nextId;

    public GraduationGroups(GameManager? manager = null) => _manager = manager;

    /// <summary>Graduations counted in the front group (the one gathering or being photographed).</summary>
    public int GraduatingStudent => _groups.Count > 0 ? _groups[0].Graduating : 0;

    /// <summary>Graduates of the front group standing in line.</summary>
    public int GraduateWaitingStudent => _groups.Count > 0 ? _groups[0].Waiting : 0;

    /// <summary>Groups not yet photographed to the end, front first.</summary>
    public int GroupCount => _groups.Count;

    /// <summary>The groups of a campus manager, made on first use and gone with it.</summary>
    public static GraduationGroups Of(GameManager manager) => PerCampus.GetValue(manager, static m => new GraduationGroups(m));

    /// <summary>A new graduate: its group and its place in that group (from 0).</summary>
    public Ticket Join()
    {
        var group = _groups.Count > 0 && !_groups[^1].Photographing ? _groups[^1] : NewGroup();
        var ticket = new Ticket(group.Id, group.Graduating);
        group.Graduating++;
        Sync();
        return ticket;
    }

    /// <summary>The graduate stands in line.</summary>
    public void Arrived(int groupId)
    {
        if (Find(groupId) is { } group)
        {
            group.Waiting++;
            Sync();
        }
    }

    /// <summary>
    /// True when the graduate's group may be photographed: it is the front group and all of it stands in line
    /// (from then on it stays true for that group and the group takes no more graduates).
    /// </summary>
    public bool IsGathered(int groupId)
    {
        if (_groups.Count == 0 || _groups[0].Id != groupId)
        {
            return false;
        }

        var front = _groups[0];
        if (!front.Photographing && front.Graduating > 0 && front.Waiting >= front.Graduating)
        {
            front.Photographing = true;
        }

        return front.Photographing;
    }

    /// <summary>A graduate has finished the photograph; true for the first of its group, which closes the group.</summary>
    public bool PhotoDone(int groupId)
    {
        var group = Find(groupId);
        if (group == null)
        {
            return false;
        }

        _groups.Remove(group);
        Sync();
        return true;
    }

    private Group NewGroup()
    {
        var group = new Group(_nextId++);
        _groups.Add(group);
        return group;
    }

    private Group? Find(int groupId)
    {
        foreach (var group in _groups)
        {
            if (group.Id == groupId)
            {
                return group;
            }
        }

        return null;
    }

    private void Sync()
    {
        if (_manager != null)
        {
            _manager.GraduatingStudent = GraduatingStudent;
            _manager.GraduateWaitingStudent = GraduateWaitingStudent;
        }
    }

    /// <summary>A graduate's group and place.</summary>
    public readonly record struct Ticket(int Group, int Index);

    private sealed class Group(int id)
    {
        public int Id { get; } = id;

        public int Graduating { get; set; }

        public int Waiting { get; set; }

        public bool Photographing { get; set; }
    }
}
