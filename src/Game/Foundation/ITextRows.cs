namespace Campus.Game.Foundation;

/// <summary>
/// The text table as the configuration manager reads it, with the other tables and by the same rules; registered
/// by the data layer. The first request loads every table.
/// </summary>
public interface ITextRows
{
    /// <summary>Each row's id and its text in <paramref name="column"/> ("cn", "tw" or "en"), in table order; none when the tables could not be loaded.</summary>
    IEnumerable<KeyValuePair<int, string>> ReadTexts(string column);
}
