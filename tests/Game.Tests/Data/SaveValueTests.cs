using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Data;

/// <summary>Numbers and records a stored save holds that the game cannot use as they stand.</summary>
public sealed class SaveValueTests
{
    public static TheoryData<string, string, Action<SaveData>, string> Cases => new()
    {
        {
            "a balance too large for a float is repaired like one never stored",
            SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":5,\"money\":1e40,\"guideStepId\":3"),
            d => Assert.Equal(1500f, d.money), "SaveData: money = Infinity is not a usable amount"
        },
        {
            "a map's money too large for a float takes the initial map money, which does not replace the balance",
            SaveFixtures.Stored("""{"id":1,"money":-1e39,"isUnLocked":1,"buildings":[]}"""),
            d => Assert.Equal((300f, 0f), (d.money, d.maps[0].money)), "SaveData: maps[0].money = -Infinity is not a usable amount"
        },
        {
            "student values out of range are clamped, one too large for a float starts again",
            SaveFixtures.Stored(SaveFixtures.Map1(extra: ",\"students\":[{\"registerUid\":1,\"property\":[1e40,-5,250,100,199.5]}]")),
            d => Assert.Equal([140f, 0f, 200f, 100f, 199.5f], d.maps[0].students[0].property),
            "SaveData: 3 student values were not numbers or out of 0-200, first maps[0].students[0].property[0] = Infinity"
        },
        {
            "a second record of a map is dropped before the repair, so the next map keeps its place",
            SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map1(extra: ",\"graduationNum\":9") + "," + SaveFixtures.Map2.Replace("\"graduationNum\":0", "\"graduationNum\":6", StringComparison.Ordinal)),
            d =>
            {
                Assert.Equal([1, 2], d.maps.Select(m => m.id));
                Assert.Equal((4, 6), (d.maps[0].graduationNum, d.maps[1].graduationNum));
            },
            "SaveData: a second record of map 1 (position 1) is dropped; the first is kept"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Load_repairs_what_the_game_cannot_use_and_writes_it_back_repaired(string name, string stored, Action<SaveData> check, string warning)
    {
        using var host = new DataHost(initSave: SaveFixtures.Init, storedSave: stored);
        var manager = GameDataManager.instance;

        Assert.True(GameDataManager.IsInit, name);
        check(manager.GetData());
        Assert.True(host.Runtime.LogCapture.Contains(warning, LogLevel.Warning), name);
        Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.StoredSave);
    }

    [Fact]
    public void Money_too_large_for_a_float_is_spent_from_a_real_balance_and_survives_the_next_start()
    {
        var stored = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":5,\"money\":1e40,\"guideStepId\":3");
        using var host = new DataHost(initSave: SaveFixtures.Init, storedSave: stored);
        var manager = GameDataManager.instance;

        Assert.True(manager.CostMoney(100f, clampAtZero: false));
        Assert.Equal(1400f, manager.GetMoney());
        manager.AddMoney(float.MaxValue);
        manager.AddMoney(float.MaxValue);
        Assert.Equal(float.MaxValue, manager.GetMoney());
        Assert.True(manager.SaveGame());

        Assert.Equal(float.MaxValue, GameDataManager.Deserialize(host.StoredSave!, out _)!.money);
    }

    [Fact]
    public void A_number_that_is_not_finite_is_never_written_as_zero()
    {
        var tree = new SaveData { money = float.PositiveInfinity, maps = [new MapData { id = 1, money = float.NaN }] };

        var back = GameDataManager.Deserialize(GameDataManager.Serialize(tree), out _)!;

        Assert.Equal((float.MaxValue, -1f), (back.money, back.maps[0].money));
    }

    [Fact]
    public void Duplicate_map_is_counted_once_in_the_stars()
    {
        var once = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2);
        var twice = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map1() + "," + SaveFixtures.Map2);
        float Stars(string stored)
        {
            using var host = new DataHost(initSave: SaveFixtures.Init, storedSave: stored);
            return GameDataManager.instance.GetTotalStar();
        }

        Assert.Equal(Stars(once), Stars(twice));
    }

    public static TheoryData<string, string, int, MapID, string> StartMapCases => new()
    {
        { "a locked map starts on map 1", SaveFixtures.Map1() + "," + SaveFixtures.Map2, 2, MapID.QingBei, "a locked map as the current map 2; map 1 is used" },
        {
            "with map 1 locked too, the last unlocked map",
            SaveFixtures.Map1().Replace("\"isUnLocked\":1", "\"isUnLocked\":0", StringComparison.Ordinal) + "," + SaveFixtures.Map2.Replace("\"isUnLocked\":0", "\"isUnLocked\":1", StringComparison.Ordinal),
            7, MapID.ChuShi, "no record for the current map 7; map 2 is used"
        },
    };

    [Theory]
    [MemberData(nameof(StartMapCases))]
    public void Current_map_the_save_holds_locked_is_not_loaded(string name, string maps, int current, MapID expected, string warning)
    {
        using var host = new DataHost(initSave: SaveFixtures.Init, storedSave: SaveFixtures.Stored(maps));
        host.Runtime.GetService<PreferenceStore>()!.SetInt(Global.CurMapIDKey, current);
        Global.curMapID = (MapID)current;

        _ = GameDataManager.instance;

        Assert.Equal(expected, Global.curMapID);
        Assert.Equal((int)expected, host.Runtime.GetService<PreferenceStore>()!.GetInt(Global.CurMapIDKey, 0));
        Assert.True(host.Runtime.LogCapture.Contains(warning, LogLevel.Warning), name);
    }
}
