using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>
/// The real tables and initial save of the assets folder, loaded through the game's own readers in a headless runtime that
/// is torn down with the fixture.
/// </summary>
public sealed class ShippedContent : IDisposable
{
    private readonly GameTestRuntime _game = new();

    public ShippedContent()
    {
        Config = GameConfigManager.instance;
        var initText = File.ReadAllText(Path.Combine(GameTestRuntime.RealAssetsRoot, "Config", "initSaveConfig.json"));
        Init = GameDataManager.Deserialize(initText, out var error) ?? throw new InvalidDataException(error);
        Texts = Config.TextConfigs.ToDictionary(t => "text_" + t.id);
    }

    public GameConfigManager Config { get; }

    /// <summary>The initial save as the game reads it.</summary>
    public SaveData Init { get; }

    public IReadOnlyDictionary<string, TextConfig> Texts { get; }

    public MapData Map(int id) => Init.maps.Single(m => m.id == id);

    /// <summary>Every room record of a map with its building record and the index of the building among those of its kind.</summary>
    public IEnumerable<(BuildingData Building, int BuildingIndex, int RoomIndex, RoomData Room)> Rooms(int mapId)
    {
        var seen = new Dictionary<int, int>();
        foreach (var b in Map(mapId).buildings)
        {
            var index = seen.GetValueOrDefault(b.id);
            seen[b.id] = index + 1;
            for (var r = 0; r < b.rooms.Count; r++)
            {
                yield return (b, index, r, b.rooms[r]);
            }
        }
    }

    public IEnumerable<ItemData> Items(int mapId) => Rooms(mapId).SelectMany(r => r.Room.items);

    public int MaxLevel(int itemId) => Config.ItemConfig[itemId].datachangearray.Count;

    public RoomType TypeOf(int roomId) => (RoomType)Config.RoomConfig[roomId].type;

    public void Dispose() => _game.Dispose();
}
