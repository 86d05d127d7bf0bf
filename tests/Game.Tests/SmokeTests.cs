/*
 * Passes whenever the test runner can load this assembly and run a test in it.
 */
namespace Campus.Game.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Game_assembly_loads() => Assert.NotNull(typeof(SmokeTests).Assembly);
}
