namespace Campus.Engine.Platform;

/// <summary>The headless stand-in: a clipboard that only this process sees.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? string.Empty;
}
