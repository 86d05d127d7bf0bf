using System.Collections;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Presentation.UI;
using Campus.Game.Tutorial;

namespace Guide;

/// <summary>
/// The hand on an element of the interface, found under a fixed path or as a child of a list; the tap on it clicks
/// the element's button or toggle, or closes the level-up drawer it sits in. A search that finds nothing gives up
/// after its limit, and an element hidden again while the hand shows is searched for again.
/// </summary>
public sealed class UITouchGuide : TouchGuide
{
    private readonly GuideWait _wait = new();
    private UIPathType _uiPathType;
    private UICommentType _uiCommentType;
    private string _parentName = "";
    private string _path = "";
    private int _childIdx;
    private string _childPath = "";
    private float _delayTime;
    private Transform? _targetUI;

    public UITouchGuide(IReadOnlyList<string> data)
    {
        targetType = TouchTargetType.UI;
        Parse(data);
    }

    public Transform? TargetUI => _targetUI;

    public override void Parse(IReadOnlyList<string> data)
    {
        _uiPathType = GuideParse.EnumOr(data, 1, UIPathType.Default);
        _uiCommentType = GuideParse.EnumOr(data, 2, UICommentType.Default);
        _parentName = data[3];
        _path = data[4];
        if (data.Count == 6)
        {
            _delayTime = GuideParse.Float(data, 5);
        }
        else if (data.Count == 7)
        {
            _childIdx = GuideParse.Int(data, 5);
            _childPath = data[6];
        }
    }

    public override IEnumerator StartUp()
    {
        _targetUI = null;
        Log.Info("暂时没找到:_targetUI");
        switch (_uiPathType)
        {
            case UIPathType.Static:
                yield return FindStatic();
                break;
            case UIPathType.Dynamic:
                yield return FindDynamic();
                break;
            default:
                Skip("an interface touch with no way to search (" + _parentName + _path + ")");
                yield break;
        }

        if (_targetUI == null)
        {
            // The search gave up (and moved the guide on) or skipped the step.
            yield break;
        }

        setTouch();
        ShowHand();
        yield return Watch();
    }

    public override void trigger()
    {
        if (_targetUI == null)
        {
            return;
        }

        var go = _targetUI.GameObject;
        switch (_uiCommentType)
        {
            case UICommentType.UIToggle when go.GetComponent<Toggle>() is { } toggle:
                toggle.IsOn = true;
                break;
            case UICommentType.UIButton when go.GetComponent<Button>() is { } button:
                button.Click();
                break;
            case UICommentType.UILvUpPanelCtrl when go.GetComponentInParent<UIDrawerCtrlBase>() is { } drawer:
                drawer.Hide(false);
                break;
        }
    }

    /// <summary>Whether the player can see (and tap) an element: views and popups once shown, drawers when open, buttons and toggles when enabled.</summary>
    public static bool IsVisible(Transform? element)
    {
        if (element == null || !element.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        // A view counts once it has finished showing and a drawer once it is fully out, so the hand is not aimed at a
        // popup still scaling in or a panel still sliding in.
        var go = element.GameObject;
        if (go.GetComponent<UIView>() is { } view)
        {
            return view.IsVisible && !view.IsShowing;
        }

        if (go.GetComponent<Drawer>() is { } drawer)
        {
            return drawer.IsOpen;
        }

        if (go.GetComponent<Selectable>() is { } selectable)
        {
            return selectable.IsActiveAndEnabled;
        }

        return true;
    }

    /// <summary>The target's screen point (its rectangle's centre) and the reach of a tap (its larger side on screen).</summary>
    private void setTouch()
    {
        if (_targetUI!.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            targetScreenPos = new Vector2(float.NaN);
            return;
        }

        var ui = UIManager.Of(rect.Runtime);
        targetScreenPos = ui.ScreenCenterOf(rect);
        Log.Info("设置touch屏幕位置:" + targetScreenPos);
        var low = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.Zero));
        var high = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.One));
        targetTouchRange = MathF.Max(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
    }

    private IEnumerator FindStatic()
    {
        var parent = Find(_parentName);
        yield return Pause(_delayTime);
        for (var failures = 0; !IsVisible(parent); parent ??= Find(_parentName))
        {
            Log.Info("Static parentUI暂时没找到:" + _parentName);
            if (++failures >= GuideLimits.StaticParentChecks)
            {
                Skip(_parentName + " stayed hidden");
                yield break;
            }

            yield return Check;
            parent = Find(_parentName);
        }

        Transform? element = null;
        yield return WaitFor(
            () =>
            {
                element = Find(_parentName + _path);
                var shown = IsVisible(element);
                if (!shown)
                {
                    Log.Info("Static targetUI暂时没找到:" + _parentName + _path);
                }

                return shown;
            },
            GuideLimits.SearchSeconds,
            _parentName + _path + " is missing or hidden",
            _wait);
        if (_wait.GaveUp)
        {
            Runner.nextStep();
            yield break;
        }

        _targetUI = element;
    }

    private IEnumerator FindDynamic()
    {
        yield return WaitFor(
            () =>
            {
                var shown = IsVisible(Find(_parentName));
                if (!shown)
                {
                    Log.Info("Dynamic parentUI暂时没找到:" + _parentName);
                }

                return shown;
            },
            GuideLimits.SearchSeconds,
            _parentName + " stayed hidden",
            _wait);
        if (_wait.GaveUp)
        {
            Runner.nextStep();
            yield break;
        }

        Transform? element = null;
        yield return WaitFor(
            () =>
            {
                var list = Find(_parentName + _path);
                var child = list != null && list.ChildCount > _childIdx ? list.GetChild(_childIdx) : null;
                element = child == null || _childPath.Length == 0 ? child : child.Find(_childPath);
                var shown = IsVisible(element);
                if (!shown)
                {
                    Log.Info("Dynamic targetUI暂时没找到:" + _childPath);
                }

                return shown;
            },
            GuideLimits.SearchSeconds,
            "child " + _childIdx + " of " + _parentName + _path + " is missing or hidden",
            _wait);
        if (_wait.GaveUp)
        {
            Runner.nextStep();
            yield break;
        }

        _targetUI = element;
    }

    /// <summary>While the hand shows: an element hidden again takes the hand away and is searched for again.</summary>
    private IEnumerator Watch()
    {
        while (IsActive && Runner.IsCurrent(this))
        {
            if (!IsVisible(_targetUI))
            {
                Log.Info(Where + ": " + _parentName + _path + " was hidden again; searching again");
                base.Finish();
                Runner.Restart(this);
                yield break;
            }

            yield return Check;
        }
    }

    private Transform? Find(string path) =>
        Runner.Runtime is { } runtime ? UIManager.Of(runtime).Find(path.TrimStart('/')) : null;
}
