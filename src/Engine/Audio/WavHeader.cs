using System.Buffers.Binary;

namespace Campus.Engine.Audio;

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
public static class WavHeader
{
    /// <summary>Seconds of sound; null when the bytes are not a PCM WAV header.</summary>
    public static float? Seconds(ReadOnlySpan<byte> header, long fileLength)
    {
        if (header.Length < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return null;
        }

        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= header.Length)
        {
            var id = header.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(header.Slice(pos + 4, 4));
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= header.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(header.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A truncated file plays what it has.
                var bytes = Math.Min(size < 0 ? long.MaxValue : size, fileLength - pos - 8);
                return byteRate > 0 ? (float)(bytes / (double)byteRate) : null;
            }

            // A chunk that runs past the header ends the search; adding its size could also overflow.
            if (size < 0 || size > header.Length - pos - 8)
            {
                return null;
            }

            pos += 8 + size + (size & 1);
        }

        return null;
    }
}
