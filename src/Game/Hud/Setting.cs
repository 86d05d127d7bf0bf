/*
 * Awake finds the widgets and binds both switches and the copy button; Start then fills the
 * labels, reads the two stored values and pushes each through the same handler that a click uses.
 * Each handler passes its value to the audio manager and then to Store. The flag _isStart divides
 * the two phases: until Start has finished, a value reaches the audio manager but is not written
 * to the preferences.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Presentation;
using Campus.Game.Services;

namespace Campus.Game.Hud;

/// <summary>
/// The settings popup: the music and sound switches, kept in the preferences, and the device id, which the player can
/// copy. The audio manager applies the stored switches at start; this popup shows them and changes them.
/// </summary>
public class Setting : UIViewCtrlBase
{
    public const string MusicTogglePath = "Container/Music/Toggle";
    public const string SoundTogglePath = "Container/Sound/Toggle";
    public const string DidTextPath = "Container/Did";
    public const string CopyPath = "Container/Copy";

    public string sheZhiStr = "text_44";
    public string yinYueStr = "text_45";
    public string yinXiaoStr = "text_46";
    public string fuZhiStr = "text_160";

    public Text? sheZhiText;
    public Text? yinYueText;
    public Text? yinXiaoText;
    public Toggle? MusicToggle;
    public Toggle? SoundToggle;
    public Text? DidText;

    /// <summary>
    /// Stays false until the last step of Start, so Start can run the toggle handlers without
    /// writing back what it has just read.
    /// </summary>
    private bool _isStart;
    /// <summary>
    /// This field and the next hold the values read in Start; a later toggle goes to the audio
    /// manager and the preferences and leaves them as they were.
    /// </summary>
    private bool _isMusicOn;
    private bool _isSoundOn;

    protected override void Awake()
    {
        base.Awake();
        sheZhiText = this.Child<Text>("Container/Title");
        yinYueText = this.Child<Text>("Container/Music/Label");
        yinXiaoText = this.Child<Text>("Container/Sound/Label");
        MusicToggle = this.Child<Toggle>(MusicTogglePath);
        SoundToggle = this.Child<Toggle>(SoundTogglePath);
        DidText = this.Child<Text>(DidTextPath);
        MusicToggle?.OnValueChanged.AddPersistentListener(OnMusicToggle);
        SoundToggle?.OnValueChanged.AddPersistentListener(OnSoundToggle);
        this.Child<Button>(CopyPath)?.OnClick.AddPersistentListener(Copy);
    }

    protected override void Start()
    {
        var texts = TextManager.instance;
        HudViews.SetText(sheZhiText, texts.GetString(sheZhiStr));
        HudViews.SetText(yinYueText, texts.GetString(yinYueStr));
        HudViews.SetText(yinXiaoText, texts.GetString(yinXiaoStr));
        HudViews.SetText(this.Child<Text>(CopyPath + "/Label"), texts.GetString(fuZhiStr));
        var prefs = Runtime.GetService<PreferenceStore>();
        // Only a stored 1 means on, so 0 or 2 reads as off; a missing key takes the default 1 and
        // a missing store falls to the outer 1, so both give on.
        _isMusicOn = (prefs?.GetInt(AudioManager.MusicOnKey, 1) ?? 1) == 1;
        _isSoundOn = (prefs?.GetInt(AudioManager.SoundOnKey, 1) ?? 1) == 1;
        var did = NativeBridgeManager.GetQVDeviceID();
        Log.Info("did=" + did);
        if (!string.IsNullOrEmpty(did))
        {
            HudViews.SetText(DidText, "did: " + did);
        }

        // The switch is set without raising its listener, so the explicit call after it is what
        // applies the value.
        MusicToggle?.SetIsOnWithoutNotify(_isMusicOn);
        OnMusicToggle(_isMusicOn);
        SoundToggle?.SetIsOnWithoutNotify(_isSoundOn);
        OnSoundToggle(_isSoundOn);
        _isStart = true;
    }

    public void OnMusicToggle(bool isOn)
    {
        AudioManager.GetInstance().SetMusicSetting(isOn);
        Store(AudioManager.MusicOnKey, isOn);
    }

    public void OnSoundToggle(bool isOn)
    {
        AudioManager.GetInstance().SetSoundSetting(isOn);
        Store(AudioManager.SoundOnKey, isOn);
    }

    /// <summary>Puts the device id on the clipboard.</summary>
    public void Copy()
    {
        if (Runtime.GetService<IClipboard>() is { } clipboard)
        {
            clipboard.SetText(NativeBridgeManager.GetQVDeviceID());
        }
        else
        {
            Log.Error("Setting: no clipboard to copy the device id to");
        }
    }

    private void Store(string key, bool isOn)
    {
        if (_isStart)
        {
            Runtime.GetService<PreferenceStore>()?.SetInt(key, isOn ? 1 : 0);
        }
    }
}
