namespace Campus.Game.Foundation;

/// <summary>
/// The managers the loader waits for, in the order the load log names them, each with its ready test. The game
/// registers it as a runtime service at start, since the managers live in the layers above.
/// </summary>
public sealed class LoadFlags(IReadOnlyList<(string Name, Func<bool> IsReady)> flags)
{
    // Kept as arrays: every character asks whether loading is done every frame.
    private readonly string[] _names = [.. flags.Select(static f => f.Name)];
    private readonly Func<bool>[] _tests = [.. flags.Select(static f => f.IsReady)];

    public int Count => _tests.Length;

    public string NameOf(int i) => _names[i];

    public bool IsReady(int i) => _tests[i]();
}
