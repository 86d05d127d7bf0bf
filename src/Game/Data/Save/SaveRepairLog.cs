using System.Globalization;
using System.Text;

namespace Campus.Game.Data.Save;

/// <summary>
/// What a load dropped or replaced of the stored save, gathered by kind: each kind is told once, with its count and
/// its first few places, however many records it hit.
/// </summary>
public sealed class SaveRepairLog
{
    /// <summary>How many places a kind names before it only counts.</summary>
    public const int NamedPlaces = 5;

    private readonly List<(string Kind, List<string> Places)> _kinds = [];

    public bool IsEmpty => _kinds.Count == 0;

    /// <summary>Records one repair of <paramref name="kind"/> (a plain phrase) at <paramref name="place"/>.</summary>
    public void Note(string kind, string place)
    {
        foreach (var (k, places) in _kinds)
        {
            if (k == kind)
            {
                places.Add(place);
                return;
            }
        }

        _kinds.Add((kind, [place]));
    }

    /// <summary>How many repairs of the kind were noted.</summary>
    public int Count(string kind)
    {
        foreach (var (k, places) in _kinds)
        {
            if (k == kind)
            {
                return places.Count;
            }
        }

        return 0;
    }

    /// <summary>One line per kind: "kind: count (first places, ...)".</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var (kind, places) in _kinds)
        {
            var line = new StringBuilder(kind).Append(": ").Append(places.Count.ToString(CultureInfo.InvariantCulture)).Append(" (");
            line.AppendJoin(", ", places.Take(NamedPlaces));
            if (places.Count > NamedPlaces)
            {
                line.Append(", ...");
            }

            yield return line.Append(')').ToString();
        }
    }
}
