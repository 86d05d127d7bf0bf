using System.Globalization;
using Campus.Engine.Host;
using Campus.Game.Foundation;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.Data.Config;

/// <summary>
/// Checks a loaded table set for every reference and value that would stop an operation later, and reports them
/// all with table, row and field (not only the first). Used by the content tests and by tools.
/// </summary>
public sealed partial class ConfigChecker
{
    private readonly GameConfigManager _config;
    private readonly List<ConfigProblem> _problems = [];
    private readonly HashSet<string> _textKeys = new(StringComparer.Ordinal);
    private readonly HashSet<int> _roomTypes = [];

    private ConfigChecker(GameConfigManager config)
    {
        _config = config;
        foreach (var text in config.TextConfigs)
        {
            _textKeys.Add("text_" + text.id.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var room in config.m_roomConfig)
        {
            _roomTypes.Add(room.type);
        }
    }

    /// <summary>Every problem of a loaded table set; a set that did not load reports why as its first problem.</summary>
    public static IReadOnlyList<ConfigProblem> Check(GameConfigManager config)
    {
        var checker = new ConfigChecker(config);
        if (config.LoadState != ConfigLoadState.Loaded)
        {
            checker.Report("(tables)", "-", "-", config.LoadError ?? "the tables are not loaded");
        }

        checker.CheckAll();
        return checker._problems;
    }

    /// <summary>
    /// Loads the tables (and the initial save, when present) of an assets folder in a runtime of its own and checks
    /// them. The caller's runtime stays current afterwards.
    /// </summary>
    public static IReadOnlyList<ConfigProblem> CheckAssets(string assetsRoot)
    {
        var previous = Runtime.CurrentOrNull;
        SingletonRegistry.ResetAll();
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = assetsRoot });
            var config = GameConfigManager.instance;
            var problems = new List<ConfigProblem>(Check(config));
            var initText = DataSources.Resources().LoadText(GameDataManager.InitSavePath);
            if (initText is not null)
            {
                problems.AddRange(CheckInitialSave(config, initText));
            }

            return problems;
        }
        finally
        {
            SingletonRegistry.ResetAll();
            previous?.MakeCurrent();
        }
    }

    /// <summary>The initial save against the tables: every id must have a row and every list an entry per position.</summary>
    public static IReadOnlyList<ConfigProblem> CheckInitialSave(GameConfigManager config, string initText)
    {
        var checker = new ConfigChecker(config);
        checker.CheckInitSave(initText);
        return checker._problems;
    }

    private void CheckAll()
    {
        CheckActions();
        CheckRooms();
        CheckItems();
        CheckBuildings();
        CheckSchedules();
        CheckRoles();
        CheckMaps();
        CheckTasks();
        CheckGuides();
        CheckTips();
        CheckEvents();
        CheckActivities();
        CheckCards();
        CheckLogin();
        CheckSpecialEvents();
        CheckBubbles();
    }

    private void Report(string table, string row, string field, string message) =>
        _problems.Add(new ConfigProblem(table, row, field, message));

    private static string Row(int id) => "id " + id.ToString(CultureInfo.InvariantCulture);

    private void Text(string table, string row, string field, string? value)
    {
        if (value is not null && value.StartsWith("text_", StringComparison.Ordinal) && !_textKeys.Contains(value))
        {
            Report(table, row, field, Invariant($"text key \"{value}\" is not in the text table"));
        }
    }

    private void Texts(string table, string row, string field, IReadOnlyList<string> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            Text(table, row, Invariant($"{field}[{i}]"), values[i]);
        }
    }

    private void Member<T>(string table, string row, string field, int value)
        where T : struct, Enum
    {
        if (!Enum.IsDefined((T)(object)value))
        {
            Report(table, row, field, Invariant($"{value} is no {typeof(T).Name} member"));
        }
    }

    private void Ref<TKey, TRow>(string table, string row, string field, TKey key, IReadOnlyDictionary<TKey, TRow> target, string targetName)
    {
        if (!target.ContainsKey(key))
        {
            Report(table, row, field, Invariant($"{Convert.ToInt32(key, CultureInfo.InvariantCulture)} has no row in {targetName}"));
        }
    }

    private void Items(string table, string row, string field, IReadOnlyList<int> ids)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            Ref(table, row, Invariant($"{field}[{i}]"), ids[i], _config.ItemConfig, _config.itemFile);
        }
    }

    private void Properties(string table, string row, string field, IReadOnlyList<int> ids)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] is < 0 or > 4)
            {
                Report(table, row, Invariant($"{field}[{i}]"), Invariant($"{ids[i]} is no student property (0 to 4)"));
            }
        }
    }

    private void ActionIds(string table, string row, string field, string text, char[] separators)
    {
        foreach (var part in text.Split(separators, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                Report(table, row, field, Invariant($"\"{part}\" is not an action id"));
            }
            else if (!_config.ActionConfig.ContainsKey(id))
            {
                Report(table, row, field, Invariant($"action {id} has no row in {_config.actionFile}"));
            }
        }
    }

    /// <summary>"start~end" with whole hours from 0 to 24.</summary>
    private void Period(string table, string row, string field, string text)
    {
        // The clock's own reading of a period, so the checker reports exactly what the clock cannot use.
        if (!Timeline.TryParse(text, out _))
        {
            Report(table, row, field, Invariant($"\"{text}\" is not a period \"start~end\" of hours 0 to 24"));
        }
    }

    private static bool IsSoundName(string sound) => ExactEnumName<SoundName>.TryParse(sound, out _);

    private static bool IsScheduleType(int id) => Enum.IsDefined((ScheduleType)id);
}
