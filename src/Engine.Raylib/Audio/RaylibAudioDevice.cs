/*
 * Keeps loaded sounds by path and one playing voice by source. Play loads the clip's file on first
 * use, makes an alias of it and starts that; Update then adjusts the voice, and Stop or UnloadAll
 * frees it. Sounds stay loaded until UnloadAll, which must run while the sound device is still
 * open.
 */
using Campus.Engine.Audio;
using Campus.Engine.Host;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Audio;

/// <summary>Plays sources through the window's sound device: one sound per clip file, one alias per playing source.</summary>
public sealed class RaylibAudioDevice(Runtime runtime) : IAudioDevice
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Sound> _voices = [];
    /// <summary>
    /// Paths that failed once; they are not tried again, so the warning appears once for each path.
    /// </summary>
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    public string Name => "raylib";

    public void Play(AudioSource source)
    {
        // Frees the source's earlier voice, whose handle would otherwise be overwritten and lost.
        Stop(source);
        if (source.Clip?.FilePath is not { } path || !TryLoad(path, out var sound))
        {
            return;
        }

        // An alias shares the samples but has its own playback, volume and pan, so several sources
        // can play one clip at once.
        var voice = RL.LoadSoundAlias(sound);
        _voices[source] = voice;
        RL.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            RL.StopSound(voice);
            RL.UnloadSoundAlias(voice);
        }
    }

    public void Update(AudioSource source, float volume, float pan)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            return;
        }

        // The engine's clock decides when a loop wraps; restart the voice when the device ran out first.
        if (!RL.IsSoundPlaying(voice) && source.Loop)
        {
            RL.PlaySound(voice);
        }

        RL.SetSoundVolume(voice, volume);
        // Maps -1..1 onto 1..0: a pan of -1 gives 1, 0 gives the centre at 0.5, and 1 gives 0.
        RL.SetSoundPan(voice, 0.5f - (pan * 0.5f));
    }

    public void UnloadAll()
    {
        // Aliases go first, because they use the sample data of the sounds unloaded below.
        foreach (var v in _voices.Values)
        {
            RL.StopSound(v);
            RL.UnloadSoundAlias(v);
        }

        _voices.Clear();
        foreach (var s in _sounds.Values)
        {
            RL.UnloadSound(s);
        }

        _sounds.Clear();
    }

    private bool TryLoad(string path, out Sound sound)
    {
        if (_sounds.TryGetValue(path, out sound))
        {
            return true;
        }

        if (_failed.Contains(path))
        {
            return false;
        }

        sound = File.Exists(path) ? RL.LoadSound(path) : default;
        // Catches both a missing file, where sound is the default value, and a file that gave no
        // samples.
        if (sound.FrameCount == 0)
        {
            _failed.Add(path);
            runtime.Logger.Warning($"Sound could not be loaded: {path}");
            return false;
        }

        _sounds[path] = sound;
        return true;
    }
}
