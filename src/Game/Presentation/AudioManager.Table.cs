using System.Text.Json;
using Campus.Engine.Audio;
using Campus.Game.Data.Config;
using Campus.Game.World;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    /// <summary>The tables of the shipped music and sounds, used when the scene sets none.</summary>
    public const string TablePath = "Audio/audioTable";

    /// <summary>
    /// Fills <see cref="MusicList"/> and <see cref="SoundList"/> from a table resource: "music" rows of name
    /// and clip, "sounds" rows of name, maxDistance, onlyOneDistance and clip, "interface" rows of group, name and
    /// clip (resource paths of WAV files).
    /// Unknown names and missing clips are logged and left out; the rest still loads.
    /// </summary>
    public void LoadTable(string path)
    {
        if (ManagerTable.Read(Runtime, nameof(AudioManager), path) is not { } root)
        {
            return;
        }

        foreach (var row in ManagerTable.Rows(root, "music"))
        {
            if (ManagerTable.TryName<MusicName>(Runtime, nameof(AudioManager), row, "name", out var name) && LoadClip(row, name.ToString()) is { } clip)
            {
                MusicList.Add(new MusicDomain(name, clip));
            }
        }

        foreach (var row in ManagerTable.Rows(root, "sounds"))
        {
            if (ManagerTable.TryName<SoundName>(Runtime, nameof(AudioManager), row, "name", out var name) && LoadClip(row, name.ToString()) is { } clip)
            {
                SoundList.Add(new SoundDomain(name, Distance(row, "maxDistance", 50f), Distance(row, "onlyOneDistance", 0f), clip));
            }
        }

        foreach (var row in ManagerTable.Rows(root, "interface"))
        {
            if (ManagerTable.Text(row, "group") is not { } group || ManagerTable.Text(row, "name") is not { } name)
            {
                Runtime.Logger.Error("AudioManager: an interface sound row names no group or no name; left out");
            }
            else if (LoadClip(row, group + "/" + name) is { } clip)
            {
                InterfaceSoundList.Add(new InterfaceSoundDomain(group, name, clip));
            }
        }
    }

    private static float Distance(JsonElement row, string member, float fallback) =>
        row.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) && f >= 0f ? f : fallback;

    private AudioClip? LoadClip(JsonElement row, string name)
    {
        if (ManagerTable.Text(row, "clip") is not { } path)
        {
            Runtime.Logger.Error($"AudioManager: {name} names no clip");
            return null;
        }

        // The clip store logs a missing or unreadable file itself.
        return AudioClipStore.Load(Runtime, path);
    }
}
