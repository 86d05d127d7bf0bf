using System.Globalization;
using Campus.Engine.Platform;

namespace Campus.Game.Services;

public partial class NetworkManager
{
    // At most one request of each kind (its path) is in flight: a host that never answers holds one connection per kind.
    private readonly Dictionary<string, Flight> _inFlight = new(StringComparer.Ordinal);
    private int _requestSerial;

    /// <summary>A request already waiting this long (machine seconds) is taken for lost, past any reply timeout.</summary>
    private double StaleAfterSeconds => ServiceOptions.Of(Runtime).ReportTimeout.TotalSeconds + 5d;

    /// <summary>
    /// Marks a request of the kind as sent and returns its serial, or null when one of the kind still waits for its reply
    /// (told once per wait). A request that outlived its timeout on the machine's clock is given up, told, and replaced.
    /// </summary>
    private int? Begin(string kind, string label)
    {
        var now = ServiceOptions.Of(Runtime).MachineClock.MonotonicSeconds;
        if (_inFlight.TryGetValue(kind, out var flight))
        {
            var waited = now - flight.Since;
            if (waited < StaleAfterSeconds)
            {
                if (!flight.Told)
                {
                    flight.Told = true;
                    Log.Info(label + ": the request before still waits for its reply; new ones are not sent meanwhile");
                }

                return null;
            }

            Log.Warning(label + ": the request sent " + waited.ToString("F0", CultureInfo.InvariantCulture) + " s ago never ended; a new one is sent");
        }

        var serial = ++_requestSerial;
        _inFlight[kind] = new Flight(serial, now);
        return serial;
    }

    /// <summary>Ends the wait of the kind when the reply is the newest request's: a late reply of a given-up one leaves it alone.</summary>
    private void End(string kind, int serial)
    {
        if (_inFlight.TryGetValue(kind, out var flight) && flight.Serial == serial)
        {
            _inFlight.Remove(kind);
        }
    }

    private sealed class Flight(int serial, double since)
    {
        public int Serial { get; } = serial;

        public double Since { get; } = since;

        public bool Told { get; set; }
    }
}
