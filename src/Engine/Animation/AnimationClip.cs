namespace Campus.Engine.Animation;

/// <summary>A clip: its name, length in seconds, whether it loops, its events and the motion it shows in the window.</summary>
public sealed class AnimationClip(string name, float length, bool loop, string motion = "idle")
{
    public string Name { get; } = name;

    public float Length { get; } = MathF.Max(length, 1e-3f);

    public bool Loop { get; } = loop;

    /// <summary>What the primitive model does while it plays: one of <see cref="PoseDriver.Motions"/>.</summary>
    public string Motion { get; } = motion;

    public List<AnimationEvent> Events { get; } = [];

    /// <summary>An event's time on the clip: a negative time stands for the end.</summary>
    public float EventTime(AnimationEvent e) => e.Time < 0f ? Length : MathF.Min(e.Time, Length);

    public void AddEvent(AnimationEvent e) => Events.Add(e);
}
