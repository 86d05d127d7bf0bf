/*
 * Starts a ShippedCampus for the tests, drives it through data changes, events and presses, and
 * reads the outcome back from UI texts, stored preferences and mixer levels. The tests call Boot
 * before they look anything up in the UI, and put what they need in the save or the preferences
 * before that call. Watch advances the game while it records a counter, so the counting itself can
 * be checked, not just its end value. xUnit makes a new instance for each test case, so no campus
 * is shared between them.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Audio;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Presentation;
using Campus.Game.Services;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud;

/// <summary>The top bar and the settings popup on the shipped map 1.</summary>
public sealed class TopBarAndSettingsTests : IDisposable
{
    private ShippedCampus _campus = new();

    public void Dispose() => _campus.Dispose();

    private Text Counter(string path) => UIManager.Of(_campus.Runtime).Find("TopUI/" + path)!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// The save is handed over in the constructor, so a changed save needs a new campus, and the
    /// one from the field initializer is disposed first. Without a save the present campus is kept,
    /// with whatever a test has already stored in it. The second of running lets the start settle
    /// before a test looks.
    /// </summary>
    private void Boot(Action<JsonObject>? save = null)
    {
        if (save is not null)
        {
            _campus.Dispose();
            _campus = new ShippedCampus(changeSave: save);
        }

        _campus.Boot();
        _campus.Game.RunSeconds(1f);
    }

    /// <summary>The texts a counter shows over <paramref name="seconds"/>, one per frame.</summary>
    private List<string> Watch(Text text, float seconds)
    {
        var seen = new List<string>();
        _campus.Game.RunSeconds(seconds, () => seen.Add(text.Value));
        return seen;
    }

    [Fact]
    public void Money_and_diamonds_count_to_their_new_values_within_a_second_in_whole_steps()
    {
        Boot(s => (s["money"], s["diamond"]) = (1000, 10));
        var money = Counter(UITopUICtrl.MoneyTextPath);
        Assert.Equal("1000", money.Value);
        GameDataManager.instance.AddMoney(500f);
        var seen = Watch(money, 1.1f);
        Assert.All(seen, t => Assert.Matches("^[0-9]+$", t));
        // Equal to its own sorted copy means the count never steps back on its way from 1000 to
        // 1500.
        Assert.True(seen.Select(int.Parse).SequenceEqual(seen.Select(int.Parse).Order()), string.Join(" ", seen));
        Assert.Equal("1500", seen[^1]);
        // More than two frames short of 1500 show a count and not a jump; the limit of 21 keeps it
        // from dragging on.
        Assert.True(seen.Count(t => t != "1500") is > 2 and <= 21, "counted for up to a second: " + string.Join(" ", seen));

        // A change too small to alter the whole number must not make the text flicker or show
        // decimals.
        GameDataManager.instance.AddMoney(0.004f);
        Assert.All(Watch(money, 0.5f), t => Assert.Equal("1500", t));

        var diamonds = Counter(UITopUICtrl.DiamondTextPath);
        // Writing the field directly tells nobody, so the event has to be raised by hand. Distinct
        // folds the repeated frames, leaving the old value and each whole step up to 13.
        GameDataManager.instance.GetData().diamond = 13;
        EventManager.OnDiamondChanged.BroadCastEvent();
        Assert.Equal(["10", "11", "12", "13"], Watch(diamonds, 1.2f).Distinct());
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, both to the even neighbour. Floats near 12345678.9 lie a
    /// whole unit apart, so that amount is already stored as 12345679.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(12345678.9f, "12345679")]
    public void The_money_is_shown_whole_halves_to_even_and_never_with_an_exponent(float amount, string text)
    {
        Boot(s => s["money"] = amount);
        Assert.Equal(text, Counter(UITopUICtrl.MoneyTextPath).Value);
        // The second half reaches the same amount by counting. The money first goes to 0 and the
        // counter gets time to arrive there, so AddMoney starts from a known value.
        GameDataManager.instance.GetData().money = 0f;
        EventManager.OnMoneyChanged.BroadCastEvent();
        Watch(Counter(UITopUICtrl.MoneyTextPath), 1.1f);
        GameDataManager.instance.AddMoney(amount);
        Assert.Equal(text, Watch(Counter(UITopUICtrl.MoneyTextPath), 1.1f)[^1]);
    }

    [Fact]
    public void The_stars_light_in_gold_and_the_rest_stay_white()
    {
        Boot();
        var top = _campus.Runtime.Scenes.FindObjectOfType<UITopUICtrl>()!;
        top.DisplayStar(3);
        Engine.UI.Fonts.RichText.TryParseHex(UITopUICtrl.LitStar, out var gold);
        Engine.UI.Fonts.RichText.TryParseHex(UITopUICtrl.UnlitStar, out var white);
        Assert.Equal([gold, gold, gold, white, white], top.StarList.Select(s => s.Color));
    }

    /// <summary>
    /// NaN stands for a parameter the mixer does not know. It fails both the "at most -80" and the
    /// "equals 0" checks, so a wrong name cannot pass for silence.
    /// </summary>
    private static float Decibels(string parameter) =>
        AudioManager.GetInstance().Mixer.GetFloat(parameter, out var db) ? db : float.NaN;

    private Popup OpenSettings()
    {
        EventManager.OnPopUI.BroadCastEvent("Setting");
        _campus.Game.RunSeconds(0.5f);
        return UIManager.Of(_campus.Runtime).Find("Setting")!.GameObject.GetComponent<Popup>()!;
    }

    [Fact]
    public void A_first_start_turns_both_switches_on_and_stores_nothing_until_a_switch_is_pressed()
    {
        Boot();
        var prefs = _campus.Runtime.RequireService<PreferenceStore>();
        var popup = OpenSettings();
        Assert.True(popup.IsVisible);
        var setting = popup.GameObject.GetComponent<Setting>()!;
        Assert.True(setting.MusicToggle!.IsOn && setting.SoundToggle!.IsOn);
        Assert.False(prefs.HasKey(AudioManager.MusicOnKey) || prefs.HasKey(AudioManager.SoundOnKey), "nothing stored by the start");

        _campus.Press("Setting/" + Setting.MusicTogglePath);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(0, prefs.GetInt(AudioManager.MusicOnKey, -1));
        Assert.True(Decibels(AudioMixer.MusicVolume) <= -80f, "music silent");
        _campus.Press("Setting/" + Setting.MusicTogglePath);
        Assert.Equal(1, prefs.GetInt(AudioManager.MusicOnKey, -1));
        _campus.Press("Setting/" + Setting.SoundTogglePath);
        Assert.Equal(0, prefs.GetInt(AudioManager.SoundOnKey, -1));

        var id = NativeBridgeManager.GetQVDeviceID();
        Assert.NotEqual(string.Empty, id);
        Assert.Equal("did: " + id, UIManager.Of(_campus.Runtime).Find("Setting/" + Setting.DidTextPath)!.GameObject.GetComponent<Text>()!.Value);
        _campus.Press("Setting/" + Setting.CopyPath);
        Assert.Equal(id, _campus.Runtime.RequireService<IClipboard>().GetText());
    }

    [Fact]
    public void Music_switched_off_is_silent_from_the_first_frame_without_the_settings()
    {
        // Stored before the start, and Boot gets no save, so the campus holding this preference is
        // the one that starts.
        _campus.Runtime.RequireService<PreferenceStore>().SetInt(AudioManager.MusicOnKey, 0);
        Boot();
        // Passes when the popup does not exist yet as well as when it exists but is hidden.
        Assert.False(UIManager.Of(_campus.Runtime).Find("Setting")?.GameObject.GetComponent<Popup>() is { IsVisible: true }, "the settings stay closed");
        Assert.True(Decibels(AudioMixer.MusicVolume) <= -80f, "music silent");
        Assert.Equal(0f, Decibels(AudioMixer.SoundVolume));
    }
}
