using System.Globalization;
using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.Timing;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Tools.Balance;

/// <summary>
/// The balance run: the shipped campus headless on the real tables from a new game past the tutorial, a simple player
/// acting every game hour; prints money, stars, students and hourly income per hour and when the milestones came.
/// Usage: dotnet run --project tools/Balance [-- --days N --seed N --keep DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var days = Option(args, "--days", 5);
        var seed = Option(args, "--seed", 1);
        var keep = args.SkipWhile(a => a != "--keep").Skip(1).FirstOrDefault();
        var data = keep ?? Path.Combine(Path.GetTempPath(), "campus-balance-" + Guid.NewGuid().ToString("N"));
        using var app = GameApp.Create(
            new RuntimeOptions { WallClock = new ManualWallClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc)), Seed = seed, DataDirectory = data, AssetsRoot = AssetsRoot(), LanguageOverride = "en", Headless = true },
            GameComponents.Register);
        var save = JsonNode.Parse(app.Resources.LoadText(GameDataManager.InitSavePath)!)!.AsObject();
        save["guideStepId"] = 999;
        app.Saves.Save(GameDataManager.SaveKey, save.ToJsonString());

        var runtime = app.Runtime;
        var host = new HeadlessHost(runtime, 1f / 20f);
        SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
        runtime.Scenes.LoadScene(0);
        if (!host.RunUntil(() => runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Global.IsLoadDone, 20 * 60 * 30))
        {
            Console.Error.WriteLine("The map never finished loading; see " + Path.Combine(data, GameApp.LogFileName));
            return 1;
        }

        var player = new Player();
        var gameData = GameDataManager.instance;
        int? firstStar = null, firstFullRoom = null, map2 = null;
        Console.WriteLine("hour\tmoney\tstars\tstudents\tincome/h\tbought\thired");
        for (var hour = 1; hour <= days * 24; hour++)
        {
            player.Act();
            var before = gameData.GetMoney();
            host.RunSeconds(TimeManager.GetRealTimeByGameHour(1f));
            var stars = gameData.GetStarByMap((int)Global.curMapID);
            var students = gameData.GetMapData()?.students.Count ?? 0;
            firstStar ??= stars >= 1f ? hour : null;
            firstFullRoom ??= Player.AnyRoomFull() ? hour : null;
            map2 ??= player.Map2Unlocked ? hour : null;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{hour}\t{gameData.GetMoney():F0}\t{stars:F2}\t{students}\t{gameData.GetMoney() - before:F0}\t{player.Bought}\t{player.Hired}"));
        }

        Console.WriteLine($"first star: {Hour(firstStar)}; first full room: {Hour(firstFullRoom)}; map 2 unlocked: {Hour(map2)}");
        app.Shutdown();
        if (keep is null)
        {
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static string Hour(int? hour) => hour is null ? "not within the run" : "game hour " + hour.Value.ToString(CultureInfo.InvariantCulture);

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    // The repository's assets when run from the source tree, else the folder beside the tool.
    private static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
