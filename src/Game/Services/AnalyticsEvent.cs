using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Campus.Game.Services;

/// <summary>
/// An analytics event: a name and its parameters (texts or whole numbers) in the order they were added,
/// written as indented JSON with two-space indentation and one member per line.
/// </summary>
public sealed class AnalyticsEvent(string name)
{
    /// <summary>The advert kind of every advert event.</summary>
    public const string RewardedVideo = "激励视频";

    private static readonly JsonWriterOptions Indented = new()
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",

        // The texts stay readable in the log and the events file; the writer still escapes quotes and controls.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly List<(string Key, string? Text, int Number)> _parameters = [];

    public string Name { get; } = name;

    public AnalyticsEvent Add(string key, string? text)
    {
        _parameters.Add((key, text ?? string.Empty, 0));
        return this;
    }

    public AnalyticsEvent Add(string key, int number)
    {
        _parameters.Add((key, null, number));
        return this;
    }

    /// <summary>The four advert fields, in their order: "ad_type", "rit_id", "ad_position_type", "ad_position".</summary>
    public AnalyticsEvent AddAdvertFields(string? ritId, string adPositionType, string adPosition) =>
        Add("ad_type", RewardedVideo).Add("rit_id", ritId).Add("ad_position_type", adPositionType).Add("ad_position", adPosition);

    /// <summary>The parameters as indented JSON.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Indented))
        {
            w.WriteStartObject();
            foreach (var (key, text, number) in _parameters)
            {
                if (text is null)
                {
                    w.WriteNumber(key, number);
                }
                else
                {
                    w.WriteString(key, text);
                }
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Hands the event to the SDK's event log.</summary>
    public void Send() => GameSdk.LogEvent(Name, ToJson());
}
