namespace Campus.Engine.Audio;

/// <summary>A sound by name, with its length; <see cref="ResourcePath"/> locates its file for a playing backend.</summary>
public sealed class AudioClip(string name, float length, string? resourcePath = null)
{
    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = MathF.Max(length, 0f);

    /// <summary>Path under the assets folder with extension, for example "Audio/Sound/QieCai.wav".</summary>
    public string? ResourcePath { get; } = resourcePath;

    /// <summary>The clip described by a PCM WAV file's header; null (with the reason) when it is not one.</summary>
    public static AudioClip? FromWavFile(string file, string name, string? resourcePath, out string? error)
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

            return new AudioClip(name, length.Value, resourcePath);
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
