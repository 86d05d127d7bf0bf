using System.Text;

namespace Campus.Engine.Resources;

/// <summary>
/// Game content by resource path: a path under assets/ without its extension ("Config/roomConfig").
/// A missing resource gives null; the caller decides what to log.
/// </summary>
public sealed class ResourceStore(string root)
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes"];

    /// <summary>The assets folder.</summary>
    public string Root { get; } = root;

    /// <summary>Reads a text resource (UTF-8), or null when none exists at the path.</summary>
    public string? LoadText(string path)
    {
        var file = ResolveFile(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file, Encoding.UTF8);
    }

    /// <summary>The file behind a resource path with one of the extensions, or null.</summary>
    public string? ResolveFile(string path, IReadOnlyList<string> extensions)
    {
        var basePath = Path.Combine(Root, path.Replace('\\', '/'));
        if (Path.HasExtension(basePath) && File.Exists(basePath))
        {
            return basePath;
        }

        foreach (var ext in extensions)
        {
            var f = basePath + ext;
            if (File.Exists(f))
            {
                return f;
            }
        }

        return null;
    }
}
