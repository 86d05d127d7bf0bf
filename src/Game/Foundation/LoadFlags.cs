namespace Campus.Game.Foundation;

/// <summary>
/// The managers the loader waits for, in the order the load log names them, each with its ready test. The game
/// registers it as a runtime service at start, since the managers live in the layers above.
/// </summary>
public sealed class LoadFlags(IReadOnlyList<(string Name, Func<bool> IsReady)> flags)
{
    public int Count => flags.Count;

    public string NameOf(int i) => flags[i].Name;

    public bool IsReady(int i) => flags[i].IsReady();
}
