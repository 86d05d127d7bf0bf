/*
 * Builds the list of developer buttons once, when the class is first used, and keeps it for the
 * rest of the run. DebugPanel.BuildButtons walks it in order, making one button per entry, and a
 * click hands the panel and that button to the entry's Run. Since the panel arrives as an
 * argument, no entry holds one, and the same list serves each panel created.
 */
using System.Globalization;
using Campus.Game.Foundation;

namespace Campus.Game.Hud.Debug;

/// <summary>The developer panel's buttons in their order: the one place to add a shortcut.</summary>
public static class DebugShortcuts
{
    /// <summary>
    /// Indexed by the number of a StudentPropertyName, so the order must follow that enum. It must
    /// also stay above All: static initialisers run from top to bottom, and Build reads this array.
    /// </summary>
    private static readonly string[] PropertyLabels = ["Clean", "Satiety", "Mood", "Health", "Study"];

    public static IReadOnlyList<DebugShortcut> All { get; } = Build();

    private static List<DebugShortcut> Build()
    {
        List<DebugShortcut> all =
        [
            new("AddMoney_1000", "Money +1,000", static (p, _) => p.AddMoney(1_000f)),
            new("AddMoney_100000", "Money +100,000", static (p, _) => p.AddMoney(100_000f)),
            new("AddDiamond_10", "Diamonds +10", static (p, _) => p.AddDiamond(10)),
            new("AddDiamond_100", "Diamonds +100", static (p, _) => p.AddDiamond(100)),
            new("LvMax_true", "Max levels: all", static (p, _) => p.LvMax(true)),
            new("LvMax_false", "Max levels: built", static (p, _) => p.LvMax(false)),
            new("AddHour_1", "Clock +1 hour", static (p, _) => p.AddHour(1)),
            new("AddHour_6", "Clock +6 hours", static (p, _) => p.AddHour(6)),
            new("AddOfflineTime", "Away since ever", static (p, _) => p.AddOfflineTime(0)),
        ];
        // A foreach variable is new in each round, so the handler can capture speed directly.
        foreach (var speed in new[] { 1, 2, 5, 10 })
        {
            var text = speed.ToString(CultureInfo.InvariantCulture);
            all.Add(new("speedUp_" + text, "Speed x" + text, (p, _) => p.speedUp(speed)));
        }

        for (var id = 0; id <= (int)StudentPropertyName.Study; id++)
        {
            // The copy is needed because a for loop has one id for all rounds. Handlers capturing
            // id would all pass its final value, 5, which MaxStudentProperty ignores.
            var property = id;
            all.Add(new("MaxStudentProperty_" + PropertyLabels[id], PropertyLabels[id] + " 200", (p, _) => p.MaxStudentProperty(property)));
        }

        // Stops before Study, giving 0 to 3, the range MinStudentProperty accepts.
        for (var id = 0; id < (int)StudentPropertyName.Study; id++)
        {
            var property = id;
            all.Add(new("MinStudentProperty_" + PropertyLabels[id], PropertyLabels[id] + " 40", (p, _) => p.MinStudentProperty(property)));
        }

        // The three switches start with an empty label because theirs depends on current state:
        // DebugPanel.ShowSwitchState finds them by these name constants after the buttons are
        // built and writes it.
        all.AddRange(
        [
            new("ShowAd_Schoolmaster", "Advert: schoolmaster", static (p, _) => p.ShowAd((int)AdsBehaviourTypeEnum.Schoolmaster)),
            new("ShowAd_Car", "Advert: car", static (p, _) => p.ShowAd((int)AdsBehaviourTypeEnum.Car)),
            new(DebugPanel.InstantAdsSwitchName, string.Empty, static (p, b) => p.OnInstantAdsSwitch(b)),
            new(DebugPanel.NetworkSwitchName, string.Empty, static (p, b) => p.OnNetworkSwitch(b)),
            new(DebugPanel.FirstRoleSwitchName, string.Empty, static (p, b) => p.OnFirstRoleSwitch(b)),
            new("MaxStudent", "Fill every bed", static (p, _) => p.MaxStudent()),
            new("HideUI", "Hide interface (F10)", static (p, _) => p.HideUI()),
            new("ClearData_false", "Erase save: guides done", static (p, _) => p.ClearData(false)),
            new("ClearData_true", "Erase save: first guide", static (p, _) => p.ClearData(true)),
        ]);
        return all;
    }
}
