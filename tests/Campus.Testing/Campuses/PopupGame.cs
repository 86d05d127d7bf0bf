using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Presentation.Popups;

namespace Campus.Testing.Campuses;

/// <summary>
/// A headless game with the shipped popup templates and the real master canvas, and the popup registry made the way
/// the map start-up makes it. Test popups join the catalog before the registry starts.
/// </summary>
public sealed class PopupGame : IDisposable
{
    public PopupGame(string language = "en", Action<PopupCatalog>? morePopups = null)
    {
        Game = new GameTestRuntime(language: language);
        GameComponents.Register(Runtime.Components);
        morePopups?.Invoke(PopupCatalog.Of(Runtime));
        Master = Runtime.RequireService<TemplateLibrary>().Instantiate("Prefabs/UI/MasterCanvas")!.GetComponent<Canvas>()!;
        Ui.SetMaster(Master);
    }

    public GameTestRuntime Game { get; }

    public Runtime Runtime => Game.Runtime;

    public HeadlessHost Host => Game.Host;

    public UIManager Ui => UIManager.Of(Runtime);

    public Canvas Master { get; }

    public CaptureLogSink Log => Runtime.LogCapture;

    /// <summary>Starts the registry (its preload begins in the same call).</summary>
    public PopUpManager Start() => PopUpManager.GetInstance();

    /// <summary>Runs until the popup's show animation has finished.</summary>
    public void Shown(Popup popup) => Host.Until(popup.PopupName + " finishes showing", () => popup.IsVisible && !popup.IsShowing, 600);

    /// <summary>Presses the element at a path under the master canvas as a player's mouse does.</summary>
    public void Press(string path) => Host.Press(path);

    /// <summary>A tap where the element at a path is, whatever shows there now.</summary>
    public void Tap(string path) => Host.TapAt(path);

    public void Dispose() => Game.Dispose();
}
