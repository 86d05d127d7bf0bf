namespace Campus.Engine.Platform;

/// <summary>The system clipboard; the window backend provides the real one.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
