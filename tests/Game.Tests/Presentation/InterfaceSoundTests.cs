/*
 * Taps a building and bare ground on the shipped campus and checks that the building alone sounds
 * the interface click. The test swaps in a counting audio device, searches a grid of screen points
 * for one whose tap handler is a building and one with no handler, then feeds each tap and steps a
 * frame so that it is handled. The device keeps a running count, so the ground tap goes first,
 * while zero is still the expected number.
 */
using System.Numerics;
using Campus.Engine.Audio;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing.Campuses;

namespace Campus.Game.Tests.Presentation;

public sealed class InterfaceSoundTests
{
    [Fact]
    public void A_tap_on_a_building_of_the_shipped_campus_plays_the_click_once_and_a_tap_on_the_ground_plays_none()
    {
        using var campus = new ShippedCampus();
        campus.Boot();
        var device = new PlayCounter();
        AudioSystem.Of(campus.Runtime).Device = device;
        var feed = GestureSystem.Of(campus.Runtime).Feed;
        var picker = GestureSystem.Of(campus.Runtime).Picker!;
        // Pick can return null where nothing is hit, hence the null-conditional call. First throws
        // when no grid point qualifies, so a view without a building fails here and not later at
        // the click count.
        var onBuilding = ScreenPoints().First(p => picker.Pick(p)?.GetComponentInParent<ITapHandler>() is Building);
        var onGround = ScreenPoints().First(p => picker.Pick(p)?.GetComponentInParent<ITapHandler>() is null);

        feed.Tap(onGround);
        campus.Host.Frame();
        Assert.Equal(0, device.Clicks);

        feed.Tap(onBuilding);
        campus.Host.Frame();
        Assert.Equal(1, device.Clicks);
        var source = AudioManager.GetInstance().InterfaceSource!;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(0, campus.Log.Count("interface sound", LogLevel.Error));
    }

    // A coarse grid over a 1280 x 720 view, from the middle out, so the first hit is near the centre.
    private static IEnumerable<Vector2> ScreenPoints() =>
        from x in Enumerable.Range(1, 15)
        from y in Enumerable.Range(1, 8)
        let p = new Vector2(x * 80f, y * 80f)
        orderby Vector2.Distance(p, new Vector2(640f, 360f))
        select p;

    // The null device, counting the clicks it was asked to play.
    private sealed class PlayCounter : IAudioDevice
    {
        public int Clicks { get; private set; }

        public string Name => "null";

        /// <summary>
        /// A source without a clip compares null with the click's name and adds 0, so other sounds
        /// and empty sources leave the count alone.
        /// </summary>
        public void Play(AudioSource source) => Clicks += source.Clip?.Name == IInterfaceSounds.Click ? 1 : 0;

        public void Stop(AudioSource source)
        {
        }

        public void Update(AudioSource source, float volume, float pan)
        {
        }
    }
}
