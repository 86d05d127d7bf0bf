namespace Campus.Tools.SoundGen;

/// <summary>
/// The interface's own sounds, by sound group and name: a short dry sound at the head of a half-second clip, so that a
/// quick tap sounds like one.
/// </summary>
public static class InterfaceSounds
{
    public static readonly (string Group, string Name, Func<Synth> Make)[] All =
    [
        ("General", "click", () =>
        {
            var s = new Synth(0.5f, 17);
            s.Tone(0f, 0.06f, 1500f, 0.5f, 0, 70f);
            s.Noise(0f, 0.02f, 0.3f, 0.2f, 150f);
            return s;
        }),
    ];
}
