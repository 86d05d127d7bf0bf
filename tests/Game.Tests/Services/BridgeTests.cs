using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Services;

namespace Campus.Game.Tests.Services;

public sealed class BridgeTests
{
    [Fact]
    public void The_desktop_bridge_gives_desktop_values_and_one_device_id_per_data_folder_kept_across_runs()
    {
        var folder = Path.Combine(Path.GetTempPath(), "campus-bridge-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Run(folder);
            var again = Run(folder);
            using var other = new ServicesRig();
            _ = other.Network;

            Assert.Equal(first, again);
            Assert.NotEqual(first, NativeBridgeManager.GetDeviceID());
            Assert.Equal(32, first.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_flag_comes_from_the_debug_switch(bool debug)
    {
        using var rig = new ServicesRig(debug: debug);
        Assert.Equal(debug, NativeBridgeManager.IsDebug());
    }

    [Fact]
    public void A_failing_host_never_throws_and_answers_empty()
    {
        using var rig = new ServicesRig();
        rig.Runtime.AddService<INativeBridge>(new FailingBridge());

        string[] answers =
        [
            NativeBridgeManager.getChannel(), NativeBridgeManager.GetPositionID(), NativeBridgeManager.GetDeviceID(),
            NativeBridgeManager.GetImei(), NativeBridgeManager.GetAndroidID(), NativeBridgeManager.GetOaid(),
            NativeBridgeManager.GetSign(), NativeBridgeManager.GetUrl(),
        ];
        NativeBridgeManager.SendUmengEvent("RKAd_Loaded");

        Assert.All(answers, a => Assert.Equal(string.Empty, a));
        Assert.False(NativeBridgeManager.IsDebug());
        Assert.Equal(10, rig.Runtime.LogCapture.Count("Native bridge", LogLevel.Warning));
    }

    [Fact]
    public void The_host_is_fetched_once_and_every_later_call_reuses_it()
    {
        using var rig = new ServicesRig();
        var first = new NamedBridge("first");
        rig.Runtime.AddService<INativeBridge>(first);
        Assert.Equal("first", NativeBridgeManager.getChannel());

        rig.Runtime.AddService<INativeBridge>(new NamedBridge("second"));

        Assert.Equal(["first", "first", "first"], new[] { NativeBridgeManager.getChannel(), NativeBridgeManager.GetPositionID(), NativeBridgeManager.GetDeviceID() });
        Assert.Same(first, NativeBridgeManager.GetNativeBridge());
    }

    /// <summary>One run over a data folder: the reporting client's set-up, the bridge's answers; gives the device id.</summary>
    private static string Run(string folder)
    {
        GameTestRuntime.ResetGameState();
        try
        {
            using var app = GameApp.Create(new RuntimeOptions { AssetsRoot = GameTestRuntime.RealAssetsRoot, DataDirectory = folder });
            _ = NetworkManager.GetInstance();
            var id = NativeBridgeManager.GetDeviceID();

            Assert.Equal(id, Config.UID);
            Assert.Equal(id, app.Prefs.GetString(NetworkManager.AppInfoUidKey));
            Assert.Equal(id, NativeBridgeManager.GetQVDeviceID());
            Assert.Equal(("desktop", "desktop"), (NativeBridgeManager.getChannel(), Config.Channel));
            Assert.Equal(DesktopBridge.PositionId, NativeBridgeManager.GetPositionID());
            Assert.All(new[] { NativeBridgeManager.GetImei(), NativeBridgeManager.GetAndroidID(), NativeBridgeManager.GetOaid(), NativeBridgeManager.GetSign(), NativeBridgeManager.GetUrl() }, a => Assert.Equal(string.Empty, a));
            return id;
        }
        finally
        {
            GameTestRuntime.ResetGameState();
        }
    }

    private sealed class FailingBridge : INativeBridge
    {
        public string getChannel() => throw new InvalidOperationException("no host");

        public string getPositionID() => throw new InvalidOperationException("no host");

        public string getDeviceID() => throw new InvalidOperationException("no host");

        public string getImei() => throw new InvalidOperationException("no host");

        public string getAndroidID() => throw new InvalidOperationException("no host");

        public string getOaid() => throw new InvalidOperationException("no host");

        public string GetSign() => throw new InvalidOperationException("no host");

        public string GetUrl() => throw new InvalidOperationException("no host");

        public bool IsDebug() => throw new InvalidOperationException("no host");

        public void sendUmengEvent(string eventName) => throw new InvalidOperationException("no host");
    }

    private sealed class NamedBridge(string name) : INativeBridge
    {
        public string getChannel() => name;

        public string getPositionID() => name;

        public string getDeviceID() => name;

        public string getImei() => name;

        public string getAndroidID() => name;

        public string getOaid() => name;

        public string GetSign() => name;

        public string GetUrl() => name;

        public bool IsDebug() => false;

        public void sendUmengEvent(string eventName)
        {
        }
    }
}
