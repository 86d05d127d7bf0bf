using System.Globalization;
using System.Runtime.CompilerServices;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Visits;

/// <summary>
/// The item-event rows of one room kind, checked once when the tables are first used for a visit: every event's
/// point search and end condition is a known kind, and every step target is a step of the visiting script and
/// every item target an item that has an event in the row. What fails the check is logged once and, at run time,
/// sends the visitor out of the room instead of stopping the script.
/// </summary>
public sealed class VisitScript
{
    /// <summary>Targets up to this are step keys; above it, item ids.</summary>
    public const int MaxStepTarget = 1000;

    private static readonly ConditionalWeakTable<GameConfigManager, Dictionary<RoomID, VisitScript>> Checked = [];

    private readonly bool[] _badGetType;
    private readonly bool[] _badCondition;
    private readonly bool[] _badSuccess;
    private readonly bool[] _badFailed;

    private VisitScript(EventConfig row)
    {
        Row = row;
        var n = row.events.Count;
        _badGetType = new bool[n];
        _badCondition = new bool[n];
        _badSuccess = new bool[n];
        _badFailed = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var e = row.events[i];
            _badGetType[i] = e.itemGetType is < 1 or > 3;
            _badCondition[i] = e.conditionType is < 1 or > 6;
            _badSuccess[i] = e.conditionType == 3 ? !HasEvent(row, e.successTarget) : !IsTarget(row, e.successTarget);
            _badFailed[i] = !IsTarget(row, e.failedTarget);
            Report(row, i, _badGetType[i], "itemGetType", e.itemGetType);
            Report(row, i, _badCondition[i], "conditionType", e.conditionType);
            Report(row, i, _badSuccess[i], "successTarget", e.successTarget);
            Report(row, i, _badFailed[i], "failedTarget", e.failedTarget);
        }
    }

    public EventConfig Row { get; }

    /// <summary>The checked rows of the room kind, or none when the table has no row for it.</summary>
    public static VisitScript? For(RoomID roomId)
    {
        var config = GameConfigManager.instance;
        var rows = Checked.GetValue(config, static c => []);
        if (rows.Count == 0)
        {
            foreach (var (id, row) in config.EventConfig)
            {
                rows[id] = new VisitScript(row);
            }
        }

        return rows.GetValueOrDefault(roomId);
    }

    public static bool IsItemTarget(int target) => target > MaxStepTarget;

    public bool IsBadGetType(int idx) => (uint)idx >= (uint)_badGetType.Length || _badGetType[idx];

    public bool IsBadCondition(int idx) => (uint)idx >= (uint)_badCondition.Length || _badCondition[idx];

    public bool IsBadSuccess(int idx) => (uint)idx >= (uint)_badSuccess.Length || _badSuccess[idx];

    public bool IsBadFailed(int idx) => (uint)idx >= (uint)_badFailed.Length || _badFailed[idx];

    private static bool IsTarget(EventConfig row, int target) =>
        IsItemTarget(target) ? HasEvent(row, target) : target >= 0 && target < RE_RoomVisit.StepCount;

    private static bool HasEvent(EventConfig row, int itemId)
    {
        var events = row.events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].targetItemId == itemId)
            {
                return true;
            }
        }

        return false;
    }

    private static void Report(EventConfig row, int idx, bool bad, string field, int value)
    {
        if (bad)
        {
            Log.Error("eventConfig roomId " + row.roomId.ToString(CultureInfo.InvariantCulture) + " events[" + idx.ToString(CultureInfo.InvariantCulture)
                + "]." + field + " " + value.ToString(CultureInfo.InvariantCulture) + " is not valid: a visitor reaching it leaves the room");
        }
    }
}
