/*
 * Proves the app's assembly loads by resolving its Program type.
 */
namespace Campus.App.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void App_assembly_loads() => Assert.NotNull(typeof(Campus.App.Program).Assembly);
}
