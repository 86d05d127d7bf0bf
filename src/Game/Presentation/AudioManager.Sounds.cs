using System.Collections;
using System.Globalization;
using Campus.Engine.Audio;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    private const float CollectInterval = 0.5f;

    /// <summary>Idle sources ready to be handed out.</summary>
    public int PooledSourceCount => _soundPool.Count;

    /// <summary>Sources assigned to a sound: prepared, playing, or finished and not yet collected.</summary>
    public int AssignedSourceCount(SoundName name) => _soundSources.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>
    /// Prepares a source for the sound at the transform's position without playing it. None when the sound is
    /// not in the table, or when its one-only distance is set and another source of it is assigned nearer
    /// than that on the ground plane.
    /// </summary>
    public AudioSource? PreLoadSound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance)
    {
        if (!_soundDic.TryGetValue(name, out var domain))
        {
            ReportMissing("sound", name.ToString());
            return null;
        }

        var position = transform.Position;
        if (_soundSources.TryGetValue(name, out var assigned))
        {
            if (domain.OnlyOneDistance > 0f)
            {
                foreach (var other in assigned)
                {
                    if (Global.GetDistanceOnYPlane(position, other.Transform.Position) < domain.OnlyOneDistance)
                    {
                        return null;
                    }
                }
            }
        }
        else
        {
            assigned = [];
            _soundSources[name] = assigned;
        }

        var source = TakeSource(transform);
        assigned.Add(source);
        source.Clip = domain.Clip;
        source.MaxDistance = domain.MaxDistance;
        source.Loop = isLoop;
        source.DopplerLevel = 0f;
        source.SpatialBlend = isTriggerDistance ? 1f : 0f;
        source.Position = position;
        return source;
    }

    /// <summary>Plays a prepared source (a missing one is skipped); the sound switch is applied again first.</summary>
    public void PlaySound(AudioSource? source)
    {
        ApplySoundSwitch();
        if (source is null)
        {
            return;
        }

        source.Play();
        if (!source.Loop)
        {
            StartRoutine(CollectAudioSource(source));
        }
    }

    /// <summary>Prepares and plays; returns the source so that a looping sound can be stopped later.</summary>
    public AudioSource? PlaySound(SoundName name, Transform transform, bool isLoop, bool isTriggerDistance)
    {
        var source = PreLoadSound(name, transform, isLoop, isTriggerDistance);
        PlaySound(source);
        return source;
    }

    /// <summary>
    /// Stops a source and gives it back to the pool; a missing one is skipped. A source that was prepared and
    /// never played is released the same way, so its owner calls this when it no longer wants the sound.
    /// </summary>
    public void StopSound(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.Stop();
        StartRoutine(CollectAudioSource(source));
    }

    private AudioSource TakeSource(Transform transform)
    {
        while (_soundPool.Count > 0)
        {
            var pooled = _soundPool.Dequeue();
            if (!pooled.IsDestroyed)
            {
                return pooled;
            }
        }

        var go = new GameObject(Runtime, "soundSource_" + transform.ChildCount.ToString(CultureInfo.InvariantCulture), Transform);
        var source = go.AddComponent<AudioSource>();
        if (Mixer.FindMatchingGroups(AudioMixer.SoundGroup) is [var group, ..])
        {
            source.OutputGroup = group;
        }

        source.Rolloff = RolloffMode.Custom;
        return source;
    }

    private IEnumerator CollectAudioSource(AudioSource source)
    {
        if (!source.Loop)
        {
            while (source.IsPlaying)
            {
                yield return new WaitForSecondsRealtime(CollectInterval);
            }
        }

        foreach (var list in _soundSources.Values)
        {
            if (list.Remove(source))
            {
                _soundPool.Enqueue(source);
                yield break;
            }
        }
    }
}
