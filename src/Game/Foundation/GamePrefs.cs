using Campus.Engine.Host;

namespace Campus.Game.Foundation;

/// <summary>
/// The player's preferences as the game reads them. Until a preference store is registered with the
/// runtime every read gives its default and writes are kept for the run only.
/// </summary>
public static class GamePrefs
{
    private static readonly Dictionary<string, int> RunInts = [];

    static GamePrefs() => SingletonRegistry.Add(RunInts.Clear);

    public static int GetInt(string key, int defaultValue)
    {
        var store = Runtime.CurrentOrNull?.GetService<IGamePreferences>();
        if (store != null)
        {
            return store.GetInt(key, defaultValue);
        }

        return RunInts.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        var store = Runtime.CurrentOrNull?.GetService<IGamePreferences>();
        if (store != null)
        {
            store.SetInt(key, value);
            return;
        }

        RunInts[key] = value;
    }
}
