/*
 * Drives the loading screen on the host's clock and checks its bar, its start sequence, the choice
 * of map and the moment it leaves. A test builds a rig, boots it to get the loader, then raises
 * the managers' static IsInit flags by hand and runs time forward to see the bar respond. The bar
 * counts six managers, so the expected values are sixths of whatever range is left to them. The
 * flags and MapProbe.Wakes are static, so the state a test reads there is not held by its own rig.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Presentation;

public sealed class LoadCtrlTests
{
    [Fact]
    public void The_bar_follows_the_load_then_the_ready_managers_then_waits_for_the_spawner()
    {
        using var rig = new BootCampus(withSpawner: true);
        var loader = rig.Boot();
        var bar = loader.Progressor!;
        var seen = new List<float>();
        // Runs the clock for the given time and records the bar as it goes. The polling condition
        // doubles as the sampler: it adds a value when it differs from the last one, so seen holds
        // the sequence of changes and not one entry per frame.
        void Run(float seconds)
        {
            var end = rig.Runtime.Time.RealTimeAsDouble + seconds;
            rig.Host.Until(seconds + " s of loading pass", () =>
            {
                // The count is tested before seen[^1], which would throw on an empty list.
                // Sampling stops once the loader is destroyed, while the clock condition still
                // ends the run.
                if (!loader.IsDestroyed && (seen.Count == 0 || seen[^1] != bar.Value))
                {
                    seen.Add(bar.Value);
                }

                return rig.Runtime.Time.RealTimeAsDouble >= end;
            }, 100_000);
        }

        Run(3f);

        // The scene reaches its held 0.9 within one poll here. Audio, effects, tables and save are the loader's
        // own; the map's two managers are not ready yet.
        Assert.Equal([0f, 0.5f, 0.5f + (0.5f * 4 / 6)], seen, Tolerance);
        // The fifth of six managers: 0.5 + 0.5 * 5 / 6 is about 0.9167, up from 0.8333 with four.
        TimeManager.IsInit = true;
        Run(0.5f);
        Assert.Equal(0.5f + (0.5f * 5 / 6), seen[^1], 1e-4f);

        // All six ready: the bar is full, but the loader stays until the spawner is ready too.
        GameManager.IsInit = true;
        Run(5f);
        Assert.Equal(1f, bar.Value);
        Assert.True(!loader.IsDestroyed);
        // Half of the scene progress ends just below 0.25 and the next value is 0.5, so a reading
        // in between would mean the jump had been smoothed.
        Assert.DoesNotContain(seen, v => v > 0.25f && v < 0.5f);

        Spawner.IsInit = true;
        // The two runs bracket the delay before the loader goes: it is still there 0.9 s after the
        // spawner is ready and gone by 1.2 s.
        Run(0.9f);
        Assert.True(!loader.IsDestroyed);
        Run(0.3f);
        Assert.False(!loader.IsDestroyed);
        Assert.True(rig.Runtime.LogCapture.Contains("loading OnProgress End"));
        Assert.Equal(ActivitySceneState.Loading, Global.CurSceneState);
    }

    /// <summary>
    /// Below 0.5 the bar is half the progress, so 0.3 gives 0.15 and 0.4999 gives 0.24995. From 0.5
    /// on it stays at 0.5, which leaves the upper half to the managers.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.15f)]
    [InlineData(0.4999f, 0.24995f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    public void While_the_scene_loads_the_bar_reads_half_the_progress_then_jumps_to_one_half(float progress, float bar) =>
        Assert.Equal(bar, LoadCtrl.SceneLoadBar(progress), 1e-5f);

    [Theory]
    [InlineData("en", false)]
    [InlineData("cn", true)]
    [InlineData("tw", true)]
    public void The_start_sequence_shows_the_language_logo_and_version_and_sends_the_init_event(string language, bool chineseLogo)
    {
        using var rig = new BootCampus(language: language);
        var loader = rig.Boot();
        rig.Host.Frame();

        Assert.Equal(!chineseLogo, loader.logo_en!.ActiveSelf);
        Assert.Equal(chineseLogo, loader.logo_cn!.ActiveSelf);
        Assert.StartsWith("v", loader.version!.Value, StringComparison.Ordinal);
        Assert.NotEqual(string.Empty, loader.TipText!.Value);
        var log = rig.Runtime.LogCapture;
        Assert.True(log.Contains("loading PostStart"));
        Assert.True(log.Contains("loading Start"));
        // The whole line is compared, including the two-space indent and the \n line breaks of the
        // JSON, so a change of serializer settings shows up here.
        Assert.True(log.Contains("事件类型=sudaro_game_init  json={\n  \"initid\": 0,\n  \"initresult\": 0\n}"));
        Assert.True(log.Contains("sdk初始化完成"));
    }

    /// <summary>
    /// 1920 / 720 is about 2.67 and gives 0.7. The 1280 x 720 row, about 1.78, and the narrower
    /// 1024 x 768 row, about 1.33, both give 0.5, so a screen exactly at 1280 x 720 does not count
    /// as wide.
    /// </summary>
    [Theory]
    [InlineData(1920f, 720f, 0.7f)]
    [InlineData(1280f, 720f, 0.5f)]
    [InlineData(1024f, 768f, 0.5f)]
    public void A_screen_wider_than_the_reference_matches_the_canvas_mostly_by_height(float width, float height, float match)
    {
        using var rig = new BootCampus();
        // The size is set before Boot, so the loader already starts on this screen.
        rig.Ui.Camera.ScreenSize = new System.Numerics.Vector2(width, height);
        var loader = rig.Boot();

        Assert.Equal(match, loader.GameObject.GetComponent<Canvas>()!.Match, 1e-5f);
    }

    [Fact]
    public void The_overlay_fills_the_last_tenth_while_the_managers_get_ready_then_goes()
    {
        using var rig = new BootCampus();
        var overlay = new GameObject(rig.Runtime, "Overlay");
        var bar = new GameObject(rig.Runtime, "Bar", overlay.Transform).AddComponent<ProgressBar>();
        // Two of the six managers count as ready before the overlay exists, which gives 0.9 + 0.1
        // * 2 / 6, about 0.933, below.
        GameDataManager.IsInit = true;
        GameConfigManager.IsInit = true;
        var ctrl = overlay.AddComponent<GameLoadorCtrl>();
        rig.Host.Frame();
        Assert.Equal(0.9f, bar.ShownValue, 1e-5f);

        rig.Host.RunSeconds(0.5f);
        Assert.Equal(0.9f + (0.1f * 2 / 6), bar.Value, 1e-5f);
        // The instances are fetched for their side effect and then discarded: with these two and
        // the map's two managers the count goes from two to six and the bar to 1.
        _ = AudioManager.GetInstance();
        _ = EffectManager.GetInstance();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1f, bar.Value);
        Assert.True(overlay.ActiveSelf);
        // The overlay leaves in two steps. It is still active 0.2 s after the last manager,
        // inactive but alive by 1.2 s, and destroyed by 3.3 s.
        rig.Host.RunSeconds(1f);
        Assert.False(overlay.ActiveSelf);
        Assert.False(ctrl.IsDestroyed);
        rig.Host.RunSeconds(2.1f);
        Assert.True(overlay.IsDestroyed);
        Assert.True(rig.Runtime.LogCapture.Contains("loading OnProgress End"));
    }

    [Fact]
    public void A_map_scene_without_a_spawner_does_not_hold_the_loader()
    {
        using var rig = new BootCampus(withSpawner: false);
        var loader = rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(4f);

        Assert.False(!loader.IsDestroyed);
        Assert.True(rig.Runtime.LogCapture.Contains("the map scene has no spawner"));
    }

    /// <summary>
    /// The two numbers are stored as integers and "abc" as a string, so the key is also tried with
    /// a value of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    [InlineData("abc")]
    public void A_stored_map_that_names_no_map_starts_map_one_and_is_rewritten(string stored)
    {
        using var rig = new BootCampus();
        var prefs = rig.Runtime.RequireService<PreferenceStore>();
        if (int.TryParse(stored, out var number))
        {
            prefs.SetInt(Global.CurMapIDKey, number);
        }
        else
        {
            prefs.SetString(Global.CurMapIDKey, stored);
        }

        rig.Boot();
        rig.Host.RunSeconds(3f);

        Assert.Equal(MapID.QingBei, Global.curMapID);
        // The fallback of -1 differs from the expected 1, so a key that was never written back
        // fails the check.
        Assert.Equal(1, prefs.GetInt(Global.CurMapIDKey, -1));
        Assert.Equal(MapID.QingBei, Assert.Single(MapProbe.Wakes).Scene);
    }

    [Fact]
    public void A_stored_second_map_is_the_one_loaded()
    {
        using var rig = new BootCampus();
        // The save with the second map unlocked and the stored map number are both in place before
        // Boot, since the loader picks its map from what it finds then.
        rig.Game.StoreSaveWithUnlocked(MapID.ChuShi);
        rig.Runtime.RequireService<PreferenceStore>().SetInt(Global.CurMapIDKey, 2);
        rig.Boot();
        rig.Host.RunSeconds(3f);

        Assert.Equal(MapID.ChuShi, Assert.Single(MapProbe.Wakes).Scene);
    }

    /// <summary>
    /// The hash is the same for every float because two values within the tolerance count as equal
    /// and equal values must share a hash.
    /// </summary>
    private static readonly IEqualityComparer<float> Tolerance = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-4f, static v => 0);
}
