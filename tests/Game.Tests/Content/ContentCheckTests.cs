using Campus.Game.Data.Config;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The shipped tables and initial save pass the table checker.</summary>
public sealed class ContentCheckTests
{
    [Fact]
    public void Shipped_tables_and_initial_save_have_no_problems()
    {
        var problems = ConfigChecker.CheckAssets(GameTestRuntime.RealAssetsRoot)
            .Select(p => p.ToString())
            .ToList();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }
}
