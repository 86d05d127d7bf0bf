/*
 * Tone and Noise add layers into one shared sample buffer, so sounds overlap by summing and may
 * exceed 1 while being built. Call Normalize once the layers are in, then WriteWav to save the
 * result as 16-bit mono. Noise and Next draw from the same seeded generator, so reordering those
 * calls changes the output for a given seed.
 */
namespace Campus.Tools.SoundGen;

/// <summary>A mono sample buffer with the few building blocks every sound is made of.</summary>
public sealed class Synth(float seconds, int seed)
{
    public const int Rate = 22_050;

    private readonly Random _random = new(seed);

    public float[] Samples { get; } = new float[(int)(seconds * Rate)];

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>A tone with a quick attack and an exponential decay; wave 0 sine, 1 square-ish, 2 triangle.</summary>
    public void Tone(float at, float length, float freq, float gain, int wave = 0, float decay = 4f, float slide = 0f)
    {
        var start = (int)(at * Rate);
        var n = (int)(length * Rate);
        var phase = 0.0;
        // The second test cuts off a tone that outlasts the buffer; a negative start is not
        // covered and would index out of range.
        for (var i = 0; i < n && start + i < Samples.Length; i++)
        {
            var t = i / (float)Rate;
            var f = freq + (slide * t);
            // Phase is accumulated per sample, not computed as f * t, so the pitch can slide
            // without the wave jumping.
            phase += f / Rate;
            var x = (float)(phase - Math.Floor(phase));
            var v = wave switch
            {
                1 => MathF.Tanh(4f * MathF.Sin(MathF.Tau * x)) * 0.6f,
                2 => (4f * MathF.Abs(x - 0.5f)) - 1f,
                _ => MathF.Sin(MathF.Tau * x),
            };
            Samples[start + i] += v * gain * Envelope(t, length, decay);
        }
    }

    /// <summary>Filtered noise: <paramref name="smooth"/> near 1 is a dull rumble, near 0 a hiss.</summary>
    public void Noise(float at, float length, float gain, float smooth = 0.5f, float decay = 6f)
    {
        var start = (int)(at * Rate);
        var n = (int)(length * Rate);
        var y = 0f;
        for (var i = 0; i < n && start + i < Samples.Length; i++)
        {
            var t = i / (float)Rate;
            // One-pole low-pass: each value keeps a share of the previous one, which shrinks the
            // swing as smooth rises; hence the threefold boost above 0.8 below.
            y = (smooth * y) + ((1f - smooth) * ((float)_random.NextDouble() * 2f - 1f));
            Samples[start + i] += y * gain * Envelope(t, length, decay) * (smooth > 0.8f ? 3f : 1f);
        }
    }

    public float Next() => (float)_random.NextDouble();

    public void Normalize(float peak = 0.8f)
    {
        // The tiny floor avoids dividing by zero when the buffer is silent.
        var max = 1e-6f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= k;
        }

        // Short fades at both ends so a clip never clicks.
        var fade = Math.Min(Samples.Length / 4, Rate / 200);
        for (var i = 0; i < fade; i++)
        {
            Samples[i] *= i / (float)fade;
            Samples[^(i + 1)] *= i / (float)fade;
        }
    }

    public void WriteWav(string file)
    {
        using var w = new BinaryWriter(File.Create(file));
        var bytes = Samples.Length * 2;
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 header bytes - 8 = 36, plus the data.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in Samples)
        {
            // Clamping keeps an over-range sample from overflowing the 16-bit cast.
            w.Write((short)(Math.Clamp(s, -1f, 1f) * 32767f));
        }
    }

    /// <summary>
    /// Rises over 5 ms and falls over the last 10 ms, so a 10 ms sound never reaches full level.
    /// </summary>
    private static float Envelope(float t, float length, float decay)
    {
        var attack = MathF.Min(1f, t / 0.005f);
        var release = MathF.Min(1f, (length - t) / 0.01f);
        return attack * MathF.Max(release, 0f) * MathF.Exp(-decay * t);
    }
}
