using System.Globalization;
using System.Runtime.CompilerServices;

namespace Campus.Game.Tests;

/// <summary>
/// Every game test runs under a culture that writes 0.1 as "0,1" and -1 with U+2212, whatever the machine's
/// locale: a number formatted or parsed with the current culture anywhere in the game then fails a test here.
/// </summary>
internal static class TestCulture
{
    public const string Name = "sv-SE";

#pragma warning disable CA2255 // a test assembly, not a library: the culture must be in place before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply()
    {
        var culture = CultureInfo.GetCultureInfo(Name);
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentCulture = culture;
    }
}
