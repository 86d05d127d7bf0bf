/*
 * Checks mixer volumes, distance falloff, play state without a sound device, WAV reading and audio
 * sources built from scene data. The playback tests run on a Runtime whose device is the null
 * device, so clip length and simulated time decide when a source stops. Two tests read the real
 * assets folder, which FindAssets looks up from the test's output folder, and the header test
 * builds its bytes in memory.
 */
using System.Numerics;
using Campus.Engine.Audio;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Gain is 10^(dB / 20): 0 dB is 1, -6 dB is 0.501, and -100 dB is 0.00001, which is 0 at the
    /// two decimals compared.
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.MusicVolume, 0f, 1f)]
    [InlineData(AudioMixer.SoundVolume, -100f, 0f)]
    [InlineData(AudioMixer.SoundVolume, -6f, 0.501f)]
    public void Exposed_volumes_set_their_group_in_decibels(string parameter, float db, float gain)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat(parameter, db));
        var group = mixer.FindMatchingGroups(parameter == AudioMixer.MusicVolume ? "Music" : "Sound")[0];
        Assert.Equal(gain, group.Gain, 2);
        Assert.False(mixer.SetFloat("NoSuchVolume", 0f));
    }

    /// <summary>
    /// MaxDistance is 10, where the custom curve reaches 0 and stays there. The other rows fit a
    /// near distance of 1: linear gives (10 - 5.5) / (10 - 1) = 0.5 and logarithmic 1 / 4 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(RolloffMode.Custom, 0f, 1f)]
    [InlineData(RolloffMode.Custom, 10f, 0f)]
    [InlineData(RolloffMode.Custom, 20f, 0f)]
    [InlineData(RolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(RolloffMode.Logarithmic, 4f, 0.25f)]
    public void Placed_sources_fall_off_with_distance_and_flat_ones_do_not(RolloffMode mode, float distance, float expected)
    {
        using var rt = new Runtime();
        var s = new GameObject(rt, "S", null).AddComponent<AudioSource>();
        s.Rolloff = mode;
        s.MaxDistance = 10f;
        s.SpatialBlend = 1f;
        s.Position = new Vector3(distance, 0f, 0f);
        Assert.Equal(expected, s.VolumeAt(Vector3.Zero), 2);
        // With no spatial blend the distance must not count, even for the rows that were silent
        // above.
        s.SpatialBlend = 0f;
        Assert.Equal(1f, s.VolumeAt(Vector3.Zero), 3);
    }

    [Fact]
    public void The_null_device_tracks_play_state_and_clip_length()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.1f);
        Assert.Same(NullAudioDevice.Instance, AudioSystem.Of(rt).Device);
        var once = new GameObject(rt, "Once", null).AddComponent<AudioSource>();
        var loop = new GameObject(rt, "Loop", null).AddComponent<AudioSource>();
        // Both sources share one clip of 1.2 s, so the checks at 1.0 s and 1.5 s lie on either
        // side of its end; only the looping source plays on until it is stopped.
        once.Clip = loop.Clip = new AudioClip("QieCai", 1.2f);
        loop.Loop = true;
        once.Play();
        loop.Play();

        host.RunSeconds(1f);
        Assert.True(once.IsPlaying && loop.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Every_generated_sound_file_reads_as_a_clip_of_its_length()
    {
        var root = FindAssets();
        var files = Directory.GetFiles(System.IO.Path.Combine(root, "Audio"), "*.wav", SearchOption.AllDirectories);
        // An exact count, so adding or removing a .wav file under Audio means changing this
        // number. It also keeps the loop below from passing on an empty list.
        Assert.Equal(31, files.Length);
        foreach (var f in files)
        {
            var clip = AudioClip.FromWavFile(f, System.IO.Path.GetFileNameWithoutExtension(f), out var error);
            Assert.True(clip is not null, $"{f}: {error}");
            Assert.InRange(clip!.Length, 0.5f, 40f);
        }
    }

    /// <summary>
    /// The damaged chunk's data would start at byte 44 of 64. Adding 0x7FFFFFF9 to that passes the
    /// largest int, -8 would lead back to the chunk's own start at 36, and 1000 points beyond the
    /// header.
    /// </summary>
    [Theory]
    [InlineData(0x7FFF_FFF9, "a chunk size that overflows the position")]
    [InlineData(0x7FFF_FFFF, "the largest chunk size")]
    [InlineData(-8, "a negative chunk size")]
    [InlineData(1000, "a chunk that runs past the header")]
    public void A_damaged_wav_header_is_not_a_clip(int listSize, string fault)
    {
        // Lays out a valid start by hand: a 16-byte "fmt " chunk with its byte rate at offset 28,
        // then a "LIST" chunk at 36 whose size at 40 is the damaged field.
        var header = new byte[64];
        "RIFF"u8.CopyTo(header);
        "WAVE"u8.CopyTo(header.AsSpan(8));
        "fmt "u8.CopyTo(header.AsSpan(12));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), 88_200);
        "LIST"u8.CopyTo(header.AsSpan(36));
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), listSize);

        // The first call catches an exception so that the failure message can name the fault; the
        // second checks that the result is null.
        var error = Record.Exception(() => WavHeader.Seconds(header, 1_000_000));
        Assert.True(error is null, $"{fault}: {error?.GetType().Name}");
        Assert.Null(WavHeader.Seconds(header, 1_000_000));
    }

    [Fact]
    public void A_scene_file_source_loads_its_clip_and_group_and_plays_on_wake()
    {
        using var rt = new Runtime();
        EngineComponents.Register(rt.Components);
        rt.AddService(new ResourceStore(FindAssets()));
        using var doc = System.Text.Json.JsonDocument.Parse("""{ "clip": "Audio/Music/HeiYe", "group": "Music", "loop": true, "playOnAwake": true }""");
        // No frame is run before the checks, so playOnAwake must take effect while the component
        // is being added.
        var source = (AudioSource)new GameObject(rt, "Music", null).AddComponent(rt.Components.Create("AudioSource", doc.RootElement)!);

        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal("Music", source.OutputGroup?.Name);
        Assert.InRange(source.Clip!.Length, 20f, 40f);
        Assert.Null(AudioClipStore.Load(rt, "Audio/Music/Missing"));
        Assert.True(rt.LogCapture.Contains("Sound not found: Audio/Music/Missing"));
    }

    /// <summary>
    /// Walks up from the test binaries to the first "assets" folder that has an "Audio" folder
    /// inside; one without it is passed over. Throws when the root is reached without a match.
    /// </summary>
    private static string FindAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var a = System.IO.Path.Combine(d.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(a, "Audio")))
            {
                return a;
            }
        }

        throw new DirectoryNotFoundException("assets");
    }
}
