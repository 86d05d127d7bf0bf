namespace Campus.Testing;

/// <summary>A throw-away assets folder holding only the files a test writes into it.</summary>
public sealed class TempAssets : IDisposable
{
    private readonly TempFolder _folder = new();

    public string Root => _folder.Path;

    /// <summary>Writes a resource, e.g. ("Config/textConfig", json) as Config/textConfig.json.</summary>
    public TempAssets With(string resourcePath, string json)
    {
        _folder.Write(resourcePath + ".json", json);
        return this;
    }

    public void Dispose() => _folder.Dispose();
}
