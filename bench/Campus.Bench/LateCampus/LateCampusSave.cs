using Campus.Bench.ShippedCampus;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Staff;
using Campus.Game.Data;
using Campus.Game.Foundation;
using Campus.Game.Hud.Debug;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Bench.LateCampus;

/// <summary>
/// Writes the late-game save of the shipped map 1: the five-day balance save booted headless, then every building,
/// room and item raised to its top level through the developer panel's own operation, every recruited position
/// hired, and every bed given a student up to <see cref="Students"/>.
/// </summary>
internal static class LateCampusSave
{
    public const int Students = 300;

    public sealed record Result(string Save, int Students, int Staff, int Beds);

    public static Result Produce()
    {
        var data = Directory.CreateTempSubdirectory("campus-bench-late-save-").FullName;
        try
        {
            using var app = ShippedCampusBench.CreateGame(data, ShippedCampusBench.FixtureSave(), headless: true);
            var runtime = app.Runtime;
            var host = new HeadlessHost(runtime, 1f / 20f);
            SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
            runtime.Scenes.LoadScene(0);
            host.Until("the map is ready", () => runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Global.IsLoadDone && Spawner.IsInit, 20 * 60);

            var panel = new DebugPanel();
            panel.LvMax(true);
            HireEveryPosition();
            var manager = GameManager.GetInstance()!;
            var beds = manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng);
            panel.MaxStudent();
            host.Until("every bed has its student", () => manager.GetIdleItemPointAmount(ItemID.Chuang, RoleID.XueSheng) == 0, 20 * 60);
            host.RunSeconds(2f);

            // More beds than the bench's crowd: the records past it are left out, as a campus that has not filled yet.
            var map = GameDataManager.instance.GetMapData()!;
            if (map.students.Count > Students)
            {
                map.students.RemoveRange(Students, map.students.Count - Students);
            }

            var staff = 0;
            foreach (var (id, roles) in manager.RoleDic)
            {
                staff += id == RoleID.XueSheng ? 0 : roles.Count;
            }

            GameDataManager.instance.SaveGame();
            var save = app.Saves.Load(GameDataManager.SaveKey)!;
            return new Result(save, map.students.Count, staff, beds);
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
            Directory.Delete(data, recursive: true);
        }
    }

    // Every kind that must be recruited is hired into every free position, paid for from an ample purse.
    private static void HireEveryPosition()
    {
        GameDataManager.instance.AddMoney(1e12f);
        foreach (var row in GameConfigManager.instance.RoleConfig.Values)
        {
            if (!row.isNeedZhaoMu)
            {
                continue;
            }

            var records = GameDataManager.instance.GetBuildingsData(row.targetBuildIds);
            for (var i = 0; i < records.Count; i++)
            {
                while (records[i].isBuilt == 1 && WorkManager.FreePositions(records[i], row) > 0)
                {
                    WorkManager.OnGuYong((RoleID)row.id, i);
                }
            }
        }
    }
}
