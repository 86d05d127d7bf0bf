/*
 * Loads the game's JSON configuration tables and offers them as read-only lists and dictionaries.
 * The constructor sets the resource paths; Init then runs LoadTables, which takes one table at a
 * time through loadJson and, if it is keyed, through Fill or Group. A failure other than running
 * out of memory travels up as an exception to Init, which records it through Fail instead of
 * passing it on. The static IsInit flag is raised after the last table, so code that needs
 * complete tables has to test it: the collections alone cannot tell an empty table from one that
 * was not reached.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using ActionRow = Campus.Game.Data.Config.ActionConfig;
using ActivityRow = Campus.Game.Data.Config.ActivitySchedule;
using BadSpecialRow = Campus.Game.Data.Config.BadSpecialConfig;
using BuildingRow = Campus.Game.Data.Config.BuildingConfig;
using DialogBubbleRow = Campus.Game.Data.Config.DialogBubbleConfig;
using EventRow = Campus.Game.Data.Config.EventConfig;
using GoodSpecialRow = Campus.Game.Data.Config.GoodSpecialConfig;
using GuideRow = Campus.Game.Data.Config.GuideConfig;
using ItemRow = Campus.Game.Data.Config.ItemConfig;
using MapRow = Campus.Game.Data.Config.MapConfig;
using MapScheduleRow = Campus.Game.Data.Config.MapSchedule;
using MapTaskRow = Campus.Game.Data.Config.MapTaskConfig;
using RoleRow = Campus.Game.Data.Config.RoleConfig;
using RoomRow = Campus.Game.Data.Config.RoomConfig;
using TaskRow = Campus.Game.Data.Config.TaskConfig;
using TipsRow = Campus.Game.Data.Config.TipsConfig;
using static System.FormattableString;

namespace QZ.Data;

/// <summary>
/// The twenty configuration tables, read once at first use in a fixed order, kept as read-only row lists in
/// file order, fifteen of them indexed by key (indexes enumerate in file order too). Rows are value records:
/// a lookup hands out a copy whose lists are shared, read-only views of the table.
/// </summary>
public sealed partial class GameConfigManager : SingletonBase<GameConfigManager>
{
    /// <summary>
    /// Resource paths, written without an extension. Each one doubles as the table's name in load
    /// errors, and it must be set before Init, because LoadTables reads it there.
    /// </summary>
    public string actionFile;
    public string meshFile;
    public string itemFile;
    public string roomFile;
    public string buildingFile;
    public string scheduleFile;
    public string roleFile;
    public string mapFile;
    public string taskFile;
    public string guideFile;
    public string tipsFile;
    public string eventFile;
    public string studentActivityFile;
    public string cardFile;
    public string cardBoxFile;
    public string sevenLoginFile;
    public string goodSpecialConfigFile;
    public string badSpecialConfigFile;
    public string dialogBubbleConfigFile;
    public string textFile;

    /// <summary>
    /// Starting from empty lists rather than null lets a reader enumerate these before loading, or
    /// after a load that stopped early, and simply find no rows.
    /// </summary>
    public IReadOnlyList<GoodSpecialRow> GoodSpecialConfig = [];
    public IReadOnlyList<BadSpecialRow> BadSpecialConfig = [];
    public IReadOnlyList<DialogBubbleRow> DialogBubbleConfig = [];
    public IReadOnlyList<TextConfig> TextConfigs = [];

    /// <summary>
    /// IsInit is static and so outlives any one instance; the callback handed to the registry
    /// lowers it again when it is run. A static constructor runs before the first access to the
    /// class, so the callback is registered before the flag can be raised.
    /// </summary>
    static GameConfigManager() => SingletonRegistry.Add(static () => IsInit = false);

    public GameConfigManager()
    {
        actionFile = "Config/actionConfig";
        meshFile = "Config/meshConfig";
        roomFile = "Config/roomConfig";
        itemFile = "Config/itemConfig";
        buildingFile = "Config/buildingConfig";
        scheduleFile = "Config/schedule";
        roleFile = "Config/roleConfig";
        mapFile = "Config/mapConfig";
        taskFile = "Config/taskConfig";
        guideFile = "Config/guideConfig";
        tipsFile = "Config/tipsConfig";
        eventFile = "Config/eventConfig";
        studentActivityFile = "Config/studentActivities";
        cardFile = "Config/cardConfig";
        cardBoxFile = "Config/cardBoxConfig";
        sevenLoginFile = "Config/sevenLoginConfig";
        goodSpecialConfigFile = "Config/goodSpecialConfig";
        badSpecialConfigFile = "Config/badSpecialConfig";
        dialogBubbleConfigFile = "Config/dialogBubbleConfig";
        textFile = "Config/textConfig";
    }

    /// <summary>Where loading stands; <see cref="ConfigLoadState.Failed"/> comes with <see cref="LoadError"/>.</summary>
    public ConfigLoadState LoadState { get; private set; }

    /// <summary>The table and reason that stopped loading, or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>
    /// The list is assigned before its index is built. After a duplicate key the list therefore
    /// holds every row, while the matching dictionary holds just the rows before the duplicate.
    /// </summary>
    public IReadOnlyList<ActionRow> m_actionConfig { get; private set; } = [];

    public IReadOnlyList<MeshNameConfig> m_meshConfig { get; private set; } = [];

    public IReadOnlyList<RoomRow> m_roomConfig { get; private set; } = [];

    public IReadOnlyList<ItemRow> m_itemConfig { get; private set; } = [];

    public IReadOnlyList<BuildingRow> m_buildingConfig { get; private set; } = [];

    public IReadOnlyList<MapScheduleRow> m_mapSchedule { get; private set; } = [];

    public IReadOnlyList<RoleRow> m_roleConfig { get; private set; } = [];

    public IReadOnlyList<MapRow> m_mapConfig { get; private set; } = [];

    public IReadOnlyList<MapTaskRow> m_mapTaskConfig { get; private set; } = [];

    public IReadOnlyList<GuideRow> m_guideConfig { get; private set; } = [];

    public IReadOnlyList<TipsRow> m_tipsConfig { get; private set; } = [];

    public IReadOnlyList<EventRow> m_eventConfig { get; private set; } = [];

    public IReadOnlyList<RoomCondition> m_studentActivity { get; private set; } = [];

    public IReadOnlyList<CardConfig> m_cardConfig { get; private set; } = [];

    public IReadOnlyList<CardBoxConfig> m_cardBoxConfig { get; private set; } = [];

    /// <summary>
    /// Begins as an empty dictionary, so TryGetValue on a table that was not loaded misses instead
    /// of failing on null. The indexer still throws for an absent key.
    /// </summary>
    public IReadOnlyDictionary<int, ActionRow> ActionConfig { get; private set; } = Empty<int, ActionRow>();

    public IReadOnlyDictionary<int, MeshNameConfig> MeshConfig { get; private set; } = Empty<int, MeshNameConfig>();

    public IReadOnlyDictionary<int, RoomRow> RoomConfig { get; private set; } = Empty<int, RoomRow>();

    public IReadOnlyDictionary<int, ItemRow> ItemConfig { get; private set; } = Empty<int, ItemRow>();

    public IReadOnlyDictionary<BuildingID, BuildingRow> BuildingConfig { get; private set; } = Empty<BuildingID, BuildingRow>();

    /// <summary>
    /// Two lookups are needed, first the map and then the schedule type, and either can miss.
    /// </summary>
    public IReadOnlyDictionary<MapID, IReadOnlyDictionary<ScheduleType, ActivityRow>> MapSchedule { get; private set; } =
        Empty<MapID, IReadOnlyDictionary<ScheduleType, ActivityRow>>();

    public IReadOnlyDictionary<RoleID, RoleRow> RoleConfig { get; private set; } = Empty<RoleID, RoleRow>();

    public IReadOnlyDictionary<MapID, MapRow> MapConfig { get; private set; } = Empty<MapID, MapRow>();

    public IReadOnlyDictionary<MapID, IReadOnlyDictionary<int, TaskRow>> MapTaskConfig { get; private set; } =
        Empty<MapID, IReadOnlyDictionary<int, TaskRow>>();

    public IReadOnlyDictionary<int, GuideRow> GuideConfig { get; private set; } = Empty<int, GuideRow>();

    public IReadOnlyDictionary<int, TipsRow> TipsConfig { get; private set; } = Empty<int, TipsRow>();

    public IReadOnlyDictionary<RoomID, EventRow> EventConfig { get; private set; } = Empty<RoomID, EventRow>();

    public IReadOnlyDictionary<RoomType, RoomCondition> StudentActivity { get; private set; } = Empty<RoomType, RoomCondition>();

    public IReadOnlyDictionary<int, CardConfig> CardConfigDic { get; private set; } = Empty<int, CardConfig>();

    public IReadOnlyDictionary<int, CardBoxConfig> CardBoxConfigDic { get; private set; } = Empty<int, CardBoxConfig>();

    public IReadOnlyList<SevenLoginConfig> SevenDayLoginConfigs { get; private set; } = [];

    /// <summary>
    /// Loads every table in order. A broken table stops loading there: the tables before it stay, the rest stay
    /// empty, <see cref="IsInit"/> stays false, and the reason is logged once and kept in <see cref="LoadError"/>.
    /// </summary>
    public override void Init()
    {
        LoadState = ConfigLoadState.Loading;
        // A ConfigLoadException is built with its table's name, so its message is used as it is;
        // other exceptions get their type name in front to make the reason readable.
        // OutOfMemoryException is let through, which leaves LoadState at Loading.
        try
        {
            // Both marks of success come after this call, so an exception from any table skips
            // them.
            LoadTables();
            IsInit = true;
            LoadState = ConfigLoadState.Loaded;
            Log.Info("config init finish");
        }
        catch (ConfigLoadException e)
        {
            Fail(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else breaks a table must not escape into the first caller of the instance.
            Fail(Invariant($"{e.GetType().Name}: {e.Message}"));
        }
    }

    /// <summary>Reads the rows of one table, in file order.</summary>
    public List<T> loadJson<T>(string fileName)
    {
        // Read outside the try below, because ReadText already turns its own failures into
        // ConfigLoadException.
        var text = ReadText(fileName);
        // The type information comes from the JSON context, not from reflection at run time, so
        // List<T> must be registered there for each row type. For an unregistered type the lookup
        // gives null and Deserialize throws ArgumentNullException.
        var info = (JsonTypeInfo<List<T>>)ConfigJsonContext.Default.GetTypeInfo(typeof(List<T>))!;
        try
        {
            // The JSON literal null parses without an error but yields no list, hence the extra
            // check. An empty array is accepted and gives a table with no rows; empty text is a
            // JsonException and is handled below.
            return JsonSerializer.Deserialize(text, info)
                ?? throw new ConfigLoadException(fileName, "the text is null, not an array of row objects");
        }
        catch (JsonException e)
        {
            throw new ConfigLoadException(fileName, Invariant($"not an array of row objects ({e.Message})"), e);
        }
    }

    /// <summary>
    /// Both catch blocks of Init end here, which keeps the state, the stored reason and the log
    /// line in step.
    /// </summary>
    private void Fail(string reason)
    {
        LoadState = ConfigLoadState.Failed;
        LoadError = reason;
        Log.Error(Invariant($"config init failed at {reason}"));
    }

    private static string ReadText(string fileName)
    {
        string? text;
        try
        {
            // A null result and an exception are kept apart: null is reported as a missing
            // resource, while an I/O or access error is reported as unreadable and keeps the cause
            // as inner exception.
            text = DataSources.Resources().LoadText(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ConfigLoadException(fileName, Invariant($"could not be read ({e.Message})"), e);
        }

        return text ?? throw new ConfigLoadException(fileName, "missing resource");
    }

    /// <summary>
    /// The sequence decides what survives a failure. If roomConfig repeats an id, the action and
    /// mesh tables are complete, RoomConfig is partial, and itemConfig and all later tables stay
    /// empty.
    /// </summary>
    private void LoadTables()
    {
        // AsReadOnly wraps the list without copying it. The inner List is not kept anywhere else,
        // so the rows cannot be added to or removed through the property.
        m_actionConfig = loadJson<ActionRow>(actionFile).AsReadOnly();
        // A property cannot be passed by reference, so Fill receives a small setter that assigns
        // the new index.
        Fill(actionFile, m_actionConfig, static r => r.id, d => ActionConfig = d);
        m_meshConfig = loadJson<MeshNameConfig>(meshFile).AsReadOnly();
        Fill(meshFile, m_meshConfig, static r => r.id, d => MeshConfig = d);
        m_roomConfig = loadJson<RoomRow>(roomFile).AsReadOnly();
        Fill(roomFile, m_roomConfig, static r => r.id, d => RoomConfig = d);
        m_itemConfig = loadJson<ItemRow>(itemFile).AsReadOnly();
        Fill(itemFile, m_itemConfig, static r => r.id, d => ItemConfig = d);
        m_buildingConfig = loadJson<BuildingRow>(buildingFile).AsReadOnly();
        // The cast from number to enum does not check that a member with that value exists, so an
        // unnamed id is still indexed.
        Fill(buildingFile, m_buildingConfig, static r => (BuildingID)r.id, d => BuildingConfig = d);
        m_mapSchedule = loadJson<MapScheduleRow>(scheduleFile).AsReadOnly();
        // The outer key is the map's id and the inner key is the id of each schedule entry, so the
        // same schedule type may appear under several maps but just once within one.
        Group(scheduleFile, m_mapSchedule, d => MapSchedule = d, static r => (MapID)r.id, static r => r.schedule, static r => (ScheduleType)r.id);
        m_roleConfig = loadJson<RoleRow>(roleFile).AsReadOnly();
        Fill(roleFile, m_roleConfig, static r => (RoleID)r.id, d => RoleConfig = d);
        m_mapConfig = loadJson<MapRow>(mapFile).AsReadOnly();
        Fill(mapFile, m_mapConfig, static r => (MapID)r.id, d => MapConfig = d);
        m_mapTaskConfig = loadJson<MapTaskRow>(taskFile).AsReadOnly();
        Group(taskFile, m_mapTaskConfig, d => MapTaskConfig = d, static r => (MapID)r.id, static r => r.tasks, static r => r.id);
        m_guideConfig = loadJson<GuideRow>(guideFile).AsReadOnly();
        Fill(guideFile, m_guideConfig, static r => r.id, d => GuideConfig = d);
        m_tipsConfig = loadJson<TipsRow>(tipsFile).AsReadOnly();
        Fill(tipsFile, m_tipsConfig, static r => r.id, d => TipsConfig = d);
        m_eventConfig = loadJson<EventRow>(eventFile).AsReadOnly();
        // Keyed by roomId, so a second event for the same room counts as a duplicate and stops
        // loading. The next table is likewise keyed by its roomType.
        Fill(eventFile, m_eventConfig, static r => (RoomID)r.roomId, d => EventConfig = d);
        m_studentActivity = loadJson<RoomCondition>(studentActivityFile).AsReadOnly();
        Fill(studentActivityFile, m_studentActivity, static r => (RoomType)r.roomType, d => StudentActivity = d);
        m_cardConfig = loadJson<CardConfig>(cardFile).AsReadOnly();
        Fill(cardFile, m_cardConfig, static r => r.id, d => CardConfigDic = d);
        m_cardBoxConfig = loadJson<CardBoxConfig>(cardBoxFile).AsReadOnly();
        Fill(cardBoxFile, m_cardBoxConfig, static r => r.id, d => CardBoxConfigDic = d);

        // From here on the tables have no index: rows are reached by position or by scanning, and
        // repeated ids are not detected.
        SevenDayLoginConfigs = loadJson<SevenLoginConfig>(sevenLoginFile).AsReadOnly();
        GoodSpecialConfig = loadJson<GoodSpecialRow>(goodSpecialConfigFile).AsReadOnly();
        BadSpecialConfig = loadJson<BadSpecialRow>(badSpecialConfigFile).AsReadOnly();
        DialogBubbleConfig = loadJson<DialogBubbleRow>(dialogBubbleConfigFile).AsReadOnly();
        TextConfigs = loadJson<TextConfig>(textFile).AsReadOnly();
    }

    /// <summary>Stores a new index first, then adds the rows: a duplicate leaves the rows before it indexed.</summary>
    private static void Fill<TKey, TRow>(string table, IReadOnlyList<TRow> rows, Func<TRow, TKey> key, Action<OrderedDictionary<TKey, TRow>> store)
        where TKey : notnull
    {
        var index = new OrderedDictionary<TKey, TRow>();
        store(index);
        Add(table, rows, key, index);
    }

    /// <summary>
    /// Unlike Fill, this returns the index after all rows are in, so a duplicate leaves the caller
    /// with nothing.
    /// </summary>
    private static OrderedDictionary<TKey, TRow> Index<TKey, TRow>(string table, IReadOnlyList<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        var index = new OrderedDictionary<TKey, TRow>();
        Add(table, rows, key, index);
        return index;
    }

    private static void Add<TKey, TRow>(string table, IReadOnlyList<TRow> rows, Func<TRow, TKey> key, OrderedDictionary<TKey, TRow> index)
        where TKey : notnull
    {
        foreach (var row in rows)
        {
            // The first row with a key wins its place and the second raises the error. With ids 1,
            // 2, 2, 3 the index keeps 1 and 2, and row 3 is never looked at.
            if (!index.TryAdd(key(row), row))
            {
                throw new ConfigLoadException(table, Invariant($"duplicate key {key(row)}"));
            }
        }
    }

    /// <summary>
    /// Builds a dictionary of dictionaries: one outer entry per map row, each holding an index of
    /// that row's inner list.
    /// </summary>
    private static void Group<TMapRow, TMap, TKey, TRow>(
        string table,
        IReadOnlyList<TMapRow> maps,
        Action<OrderedDictionary<TMap, IReadOnlyDictionary<TKey, TRow>>> store,
        Func<TMapRow, TMap> mapKey,
        Func<TMapRow, IReadOnlyList<TRow>> inner,
        Func<TRow, TKey> key)
        where TMap : notnull
        where TKey : notnull
    {
        var outer = new OrderedDictionary<TMap, IReadOnlyDictionary<TKey, TRow>>();
        // Handed over while still empty, as in Fill, so the maps finished before a failure remain
        // available.
        store(outer);
        foreach (var map in maps)
        {
            var id = mapKey(map);
            // The inner index is completed before its map is added. If the second of three maps
            // repeats an inner key, the outer index holds the first map alone. The label carries
            // the map id, so the error tells which map is at fault.
            var rows = Index(Invariant($"{table} (map {id})"), inner(map), key);
            if (!outer.TryAdd(id, rows))
            {
                throw new ConfigLoadException(table, Invariant($"duplicate map key {id}"));
            }
        }
    }

    /// <summary>
    /// Each call creates a new dictionary, so no two properties share one.
    /// </summary>
    private static OrderedDictionary<TKey, TValue> Empty<TKey, TValue>()
        where TKey : notnull => [];
}
