namespace Campus.Game.Data.Config;

/// <summary>A table that stops the loading: missing, not an array of row objects, or holding a duplicate key.</summary>
public sealed class ConfigLoadException(string table, string message, Exception? inner = null)
    : Exception($"{table}: {message}", inner)
{
    /// <summary>The resource path of the table.</summary>
    public string Table { get; } = table;
}
