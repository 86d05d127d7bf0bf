namespace Campus.Game.Foundation;

/// <summary>The preference store the game reads and writes (integers are all the foundation needs).</summary>
public interface IGamePreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);
}
