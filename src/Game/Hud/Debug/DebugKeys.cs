using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Game.Services;

namespace Campus.Game.Hud.Debug;

/// <summary>
/// The developer keys of the heads-up display: F12 opens or closes the developer panel, F10 shows the interface
/// again after the panel hid it. Outside a developer build it listens to nothing.
/// </summary>
public sealed class DebugKeys : Component
{
    private GestureSystem? _gestures;

    protected override void Awake()
    {
        if (!NativeBridgeManager.IsDebug())
        {
            return;
        }

        _gestures = GestureSystem.Of(Runtime);
        _gestures.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (_gestures is not null)
        {
            _gestures.KeyPressed -= OnKey;
            _gestures = null;
        }
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.F12:
                DebugPanel.Toggle();
                break;
            case Key.F10:
                DebugPanel.ShowInterface(Runtime);
                break;
        }
    }
}
