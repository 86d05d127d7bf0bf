using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Game.Services;

/// <summary>
/// The desktop's analytics: each event is logged as "事件类型=" + name + "  json=" + its JSON, and appended as
/// one JSON line to "events.jsonl" in the data folder (none without a data folder). A file that cannot be
/// written is logged once and the events go on to the log alone.
/// </summary>
public sealed class AnalyticsSink : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    /// <summary>At start-up a file past this size is kept as "events.jsonl.prev" and a new one begun.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IWallClock _clock;
    private bool _failureLogged;

    public AnalyticsSink(string? dataDirectory, IWallClock clock)
    {
        _clock = clock;
        File = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        RollOver();
    }

    /// <summary>The events file, or null when events go to the log only.</summary>
    public string? File { get; }

    /// <summary>The line logged for an event.</summary>
    public static string LogLine(string name, string json) => "事件类型=" + name + "  json=" + json;

    /// <summary>The runtime's sink, made on first use over its data folder.</summary>
    public static IAnalyticsSink Of(Runtime runtime) =>
        runtime.GetOrAddService<IAnalyticsSink>(() => new AnalyticsSink(DataFolderStatus.WritableFolder(runtime), runtime.WallClock));

    public void Write(string name, string json)
    {
        Log.Info(LogLine(name, json));
        if (File is null)
        {
            return;
        }

        try
        {
            System.IO.File.AppendAllText(File, Line(name, json), Encoding.UTF8);
            _failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                Log.Warning("Analytics events could not be written to " + File + ": " + e.Message);
                _failureLogged = true;
            }
        }
    }

    /// <summary>{"time": UTC, "event": name, "params": the parameters (or their text when it is not JSON)}.</summary>
    private string Line(string name, string json)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Compact))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            try
            {
                using var doc = JsonDocument.Parse(json);
                w.WritePropertyName("params");
                doc.RootElement.WriteTo(w);
            }
            catch (JsonException)
            {
                w.WriteString("paramsText", json);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private void RollOver()
    {
        try
        {
            if (File is not null && new FileInfo(File) is { Exists: true, Length: > MaxFileBytes })
            {
                System.IO.File.Move(File, File + ".prev", overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics events file " + File + " could not be rolled over: " + e.Message);
        }
    }
}
