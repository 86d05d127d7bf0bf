namespace Campus.Engine.Animation;

/// <summary>
/// The state playing on a layer. <see cref="NormalizedTime"/> counts clip lengths since it started: for a
/// one-shot, 1 or more means it has finished.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, bool Loop, float Length, float NormalizedTime)
{
    public bool IsName(string name) => Name == name;
}
