/*
 * Checks how GameService finds services by interface for a runtime. A failed lookup returns null,
 * logs an error and is remembered, and disposing the test runtime then throws. That turns a
 * forgotten registration into a failing test even where the caller tolerates null.
 */
using Campus.Engine.Platform;
using Campus.Game.Characters;
using Campus.Game.Foundation;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Game.Tests.Foundation;

public sealed class GameServiceTests
{
    [Fact]
    public void A_missing_service_is_logged_once_naming_its_interface_and_fails_the_test_that_asked_for_it()
    {
        // There is no using here because Dispose is expected to throw and is called inside the
        // assertion below.
        var game = new GameTestRuntime();

        Assert.Null(GameService.Of<INobodyOffersThis>(game.Runtime));
        // The second request is null again but adds neither a log line nor a second entry to the
        // missing list.
        Assert.Null(GameService.Of<INobodyOffersThis>(game.Runtime));

        Assert.Equal(1, game.Log.Count("Service INobodyOffersThis is not registered", LogLevel.Error));
        Assert.Equal(["INobodyOffersThis"], GameService.Missing(game.Runtime));
        var failure = Assert.Throws<InvalidOperationException>(game.Dispose);
        Assert.Contains("INobodyOffersThis", failure.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A service that game code newly asks for this way belongs in this list as well as in the
    /// registration at start.
    /// </summary>
    [Fact]
    public void Every_service_the_game_asks_across_a_layer_is_registered_at_start()
    {
        using var game = new GameTestRuntime();

        Assert.NotNull(GameService.Of<LoadFlags>(game.Runtime));
        Assert.NotNull(GameService.Of<IInterfaceSounds>(game.Runtime));
        Assert.NotNull(GameService.Of<IMusicPlayer>(game.Runtime));
        Assert.NotNull(GameService.Of<IParticles>(game.Runtime));
        Assert.NotNull(GameService.Of<IPopups>(game.Runtime));
        Assert.NotNull(GameService.Of<ITaskProgress>(game.Runtime));
        Assert.NotNull(GameService.Of<ISpecialEvents>(game.Runtime));
        Assert.NotNull(GameService.Of<IRoleSounds>(game.Runtime));
        Assert.NotNull(GameService.Of<IGuides>(game.Runtime));
        Assert.NotNull(GameService.Of<ICardBonuses>(game.Runtime));
        Assert.NotNull(GameService.Of<IStaffRosters>(game.Runtime));
    }

    /// <summary>
    /// Being private to this class, it cannot be registered by the game, so the lookup is sure to
    /// fail.
    /// </summary>
    private interface INobodyOffersThis;
}
