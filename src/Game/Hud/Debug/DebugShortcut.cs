using Campus.Engine.UI;

namespace Campus.Game.Hud.Debug;

/// <summary>
/// One button of the developer panel: the child name it gets under the button grid, its label, and the handler it
/// runs with its argument (the button itself is handed over for the handlers that relabel it).
/// </summary>
public sealed record DebugShortcut(string Name, string Label, Action<DebugPanel, Button> Run);
