using System.Buffers.Binary;
using System.Numerics;
using Campus.Engine.Host;

namespace Campus.Engine.Resources;

/// <summary>
/// The pixel size of image resources, read from the file header (no decoding), so layout that sets a sprite to its
/// native size works the same headless and in the window. Sizes are cached by path; a missing or unreadable image
/// has no size.
/// </summary>
public sealed class ImageSizes(ResourceStore store)
{
    private readonly Dictionary<string, Vector2?> _sizes = new(StringComparer.Ordinal);

    public static ImageSizes Of(Runtime runtime) =>
        runtime.GetOrAddService(static rt => new ImageSizes(rt.RequireService<ResourceStore>()));

    /// <summary>Width and height in pixels of the image at <paramref name="path"/>, or null.</summary>
    public Vector2? SizeOf(string path)
    {
        if (_sizes.TryGetValue(path, out var known))
        {
            return known;
        }

        var size = Read(store.FindImage(path));
        _sizes[path] = size;
        return size;
    }

    private static Vector2? Read(string? file)
    {
        if (file is null || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        // PNG: 8-byte signature, then the IHDR chunk whose data starts with width and height (big-endian).
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[12] != (byte)'I' || head[13] != (byte)'H')
        {
            return null;
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(head[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(head[20..]);
        return new Vector2(width, height);
    }
}
