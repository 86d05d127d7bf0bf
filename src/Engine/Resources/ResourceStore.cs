using System.Text;
using System.Text.Json;

namespace Campus.Engine.Resources;

/// <summary>
/// Game content by resource path: a path under assets/ without its extension ("Config/roomConfig").
/// Names may hold any characters the file system allows ("Prefabs/交互区域"). A missing resource gives
/// null; the caller decides what to log. Paths that would leave the assets folder are refused as missing.
/// </summary>
public sealed class ResourceStore(string root)
{
    public static readonly IReadOnlyList<string> TextExtensions = [".json", ".txt", ".bytes"];

    public static readonly IReadOnlyList<string> ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp"];

    public static readonly IReadOnlyList<string> SoundExtensions = [".wav", ".ogg", ".mp3"];

    /// <summary>The assets folder.</summary>
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Reads a text resource (UTF-8), or null when none exists at the path.</summary>
    public string? LoadText(string path)
    {
        var file = ResolveFile(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file, Encoding.UTF8);
    }

    /// <summary>Reads a JSON resource; null when missing, <see cref="ResourceFormatException"/> when malformed.</summary>
    public JsonElement? LoadJson(string path)
    {
        var file = ResolveFile(path, TextExtensions);
        if (file is null)
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file, Encoding.UTF8), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ResourceFormatException(file, e.Message, e.LineNumber + 1, e.BytePositionInLine + 1, e);
        }
    }

    /// <summary>The raw bytes of a resource with one of the extensions, or null.</summary>
    public byte[]? LoadBytes(string path, IReadOnlyList<string> extensions)
    {
        var file = ResolveFile(path, extensions);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>The file of an image resource; decoding it is the backend's work.</summary>
    public string? FindImage(string path) => ResolveFile(path, ImageExtensions);

    /// <summary>The file of a sound resource; decoding it is the backend's work.</summary>
    public string? FindSound(string path) => ResolveFile(path, SoundExtensions);

    /// <summary>
    /// The resources of one kind directly in a folder, keyed by name (file name without extension), in ordinal
    /// name order; an empty map when the folder is missing.
    /// </summary>
    public SortedDictionary<string, string> List(string folder, IReadOnlyList<string> extensions)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var dir = Inside(folder);
        if (dir is null || !Directory.Exists(dir))
        {
            return result;
        }

        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var ext = Path.GetExtension(file);
            for (var i = 0; i < extensions.Count; i++)
            {
                if (string.Equals(ext, extensions[i], StringComparison.OrdinalIgnoreCase))
                {
                    result.TryAdd(Path.GetFileNameWithoutExtension(file), file);
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>Every text resource in a folder, keyed by name.</summary>
    public SortedDictionary<string, string> LoadAllText(string folder)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, file) in List(folder, TextExtensions))
        {
            result[name] = File.ReadAllText(file, Encoding.UTF8);
        }

        return result;
    }

    /// <summary>The file behind a resource path with one of the extensions, or null.</summary>
    public string? ResolveFile(string path, IReadOnlyList<string> extensions)
    {
        var basePath = Inside(path);
        if (basePath is null)
        {
            return null;
        }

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

    private string? Inside(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path.Replace('\\', '/')));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) || full == Root ? full : null;
    }
}
