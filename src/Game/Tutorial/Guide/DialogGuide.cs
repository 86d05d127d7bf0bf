using System.Collections;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Game.Foundation;

namespace Guide;

/// <summary>
/// A line of the tutor typed into the speech box. A tap while it types shows it whole; the next tap, or 2 s
/// after the typing ended, moves on.
/// </summary>
public sealed class DialogGuide : GuideBase
{
    /// <summary>Seconds the typing takes per visible character.</summary>
    public const float SecondsPerCharacter = 0.0625f;

    /// <summary>Seconds a fully typed line stays before the guide moves on by itself.</summary>
    public const float ReadSeconds = 2f;

    private static readonly Campus.Engine.Timing.WaitForSeconds Read = new(ReadSeconds);

    private string _text = "";
    private Tween? _textTween;
    private bool _isPause;

    public DialogGuide(IReadOnlyList<string> data)
    {
        type = GuideType.Dialog;
        Parse(data);
    }

    public string TextKey => _text;

    public bool IsTyping => _textTween is { IsActive: true };

    public void Parse(IReadOnlyList<string> data)
    {
        _text = data.Count > 0 ? data[0] : "";
        _isPause = data.Count > 1 && data[1] == "Pause";
    }

    public override IEnumerator StartUp()
    {
        var runner = Runner;
        runner.Model?.SetActive(true);
        runner.Dialog?.SetActive(true);
        runner.Continue?.SetActive(false);
        var text = TextManager.instance.GetString(_text);
        if (runner.DialogText is { } label)
        {
            label.Value = "";
            _textTween = label.TweenTyping(text, Global.GetExcludeRichString(text).Length * SecondsPerCharacter)
                .SetEase(Ease.Linear)
                .OnComplete(() => runner.Continue?.SetActive(true));
        }

        runner.IsPause = _isPause;
        IsActive = true;
        return Wait();
    }

    public override IEnumerator Wait()
    {
        while (IsTyping)
        {
            yield return Check;
        }

        if (!IsActive)
        {
            yield break;
        }

        yield return Read;
        if (IsActive && Runner.IsCurrent(this))
        {
            Runner.nextStep();
        }
    }

    public override void Input(Vector2 screenPos)
    {
        if (IsTyping)
        {
            // Completing runs the tween's end, which shows the continue marker.
            _textTween!.Complete();
            return;
        }

        Runner.nextStep();
    }

    public override void Finish()
    {
        base.Finish();
        _textTween?.Kill();
        _textTween = null;
        var runner = Runner;
        runner.Model?.SetActive(false);
        runner.Dialog?.SetActive(false);
        runner.Continue?.SetActive(false);
        runner.IsPause = false;
    }
}
