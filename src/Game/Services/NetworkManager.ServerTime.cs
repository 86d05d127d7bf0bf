using System.Globalization;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

public partial class NetworkManager
{
    public const string ServerTimePath = "/game/time/latest";

    /// <summary>Server times outside [2020-01-01, 2100-01-01) UTC are ignored: a broken or forged clock, not a date.</summary>
    public static readonly DateTime EarliestServerTime = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestServerTime = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly long EarliestStamp = Stamp(EarliestServerTime);
    private static readonly long LatestStamp = Stamp(LatestServerTime);

    private readonly List<Action> _onFirstServerTime = [];

    /// <summary>A server-time request is running.</summary>
    public bool IsGettingNetWork => _inFlight.ContainsKey(ServerTimePath);

    /// <summary>True once a server time was accepted in this run.</summary>
    public bool HasServerTime { get; private set; }

    /// <summary>
    /// Runs <paramref name="action"/> once, on the first server time accepted in this run (at once when one
    /// already was), whichever request brought it. The daily resets hang here, so a failed or dropped first
    /// request only delays them to the next good reply.
    /// </summary>
    public void OnFirstServerTime(Action action)
    {
        if (HasServerTime)
        {
            action();
        }
        else
        {
            _onFirstServerTime.Add(action);
        }
    }

    /// <summary>
    /// Asks for the server time. A good reply sets <see cref="TimeUtil.ServerTime"/> and calls <paramref name="cb"/>;
    /// a failed, empty, unreadable or implausible one calls <paramref name="error"/>. While a request runs, a new
    /// one is dropped (neither action runs), unless the running one has outlived its timeout on the machine's clock.
    /// With reporting off
    /// the local clock answers at once.
    /// </summary>
    public void GetServerTime(Action? cb = null, Action? error = null)
    {
        if (_transport is null)
        {
            Accept(Stamp(Runtime.WallClock.UtcNow), cb, error);
            return;
        }

        if (Begin(ServerTimePath, "Server time") is not { } serial)
        {
            return;
        }

        Deliver(_transport.GetAsync(ServerTimePath), reply =>
        {
            End(ServerTimePath, serial);
            OnServerTimeReply(reply, cb, error);
        });
    }

    /// <summary>Reads the time stamp (milliseconds since 1970 UTC under "data", "time"; 0 when missing) of a reply.</summary>
    public static bool TryReadServerTime(string text, out long milliseconds, out string? why)
    {
        milliseconds = 0;
        why = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                why = "the reply is not a JSON object";
                return false;
            }

            if (doc.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object
                && data.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.Number
                && !time.TryGetInt64(out milliseconds))
            {
                why = "the time stamp is not a whole number of milliseconds";
                return false;
            }

            return true;
        }
        catch (JsonException e)
        {
            why = "the reply is not JSON (" + e.Message + ")";
            return false;
        }
    }

    private void OnServerTimeReply(HttpReply reply, Action? cb, Action? error)
    {
        string? why = null;
        long milliseconds = 0;
        if (reply.Error is not null)
        {
            why = reply.Error;
        }
        else if (reply.Status != 200)
        {
            why = "HTTP " + reply.Status.ToString(CultureInfo.InvariantCulture);
        }
        else if (reply.Text.Length == 0)
        {
            why = "empty reply";
        }
        else
        {
            TryReadServerTime(reply.Text, out milliseconds, out why);
        }

        if (why is not null)
        {
            Log.Info("Server time: " + Cut(why) + (reply.Text.Length > 0 ? ": " + Cut(reply.Text) : string.Empty));
            error?.Invoke();
            return;
        }

        Accept(milliseconds, cb, error);
    }

    private void Accept(long milliseconds, Action? cb, Action? error)
    {
        if (milliseconds < EarliestStamp || milliseconds >= LatestStamp)
        {
            Log.Warning("Server time: the stamp " + milliseconds.ToString(CultureInfo.InvariantCulture) + " ms lies outside 2020-2099 and is ignored");
            error?.Invoke();
            return;
        }

        TimeUtil.ServerTime = TimeUtil.LongTimeStampToDateTime(milliseconds);
        if (!HasServerTime)
        {
            HasServerTime = true;
            var actions = _onFirstServerTime.ToArray();
            _onFirstServerTime.Clear();
            foreach (var action in actions)
            {
                action();
            }
        }

        cb?.Invoke();
    }

    private static long Stamp(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalMilliseconds;
}
