namespace Campus.Game.Tests.Progression.Cards;

/// <summary>
/// A random source that answers the scripted numbers in order and the lowest allowed number after them, and
/// records the upper bound of every request.
/// </summary>
public sealed class ScriptedRandom(params int[] rolls) : Random
{
    private readonly Queue<int> _rolls = new(rolls);

    public List<int> Bounds { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Bounds.Add(maxValue);
        return _rolls.Count > 0 ? _rolls.Dequeue() : minValue;
    }
}
