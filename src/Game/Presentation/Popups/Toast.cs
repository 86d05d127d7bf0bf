using System.Collections;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// A one-line message at the bottom centre that hides itself a second after its show animation has finished. It
/// takes no input, and a new message while one is up restarts the one timer, so every text stays its full second.
/// </summary>
public class Toast : UIViewCtrlBase
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    /// <summary>The message.</summary>
    public Text? mText;

    /// <summary>The message's container (its plate); code leaves it as the template made it.</summary>
    public Transform? mContent;

    private Popup? _popup;
    private Routine? _timer;

    /// <summary>Whether the hide timer of the present show runs.</summary>
    public bool IsCounting => _timer is { IsRunning: true };

    /// <summary>Shows <paramref name="text"/> as it is (no text-table lookup); the registry shows the popup next.</summary>
    public void OnShow(string text)
    {
        Log.Info("Show");
        if (mText != null)
        {
            mText.Value = text ?? string.Empty;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _popup = Popup;
        mContent ??= Transform.Find("Container");
        mText ??= Transform.Find("Container/Text")?.GameObject.GetComponent<Text>();
        if (_popup is null)
        {
            return;
        }

        _popup.ShowFinished.AddPersistentListener(StartTimer);
        _popup.HideFinished.AddPersistentListener(StopTimer);
    }

    /// <summary>A new show stops the last show's timer: its second belongs to the old text.</summary>
    protected override void OnShowStarted() => StopTimer();

    private void StartTimer()
    {
        StopTimer();
        _timer = StartRoutine(HideLater());
    }

    private void StopTimer()
    {
        StopRoutine(_timer);
        _timer = null;
    }

    private IEnumerator HideLater()
    {
        yield return OneSecond;
        _timer = null;
        _popup?.Hide();
    }
}
