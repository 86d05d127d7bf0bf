using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.UI.Fonts;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>Rows of the earnings bars are this far apart, downwards.</summary>
    public const float EarnRowHeight = 45f;

    /// <summary>Each further bar of one burst starts this much later.</summary>
    public const float EarnRowDelay = 0.1f;
    public const float EarnMoveSeconds = 0.5f;
    public const float EarnRestSeconds = 2f;

    /// <summary>Anchored x a leaving bar slides to.</summary>
    public const float EarnLeaveX = -400f;

    public static readonly IReadOnlyDictionary<UIElement, string> UIColor = new Dictionary<UIElement, string>
    {
        [UIElement.EarnBg_Earn] = "#29B921",
        [UIElement.EarnBg_Cost] = "#F52B35",
    };

    /// <summary>The bars on screen in the order they came; a bar's index is its row.</summary>
    public readonly List<EarnBarInfo> earnList = [];

    /// <summary>Bars that have left the screen, reused first in first out.</summary>
    public readonly Queue<EarnBarInfo> earnPool = new();

    /// <summary>Every bar made so far (pooled or on screen).</summary>
    public int EarnBarsMade { get; private set; }

    /// <summary>An income (green, with its sound) or an expense (red, silent) of <paramref name="num"/>, described by text key <paramref name="des"/>.</summary>
    public void OnShowEarnUI(float num, string des)
    {
        if (Transform.Find(EarnGroupPath)?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            Log.Error("UIMainUICtrl: no '" + EarnGroupPath + "' for the earnings bars");
            return;
        }

        if (!earnPool.TryDequeue(out var info))
        {
            if (Runtime.GetService<TemplateLibrary>()?.Instantiate(earnBarTemplate, parent.Transform) is not { } made)
            {
                Log.Error("UIMainUICtrl: no earnings bar template at " + earnBarTemplate);
                return;
            }

            info = new EarnBarInfo(made);
            EarnBarsMade++;
        }

        info.bar.SetActive(true);
        earnList.Add(info);
        var idx = earnList.Count - 1;
        resetEarnBarAni(info, idx, parent.Size.Y);
        var amount = info.bar.Transform.Find("earnnum")?.GameObject.GetComponent<Text>();
        var label = info.bar.Transform.Find("des")?.GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = TextManager.instance.GetString(des);
        }

        if (amount is not null)
        {
            amount.Value = AmountFormat.Signed(num);
        }

        if (num > 0f)
        {
            earnBarAni(info, idx, UIColor[UIElement.EarnBg_Earn]);
            AudioManager.GetInstance().PlaySound(SoundName.ShouYiHao, info.bar.Transform, false, false);
        }
        else
        {
            earnBarAni(info, idx, UIColor[UIElement.EarnBg_Cost]);
        }
    }

    /// <summary>Places a bar below its row, ready to move up into it.</summary>
    public void resetEarnBarAni(EarnBarInfo info, int idx, float parentHeight)
    {
        if (info.bar.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0f, -parentHeight - (idx * EarnRowHeight));
        }

        info.isMoved = false;
    }

    /// <summary>Colours a bar, moves it into its row, rests it, and sends it out to the left into the pool.</summary>
    public void earnBarAni(EarnBarInfo info, int idx, string colorHex)
    {
        if (info.bar.GetComponent<Image>() is { } image && RichText.TryParseHex(colorHex, out var colour))
        {
            image.Color = colour with { W = 1f };
        }

        if (info.bar.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        info.tweenPosY = rect.TweenAnchorPosY(idx * -EarnRowHeight, EarnMoveSeconds).SetDelay(idx * EarnRowDelay).OnComplete(() => Arrived(info, rect));
    }

    private void Arrived(EarnBarInfo info, RectTransform rect)
    {
        info.isMoved = true;
        var leave = TweenExtensions.NewSequence();
        leave.SetTarget(info.bar);
        leave.AppendInterval(EarnRestSeconds);
        leave.AppendCallback(() =>
        {
            earnList.Remove(info);
            for (var i = 0; i < earnList.Count; i++)
            {
                MoveToRow(earnList[i], i);
            }
        });
        leave.Append(TweenExtensions.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, EarnLeaveX, EarnMoveSeconds));
        leave.SetEase(Ease.InSine);
        leave.OnComplete(() =>
        {
            info.bar.KillTweens();
            info.bar.SetActive(false);
            earnPool.Enqueue(info);
        });
    }

    // A bar moves up to row i: one that has arrived glides there, one still on its way turns towards it.
    private void MoveToRow(EarnBarInfo other, int i)
    {
        if (other.bar.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        other.tweenPosY?.Kill();
        var tween = rect.TweenAnchorPos(new Vector2(0f, i * -EarnRowHeight), EarnMoveSeconds);
        if (other.isMoved)
        {
            other.tweenPosY = tween;
        }
        else
        {
            other.tweenPosY = tween.OnComplete(() => Arrived(other, rect));
        }
    }
}
