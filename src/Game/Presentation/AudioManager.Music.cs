using System.Collections;
using Campus.Engine.Audio;
using Campus.Engine.Timing;
using Campus.Game.World;

namespace Campus.Game.Presentation;

public partial class AudioManager
{
    private const float FadeStep = 0.02f;
    private const float FadeInterval = 0.1f;

    private bool _isAdd;
    private MusicName _fadeTarget;
    private Routine? _fadeRoutine;

    /// <summary>True while a fade is in its fade-in half.</summary>
    public bool IsFadingIn => _isAdd;

    /// <summary>The track a running fade ends on; none when no fade runs.</summary>
    public MusicName? FadeTarget => _fadeRoutine is { IsRunning: true } ? _fadeTarget : null;

    /// <summary>
    /// Plays a background track. Without a music source nothing happens; the track already playing is left
    /// alone. With a fade there is only ever one fade: asking again for its track changes nothing, asking for
    /// another track retargets it, and it always ends at full volume. Without a fade the track switches at
    /// once and a running fade is dropped at full volume.
    /// </summary>
    public void PlayMusic(MusicName name, bool isFade)
    {
        var source = MusicSource;
        if (source is null)
        {
            return;
        }

        if (!_musicDic.TryGetValue(name, out var clip))
        {
            ReportMissing("music", name.ToString());
            return;
        }

        if (_fadeRoutine is { IsRunning: true })
        {
            if (isFade)
            {
                _fadeTarget = name;
                return;
            }

            StopRoutine(_fadeRoutine);
            EndFade(source);
        }

        if (source.IsPlaying && ReferenceEquals(source.Clip, clip))
        {
            return;
        }

        if (isFade)
        {
            _fadeTarget = name;
            _fadeRoutine = StartRoutine(FadePlayMusic(source));
            return;
        }

        Switch(source, clip);
    }

    private static void Switch(AudioSource source, AudioClip clip)
    {
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    private IEnumerator FadePlayMusic(AudioSource source)
    {
        var wait = new WaitForSeconds(FadeInterval);
        while (true)
        {
            _isAdd = false;
            while (source.Volume > 0.001f)
            {
                source.Volume = MathF.Max(source.Volume - FadeStep, 0f);
                yield return wait;
                if (source.IsDestroyed)
                {
                    EndFade(null);
                    yield break;
                }
            }

            source.Volume = 0f;
            var target = _fadeTarget;
            var clip = _musicDic[target];
            if (!source.IsPlaying || !ReferenceEquals(source.Clip, clip))
            {
                Switch(source, clip);
            }

            _isAdd = true;
            while (source.Volume < 0.99f && target == _fadeTarget)
            {
                source.Volume = MathF.Min(source.Volume + FadeStep, 1f);
                yield return wait;
                if (source.IsDestroyed)
                {
                    EndFade(null);
                    yield break;
                }
            }

            // Retargeted during the fade-in: down again and over to the new track.
            if (target == _fadeTarget)
            {
                EndFade(source);
                yield break;
            }
        }
    }

    private void EndFade(AudioSource? source)
    {
        _isAdd = false;
        _fadeRoutine = null;
        if (source is not null)
        {
            source.Volume = 1f;
        }
    }
}
