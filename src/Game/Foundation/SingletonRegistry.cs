namespace Campus.Game.Foundation;

/// <summary>
/// Keeps the way back to a clean slate for every singleton base in use. Statics outlive a runtime, so a
/// new runtime (a test, a restart) calls <see cref="ResetAll"/> to forget every held manager.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    /// <summary>Forgets every held instance of every singleton base; destroys nothing.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = [.. Resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }

    /// <summary>Adds a way back to the start state; called once per static holder.</summary>
    public static void Add(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }
}
