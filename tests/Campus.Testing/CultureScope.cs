using System.Globalization;

namespace Campus.Testing;

/// <summary>Runs a block under another culture (a minus sign or decimal comma of its own) and puts the old one back.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;

    private CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    /// <summary>"" is the invariant culture; "sv-SE" writes -1 with U+2212 and 0.1 as "0,1".</summary>
    public static CultureScope Use(string name) => new(name);

    public void Dispose() => CultureInfo.CurrentCulture = _saved;
}
