using System.Globalization;
using System.Numerics;
using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Path = Campus.Engine.Paths.Path;

namespace Campus.Game.World;

/// <summary>
/// The characters' routes. On its first frame it floods the campus graph from every room entrance, so that a walk
/// to any entrance later is a trace back along a stored tree; the spawner waits until all floods are in
/// (<see cref="IsCalculated"/>). Its queries build the paths the movement steps hand to a character's agent.
/// </summary>
public partial class PathManager : MonoSingletonAuto<PathManager>
{
    /// <summary>A flood serves a goal whose ground-plane distance to the flood's start is below this.</summary>
    public const float FloodMatchDistance = 0.5f;

    /// <summary>The graphs characters walk on: the walk network, never the car roads.</summary>
    public static readonly IReadOnlyList<string> WalkGraphs = [PathService.WalkGraphName];

    /// <summary>The campus gate; the walk-in step walks here.</summary>
    public Transform? Gate;

    /// <summary>The graduation point.</summary>
    public Transform? Graduation;

    /// <summary>Shown while graduates stand in line.</summary>
    public GameObject? LiHua;

    // Scene-file paths of the three scene references, resolved when the manager wakes.
    internal string? GatePath;
    internal string? GraduationPath;
    internal string? LiHuaPath;

    private readonly List<FloodPath> _floodPaths = [];
    private int _floodPathSum;
    private int _floodFailures;
    private int _mainThreadId;

    /// <summary>One flood per room entry point, in room order and entry-point order.</summary>
    public IReadOnlyList<FloodPath> m_FloodPaths => _floodPaths;

    /// <summary>True once every flood path has reported back (or there was none to compute).</summary>
    public bool IsCalculated { get; private set; }

    /// <summary>Flood paths finished so far (failed ones included).</summary>
    public int floodPathSum => _floodPathSum;

    /// <summary>Flood paths that found no graph to flood.</summary>
    public int FloodFailures => _floodFailures;

    public override void Init()
    {
        Gate ??= Find(GatePath)?.Transform;
        Graduation ??= Find(GraduationPath)?.Transform;
        LiHua ??= Find(LiHuaPath);
    }

    private static GameObject? Find(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var found = GameObject.Find(path);
        if (found == null)
        {
            Log.Error("path service: no scene object \"" + path + "\"");
        }

        return found;
    }

    protected override void Start()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        IsCalculated = false;
        _floodPaths.Clear();
        _floodPathSum = 0;
        _floodFailures = 0;
        var service = PathService.Of(Runtime);
        if (GameManager.GetInstance() is { } manager)
        {
            foreach (var room in manager.Rooms)
            {
                foreach (var entry in room.inPoints)
                {
                    if (entry == null)
                    {
                        continue;
                    }

                    _floodPaths.Add(new FloodPath(entry.Position) { Completed = OnPathDelegate, GraphNames = WalkGraphs });
                }
            }
        }

        if (_floodPaths.Count == 0)
        {
            // Nothing to wait for: a campus without entrances must not hold the spawner back for ever.
            Log.Warning("no room entrance to flood from; paths ready");
            IsCalculated = true;
            return;
        }

        // Listed in full before the first start: a flood that completes at once must not finish the count early.
        foreach (var flood in _floodPaths.ToArray())
        {
            service.StartPath(flood);
        }
    }

    /// <summary>One flood path is in: counts it, and the last one makes the service ready.</summary>
    public void OnPathDelegate(Path path)
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            // The counter belongs to the main thread.
            Runtime.MainThread.Post(() => OnPathDelegate(path));
            return;
        }

        _floodPathSum++;
        if (path.HasError)
        {
            _floodFailures++;
            Log.Error("flood path " + _floodPathSum.ToString(CultureInfo.InvariantCulture) + " failed: " + path.Error);
        }

        if (_floodPathSum == _floodPaths.Count)
        {
            Log.Info(_floodPathSum.ToString(CultureInfo.InvariantCulture) + "个路径计算完毕");
            IsCalculated = true;
        }
    }

    /// <summary>A straight two-point path (a doorway), done at once.</summary>
    public FakePath GetFakePath(Transform from, Transform to) => PathService.Of(Runtime).StraightPath(from.Position, to.Position);

    /// <summary>A searched path on the walk network between two transforms.</summary>
    public Path GetABPath(Transform from, Transform to) => GetABPath(from.Position, to.Position);

    /// <summary>A searched path on the walk network between two positions.</summary>
    public Path GetABPath(Vector3 from, Vector3 to) => PathService.Of(Runtime).FindPath(from, to, WalkGraphs);

    /// <summary>
    /// The path from a transform along the flood whose start lies within 0.5 of the goal (the first such flood);
    /// a searched path, with a log, when no finished flood starts there.
    /// </summary>
    public Path GetFloodPath(Transform from, Transform to)
    {
        var goal = to.Position;
        foreach (var flood in _floodPaths)
        {
            if (flood.IsDone && !flood.HasError && Global.GetDistanceOnYPlane(flood.StartPoint, goal) < FloodMatchDistance)
            {
                return PathService.Of(Runtime).Trace(from.Position, flood);
            }
        }

        Log.Info("没有找到FLood路径");
        return GetABPath(from, to);
    }

    /// <summary>The transform of the list nearest to the position on the ground plane; the earlier wins a tie.</summary>
    public static Transform? GetNearPoint(Transform from, IReadOnlyList<Transform?> points)
    {
        Transform? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p == null)
            {
                continue;
            }

            var d = Global.GetDistanceOnYPlane(from.Position, p.Position);
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }

        return best;
    }

    /// <summary>The item point the character is heading for: its act point for `ToOut`, its walk point for `ToIn`; else the character itself.</summary>
    public static Transform GetRoleItemPoint(IRole role, SeekDir dir)
    {
        var point = GameManager.GetInstance()?.GetPoint(role.TargetUid);
        var t = dir switch
        {
            SeekDir.ToOut => point?.actPoint,
            SeekDir.ToIn => point?.walkPoint,
            _ => null,
        };
        return t ?? role.Transform;
    }

    /// <summary>
    /// The room path of the kind for the room the character is heading for, to the nearest entry or exit point
    /// (fixedIdx -1) or the one at fixedIdx; it also keeps the agent inside the graph or lets it leave. None (logged)
    /// when the room is unknown or has no such point.
    /// </summary>
    public Path? GetRoleRoomPath(IRole role, SeekDir dir, int fixedIdx)
    {
        var room = GameManager.GetInstance()?.GetRoom(role.TargetUid);
        if (room == null)
        {
            return null;
        }

        var goals = dir is SeekDir.ToIn or SeekDir.OutToIn ? room.inPoints : room.outPoints;
        var goal = fixedIdx == -1 ? GetNearPoint(role.Transform, goals)
            : fixedIdx >= 0 && fixedIdx < goals.Count ? goals[fixedIdx] : null;
        if (goal == null)
        {
            Log.Error(room.GameObject.Name + ": no " + (dir is SeekDir.ToIn or SeekDir.OutToIn ? "entry" : "exit") + " point " + fixedIdx.ToString(CultureInfo.InvariantCulture) + " for a " + dir + " path");
            return null;
        }

        var from = role.Transform;
        switch (dir)
        {
            case SeekDir.ToIn:
                KeepInside(role, true);
                return GetFloodPath(from, goal);
            case SeekDir.ToOut:
                KeepInside(role, true);
                return GetABPath(from, goal);
            case SeekDir.InToOut:
            case SeekDir.OutToIn:
                KeepInside(role, false);
                return GetFakePath(from, goal);
            default:
                return null;
        }
    }

    private static void KeepInside(IRole role, bool inside)
    {
        if (role.Agent != null)
        {
            role.Agent.ConstrainInsideGraph = inside;
            role.Agent.GraphNames = WalkGraphs;
        }
    }
}
