using Campus.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib;

/// <summary>The window's system clipboard, in place of the headless stand-in while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => RL.GetClipboardText_() ?? string.Empty;

    public void SetText(string text) => RL.SetClipboardText(text ?? string.Empty);
}
