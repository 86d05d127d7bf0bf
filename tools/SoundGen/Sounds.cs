/*
 * Builds each sound effect as a short clip drawn into a Synth from tones and noise. The table
 * pairs a name with a delegate, so nothing is synthesised until Program calls Make, which gives a
 * new Synth each time; Program then normalises it and saves it as the name plus ".wav". Recipes
 * get their clip from Fill, either directly or through Repeat and Melody, while Jingle adds a run
 * of notes to a clip that is already open.
 */
namespace Campus.Tools.SoundGen;

/// <summary>The sound effects, one short recipe each: tones, noise bursts and jingles in one soft style.</summary>
public static class Sounds
{
    /// <summary>
    /// Names must stay unique, because a second entry with the same name would overwrite the first
    /// one's file. Recipes that call s.Next() consume the clip's seeded sequence, so adding or
    /// reordering such calls changes the values that later ones get.
    /// </summary>
    public static readonly (string Name, Func<Synth> Make)[] All =
    [
        ("QieCai", () => Repeat(1.2f, 4, 0.28f, (s, t) => { s.Noise(t, 0.06f, 0.8f, 0.2f, 40f); s.Tone(t, 0.05f, 180f, 0.5f, 0, 60f); })),
        ("ShuaYa", () => Repeat(1.4f, 6, 0.22f, (s, t) => s.Noise(t, 0.18f, 0.5f, 0.05f, 4f))),
        ("HuaXue", () => Repeat(1.6f, 8, 0.18f, (s, t) => s.Tone(t, 0.12f, 500f + (s.Next() * 700f), 0.4f, 0, 20f, 800f))),
        ("ChiFan", () => Repeat(1.2f, 5, 0.24f, (s, t) => { s.Noise(t, 0.08f, 0.4f, 0.6f, 30f); s.Tone(t, 0.06f, 2400f, 0.1f, 0, 50f); })),
        ("ChangGe", () => Melody(1.8f, 0, [523f, 587f, 659f, 587f, 523f, 659f], 0.3f)),
        ("TanGangQin", () => Melody(2f, 2, [392f, 494f, 587f, 784f, 587f, 494f], 0.33f)),
        ("QiaoJianPan", () => Repeat(1.2f, 10, 0.11f, (s, t) => { s.Noise(t, 0.03f, 0.6f, 0.1f, 80f); s.Tone(t, 0.02f, 1800f, 0.2f, 0, 100f); })),
        ("YouZha", () => Fill(2f, s => { for (var i = 0; i < 60; i++) { s.Noise(s.Next() * 1.95f, 0.04f, 0.3f, 0.05f, 60f); } s.Noise(0f, 2f, 0.15f, 0.3f, 0f); })),
        ("XiShou", () => Fill(1.6f, s => s.Noise(0f, 1.6f, 0.6f, 0.55f, 0.3f))),
        ("XiZao", () => Fill(2f, s => { s.Noise(0f, 2f, 0.6f, 0.3f, 0f); for (var i = 0; i < 20; i++) { s.Noise(s.Next() * 1.9f, 0.05f, 0.2f, 0.7f, 50f); } })),
        ("XiYiJi", () => Fill(2f, s => { s.Tone(0f, 2f, 60f, 0.5f, 1, 0f); s.Noise(0f, 2f, 0.3f, 0.9f, 0f); })),
        ("ChaoCai", () => Fill(1.6f, s => { s.Noise(0f, 1.6f, 0.4f, 0.2f, 0.5f); for (var i = 0; i < 4; i++) { s.Tone(i * 0.4f, 0.08f, 300f, 0.4f, 1, 40f); } })),
        ("HuaHua", () => Repeat(1.2f, 4, 0.3f, (s, t) => s.Noise(t, 0.25f, 0.4f, 0.02f, 2f))),
        ("ShuiJiao", () => Fill(2.4f, s => { s.Noise(0f, 1f, 0.5f, 0.9f, 1f); s.Noise(1.2f, 1.1f, 0.3f, 0.95f, 2f); s.Tone(0f, 1f, 90f, 0.2f, 0, 1f); })),
        ("FanShu", () => Fill(0.6f, s => s.Noise(0f, 0.35f, 0.6f, 0.3f, 8f))),
        ("DunCeSuo", () => Fill(1.6f, s => { s.Noise(0f, 1.6f, 0.6f, 0.85f, 1.5f); s.Tone(0.1f, 1.2f, 200f, 0.1f, 0, 3f, -80f); })),
        ("ChuanQi", () => Repeat(1.6f, 4, 0.4f, (s, t) => { s.Noise(t, 0.18f, 0.5f, 0.4f, 6f); s.Noise(t + 0.2f, 0.15f, 0.3f, 0.6f, 8f); })),
        ("DianHua", () => Repeat(1.6f, 2, 0.8f, (s, t) => { for (var i = 0; i < 8; i++) { s.Tone(t + (i * 0.05f), 0.05f, i % 2 == 0 ? 1300f : 1600f, 0.3f, 0, 5f); } })),
        ("PaiQiu", () => Repeat(1f, 2, 0.5f, (s, t) => { s.Tone(t, 0.15f, 110f, 0.8f, 0, 20f, -200f); s.Noise(t, 0.04f, 0.3f, 0.5f, 60f); })),
        ("JinQiu", () => Fill(1.6f, s => { s.Noise(0f, 0.15f, 0.4f, 0.3f, 20f); Jingle(s, 0.15f, [523f, 659f, 784f, 1047f], 0.12f, 2); })),
        ("YongLi", () => Fill(1f, s => { s.Tone(0f, 0.8f, 140f, 0.5f, 1, 2f, 40f); s.Noise(0f, 0.8f, 0.2f, 0.8f, 2f); })),
        ("ZhiShengJi", () => Repeat(2f, 16, 0.125f, (s, t) => { s.Noise(t, 0.1f, 0.7f, 0.85f, 25f); s.Tone(t, 0.1f, 70f, 0.3f, 0, 25f); })),
        ("ChaoPaoQiBu", () => Fill(1.8f, s => { s.Tone(0f, 1.8f, 90f, 0.6f, 1, 0.3f, 180f); s.Noise(0f, 1.8f, 0.2f, 0.7f, 0.5f); })),
        ("PiaoYiShaChe", () => Fill(1.4f, s => { s.Tone(0f, 1.2f, 1400f, 0.4f, 0, 1.5f, -300f); s.Noise(0f, 1.3f, 0.5f, 0.2f, 1.5f); })),
        ("LingQuJiangLi", () => Fill(1f, s => Jingle(s, 0f, [784f, 988f, 1175f, 1568f], 0.09f, 0))),
        ("ShouYiHao", () => Fill(0.8f, s => { Jingle(s, 0f, [1047f, 1319f, 1568f], 0.07f, 0); s.Tone(0.2f, 0.5f, 2093f, 0.2f, 0, 6f); })),
        ("ShouYiCha", () => Fill(0.9f, s => Jingle(s, 0f, [392f, 349f, 294f], 0.2f, 2))),
    ];

    /// <summary>
    /// Fixes the clip length before draw runs, so a recipe that is given later or longer sounds
    /// needs a larger seconds value too.
    /// </summary>
    private static Synth Fill(float seconds, Action<Synth> draw)
    {
        // A float's hash comes from its bits and is the same on every run, which keeps the output
        // repeatable. Clips of equal length share a seed, and changing a length also changes the
        // random values.
        var s = new Synth(seconds, seconds.GetHashCode());
        draw(s);
        return s;
    }

    private static Synth Repeat(float seconds, int count, float every, Action<Synth, float> hit) =>
        Fill(seconds, s =>
        {
            for (var i = 0; i < count; i++)
            {
                // Hits start 0.02 s in, then follow every seconds apart. For ZhiShengJi the
                // sixteenth starts at 0.02 + 15 * 0.125 = 1.895 s and lasts 0.1 s, ending just
                // inside the 2 s clip.
                hit(s, 0.02f + (i * every));
            }
        });

    private static Synth Melody(float seconds, int wave, float[] notes, float step) =>
        Fill(seconds, s =>
        {
            for (var i = 0; i < notes.Length; i++)
            {
                // Each note lasts a tenth longer than the step, so it overlaps the next: with a
                // step of 0.3 s, notes last 0.33 s.
                s.Tone(i * step, step * 1.1f, notes[i], 0.4f, wave, 3f);
            }
        });

    private static void Jingle(Synth s, float at, float[] notes, float step, int wave)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // Length is fixed at 0.35 s whatever the step, so quick runs pile up into a chord: at
            // a step of 0.09 s, all four notes sound together from 0.27 s.
            s.Tone(at + (i * step), 0.35f, notes[i], 0.4f, wave, 6f);
        }
    }
}
