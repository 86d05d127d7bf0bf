namespace Campus.Tools.SoundGen;

/// <summary>The three music loops: two bright day tunes and a calm night one, each a whole number of bars.</summary>
public static class Music
{
    public static readonly (string Name, Func<Synth> Make)[] All =
    [
        ("BaiTian1", () => Tune(seed: 1, bpm: 112, bars: 12, root: 261.63f, chords: [0, 5, 7, 3], wave: 2, bright: 1f)),
        ("BaiTian2", () => Tune(seed: 2, bpm: 120, bars: 14, root: 293.66f, chords: [0, 3, 5, 4], wave: 0, bright: 0.8f)),
        ("HeiYe", () => Tune(seed: 3, bpm: 76, bars: 8, root: 220.00f, chords: [0, 5, 3, 4], wave: 0, bright: 0.4f)),
    ];

    // Major scale steps; chords are scale degrees.
    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16];

    private static Synth Tune(int seed, float bpm, int bars, float root, int[] chords, int wave, float bright)
    {
        var beat = 60f / bpm;
        var s = new Synth(bars * 4 * beat, seed);
        for (var bar = 0; bar < bars; bar++)
        {
            var degree = chords[bar % chords.Length];
            var t0 = bar * 4 * beat;
            // Bass on every beat, chord pad on the bar.
            for (var b = 0; b < 4; b++)
            {
                s.Tone(t0 + (b * beat), beat * 0.9f, Note(root / 2f, degree), 0.35f, 0, 5f);
            }

            foreach (var step in new[] { 0, 2, 4 })
            {
                s.Tone(t0, 4 * beat, Note(root, degree + step), 0.08f, 0, 0.6f);
            }

            // Melody: a seeded walk on the chord's notes, eighths in the day, quarters at night.
            var perBeat = bright > 0.5f ? 2 : 1;
            for (var i = 0; i < 4 * perBeat; i++)
            {
                if (s.Next() < 0.2f)
                {
                    continue;
                }

                var step = (int)(s.Next() * 5) switch { 0 => 0, 1 => 2, 2 => 4, 3 => 5, _ => 7 };
                s.Tone(t0 + (i * beat / perBeat), beat / perBeat * 0.95f, Note(root * 2f, degree + step), 0.2f * (0.5f + bright), wave, 3f);
            }

            // Soft hat in the day tracks.
            if (bright > 0.5f)
            {
                for (var h = 0; h < 8; h++)
                {
                    s.Noise(t0 + (h * beat / 2f), 0.05f, h % 2 == 0 ? 0.05f : 0.03f, 0.1f, 40f);
                }
            }
        }

        return s;
    }

    private static float Note(float root, int degree)
    {
        var octave = degree / 7;
        var d = ((degree % 7) + 7) % 7;
        return root * MathF.Pow(2f, octave + (Scale[d] / 12f));
    }
}
