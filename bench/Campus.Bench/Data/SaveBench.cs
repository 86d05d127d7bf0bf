/*
 * Times saving and loading against a generated data set in a temporary folder. WriteAssets first
 * writes the config tables and the initial save, then the runtime and services start on them, and
 * AddStudents fills the loaded maps with students. Measure then times the full write, the full
 * load, and serializing and parsing alone, so the disk and repair share can be told from the text
 * work. The steps share the one GameDataManager instance, and its data is live throughout: the
 * load rounds run on what the write rounds saved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Campus.Engine.Host;
using Campus.Game;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Bench.Data;

/// <summary>
/// The save of a grown campus (2 maps, 40 buildings of 3 rooms with 4 items each, 300 students) written through the
/// real save store on disk and loaded again with its repair, migrations and indexes.
/// </summary>
public sealed class SaveBench : IBench
{
    private const int BuildingsPerMap = 20;
    private const int RoomsPerBuilding = 3;
    private const int ItemsPerRoom = 4;
    private const int StudentsPerMap = 150;
    private const int ItemKinds = 12;
    private const int Rounds = 200;
    /// <summary>
    /// One frame at 60 a second, about 16.67 ms; a write of 5 ms is then reported as 0.3 x.
    /// </summary>
    private const double FrameMs = 1000.0 / 60.0;

    public string Name => "save";

    public string Description => $"save write and load with repair: 2 maps, {2 * BuildingsPerMap} buildings, {2 * StudentsPerMap} students";

    public void Run(BenchReport report)
    {
        var root = Directory.CreateTempSubdirectory("campus-bench-save-").FullName;
        try
        {
            var assets = Path.Combine(root, "assets");
            // The tables and the initial save must be on disk before the services start, because
            // IsInit is checked soon after and a failed load ends the bench.
            WriteAssets(assets);
            SingletonRegistry.ResetAll();
            using var runtime = new Runtime(new RuntimeOptions { AssetsRoot = assets, DataDirectory = Path.Combine(root, "data") });
            GameServices.Register(runtime);
            var data = GameDataManager.instance;
            if (!GameDataManager.IsInit)
            {
                report.Note("the load failed: " + data.LoadError);
                return;
            }

            // Students are added after the load because the generated initial save holds none, and
            // saved at once so that the file on disk has them too.
            AddStudents(data.GetData());
            data.SaveGame();
            var text = GameDataManager.Serialize(data.GetData());
            // Length counts UTF-16 characters, so this equals the size in bytes only while the
            // text is plain ASCII.
            report.Figure("save text", text.Length / 1024.0, "KiB");

            var write = Measure(() => data.SaveGame());
            var load = Measure(data.Init);
            var serialize = Measure(() => GameDataManager.Serialize(data.GetData()));
            // Parses the text captured before the timed rounds, so the input is the same in each
            // round; the result is dropped and the live data stays as it is.
            var parse = Measure(() => GameDataManager.Deserialize(text, out _));

            report.Figure("write (serialize + atomic file write)", write, "ms");
            report.Figure("write / 16.7 ms frame", write / FrameMs, "x");
            report.Figure("load (read, parse, repair, stars, index, one write)", load, "ms");
            report.Figure("load / 16.7 ms frame", load / FrameMs, "x");
            report.Figure("serialize only", serialize, "ms");
            report.Figure("parse only", parse, "ms");
            // AddStudents put in 150 for each map, 300 over two maps, so a lower count here shows
            // that the loads dropped records.
            report.Note($"students after the loads: {data.GetData().maps.Sum(m => m.students.Count)}");
        }
        finally
        {
            SingletonRegistry.ResetAll();
            // Both the assets and the data directory lie under this root, so one delete removes
            // them; the early return after a failed load passes here too.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Mean milliseconds of one call over the rounds, after a warm-up.</summary>
    private static double Measure(Action act)
    {
        // Ten untimed calls let first-call costs such as JIT compilation fall outside the mean.
        for (var i = 0; i < 10; i++)
        {
            act();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Rounds; i++)
        {
            act();
        }

        return watch.Elapsed.TotalMilliseconds / Rounds;
    }

    private static void AddStudents(SaveData save)
    {
        foreach (var map in save.maps)
        {
            for (var s = 0; s < StudentsPerMap; s++)
            {
                // The shift leaves the low four bits of the uid clear and spaces students 16
                // apart: s = 149 adds 0x950. The count restarts for each map, so the maps hold the
                // same uids.
                map.students.Add(new StudentData
                {
                    registerUid = 0x02100000u + (uint)(s << 4),
                    property = [120.5f, 88.25f, 140f, 61.1f, s * 1.3f],
                    sex = s % 2,
                });
            }
        }
    }

    private static void WriteAssets(string assets)
    {
        var config = Path.Combine(assets, "Config");
        Directory.CreateDirectory(config);
        foreach (var table in new[]
        {
            "actionConfig", "meshConfig", "roomConfig", "buildingConfig", "schedule", "roleConfig", "mapConfig", "taskConfig",
            "guideConfig", "tipsConfig", "eventConfig", "studentActivities", "cardConfig", "cardBoxConfig", "sevenLoginConfig",
            "goodSpecialConfig", "badSpecialConfig", "dialogBubbleConfig", "textConfig",
        })
        {
            // An empty array keeps the file present and valid JSON while giving the table no rows.
            File.WriteAllText(Path.Combine(config, table + ".json"), "[]");
        }

        var items = new StringBuilder("[");
        for (var k = 0; k < ItemKinds; k++)
        {
            // The comma goes before each entry but the first, which keeps the JSON valid; the
            // other loops here do the same. Ids run from 1001 to 1012, the range the saved items
            // draw from.
            items.Append(k == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"id\":{1001 + k},\"datachangearray\":[");
            for (var level = 1; level <= 5; level++)
            {
                items.Append(level == 1 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"level\":{level},\"time\":3,\"price\":{level * 2}}}");
            }

            items.Append("]}");
        }

        File.WriteAllText(Path.Combine(config, "itemConfig.json"), items.Append(']').ToString());

        var init = new StringBuilder("{\"diamond\":0,\"money\":1000,\"guideStepId\":1,\"maps\":[");
        for (var map = 1; map <= 2; map++)
        {
            init.Append(map == 1 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"id\":{map},\"money\":0,\"isUnLocked\":1,\"graduationNum\":0,\"doubleIncomeTime\":0,\"buildings\":[");
            for (var b = 0; b < BuildingsPerMap; b++)
            {
                // Ids wrap after 13, so b = 0 and b = 13 both get id 1. Odd b is built, which
                // makes 10 of the 20 buildings on a map.
                init.Append(b == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"id\":{1 + (b % 13)},\"isBuilt\":{b % 2},\"workers\":[3,3],\"rooms\":[");
                for (var r = 0; r < RoomsPerBuilding; r++)
                {
                    init.Append(r == 0 ? "" : ",").Append("{\"id\":2,\"isBuilt\":1,\"items\":[");
                    for (var i = 0; i < ItemsPerRoom; i++)
                    {
                        // Item ids stay within the 12 kinds of itemConfig: b = 11 and i = 1 wraps
                        // back to 1001. Levels run from 0 to 3.
                        init.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"id\":{1001 + ((b + i) % ItemKinds)},\"Lv\":{i % 4}}}");
                    }

                    init.Append("]}");
                }

                init.Append("]}");
            }

            init.Append("],\"tasks\":[{\"id\":1,\"value\":0}],\"taskCompletedIds\":[]}");
        }

        File.WriteAllText(Path.Combine(config, "initSaveConfig.json"), init.Append("]}").ToString());
    }
}
