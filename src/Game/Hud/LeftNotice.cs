using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;

namespace Campus.Game.Hud;

/// <summary>
/// One notice on the left edge of the display: its object, the panel that slides, its countdown text and button, and
/// where it is in its life (hidden, shown, sliding out). It keeps the one countdown of the current showing and a show
/// asked for while it slides out.
/// </summary>
public sealed class LeftNotice(GameObject root)
{
    /// <summary>Anchored x of a panel at rest and of a hidden one.</summary>
    public const float RestX = 0f;
    public const float HiddenX = -200f;
    public const float SlideInSeconds = 0.6f;
    public const float SlideOutSeconds = 0.4f;

    public GameObject Root { get; } = root;

    public RectTransform? Panel { get; } = root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() : null;

    public Text? TimeText => Panel?.Transform.Find("TimeText")?.GameObject.GetComponent<Text>();

    public Button? Button => Panel?.GameObject.GetComponent<Button>();

    /// <summary>The countdown of the current showing, stopped when the notice is withdrawn.</summary>
    public Routine? Countdown { get; set; }

    /// <summary>Seconds of a show asked for during the slide-out, shown when it ends.</summary>
    public int? Pending { get; set; }

    public bool IsLeaving { get; private set; }

    /// <summary>On screen and not leaving.</summary>
    public bool IsShown => Root.ActiveSelf && !IsLeaving;

    /// <summary>Shows the object and slides the panel in from the left.</summary>
    public void SlideIn()
    {
        Root.SetActive(true);
        if (Panel is { } panel)
        {
            panel.GameObject.KillTweens();
            panel.AnchoredPosition = new Vector2(HiddenX, 0f);
            panel.TweenAnchorPos(new Vector2(RestX, 0f), SlideInSeconds).SetEase(Ease.OutSine);
        }
    }

    /// <summary>Slides the panel out and then hides the object; <paramref name="gone"/> runs once it is hidden.</summary>
    public void SlideOut(Action gone)
    {
        IsLeaving = true;
        if (Panel is not { } panel)
        {
            Gone();
            return;
        }

        panel.GameObject.KillTweens();
        panel.TweenAnchorPos(new Vector2(HiddenX, panel.AnchoredPosition.Y), SlideOutSeconds).SetEase(Ease.InSine).OnComplete(Gone);

        void Gone()
        {
            IsLeaving = false;
            Root.SetActive(false);
            gone();
        }
    }
}
