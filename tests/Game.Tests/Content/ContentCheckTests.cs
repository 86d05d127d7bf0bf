using System.Text.RegularExpressions;
using Campus.Game.Tests.Support;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The shipped tables and initial save pass the table checker.</summary>
public sealed class ContentCheckTests
{
    // Findings of the checker that contradict the rules the game runs by; each is covered by a sharper test here.
    private static readonly Regex[] NotFaults =
    [
        // Targets of 1000 or less are the routine's step numbers (0 idle ... 6 leave school), not positions in the
        // script; see RoomScriptTests.
        new(@"^Config/eventConfig \[.*\] events\[\d+\]\.(success|failed)Target: step [0-6] is outside the script's \d+ steps$"),
        // [-1] marks the warden's desk whose level time adds to the sweeping time.
        new(@"^Config/itemConfig \[id \d+\] interactID\[0\]: -1 has no row in Config/itemConfig$"),
        // Item-use tasks list several item ids joined by "|"; see TaskChainTests.
        new(@"^Config/taskConfig \[.*\] targetData: ""[0-9|]+,\d+"" is not decimal integers joined by commas$"),
    ];

    [Fact]
    public void Shipped_tables_and_initial_save_have_no_problems()
    {
        var problems = ConfigChecker.CheckAssets(GameTestRuntime.RealAssetsRoot)
            .Select(p => p.ToString())
            .Where(p => !NotFaults.Any(r => r.IsMatch(p)))
            .ToList();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
