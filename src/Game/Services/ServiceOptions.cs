using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Game.Services;

/// <summary>
/// How the outside services run on this machine: the reporting host (off unless one is given) and the
/// desktop bridge's debug flag. The app registers it as a runtime service from its command line.
/// </summary>
public sealed record ServiceOptions
{
    /// <summary>Environment variable that names the reporting host when the command line does not.</summary>
    public const string ReportUrlVariable = "CAMPUS_REPORT_URL";

    /// <summary>Preference that names the reporting host when neither the command line nor the environment does.</summary>
    public const string ReportUrlPreference = "ReportUrl";

    private static readonly ServiceOptions Defaults = new();

    /// <summary>The reporting host given on the command line (<c>--report-url</c>), or null.</summary>
    public string? ReportUrl { get; init; }

    /// <summary>The bridge's debug flag (<c>--debug</c>).</summary>
    public bool Debug { get; init; }

    /// <summary>Rewarded adverts pay at once without showing the advert card (<c>--instant-ads</c>).</summary>
    public bool InstantAds { get; init; }

    /// <summary>The device reaches no network, so no advert can be shown (<c>--no-network</c>).</summary>
    public bool NoNetwork { get; init; }

    /// <summary>Seconds the simulated advert takes to load.</summary>
    public float AdLoadSeconds { get; init; } = 1f;

    /// <summary>Longest wait for one reply of the reporting host.</summary>
    public TimeSpan ReportTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The machine's own clock. The reply timeout runs on it, so the check for a request that never ended must too,
    /// whatever clock the game runs on (a headless run's races ahead). Replaceable for tests.
    /// </summary>
    public IWallClock MachineClock { get; init; } = new SystemWallClock();

    /// <summary>Reads an environment variable; replaceable so a test is not steered by the machine it runs on.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;

    /// <summary>The runtime's options, or the defaults when the app registered none.</summary>
    public static ServiceOptions Of(Runtime runtime) => runtime.GetService<ServiceOptions>() ?? Defaults;

    /// <summary>
    /// The reporting host: the command line's, else the environment's, else the preference's; null when none is
    /// set or the one set is not usable (logged), which keeps every report on the machine.
    /// </summary>
    public Uri? ResolveReportHost(PreferenceStore? prefs)
    {
        var (text, source) = !string.IsNullOrWhiteSpace(ReportUrl) ? (ReportUrl, "--report-url")
            : Environment(ReportUrlVariable) is { Length: > 0 } env ? (env, ReportUrlVariable)
            : prefs?.GetString(ReportUrlPreference) is { Length: > 0 } pref ? (pref, "preference " + ReportUrlPreference)
            : (null, null);
        if (text is null)
        {
            return null;
        }

        if (TryParseReportHost(text, out var host, out var why))
        {
            return host;
        }

        Log.Warning("Reporting host from " + source + " is not used (" + why + "): reports stay off");
        return null;
    }

    /// <summary>
    /// An absolute https address, or http to this machine only (the reports carry the device id and the save,
    /// so they never travel unencrypted over a network).
    /// </summary>
    public static bool TryParseReportHost(string text, out Uri? host, out string? why)
    {
        host = null;
        why = null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            why = "'" + Shown(text) + "' is not an absolute address";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            why = "'" + Shown(text) + "' is neither https nor http to this machine";
            return false;
        }

        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            why = "'" + Shown(text) + "' carries a query or a fragment";
            return false;
        }

        host = uri;
        return true;
    }

    /// <summary>
    /// An address as the log and the screen may show it: a password in it becomes "***" ("user:***@host"), and so does
    /// a lone user part, which may be a token.
    /// </summary>
    public static string Shown(string address)
    {
        var scheme = address.IndexOf("://", StringComparison.Ordinal);
        var start = scheme < 0 ? 0 : scheme + 3;
        var end = address.IndexOfAny(['/', '?', '#'], start);
        end = end < 0 ? address.Length : end;
        var at = end > start ? address.LastIndexOf('@', end - 1, end - start) : -1;
        if (at < 0)
        {
            return address;
        }

        var colon = address.IndexOf(':', start, at - start);
        return string.Concat(address.AsSpan(0, start), colon < 0 ? "***" : string.Concat(address.AsSpan(start, colon - start), ":***"), address.AsSpan(at));
    }
}
