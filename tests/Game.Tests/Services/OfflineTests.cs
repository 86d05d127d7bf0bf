using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using Campus.Game.Services;

namespace Campus.Game.Tests.Services;

public sealed class OfflineTests
{
    [Fact]
    public void With_no_host_nothing_leaves_the_machine_and_the_local_clock_gives_the_server_time()
    {
        using var handler = new CountingHandler();
        using var rig = new ServicesRig(reportUrl: null, handler: handler);
        var network = rig.Network;
        var (resets, ok) = (0, 0);
        network.OnFirstServerTime(() => resets++);

        network.PostStart();
        network.PostGame(true, true);
        network.PostAD(3, 1, 1, 0, 0, DesktopBridge.PositionId);
        var asked = rig.Runtime.WallClock.UtcNow;
        network.GetServerTime(() => ok++);
        Assert.Equal((1, 1), (ok, resets));
        rig.Host.For(TimeSpan.FromSeconds(0.2));

        Assert.Null(network.ReportHost);
        Assert.Equal(0, handler.Calls);
        Assert.True(rig.Runtime.LogCapture.Contains("Reporting is off"));
        Assert.Equal(TimeUtil.LongTimeStampToDateTime((long)(asked - DateTime.UnixEpoch).TotalMilliseconds), TimeUtil.ServerTime);
        Assert.False(network.IsGettingNetWork);
    }

    [Theory]
    [InlineData("https://reports.example/api", "https://env.example/", "https://pref.example/", "https://reports.example/api")]
    [InlineData(null, "https://env.example/", "https://pref.example/", "https://env.example/")]
    [InlineData(null, null, "https://pref.example/", "https://pref.example/")]
    [InlineData(null, null, null, null)]
    [InlineData("http://127.0.0.1:8080/", null, null, "http://127.0.0.1:8080/")]
    [InlineData("http://localhost/", null, null, "http://localhost/")]
    [InlineData("http://reports.example/", null, null, null)]
    [InlineData("ftp://reports.example/", null, null, null)]
    [InlineData("reports.example", null, null, null)]
    [InlineData("/tmp/reports", null, null, null)]
    [InlineData("https://reports.example/?key=1", null, null, null)]
    [InlineData(null, "not an address", "https://pref.example/", null)]
    public void The_reporting_host_comes_from_the_command_line_then_the_environment_then_the_preferences(string? line, string? env, string? pref, string? expected)
    {
        var prefs = new PreferenceStore(null, new Logger(), new ManualWallClock());
        if (pref is not null)
        {
            prefs.SetString(ServiceOptions.ReportUrlPreference, pref);
        }

        var options = new ServiceOptions { ReportUrl = line, Environment = name => name == ServiceOptions.ReportUrlVariable ? env : null };
        Assert.Equal(expected, options.ResolveReportHost(prefs)?.AbsoluteUri);
    }

    /// <summary>Counts what would have gone out.</summary>
    private sealed class CountingHandler : HttpMessageHandler
    {
        private int _calls;

        public int Calls => _calls;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _calls);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }
}
