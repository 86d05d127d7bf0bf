using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

/// <summary>A headless runtime with the real interface font, a master canvas at 1280x720 and the gesture layer.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { AssetsRoot = Repo.Assets, Headless = true });
        Host = new HeadlessHost(Runtime);
        Ui = UIManager.Of(Runtime);
        Gestures = GestureSystem.Of(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public UIManager Ui { get; }

    public GestureSystem Gestures { get; }

    public InputFeed Feed => Gestures.Feed;

    public Canvas NewCanvas() => Ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), 0.5f, master: true);

    /// <summary>Taps the element at a slash path under the master canvas, as a player's press would.</summary>
    public void TapPath(string path) => Host.Press(path);

    public void Dispose() => Runtime.Dispose();
}
