/*
 * Turns the command-line arguments into one AppOptions value, or into an error message when an
 * argument is not accepted. Parse walks the arguments once from left to right, and each accepted
 * switch replaces the options with a changed copy, so a repeated value switch keeps its last
 * value. Small converters check the text of a value and throw FormatException on bad input; Parse
 * catches it and hands the message back through its out parameter, so the caller tests for null.
 * The one clash between switches is checked after the loop, so their order does not matter.
 */
using System.Globalization;
using Campus.Game.Services;

namespace Campus.App;

/// <summary>Reads the switches; any unknown switch or bad value is an error with a message for the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Campus [switches]
          --headless         run without a window, on the virtual clock
          --frames N         stop after N frames
          --seconds N        stop after N seconds (simulated when headless, real in the window)
          --screenshot FILE  write a PNG of the last frame, then exit (window only)
          --data-dir DIR     folder for preferences, save and log (default: the user's data folder)
          --lang cn|tw|en    override the system language
          --seed N           seed of the game's random numbers
          --debug            developer build: the bridge's debug flag is on, every log line on the console
          --instant-ads      rewarded adverts pay at once, without the advert card
          --no-network       act as if the device reached no network (no advert can be shown)
          --report-url URL   send the reports to this host (https, or http to this machine)
          --scene NAME       start in this scene of the build list instead of the boot scene (e.g. demo)
          --help             show this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the switch and moves the loop's own i past it, so the loop
            // does not read the value as a switch. An argument that starts with two dashes counts
            // as a missing value, but a single dash passes: "--seed -5" gives -5, while "--frames
            // --debug" fails with "--frames needs a value".
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{a} needs a value");
                }

                return args[++i];
            }

            try
            {
                // "--help" does not end the walk, so a bad switch after it still gives an error.
                o = a switch
                {
                    "--help" or "-h" => o with { Help = true },
                    "--headless" => o with { Headless = true },
                    "--frames" => o with { Frames = PositiveInt(a, Value()) },
                    "--seconds" => o with { Seconds = PositiveSeconds(a, Value()) },
                    "--screenshot" => o with { ScreenshotPath = Value() },
                    "--data-dir" => o with { DataDirectory = Folder(a, Value()) },
                    "--lang" => o with { Language = Language(Value()) },
                    "--seed" => o with { Seed = Int(a, Value()) },
                    "--debug" => o with { Debug = true },
                    "--instant-ads" => o with { InstantAds = true },
                    "--no-network" => o with { NoNetwork = true },
                    "--report-url" => o with { ReportUrl = ReportUrl(Value()) },
                    "--scene" => o with { Scene = Value() },
                    _ => throw new FormatException($"unknown switch '{a}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }

        return o;
    }

    /// <summary>
    /// A number outside the int range fails like a word does: "3000000000" gives the "whole number"
    /// message.
    /// </summary>
    private static int Int(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new FormatException($"{name} wants a whole number, not '{text}'");

    private static int PositiveInt(string name, string text)
    {
        var v = Int(name, text);
        return v > 0 ? v : throw new FormatException($"{name} wants a number above 0, not '{text}'");
    }

    /// <summary>
    /// The invariant culture makes the dot the decimal sign, so "1.5" passes and "1,5" does not.
    /// NaN fails v &gt; 0, and the finite test turns away infinity, a limit no run would reach.
    /// </summary>
    private static double PositiveSeconds(string name, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && double.IsFinite(v)
            ? v
            : throw new FormatException($"{name} wants a number of seconds above 0, not '{text}'");

    /// <summary>
    /// On success host is set, hence the "!", and the option keeps its absolute form instead of the
    /// typed text; on failure the reason in why goes into the message.
    /// </summary>
    private static string ReportUrl(string text) =>
        ServiceOptions.TryParseReportHost(text, out var host, out var why) ? host!.AbsoluteUri : throw new FormatException("--report-url: " + why);

    // A blank folder would quietly mean the player's own data folder.
    private static string Folder(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{name} wants a folder, not an empty value") : text;

    /// <summary>
    /// The match is exact, so "CN" is refused.
    /// </summary>
    private static string Language(string text) => text is "cn" or "tw" or "en" ? text : throw new FormatException($"--lang wants cn, tw or en, not '{text}'");
}
