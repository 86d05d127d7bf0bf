/*
 * Starts the game on hand-made saves whose numbers or map records are unusable, and checks what
 * the load makes of them. Most tests build a save text with SaveFixtures, start a host on it
 * through GameTestRuntime and read GameDataManager.instance; one goes straight through Serialize
 * and Deserialize. The host is disposed at the end of each use, so one save's state does not run
 * into the next.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Data;

/// <summary>Numbers and records a stored save holds that the game cannot use as they stand.</summary>
public sealed class SaveValueTests
{
    [Fact]
    public void Money_too_large_for_a_float_is_spent_from_a_real_balance_and_survives_the_next_start()
    {
        // 1e40 is valid JSON but exceeds the largest float, about 3.4e38.
        var stored = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":5,\"money\":1e40,\"guideStepId\":3");
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: stored);
        var manager = GameDataManager.instance;

        Assert.True(manager.CostMoney(100f, clampAtZero: false));
        // 1400 left after spending 100 shows that the load put 1500 in place of the unusable
        // amount.
        Assert.Equal(1400f, manager.GetMoney());
        manager.AddMoney(float.MaxValue);
        // In plain float arithmetic this second addition would overflow to infinity; the balance
        // has to stop at float.MaxValue.
        manager.AddMoney(float.MaxValue);
        Assert.Equal(float.MaxValue, manager.GetMoney());
        Assert.True(manager.SaveGame());

        Assert.Equal(float.MaxValue, GameDataManager.Deserialize(host.StoredSave!, out _)!.money);
    }

    [Fact]
    public void A_number_that_is_not_finite_is_never_written_as_zero()
    {
        // Two replacements are expected: positive infinity becomes float.MaxValue, and a map's NaN
        // becomes -1, which stays distinct from a real balance of 0.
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
            // Disposed before the function returns, so the second count starts from its own save.
            using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: stored);
            return GameDataManager.instance.GetTotalStar();
        }

        Assert.Equal(Stars(once), Stars(twice));
    }

    /// <summary>
    /// The second case swaps the two lock flags by text replacement, leaving map 2 as the unlocked
    /// one, and asks for map 7, which has no record.
    /// </summary>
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
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: SaveFixtures.Stored(maps));
        // The current map lives both in the preferences and in Global.curMapID. Both are set
        // before the instance is read below, because that read triggers the correction being
        // tested, and both must hold the corrected map afterwards.
        host.Runtime.GetService<PreferenceStore>()!.SetInt(Global.CurMapIDKey, current);
        Global.curMapID = (MapID)current;

        _ = GameDataManager.instance;

        Assert.Equal(expected, Global.curMapID);
        Assert.Equal((int)expected, host.Runtime.GetService<PreferenceStore>()!.GetInt(Global.CurMapIDKey, 0));
        Assert.True(host.Runtime.LogCapture.Contains(warning, LogLevel.Warning), name);
    }
}
