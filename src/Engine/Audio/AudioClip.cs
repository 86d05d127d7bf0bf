namespace Campus.Engine.Audio;

/// <summary>A sound by name, with its length; <see cref="FilePath"/> is the file a playing backend opens.</summary>
public sealed class AudioClip(string name, float length, string? filePath = null)
{
    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = MathF.Max(length, 0f);

    /// <summary>The sound file; null for a clip that only exists for its timing.</summary>
    public string? FilePath { get; } = filePath;

    /// <summary>The clip described by a PCM WAV file's header; null (with the reason) when it is not one.</summary>
    public static AudioClip? FromWavFile(string file, string name, out string? error)
    {
        error = null;
        try
        {
            using var s = File.OpenRead(file);
            var header = new byte[Math.Min(256, (int)s.Length)];
            s.ReadExactly(header);
            var length = WavHeader.Seconds(header, s.Length);
            if (length is null)
            {
                error = "not a PCM WAV file";
                return null;
            }

            return new AudioClip(name, length.Value, file);
        }
        catch (IOException e)
        {
            error = e.Message;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
            return null;
        }
    }
}
