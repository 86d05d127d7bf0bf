using System.Text.Json;
using Campus.Engine.Audio;
using Campus.Engine.Resources;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    /// <summary>The tables of the shipped music and sounds, used when the scene sets none.</summary>
    public const string TablePath = "Audio/audioTable";

    /// <summary>
    /// Fills <see cref="MusicList"/> and <see cref="SoundList"/> from a table resource: "music" rows of name
    /// and clip, "sounds" rows of name, maxDistance, onlyOneDistance and clip (resource paths of WAV files).
    /// Unknown names and missing clips are logged and left out; the rest still loads.
    /// </summary>
    public void LoadTable(string path)
    {
        JsonElement? table;
        try
        {
            table = Runtime.GetService<ResourceStore>()?.LoadJson(path);
        }
        catch (ResourceFormatException e)
        {
            Runtime.Logger.Error($"AudioManager: {e.Message}");
            return;
        }

        if (table is not { ValueKind: JsonValueKind.Object } root)
        {
            Runtime.Logger.Error($"AudioManager: no audio table at {path}; music and sounds stay silent");
            return;
        }

        foreach (var row in Rows(root, "music"))
        {
            if (TryName<MusicName>(row, out var name) && LoadClip(row, name.ToString()) is { } clip)
            {
                MusicList.Add(new MusicDomain(name, clip));
            }
        }

        foreach (var row in Rows(root, "sounds"))
        {
            if (TryName<SoundName>(row, out var name) && LoadClip(row, name.ToString()) is { } clip)
            {
                SoundList.Add(new SoundDomain(name, Number(row, "maxDistance", 50f), Number(row, "onlyOneDistance", 0f), clip));
            }
        }
    }

    private static IEnumerable<JsonElement> Rows(JsonElement root, string member) =>
        root.TryGetProperty(member, out var rows) && rows.ValueKind == JsonValueKind.Array ? rows.EnumerateArray() : [];

    private static float Number(JsonElement row, string member, float fallback) =>
        row.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) && f >= 0f ? f : fallback;

    private bool TryName<T>(JsonElement row, out T name)
        where T : struct, Enum
    {
        var text = row.ValueKind == JsonValueKind.Object && row.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (text is not null && Enum.TryParse(text, ignoreCase: false, out name) && Enum.IsDefined(name))
        {
            return true;
        }

        name = default;
        Runtime.Logger.Error($"AudioManager: audio table row with unknown name '{text}' left out");
        return false;
    }

    private AudioClip? LoadClip(JsonElement row, string name)
    {
        var path = row.TryGetProperty("clip", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null;
        if (path is null)
        {
            Runtime.Logger.Error($"AudioManager: {name} names no clip");
            return null;
        }

        // The clip store logs a missing or unreadable file itself.
        return AudioClipStore.Load(Runtime, path);
    }
}
