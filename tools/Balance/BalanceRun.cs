using System.Text.Json.Nodes;
using Campus.Engine.Timing;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Hud.Maps;
using Campus.Game.Services;
using Campus.Game.Tutorial;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Tools.Balance;

/// <summary>
/// One balance run: the shipped game headless on the real tables and map scenes, from a new game through the
/// tutorial, played on the virtual clock by the balance player until campus 2 could be unlocked or the days run out.
/// The player plays one session a real day and is away for the rest of it (at least eight hours), so each new day
/// starts with the offline earnings and the login reward.
/// </summary>
public static class BalanceRun
{
    /// <summary>Real seconds between two looks at the popups and events.</summary>
    public const float LookSeconds = 0.5f;

    /// <summary>Game hours between two rounds of spending.</summary>
    public const float SpendEveryHours = 1f / 6f;

    public static RunResult Play(RunOptions options, Action<HourRecord>? eachHour = null)
    {
        using var campus = new ShippedCampus(changeSave: NewGame, seed: options.Seed);
        campus.Runtime.AddService(new ServiceOptions { InstantAds = true });
        campus.Boot();
        var host = campus.Host;
        var data = GameDataManager.instance;
        var guides = GuideManager.GetInstance();
        var hourFrames = (int)MathF.Round(ShippedCampus.HourSeconds / host.Step);
        var lookFrames = Math.Max(1, (int)MathF.Round(LookSeconds / host.Step));
        var spendFrames = Math.Max(1, (int)MathF.Round(hourFrames * SpendEveryHours));
        var sessionFrames = (int)MathF.Round(options.SessionHours * 3600f / host.Step);
        var frame = 0;

        campus.Until("the new player plays through the first three guides", () =>
        {
            host.FollowTheTutor();
            frame++;
            return data.GetGuideStepId() >= TutorialEndStep && !guides.IsRunning;
        }, ShippedCampus.LoadLimit);
        var tutorialHours = (float)frame / hourFrames;

        var builder = new Builder();
        var rewards = new Rewards(host, options.WatchesAdverts);
        var hours = new List<HourRecord>();
        var absences = 0;
        var lastHour = options.Days * 24;
        for (var hour = (frame / hourFrames) + 1; hour <= lastHour; hour++)
        {
            var moneyAtStart = data.GetMoney();
            var spentAtStart = builder.Spent;
            var affordable = false;
            while (frame < hour * hourFrames)
            {
                host.Frame();
                frame++;
                if (guides.IsRunning)
                {
                    // The guides that come later (money, stars) are followed as the tutorial was.
                    host.FollowTheTutor();
                    continue;
                }

                if (frame % lookFrames == 0)
                {
                    rewards.Look();
                }

                if (frame % spendFrames == 0)
                {
                    affordable |= Builder.CheapestCost() is not { } cheapest || cheapest <= data.GetMoney();
                    builder.Act(IncomeEstimate(hours));
                }

                if (frame % sessionFrames == 0)
                {
                    Away(campus, options.SessionHours);
                    absences++;
                }
            }

            var record = Measure(hour, data, moneyAtStart, builder.Spent - spentAtStart, affordable, builder, rewards);
            hours.Add(record);
            eachHour?.Invoke(record);
            if (record.Campus2Ready && options.StopAtCampus2)
            {
                break;
            }
        }

        if (options.KeepSave is { } keep)
        {
            data.SaveGame();
            File.WriteAllText(keep, campus.Game.StoredSave);
        }

        return new RunResult(options.WatchesAdverts ? "watches adverts" : "refuses adverts", tutorialHours, hours, absences,
            rewards.Offline, rewards.Logins, rewards.BadEvents, rewards.FailedEvents, builder.Hired, rewards.AdvertsBy, [.. rewards.Unpressable]);
    }

    /// <summary>The guide step a player reaches when the first three guides are over.</summary>
    public const int TutorialEndStep = 4;

    // A new game: the initial save as it ships, the first guide to come.
    private static void NewGame(JsonObject save)
    {
        save["guideStepId"] = 1;
        save["lastLoginDate"] = string.Empty;
    }

    // The player puts the game away (it pauses, as a phone's home button does) and comes back the next day.
    private static void Away(ShippedCampus campus, float sessionHours)
    {
        var runtime = campus.Runtime;
        runtime.SetPaused(true);
        ((ManualWallClock)runtime.WallClock).Advance(TimeSpan.FromHours(Math.Max(MinAwayHours, 24f - sessionHours)));
        runtime.SetPaused(false);
    }

    /// <summary>The shortest absence between two sessions.</summary>
    public const float MinAwayHours = 8f;

    // What the player expects an hour to bring: the last three hours' average, never below 0.
    private static float IncomeEstimate(List<HourRecord> hours) =>
        hours.Count == 0 ? 0f : MathF.Max(0f, hours.TakeLast(3).Average(h => h.Net));

    private static HourRecord Measure(int hour, GameDataManager data, float moneyAtStart, float spent, bool affordable, Builder builder, Rewards rewards)
    {
        var clock = TimeManager.GetInstance();
        var earnings = clock?.GetSumEarn(out _, out _, out _) ?? 0f;
        var money = data.GetMoney();
        var map = data.GetMapData();
        return new HourRecord(hour, money, data.GetDiamond(), data.GetTotalStar(), map?.students.Count ?? 0,
            money - moneyAtStart + spent, earnings, data.GetSumCost(), affordable, Campus2Ready(data), builder.Bought + builder.Hired,
            rewards.Claims, rewards.Boxes, rewards.Events, rewards.Adverts);
    }

    private static bool Campus2Ready(GameDataManager data) =>
        GameConfigManager.instance.MapConfig.TryGetValue(MapID.ChuShi, out var row) && data.GetMapData((int)MapID.ChuShi) is { } map
        && MapRules.StateOf(data.GetTotalStar(), row.needStar, map.isUnLocked, data.GetMoney(), row.unlockCost, false) == MapRowState.ReadyToUnlock;
}
