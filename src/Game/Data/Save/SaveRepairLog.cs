using System.Globalization;
using System.Text;

namespace Campus.Game.Data.Save;

/// <summary>
/// What a load dropped or replaced of the stored save, gathered by kind: each kind is told once, with its count and
/// its first few places, however many records it hit (only those few places are kept, so a million repairs cost no more).
/// </summary>
public sealed class SaveRepairLog
{
    /// <summary>How many places a kind names before it only counts.</summary>
    public const int NamedPlaces = 5;

    private readonly List<Kind> _kinds = [];

    public bool IsEmpty => _kinds.Count == 0;

    /// <summary>Records one repair of <paramref name="kind"/> (a plain phrase) at <paramref name="place"/>.</summary>
    public void Note(string kind, string place)
    {
        var entry = _kinds.Find(k => k.Name == kind);
        if (entry is null)
        {
            entry = new Kind(kind);
            _kinds.Add(entry);
        }

        entry.Count++;
        if (entry.Places.Count < NamedPlaces)
        {
            entry.Places.Add(place);
        }
    }

    /// <summary>How many repairs of the kind were noted.</summary>
    public int Count(string kind) => _kinds.Find(k => k.Name == kind)?.Count ?? 0;

    /// <summary>One line per kind: "kind: count (first places, ...)".</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var kind in _kinds)
        {
            var line = new StringBuilder(kind.Name).Append(": ").Append(kind.Count.ToString(CultureInfo.InvariantCulture)).Append(" (");
            line.AppendJoin(", ", kind.Places);
            if (kind.Count > NamedPlaces)
            {
                line.Append(", ...");
            }

            yield return line.Append(')').ToString();
        }
    }

    private sealed class Kind(string name)
    {
        public string Name { get; } = name;

        public int Count { get; set; }

        public List<string> Places { get; } = [];
    }
}
