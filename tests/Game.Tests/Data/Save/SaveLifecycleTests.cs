/*
 * Exercises the life of a save: loading, repair from the initial save, falling back to the
 * previous generation, writing and clearing. A test prepares the host's files first and only then
 * reads GameDataManager.instance, because that is when the load runs. The load ends in a
 * LoadState, and the tests compare the live tree with what the host has stored. Text that cannot
 * be used is kept under a backup key, and text that a repair cuts or replaces is kept under a
 * repaired key. The tables of cases supply the stored texts and a check for each.
 */
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Data.Save;

public sealed class SaveLifecycleTests
{
    /// <summary>
    /// Null stands for a player without a stored save. The host is returned with the manager
    /// because the caller has to dispose it.
    /// </summary>
    private static (GameTestRuntime Host, GameDataManager Data) Load(string? stored)
    {
        var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: stored);
        return (host, GameDataManager.instance);
    }

    /// <summary>
    /// Each row holds a name for failure messages, the stored text and a check on the loaded tree.
    /// The checks compare with SaveFixtures.Init, so a change to that fixture changes the numbers
    /// expected here.
    /// </summary>
    public static TheoryData<string, string?, Action<GameDataManager, SaveData>> RepairCases => new()
    {
        {
            "no stored save: a copy of the initial save, its map money summed into the balance", null, (m, d) =>
            {
                Assert.Equal(SaveLoadState.NewGame, m.LoadState);
                // The balance is 1000 + 500 from the two initial maps; the root's own -1 means not
                // set and is not added. The map amounts are then zeroed, so a later load cannot
                // add them again.
                Assert.Equal((1500f, 10, 1), (d.money, d.diamond, d.guideStepId));
                Assert.All(d.maps, map => Assert.Equal(0f, map.money));
                // The initial root has no quit time, so the one of map 1 is taken.
                Assert.Equal("-8584000000000000000", d.offLineTime);
            }
        },
        {
            "a third map the initial save does not know: kept as it is", SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2 + ",{\"id\":3,\"graduationNum\":5}"), (m, d) =>
            {
                Assert.Equal([1, 2, 3], d.maps.Select(x => x.id));
                // Map 3 has no initial record to repair from, so its missing isUnLocked keeps the
                // constructor's -1.
                Assert.Equal((4, 5, -1), (d.maps[0].graduationNum, d.maps[2].graduationNum, d.maps[2].isUnLocked));
                // Filling in missing values loses nothing of the stored text, so no copy is kept
                // aside.
                Assert.Null(m.RepairedKey);
            }
        },
        {
            "maps out of order: each is repaired from the initial record of its own id",
            SaveFixtures.Stored(SaveFixtures.Map2.Replace("\"buildings\":[]", "\"buildings\":[{\"id\":1,\"isBuilt\":1,\"rooms\":[{\"id\":1,\"isBuilt\":1,\"items\":[{\"id\":1001,\"Lv\":2}]}]}]", StringComparison.Ordinal) + "," + SaveFixtures.Map1()), (m, d) =>
            {
                Assert.Equal([2, 1], d.maps.Select(x => x.id));
                // Pairing goes by id and not by position: map 2 comes first and keeps its single
                // building at level 2, while map 1 gets the missing dormitory. Pairing by position
                // would give the dormitory to map 2.
                Assert.Equal((1, 2, 2), (d.maps[0].buildings.Count, d.maps[0].buildings[0].rooms[0].items[0].Lv, d.maps[1].buildings.Count));
            }
        },
        {
            "one map against two: the second is appended and brings no money", SaveFixtures.Stored(SaveFixtures.Map1()), (m, d) =>
            {
                Assert.Equal([1, 2], d.maps.Select(x => x.id));
                // The appended map 2 has 500 in the initial save. Adding that would hand the
                // player money on top of the stored 300.
                Assert.Equal(300f, d.money);
                Assert.Equal(0f, d.maps[1].money);
            }
        },
        {
            "isBuilt 0 and -1 take the initial value; buildings and rooms are appended",
            SaveFixtures.Stored(SaveFixtures.Map1("""[{"id":1,"isBuilt":0,"rooms":[{"id":1,"items":[{"id":1001,"Lv":3}]}]},{"id":2,"rooms":[],"workers":[0]}]""")), (m, d) =>
            {
                var buildings = d.maps[0].buildings;
                // Building 1 was stored as 0, and its room had no isBuilt, which reads as -1; both
                // take the initial 1. The dormitory also lacked the value, but its initial one is
                // 0.
                Assert.Equal((1, 1, 0), (buildings[0].isBuilt, buildings[0].rooms[0].isBuilt, buildings[1].isBuilt));
                Assert.Equal(2, buildings[1].rooms.Count);
                // A stored staff list of just 0 ends up as the initial list.
                Assert.Equal([3], buildings[1].workers);
            }
        },
        {
            "an item of another kind takes the initial kind and keeps its level",
            SaveFixtures.Stored(SaveFixtures.Map1("""[{"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1003,"Lv":2},{"id":1002,"Lv":1}]}]}]""")), (m, d) =>
            {
                var items = d.maps[0].buildings[0].rooms[0].items;
                // Items are paired by position: the first becomes 1001 and keeps level 2. The
                // second has no counterpart in the initial room and is dropped.
                Assert.Equal((1, 1001, 2), (items.Count, items[0].id, items[0].Lv));
            }
        },
        {
            "a missing map money does not replace a stored balance",
            SaveFixtures.Stored("""{"id":1,"isUnLocked":1,"buildings":[]}"""), (m, d) =>
            {
                // Map 1 was stored without money. Its initial 1000 must not be mistaken for an
                // older save's map money and replace the 300.
                Assert.Equal(300f, d.money);
                Assert.All(d.maps, map => Assert.Equal(0f, map.money));
            }
        },
        {
            "an older save's per-map money becomes the balance",
            SaveFixtures.Stored("""{"id":1,"money":700,"buildings":[]},{"id":2,"money":50}""", "\"diamond\":5"), (m, d) => Assert.Equal(750f, d.money)
        },
        {
            "a balance not stored with no map money is repaired from the initial save",
            SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"guideStepId\":3"), (m, d) =>
            {
                // With no balance at the root and 0 on both maps there is nothing to sum, so the
                // initial 1000 + 500 is used. The row before differs in having map money, 700 +
                // 50, which becomes the balance of 750.
                Assert.Equal((1500f, 10, 0), (d.money, d.diamond, d.offLineHour));
            }
        },
        {
            "an abandoned quit time takes the current map's",
            SaveFixtures.Stored(SaveFixtures.Map1(extra: ",\"offLineTime\":\"-8584000000000000099\""), "\"money\":1,\"offLineTime\":\"Abandoned\""),
            (m, d) => Assert.Equal("-8584000000000000099", d.offLineTime)
        },
        {
            "card boxes: an empty dictionary gets boxes 1 to 4, one with entries is left alone",
            """{"money":1,"maps":[{"id":1}],"CardBoxSaveDic":{}}""", (m, d) => Assert.Equal([1, 2, 3, 4], d.CardBoxSaveDic.Keys.Order())
        },
        {
            "completed task ids are kept; the initial ones are added",
            SaveFixtures.Stored(SaveFixtures.Map1(extra: ",\"taskCompletedIds\":[0,5],\"tasks\":[{\"id\":2},{\"id\":7,\"value\":3},{\"id\":9}]")), (m, d) =>
            {
                // The stored ids come first, in their order, and the initial id 1 is appended.
                Assert.Equal([0, 5, 1], d.maps[0].taskCompletedIds);
                // Task 2 lacks a value and takes the initial 0, task 7 keeps its 3, and task 9 is
                // unknown to the initial save and stays at the default -1. The initial task 1 is
                // not added back to the list.
                Assert.Equal([(2, 0), (7, 3), (9, -1)], d.maps[0].tasks.Select(t => (t.id, t.value)));
                Assert.Equal(2, d.CardBoxSaveDic[1].curAdCount);
                // The stored dictionary has one entry, so it is not filled up to boxes 1 to 4 as
                // an empty one is.
                Assert.Single(d.CardBoxSaveDic);
            }
        },
    };

    [Theory]
    [MemberData(nameof(RepairCases))]
    public void Load_repairs_the_stored_tree_from_the_initial_save(string name, string? stored, Action<GameDataManager, SaveData> check)
    {
        var (host, manager) = Load(stored);
        using (host)
        {
            Assert.True(GameDataManager.IsInit, name);
            check(manager, manager.GetData());
            // The load also writes its result, so the file has to match the repaired tree at once.
            Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.StoredSave);
        }
    }

    /// <summary>One save file per format the game has written; each must still load unchanged.</summary>
    [Theory]
    [InlineData("save-v1.json")]
    public void Saves_written_before_still_load(string file)
    {
        // A line break at the end of the file would break the exact text comparison below, since
        // the serializer writes none.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Save", "Saves", file)).TrimEnd();
        var (host, manager) = Load(text);
        using (host)
        {
            Assert.Equal(SaveLoadState.Loaded, manager.LoadState);
            // The file is already in the form the serializer writes, so any change to member
            // order, number format or defaults shows up as a difference here.
            Assert.Equal(text, host.StoredSave);
            Assert.Equal((12345.5f, 42, 14), (manager.GetMoney(), manager.GetDiamond(), manager.GetOfflineHour(1)));
            Assert.True(SaveTime.TryParseQuitTime(manager.GetOfflineTime(), out var quit));
            // Compared in UTC, so the result does not depend on the time zone of the machine.
            Assert.Equal(new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc), quit.ToUniversalTime());
        }
    }

    [Fact]
    public void Write_and_read_back_give_the_same_tree()
    {
        var (host, manager) = Load(null);
        using (host)
        {
            var data = manager.GetData();
            data.money = 1500f;
            // The values test the limits of their types: this one needs 64 bits, the registerUid
            // below is above int.MaxValue and needs an unsigned type, and float.Epsilon is the
            // smallest positive float.
            data.maps[0].offLineSecond = 1234567890123;
            data.maps[0].students.Add(new StudentData { registerUid = 3_000_000_001u, property = [0.1f, 200f, 33.3f, 1e-7f, float.Epsilon], sex = 1 });
            data.CardSaveDic[3] = new CardData { curChip = 2, curLv = 1 };
            data.CardSaveDic[12] = new CardData { curLv = 4 };
            data.maps[0].rubbishPointsDic["Dormitory0"] = [new RubbishData { pointId = "0_3", rubbishType = 2 }];
            data.AdDataDic[2] = new AdData { lastOpenDate = SaveTime.ToDateText(new DateTime(2026, 12, 30)), playAdCount = 1 };

            var text = GameDataManager.Serialize(data);
            var back = GameDataManager.Deserialize(text, out _)!;

            Assert.Equal(text, GameDataManager.Serialize(back));
            // A whole float is written with its decimal part, 1500.0 and not 1500.
            Assert.Contains("\"money\":1500.0,", text);
            // The order of members is part of the written form: offLineSecond comes before id.
            Assert.Contains("{\"offLineSecond\":1234567890123,\"id\":1,", text);
            // Integer keys become JSON strings, with 3 ahead of 12; sorting them as text would
            // turn that round.
            Assert.Contains("\"CardSaveDic\":{\"3\":{\"curChip\":2,\"curLv\":1},\"12\":", text);
            Assert.Contains("\"lastOpenDate\":\"2026-12-30\"", text);
            var student = back.maps[0].students[0];
            Assert.Equal(3_000_000_001u, student.registerUid);
            // Comparing the bits demands exactly the same float, with no rounding allowed on the
            // way through text.
            Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(student.property[0]));
            Assert.Equal(float.Epsilon, student.property[4]);
            Assert.DoesNotContain(' ', text);
        }
    }

    [Fact]
    public void Missing_members_keep_constructor_defaults_and_unknown_ones_are_ignored()
    {
        var data = GameDataManager.Deserialize("""{"zzz":[1,{"a":2}],"maps":[{"isBuilt":3,"id":2,"buildings":null}],"Money":9}""", out _)!;

        // Names are matched by case, so "Money" is an unknown member and the balance stays at -1.
        // The unknown "zzz" is skipped together with its nested values. The defaults differ by
        // level: offLineHour is 0 at the root and -1 on a map.
        Assert.Equal((-1, -1f, 0, -1), (data.diamond, data.money, data.offLineHour, data.guideStepId));
        Assert.Equal((2, -1, -1f), (data.maps[0].id, data.maps[0].offLineHour, data.maps[0].money));
        // An explicit null must not replace the constructor's list, or code that walks the
        // buildings would throw.
        Assert.Empty(data.maps[0].buildings);
    }

    /// <summary>
    /// Valid JSON is not enough to be readable: a wrong root type, empty or null maps and a list
    /// holding only null are turned down like torn text. Otherwise a balance of 1e6 without maps
    /// would pass as a save.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"diamond":5,"money":300,"maps":[{"id":1,"buil""")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("""{"money":77,"maps":[]}""")]
    [InlineData("""{"money":1e6,"maps":null}""")]
    [InlineData("""{"money":1e6,"maps":[null]}""")]
    public void Unreadable_stored_save_is_kept_aside_and_not_overwritten(string corrupt)
    {
        var (host, manager) = Load(corrupt);
        using (host)
        {
            Assert.True(manager.LoadState == SaveLoadState.UnreadableKeptAside, manager.LoadState + ": " + manager.LoadError);
            Assert.True(GameDataManager.IsInit);
            // The date in the key is a constant here, so it comes from the test host's clock and
            // not from the real day.
            Assert.StartsWith(GameDataManager.BackupKeyPrefix + "20260101-", manager.BackupKey);
            Assert.Equal(corrupt, host.Saves.Load(manager.BackupKey!));
            // The load leaves the main file alone as well, although a new game is already being
            // played from the initial save.
            Assert.Equal(corrupt, host.StoredSave);
            Assert.True(host.Runtime.LogCapture.Contains("it was kept under", LogLevel.Error));
            Assert.Equal(1500f, manager.GetMoney());
        }
    }

    /// <summary>A good save with money 4321.5, 7 diamonds and item 1001 of map 1 at level 2.</summary>
    private static readonly string GoodSave = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"money\":4321.5,\"diamond\":7,\"guideStepId\":3");

    /// <summary>
    /// Null means that the main file is missing altogether. The last row is well formed but has
    /// only map 2, while map 1 is the current map, so it counts as spoilt too. GoodSave cut to 50
    /// characters ends before its JSON is complete.
    /// </summary>
    public static TheoryData<string, string?> SpoiltMainFiles => new()
    {
        { "missing", null },
        { "empty", "" },
        { "torn", GoodSave[..50] },
        { "empty maps", """{"money":1e6,"maps":[]}""" },
        { "null maps", """{"money":1e6,"maps":null}""" },
        { "no record of the current map", SaveFixtures.Stored(SaveFixtures.Map2) },
    };

    [Theory]
    [MemberData(nameof(SpoiltMainFiles))]
    public void A_spoilt_save_is_kept_aside_and_the_previous_generation_is_played(string spoilt, string? main)
    {
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);
        Assert.True(host.Saves.Save(GameDataManager.SaveKey, GoodSave));
        // Saving with keepPrevious pushes GoodSave out of the main file into the previous
        // generation. For a missing main file a placeholder is written first and then deleted,
        // which leaves only the previous generation behind.
        Assert.True(host.Saves.Save(GameDataManager.SaveKey, main ?? "x", keepPrevious: true));
        if (main is null)
        {
            host.Saves.Delete(GameDataManager.SaveKey);
        }

        // Both files have to be in place before this line, because reading the instance starts the
        // load.
        var manager = GameDataManager.instance;

        Assert.True(manager.LoadState == SaveLoadState.RecoveredPrevious, spoilt + ": " + manager.LoadState);
        Assert.Equal((4321.5f, 7), (manager.GetMoney(), manager.GetDiamond()));
        // Level 2 proves that GoodSave was loaded; the initial save has this item at level 1.
        Assert.Equal(2, manager.GetMapData(1)!.buildings[0].rooms[0].items[0].Lv);
        // A missing file leaves no text to keep aside, so there is a backup to compare only for
        // the other rows.
        if (main is not null)
        {
            Assert.True(host.Saves.Load(manager.BackupKey!) == main, spoilt);
        }

        // The recovered tree is written; the previous generation stays as it was until a good file replaces the main one.
        Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.StoredSave);
        Assert.Equal(GoodSave, host.Saves.LoadPrevious(GameDataManager.SaveKey));
        Assert.True(manager.SaveGame());
        // The main file was good when this save replaced it, so it now takes the place of GoodSave
        // as the previous generation.
        Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.Saves.LoadPrevious(GameDataManager.SaveKey));
    }

    [Fact]
    public void With_neither_generation_readable_a_new_game_starts_and_both_files_wait_for_its_first_save()
    {
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);
        // After the two saves the previous generation is JSON without maps and the main file is
        // torn, so neither can be played.
        Assert.True(host.Saves.Save(GameDataManager.SaveKey, "{\"maps\":[]}"));
        Assert.True(host.Saves.Save(GameDataManager.SaveKey, "{torn", keepPrevious: true));

        var manager = GameDataManager.instance;

        Assert.Equal(SaveLoadState.UnreadableKeptAside, manager.LoadState);
        Assert.Equal(1500f, manager.GetMoney());
        Assert.Equal("{torn", host.StoredSave);
        Assert.Equal("{\"maps\":[]}", host.Saves.LoadPrevious(GameDataManager.SaveKey));

        // The first save replaces the unreadable file only; what it pushes out is not kept as a generation.
        Assert.True(manager.SaveGame());
        Assert.Equal("{\"maps\":[]}", host.Saves.LoadPrevious(GameDataManager.SaveKey));
        Assert.True(manager.SaveGame());
        // By the second save the main file is a good one, so from here on it moves into the
        // previous generation as usual.
        Assert.Equal(host.StoredSave, host.Saves.LoadPrevious(GameDataManager.SaveKey));
    }

    [Fact]
    public void A_save_the_game_wrote_loads_without_any_repair_and_each_write_keeps_the_one_before()
    {
        string written;
        // The first host loads GoodSave, which lacks the dormitory of map 1, and writes the
        // repaired tree. That text is the input for the second host, which should find nothing
        // left to repair.
        using (var first = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: GoodSave))
        {
            Assert.Equal(SaveLoadState.Loaded, GameDataManager.instance.LoadState);
            // Taken while the first host is still alive, since the using block disposes it.
            written = first.StoredSave!;
        }

        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: written);
        var manager = GameDataManager.instance;
        Assert.Equal(SaveLoadState.Loaded, manager.LoadState);
        Assert.Null(manager.RepairedKey);
        Assert.DoesNotContain(host.Runtime.LogCapture.Entries, e => e.Message.Contains("repaired", StringComparison.Ordinal));
        // Loading writes the file again even when nothing was repaired, which moves the text just
        // loaded into the previous generation.
        Assert.Equal(written, host.Saves.LoadPrevious(GameDataManager.SaveKey));
        manager.AddMoney(1);
        // Read right before SaveGame, so this is exactly the text which that save has to push into
        // the previous generation.
        var before = host.StoredSave;
        Assert.True(manager.SaveGame());
        Assert.Equal(before, host.Saves.LoadPrevious(GameDataManager.SaveKey));
    }

    /// <summary>Stored saves whose load drops or replaces something, the log line that tells it, and a check of what was kept.</summary>
    public static TheoryData<string, string, string, Action<GameDataManager>> RepairsThatChangeTheFile => new()
    {
        {
            "a null map before the player's maps: skipped, the player's map 1 wins and map 2 stays",
            SaveFixtures.Stored("null," + SaveFixtures.Map1() + "," + SaveFixtures.Map2.Replace("\"graduationNum\":0", "\"graduationNum\":9", StringComparison.Ordinal)),
            "null map records dropped: 1 (map 0)",
            m => Assert.Equal((300f, 2, 4, 9), (m.GetMoney(), m.GetMapData(1)!.buildings[0].rooms[0].items[0].Lv, m.GetMapData(1)!.graduationNum, m.GetMapData(2)!.graduationNum))
        },
        {
            "an item level past its maximum",
            SaveFixtures.Stored(SaveFixtures.Map1("""[{"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1001,"Lv":2147483647}]}]}]""") + "," + SaveFixtures.Map2),
            "item levels above their maximum lowered to it: 1 (map 1 item 1001: 2147483647 -> 2)",
            m => Assert.Equal(2, m.GetMapData(1)!.buildings[0].rooms[0].items[0].Lv)
        },
        {
            "a negative item level",
            SaveFixtures.Stored(SaveFixtures.Map1("""[{"id":1,"isBuilt":1,"rooms":[{"id":1,"isBuilt":1,"items":[{"id":1001,"Lv":-9}]}]}]""") + "," + SaveFixtures.Map2),
            "item levels below 0 raised to 0: 1 (map 1 item 1001: -9)", m => Assert.Equal(0, m.GetMapData(1)!.buildings[0].rooms[0].items[0].Lv)
        },
        {
            "negative diamonds", SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":-7,\"money\":300,\"guideStepId\":3"),
            "diamonds below 0 raised to 0: 1 (diamond: -7)", m => Assert.Equal(0, m.GetDiamond())
        },
        {
            "a guide step below the first", SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":5,\"money\":300,\"guideStepId\":-5"),
            "guide steps below the first replaced by the initial save's: 1 (-5 -> 1)", m => Assert.Equal(1, m.GetGuideStepId())
        },
        {
            "staff of roles that do not exist",
            SaveFixtures.Stored(SaveFixtures.Map1("""[{"id":1,"isBuilt":1,"rooms":[],"workers":[999,-1,3]}]""") + "," + SaveFixtures.Map2),
            "staff of unknown roles dropped: 2 (map 1 building 1: 999, map 1 building 1: -1)", m => Assert.Equal([3], m.GetMapData(1)!.buildings[0].workers)
        },
        {
            "a balance too large for a float: repaired like one never stored",
            SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"diamond\":5,\"money\":1e40,\"guideStepId\":3"),
            "amounts that are not numbers repaired as not stored: 1 (money = Infinity)", m => Assert.Equal(1500f, m.GetMoney())
        },
        {
            "a map's money too large for a float: the initial map money, which does not replace the balance",
            SaveFixtures.Stored("""{"id":1,"money":-1e39,"isUnLocked":1,"buildings":[]}"""),
            "amounts that are not numbers repaired as not stored: 1 (map 1 money = -Infinity)", m => Assert.Equal((300f, 0f), (m.GetMoney(), m.GetMapData(1)!.money))
        },
        {
            "student values out of range: clamped, one too large for a float starts again",
            SaveFixtures.Stored(SaveFixtures.Map1(extra: ",\"students\":[{\"registerUid\":1,\"property\":[1e40,-5,250,100,199.5]}]") + "," + SaveFixtures.Map2),
            "student values set into their range: 3 (map 1 student 0 property 0 = Infinity, map 1 student 0 property 1 = -5, map 1 student 0 property 2 = 250)",
            m => Assert.Equal([140f, 0f, 200f, 100f, 199.5f], m.GetMapData(1)!.students[0].property)
        },
        {
            "a second record of a map: dropped before the repair, so the next map keeps its place",
            SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map1(extra: ",\"graduationNum\":9") + "," + SaveFixtures.Map2.Replace("\"graduationNum\":0", "\"graduationNum\":6", StringComparison.Ordinal)),
            "second records of a map dropped, the first kept: 1 (map 1 at 1)",
            m => Assert.Equal([(1, 4), (2, 6)], m.GetData().maps.Select(x => (x.id, x.graduationNum)))
        },
    };

    /// <summary>
    /// An amount beyond the float range, such as 1e40, is read as Infinity and handled as never
    /// stored: the balance is rebuilt as 1500, while -1e39 on map 1 leaves the stored 300 alone.
    /// Student values 1e40, -5, 250, 100 and 199.5 become 140, 0, 200, 100 and 199.5: finite ones
    /// are clamped to the range 0 to 200, and the infinite one starts again at 140.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepairsThatChangeTheFile))]
    public void A_repair_that_drops_or_replaces_part_of_the_save_keeps_the_file_aside_first_and_tells_it_once(string name, string stored, string told, Action<GameDataManager> check)
    {
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: stored);
        var manager = GameDataManager.instance;

        Assert.True(manager.LoadState == SaveLoadState.Loaded, name);
        // Checks that the rest of the save came through. With two records of map 1, for example,
        // the first stays with graduationNum 4 and map 2 still has its own 6, because the second
        // record is removed before maps are paired.
        check(manager);
        Assert.StartsWith(GameDataManager.RepairedKeyPrefix + "20260101-", manager.RepairedKey);
        // The copy has to be the text as it was stored, before the repair, because the main file
        // is overwritten with the repaired tree and the dropped parts exist nowhere else.
        Assert.True(stored == host.Saves.Load(manager.RepairedKey!), name);
        var lines = host.Runtime.LogCapture.Entries.Where(e => e.Message.StartsWith("SaveData repaired: ", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // The whole message has to match, so the count, the place and the old value in it are
        // fixed as well. All repair lines are listed when it does not.
        Assert.True(lines.Contains("SaveData repaired: " + told), name + ":\n" + string.Join('\n', lines));
        Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.StoredSave);
    }

    [Fact]
    public void Crash_between_temporary_write_and_rename_leaves_the_previous_save_loadable()
    {
        var previous = SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2, "\"money\":4321.5,\"diamond\":7");
        using (var first = GameTestRuntime.OnTables(initSave: SaveFixtures.Init, storedSave: previous))
        {
            var file = first.Saves.FileOf(GameDataManager.SaveKey);
            // Puts a half-written temporary file beside the complete main file, as a crash before
            // the rename would leave it. The load has to go by the main file and ignore this one.
            File.WriteAllText(file + ".tmp", previous[..40]);

            var manager = GameDataManager.instance;

            Assert.Equal(SaveLoadState.Loaded, manager.LoadState);
            Assert.Equal((4321.5f, 7), (manager.GetMoney(), manager.GetDiamond()));
        }
    }

    [Fact]
    public void Load_that_stops_writes_nothing_and_refuses_later_saves()
    {
        // Without an initial save there is nothing to repair from, so the load gives up. Saving
        // has to be refused from then on, or an incomplete tree would replace the player's file.
        using var host = GameTestRuntime.OnTables(storedSave: "{\"money\":9}");
        var manager = GameDataManager.instance;

        Assert.Equal(SaveLoadState.Failed, manager.LoadState);
        Assert.False(GameDataManager.IsInit);
        Assert.Contains("initSaveConfig is missing", manager.LoadError);
        Assert.False(manager.SaveGame());
        Assert.Equal("{\"money\":9}", host.StoredSave);
    }

    [Fact]
    public void Item_without_a_table_row_is_left_out_of_the_stars_and_the_load_goes_on()
    {
        // Item 1002 accounts for 1 of the usual 7 maximum levels of map 1. With an id that has no
        // table row in its place, 6 remain, and one bought level gives 5 / 6 of a star.
        var badInit = SaveFixtures.Init.Replace("{\"id\":1002,\"Lv\":0}", "{\"id\":4242,\"Lv\":0}", StringComparison.Ordinal);
        using var host = GameTestRuntime.OnTables(initSave: badInit);
        var manager = GameDataManager.instance;

        Assert.True(GameDataManager.IsInit);
        Assert.True(host.Runtime.LogCapture.Contains("没找到:4242", LogLevel.Error));
        // Maximum levels 2 + 2 + 2 without the unknown item; one level bought.
        Assert.Equal(5f / 6, manager.GetStarByMap(1), 0.0001f);
    }

    [Fact]
    public void Current_map_without_a_record_falls_back_to_map_1()
    {
        using var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);
        // Set after the host is made but before the instance is read, so that the load already
        // meets the unknown map.
        Global.curMapID = (MapID)7;

        var manager = GameDataManager.instance;

        // The fallback corrects the global value as well, so later code that reads it finds a map
        // with a record.
        Assert.Equal(MapID.QingBei, Global.curMapID);
        Assert.True(host.Runtime.LogCapture.Contains("no record for the current map 7; map 1 is used", LogLevel.Warning));
        // The lookups by kind were built from map 1, which has one register office.
        Assert.Single(manager.GetBuildingsData((int)BuildingID.RegisterOffice));
    }

    [Fact]
    public void Clear_starts_a_new_game_from_the_initial_save()
    {
        var (host, manager) = Load(SaveFixtures.Stored(SaveFixtures.Map1() + "," + SaveFixtures.Map2));
        using (host)
        {
            // The stored save has a balance of 300, so the 1500 below can only come from the
            // initial save. Clear also writes the new game, which means the old progress is gone
            // from the main file without a call to SaveGame.
            manager.Clear();

            Assert.True(GameDataManager.IsInit);
            Assert.Equal(SaveLoadState.NewGame, manager.LoadState);
            Assert.Equal(1500f, manager.GetMoney());
            Assert.Equal(GameDataManager.Serialize(manager.GetData()), host.StoredSave);
        }
    }
}
