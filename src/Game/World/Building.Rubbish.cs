using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class Building
{
    public const string RubbishTemplatePath = "Prefabs/RubbishObjs/Obj_{0}";

    /// <summary>Seconds from the start of the repetition to its first piece.</summary>
    public const float FirstRubbishDelay = 5f;

    /// <summary>The dormitory manager is cleaning this building: no rubbish is made meanwhile.</summary>
    public bool suGuanIsDaSao;

    private readonly List<RubbishPoint> _rubbishPoints = [];
    private readonly List<RubbishPoint> _freePoints = [];
    private bool _canCreateRubbish;
    private Routine? _rubbishRepeat;

    /// <summary>Rubbish is enabled here (set by <see cref="InitRubbishUI"/>).</summary>
    public bool CanCreateRubbish => _canCreateRubbish;

    /// <summary>True while the repetition that places rubbish runs.</summary>
    public bool IsCreatingRubbish => _rubbishRepeat is { IsRunning: true };

    /// <summary>The key of this building's rubbish list in the save, e.g. "Dormitory0".</summary>
    public string RubbishKey => id.ToString() + index.ToString(CultureInfo.InvariantCulture);

    public static string RubbishTemplate(int kind) => string.Format(CultureInfo.InvariantCulture, RubbishTemplatePath, kind);

    /// <summary>
    /// Enables rubbish, puts the saved pieces back on their points and sets the rubbish factor. A record whose point
    /// is gone (or hidden, or outside this building's rooms), that repeats a point, or whose piece cannot be made is
    /// dropped with a log line, so it no longer raises the factor.
    /// </summary>
    public void InitRubbishUI()
    {
        _canCreateRubbish = true;
        if (RubbishList() is not { } list)
        {
            return;
        }

        var points = RubbishPoints();
        for (var i = 0; i < list.Count; i++)
        {
            var record = list[i];
            var point = FindPoint(points, record.pointId);
            var reason = point == null ? "its point is gone"
                : point.IsHad ? "its point holds rubbish already"
                : !PlacePiece(point, record.rubbishType) ? "its piece cannot be made"
                : null;
            if (reason != null)
            {
                Log.Warning(RubbishKey + ": rubbish record " + record.pointId + " dropped, " + reason);
                list.RemoveAt(i--);
            }
        }

        RefreshRubbishFactor();
    }

    /// <summary>Starts placing a piece 5 s from now and then every 30 s, unless it runs, is disabled or the manager cleans.</summary>
    public void StartCreateRubbish()
    {
        if (_canCreateRubbish && !suGuanIsDaSao && !IsCreatingRubbish)
        {
            _rubbishRepeat = InvokeRepeating(CreateSuSheRubbish, FirstRubbishDelay, Config.CREATE_RUBBISH_CD);
        }
    }

    public void StopCreateRubbish()
    {
        StopRoutine(_rubbishRepeat);
        _rubbishRepeat = null;
    }

    /// <summary>One tick: a random kind of rubbish on a random free point of a built room; stops when none is free.</summary>
    public void CreateSuSheRubbish()
    {
        if (!_canCreateRubbish || suGuanIsDaSao)
        {
            return;
        }

        _freePoints.Clear();
        foreach (var point in RubbishPoints())
        {
            if (RoomOf(point) is { IsBuilt: true } && !point.IsHad)
            {
                _freePoints.Add(point);
            }
        }

        if (_freePoints.Count == 0)
        {
            StopCreateRubbish();
            return;
        }

        var random = Runtime.Random;
        var chosen = _freePoints[random.Range(0, _freePoints.Count)];
        if (PlacePiece(chosen, random.Range(0, Math.Max(1, Config.RubbishTypeCounts))))
        {
            RefreshRubbishData(chosen, true);
        }
    }

    /// <summary>Adds or removes the point's record in the save and sets the rubbish factor from every dormitory's pieces.</summary>
    public void RefreshRubbishData(RubbishPoint point, bool isAdd)
    {
        if (RubbishList() is not { } list)
        {
            return;
        }

        var pointId = point.PointId;
        var at = list.FindIndex(r => r.pointId == pointId);
        if (isAdd && at < 0)
        {
            list.Add(new RubbishData { pointId = pointId, rubbishType = point.typeIndex });
        }
        else if (!isAdd && at >= 0)
        {
            list.RemoveAt(at);
        }

        RefreshRubbishFactor();
    }

    /// <summary>The sibling indexes of the occupied points of one room (the dormitory manager's work list).</summary>
    public List<int> GetRoomRubbishIdList(int roomID, int roomIndex)
    {
        var ids = new List<int>();
        if (!_canCreateRubbish)
        {
            return ids;
        }

        foreach (var point in RubbishPoints())
        {
            if (point.roomIndex == roomIndex && RoomOf(point) is { } room && (int)room.id == roomID && point.IsHad)
            {
                ids.Add(point.Transform.SiblingIndex);
            }
        }

        return ids;
    }

    /// <summary>The rubbish point of a room index and sibling index, or none.</summary>
    public RubbishPoint? GetRubbishPositionById(int roomIndex, int pointId) =>
        FindPoint(RubbishPoints(), RubbishPoint.PointIdOf(roomIndex, pointId));

    /// <summary>Removes the piece at a point and its record; ids that match no point change nothing.</summary>
    public void ClearRubbishById(int roomIndex, int pointId)
    {
        if (GetRubbishPositionById(roomIndex, pointId) is not { } point)
        {
            return;
        }

        point.IsHad = false;
        while (point.Transform.ChildCount > 0)
        {
            // Taken off first: the destroy waits for the frame's end, and the point must read as free at once.
            var piece = point.Transform.GetChild(0).GameObject;
            piece.Transform.SetParent(null);
            GameObject.Destroy(piece);
        }

        RefreshRubbishData(point, false);
    }

    partial void OnRubbishRoomsChanged() => StartCreateRubbish();

    // The points of this building's rooms, on active objects. Creation, listing and restoring all use this one filter.
    private List<RubbishPoint> RubbishPoints()
    {
        _rubbishPoints.Clear();
        GameObject.CollectInChildren(_rubbishPoints);
        _rubbishPoints.RemoveAll(p => !p.GameObject.ActiveInHierarchy || RoomOf(p) == null);
        return _rubbishPoints;
    }

    private Room? RoomOf(RubbishPoint point) =>
        point.roomIndex >= 0 && point.roomIndex < rooms.Count ? rooms[point.roomIndex] : null;

    private static RubbishPoint? FindPoint(List<RubbishPoint> points, string pointId)
    {
        foreach (var point in points)
        {
            if (point.PointId == pointId)
            {
                return point;
            }
        }

        return null;
    }

    private bool PlacePiece(RubbishPoint point, int kind)
    {
        var piece = Runtime.GetService<TemplateLibrary>()?.Instantiate(RubbishTemplate(kind), point.Transform);
        if (piece == null)
        {
            Log.Error(RubbishKey + ": rubbish of kind " + kind.ToString(CultureInfo.InvariantCulture) + " cannot be made; no record written");
            return false;
        }

        piece.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        piece.Transform.LocalScale = System.Numerics.Vector3.One;
        point.typeIndex = kind;
        point.IsHad = true;
        return true;
    }

    private List<RubbishData>? RubbishList()
    {
        if (GameDataManager.instance.GetMapData() is not { } map)
        {
            return null;
        }

        if (!map.rubbishPointsDic.TryGetValue(RubbishKey, out var list))
        {
            list = [];
            map.rubbishPointsDic[RubbishKey] = list;
        }

        return list;
    }

    private static void RefreshRubbishFactor()
    {
        var total = 0;
        foreach (var list in GameDataManager.instance.GetMapData()?.rubbishPointsDic.Values ?? Enumerable.Empty<List<RubbishData>>())
        {
            total += list.Count;
        }

        Config.RefreshRubbishFactor(total);
    }
}
