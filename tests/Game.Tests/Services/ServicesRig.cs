using Campus.Engine.Host;
using Campus.Engine.Timing;
using Campus.Game.Services;

namespace Campus.Game.Tests.Services;

/// <summary>
/// A headless game with the real assets and stores for the services: the reporting host (or none), a short
/// reply timeout, and no environment variable steering the test. Disposing it leaves a clean slate.
/// </summary>
public sealed class ServicesRig : IDisposable
{
    private readonly GameTestRuntime _game = new();

    /// <param name="machineClock">The machine's clock as the reporting client reads it; the real one when null.</param>
    public ServicesRig(string? reportUrl = null, double timeoutSeconds = 1, bool debug = false, HttpMessageHandler? handler = null, IWallClock? machineClock = null)
    {
        var options = new ServiceOptions
        {
            ReportUrl = reportUrl,
            Debug = debug,
            ReportTimeout = TimeSpan.FromSeconds(timeoutSeconds),
            Environment = static _ => null,
        };
        Runtime.AddService(machineClock is null ? options : options with { MachineClock = machineClock });
        if (handler is not null)
        {
            Runtime.AddService(handler);
        }
    }

    public Runtime Runtime => _game.Runtime;

    public HeadlessHost Host => _game.Host;

    public string DataDirectory => _game.DataDirectory;

    public NetworkManager Network => NetworkManager.GetInstance();

    public void Dispose() => _game.Dispose();
}
