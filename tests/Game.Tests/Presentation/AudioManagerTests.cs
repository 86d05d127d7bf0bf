/*
 * Exercises the audio manager through a presentation scene that supplies the manager, its music
 * source, the mixer and a stepped clock. Sound tests follow a source from being prepared or
 * played, through assignment to a sound name, to collection into a pool and reuse. Music tests
 * step frames and watch clip and volume to pin down how fades start, change target and end. The
 * remaining tests cover the stored on/off switches and how bad lists or table rows are reported
 * while the good entries stay usable. Fade and pool changes happen as frames pass, so those tests
 * must step the host before asserting.
 */
using Campus.Engine.Audio;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Presentation;
using Campus.Game.World;
using static Campus.Game.Presentation.AudioManager;

namespace Campus.Game.Tests.Presentation;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The spacing for ChuanQi is 5, measured on the ground plane. An offset of (3, 40, 0) counts
    /// as 3 and is refused, (3, 0, 4) counts as exactly 5 and is allowed, and 4.99 is still too
    /// near. LingQuJiangLi has no such spacing, so two sources may share one spot.
    /// </summary>
    [Theory]
    [InlineData(SoundName.ChuanQi, 3f, 0f, 0f, false)]
    [InlineData(SoundName.ChuanQi, 4.99f, 0f, 0f, false)]
    [InlineData(SoundName.ChuanQi, 3f, 40f, 0f, false)]
    [InlineData(SoundName.ChuanQi, 5f, 0f, 0f, true)]
    [InlineData(SoundName.ChuanQi, 3f, 0f, 4f, true)]
    [InlineData(SoundName.LingQuJiangLi, 0f, 0f, 0f, true)]
    public void A_second_source_of_a_sound_nearer_than_its_one_only_distance_is_not_prepared(SoundName sound, float dx, float dy, float dz, bool second)
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;

        var first = audio.PlaySound(sound, scene.At(0, 0, 0), false, true);
        var other = audio.PlaySound(sound, scene.At(dx, dy, dz), false, true);

        Assert.NotNull(first);
        Assert.Equal(second, other is not null);
        Assert.Equal(second ? 2 : 1, audio.AssignedSourceCount(sound));
    }

    [Fact]
    public void A_finished_sound_counts_until_collected_and_its_source_is_reused()
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var spot = scene.At(2, 0, 2);

        var source = audio.PlaySound(SoundName.ChuanQi, spot, false, true)!;
        Assert.Equal("soundSource_0", source.GameObject.Name);
        Assert.Same(audio.Transform, source.Transform.Parent);
        Assert.Equal(AudioMixer.SoundGroup, source.OutputGroup?.Name);
        Assert.Equal((RolloffMode.Custom, 1f, 0f), (source.Rolloff, source.SpatialBlend, source.DopplerLevel));

        // Playing out does not free the source by itself. It still counts as assigned to ChuanQi,
        // which is why the request at the same spot right afterwards gets null.
        scene.Game.Host.Until("the sound has played out", () => !source.IsPlaying, 600);
        Assert.Null(audio.PreLoadSound(SoundName.ChuanQi, spot, false, true));

        // Collection runs at intervals rather than on the frame a sound ends, so the test allows
        // 0.55 seconds for the source to move from the assigned list to the pool.
        scene.Game.Host.RunSeconds(0.55f);
        Assert.Equal((1, 0), (audio.PooledSourceCount, audio.AssignedSourceCount(SoundName.ChuanQi)));

        // The new request differs in name, place, loop and spatial flag, so a value left over from
        // the earlier use of the source would show here.
        var again = audio.PlaySound(SoundName.FanShu, scene.At(9, 0, 9), true, false);
        Assert.Same(source, again);
        Assert.Equal((true, 0f), (again!.Loop, again.SpatialBlend));
        Assert.Equal(new System.Numerics.Vector3(9, 0, 9), again.Position);
        // Inactive children are searched too, so a second source hidden in the hierarchy would
        // also fail this.
        Assert.Single(audio.GameObject.GetComponentsInChildren<AudioSource>(true));
    }

    /// <summary>
    /// The cases are a one-shot prepared but never started, a loop that is playing, and a loop
    /// prepared but not started. Silence alone must not get a source collected, or a caller holding
    /// a prepared source would lose it to another sound.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_prepared_or_looping_source_stays_assigned_until_stopped_and_then_goes_back_to_the_pool(bool loop, bool play)
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var spot = scene.At(0, 0, 0);

        var source = audio.PreLoadSound(SoundName.XiZao, spot, loop, true);
        if (play)
        {
            audio.PlaySound(source);
        }

        // Five seconds covers many collection rounds, given that a finished one-shot is gone
        // within 0.55 seconds.
        scene.Game.Host.RunSeconds(5f);
        Assert.Equal(1, audio.AssignedSourceCount(SoundName.XiZao));
        Assert.Null(audio.PreLoadSound(SoundName.XiZao, spot, loop, true));

        // Stopping gives up the claim, and one frame is enough for the source to reach the pool
        // and for the same spot to be free again.
        audio.StopSound(source);
        scene.Game.Host.Frame();

        Assert.Equal((0, 1), (audio.AssignedSourceCount(SoundName.XiZao), audio.PooledSourceCount));
        Assert.False(source!.IsPlaying);
        Assert.NotNull(audio.PreLoadSound(SoundName.XiZao, spot, loop, true));
    }

    [Fact]
    public void A_fade_asked_for_every_frame_fades_down_and_up_once_with_one_clip_switch()
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var music = scene.Music;
        audio.PlayMusic(MusicName.BaiTian1, false);
        var day = music.Clip;

        var switches = 0;
        var turns = 0;
        var falling = true;
        var clip = music.Clip;
        var volume = music.Volume;
        var start = scene.Now;
        var silentAt = -1f;
        // Runs after each frame and compares with the previous one. A changed clip reference
        // counts as a switch; the first rise in volume marks the turn and records its time, after
        // which falling stays false.
        void Watch()
        {
            switches += ReferenceEquals(clip, music.Clip) ? 0 : 1;
            clip = music.Clip;
            if (music.Volume > volume && falling)
            {
                (falling, turns, silentAt) = (false, turns + 1, scene.Now - start);
            }

            volume = music.Volume;
        }

        // 300 frames at 60 per second is 5 seconds, about the length of the fade-out. Repeating
        // the request each frame must neither restart the fade nor switch the clip again.
        for (var frame = 0; frame < 300; frame++)
        {
            audio.PlayMusic(MusicName.HeiYe, true);
            scene.Game.Host.Frame();
            Watch();
        }

        scene.Game.Host.Until("the night music has faded in", () => audio.FadeTarget is null, 900, eachFrame: Watch);

        Assert.Equal((1, 1), (switches, turns));
        Assert.NotSame(day, music.Clip);
        Assert.Equal((1f, true), (music.Volume, music.IsPlaying));
        // The fade takes about 5 seconds down and 5 up, so the volume turns near 5 and the whole
        // change ends near 10. The margins absorb frame rounding.
        Assert.InRange(silentAt, 4.9f, 5.3f);
        Assert.InRange(scene.Now - start, 9.9f, 10.4f);
    }

    /// <summary>
    /// The clip changes at the silent point, about 5 seconds in. A new target at 2 seconds replaces
    /// the pending one, so only one switch is seen; BaiTian2 at 7 seconds finds HeiYe already
    /// playing and needs a second. Asking again for HeiYe at 7 or 60 seconds adds none, and a fade
    /// that starts from volume 0 must still end at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, MusicName.HeiYe, MusicName.HeiYe, 1)]
    [InlineData(1f, 2f, MusicName.BaiTian2, MusicName.BaiTian2, 1)]
    [InlineData(1f, 7f, MusicName.BaiTian2, MusicName.BaiTian2, 2)]
    [InlineData(1f, 7f, MusicName.HeiYe, MusicName.HeiYe, 1)]
    [InlineData(0f, 60f, MusicName.HeiYe, MusicName.HeiYe, 1)]
    public void A_fade_can_be_retargeted_and_always_ends_at_full_volume(float startVolume, float askAgainAt, MusicName again, MusicName ends, int switches)
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var music = scene.Music;
        audio.PlayMusic(MusicName.BaiTian1, false);
        // Set after the unfaded start, because playing without a fade puts the volume back to 1.
        music.Volume = startVolume;

        var seen = 0;
        var clip = music.Clip;
        audio.PlayMusic(MusicName.HeiYe, true);
        var asked = false;
        var start = scene.Now;
        scene.Game.Host.Until("the retargeted fade has ended", () =>
            {
                if (!asked && scene.Now - start >= askAgainAt)
                {
                    audio.PlayMusic(again, true);
                    asked = true;
                }

                seen += ReferenceEquals(clip, music.Clip) ? 0 : 1;
                clip = music.Clip;
                // The fade may end before the second request is made, as in the 60 second case, so
                // a null target only counts once that request has gone out.
                return asked && audio.FadeTarget is null;
            }, 6000);

        Assert.Equal((ends.ToString(), 1f, switches), (music.Clip?.Name, music.Volume, seen));
    }

    [Fact]
    public void Playing_without_a_fade_drops_a_running_fade_at_full_volume_and_leaves_the_playing_track_alone()
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var music = scene.Music;
        audio.PlayMusic(MusicName.BaiTian1, false);
        audio.PlayMusic(MusicName.HeiYe, true);
        // Two seconds is still inside the fade-out, so BaiTian1 remains the clip. Asking for it
        // unfaded has only to clear the target and restore the volume.
        scene.Game.Host.RunSeconds(2f);

        audio.PlayMusic(MusicName.BaiTian1, false);

        Assert.Equal((MusicName.BaiTian1.ToString(), 1f, (MusicName?)null), (music.Clip?.Name, music.Volume, audio.FadeTarget));
    }

    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(0, 1, -80f, 0f)]
    [InlineData(1, 0, 0f, -80f)]
    [InlineData(0, 0, -80f, -80f)]
    public void The_stored_switches_set_the_mixer_and_every_sound_applies_the_sound_switch_again(int musicOn, int soundOn, float musicDb, float soundDb)
    {
        using var scene = new PresentationScene((AudioManager.MusicOnKey, musicOn), (AudioManager.SoundOnKey, soundOn));
        var audio = scene.Audio;
        Assert.Equal((musicDb, soundDb), (Db(scene, AudioMixer.MusicVolume), Db(scene, AudioMixer.SoundVolume)));

        // The stored switch must win over this call: with soundOn 0, the level has to read -80 dB
        // again once PlaySound has run.
        audio.SetSoundSetting(true);
        audio.PlayMusic(MusicName.BaiTian1, false);
        var source = audio.PlaySound(SoundName.LingQuJiangLi, scene.At(0, 0, 0), false, false)!;

        Assert.Equal(soundDb, Db(scene, AudioMixer.SoundVolume));
        // The comparison is exact, so -80 dB must count as full silence; as a plain gain it would
        // be 0.0001, not 0.
        Assert.Equal(soundOn, source.VolumeAt(default));
        Assert.Equal(musicOn, scene.Music.VolumeAt(default));
    }

    [Fact]
    public void Missing_names_are_logged_once_and_a_duplicate_still_leaves_the_manager_ready()
    {
        using var scene = new PresentationScene();
        var audio = scene.Audio;
        var eating = audio.SoundList.Find(s => s.Name == SoundName.ChiFan);
        // The first ChiFan entry has a spacing of 0 and must be the one kept, which lets both
        // later plays at one spot succeed. The ShuaYa entry has no clip and is dropped, so it is
        // reported once by Init and once more, as an unknown name, when asked for.
        audio.SoundList = [eating with { OnlyOneDistance = 0f }, eating, eating with { Name = SoundName.ShuaYa, Clip = null }];
        audio.MusicList = [];
        // Init must run again after the lists are replaced, since names are looked up in what it
        // builds from them.
        audio.Init();

        var spot = scene.At(0, 0, 0);
        var results = new[]
        {
            audio.PlaySound(SoundName.QieCai, spot, false, false),
            audio.PlaySound(SoundName.QieCai, spot, false, false),
            audio.PlaySound(SoundName.ShuaYa, spot, false, false),
        };
        audio.PlayMusic(MusicName.HeiYe, false);
        audio.PlayMusic(MusicName.HeiYe, true);

        Assert.True(AudioManager.IsInit);
        Assert.All(results, Assert.Null);
        Assert.NotNull(audio.PlaySound(SoundName.ChiFan, spot, false, false));
        Assert.NotNull(audio.PlaySound(SoundName.ChiFan, spot, false, false));
        var log = scene.Runtime.LogCapture;
        Assert.Equal(1, log.Count("sound ChiFan is listed twice", LogLevel.Error));
        Assert.Equal(1, log.Count("sound ShuaYa has no clip", LogLevel.Error));
        Assert.Equal(1, log.Count("no sound named QieCai", LogLevel.Error));
        Assert.Equal(1, log.Count("no sound named ShuaYa", LogLevel.Error));
        Assert.Equal(1, log.Count("no music named HeiYe", LogLevel.Error));
        Assert.False(scene.Music.IsPlaying);
    }

    [Fact]
    public void A_table_with_bad_rows_keeps_its_good_rows_and_the_manager_becomes_ready()
    {
        // One row each for an unknown name, a clip file that does not exist, a numeric name and a
        // missing clip. The name "3" matters because enum parsing in .NET accepts numbers unless
        // they are ruled out. The ChiFan row is kept, with its negative maxDistance replaced by 50
        // and its spacing of 2 untouched.
        using var assets = new TempAssets().With(AudioManager.TablePath, """
            {
              "music": [ { "name": "HeiYe", "clip": "Audio/Night" }, { "name": "Dusk", "clip": "Audio/Night" } ],
              "sounds": [
                { "name": "ChiFan", "maxDistance": -3, "onlyOneDistance": 2, "clip": "Audio/Night" },
                { "name": "QieCai", "clip": "Audio/Missing" },
                { "name": "3", "clip": "Audio/Night" },
                { "name": "XiZao" }
              ]
            }
            """);
        Directory.CreateDirectory(Path.Combine(assets.Root, "Audio"));
        // A real sound file under the name Night gives the good rows a clip that loads, so only
        // the intended rows fail.
        File.Copy(Path.Combine(GameTestRuntime.RealAssetsRoot, "Audio", "Sound", "FanShu.wav"), Path.Combine(assets.Root, "Audio", "Night.wav"));
        using var game = new GameTestRuntime(assets.Root);

        var audio = AudioManager.GetInstance();

        Assert.True(AudioManager.IsInit);
        Assert.Equal([MusicName.HeiYe], audio.MusicList.Select(m => m.Name));
        Assert.Equal([(SoundName.ChiFan, 50f, 2f)], audio.SoundList.Select(s => (s.Name, s.MaxDistance, s.OnlyOneDistance)));
        Assert.Equal("Night", audio.SoundList[0].Clip!.Name);
        var log = game.Runtime.LogCapture;
        Assert.True(log.Contains("unknown name 'Dusk'", LogLevel.Error));
        Assert.True(log.Contains("unknown name '3'", LogLevel.Error));
        Assert.True(log.Contains("Audio/Missing"));
        Assert.True(log.Contains("XiZao names no clip", LogLevel.Error));
    }

    /// <summary>
    /// An unknown parameter gives NaN, which equals none of the expected levels, so a misspelt name
    /// fails the test instead of passing as 0 dB.
    /// </summary>
    private static float Db(PresentationScene scene, string parameter) =>
        scene.Mixer.GetFloat(parameter, out var db) ? db : float.NaN;
}
