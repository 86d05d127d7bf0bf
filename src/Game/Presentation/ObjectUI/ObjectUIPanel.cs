using System.Collections;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using static Campus.Game.Presentation.UI.UIConst;

namespace Campus.Game.Presentation.ObjectUI;

/// <summary>
/// Shows the small widgets that stand over characters and world objects and follow them on screen: progress
/// circles, property bars, faces, money numbers and speech bubbles. It keeps a pool of each kind, decides whether a
/// request shows, replaces or is dropped, places every widget over its object whenever the camera moves, and takes
/// each one back by time or by its follow-up. It catches no taps: a tap on a widget reaches the world behind it.
/// </summary>
public sealed partial class ObjectUIPanel : UIFEventAutoRelease, IObjUITemplates
{
    /// <summary>Bubbles that may show at once for speakers outside rooms, and for one room type.</summary>
    public const int OutsideBubbleLimit = 4;
    public const int RoomBubbleLimit = 2;

    /// <summary>Seconds a timed widget stays past its duration, and the step of the expression loop.</summary>
    public const float HideSlack = 0.1f;
    public const float LoopStep = 0.1f;

    /// <summary>Seconds each floating word of a property widget lasts.</summary>
    public const float WordSeconds = 1.5f;

    /// <summary>The kinds in the order the warm-up makes them.</summary>
    public static readonly ObjectUIType[] Kinds =
    [
        ObjectUIType.CircleProgress, ObjectUIType.PropertyProgress, ObjectUIType.Expression, ObjectUIType.MoneyNum, ObjectUIType.DialogBubble,
    ];

    private static readonly WaitForSeconds Step = new(LoopStep);

    private readonly Dictionary<ObjectUIType, Queue<RectTransform>> _objUIPool = [];
    private readonly Dictionary<ObjectUIType, List<FollowStruct>> _activeObjUI = [];
    private readonly List<FollowStruct> _removeList = [];
    private readonly Dictionary<RectTransform, WidgetShowing> _showings = [];
    private readonly Dictionary<ObjectUIType, Template?> _templates = [];
    private UICamera? _uiCamera;
    private RectTransform? _rect;
    private Vector2 _placedFor;
    private int _serial;

    /// <summary>Widgets of each kind made in advance, one per frame.</summary>
    public int InitCirleNum { get; set; } = 10;

    /// <summary>Template paths of the five kinds, set in the scene.</summary>
    public string CircleProgressTemplate { get; set; } = string.Empty;

    public string PropertyProgressTemplate { get; set; } = string.Empty;

    public string ExpressionTemplate { get; set; } = string.Empty;

    public string MoneyNumTemplate { get; set; } = string.Empty;

    public string DialogBubbleTemplate { get; set; } = string.Empty;

    public Template? CircleProgressPrefab => TemplateOf(ObjectUIType.CircleProgress);

    public Template? PropertyProgressPrefab => TemplateOf(ObjectUIType.PropertyProgress);

    public Template? ExpressionPrefab => TemplateOf(ObjectUIType.Expression);

    public Template? MoneyNumPrefab => TemplateOf(ObjectUIType.MoneyNum);

    public Template? DialogBubblePrefab => TemplateOf(ObjectUIType.DialogBubble);

    /// <summary>Every widget of a kind that the panel has made (pooled and shown).</summary>
    public int MadeCount(ObjectUIType kind)
    {
        var count = 0;
        foreach (var s in _showings.Values)
        {
            if (s.Kind == kind)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Idle widgets of a kind.</summary>
    public int PooledCount(ObjectUIType kind) => _objUIPool.TryGetValue(kind, out var q) ? q.Count : 0;

    /// <summary>The shown entries of a kind, in the order they were shown.</summary>
    public IReadOnlyList<FollowStruct> Shown(ObjectUIType kind) => _activeObjUI.TryGetValue(kind, out var list) ? list : [];

    /// <summary>The widget of a kind that shows for the object, or null.</summary>
    public RectTransform? WidgetOf(Transform follow, ObjectUIType kind)
    {
        foreach (var entry in Shown(kind))
        {
            if (ReferenceEquals(entry.followTrans, follow))
            {
                return entry.UIRectTrans;
            }
        }

        return null;
    }

    /// <summary>The request a shown widget serves, or null while it is pooled.</summary>
    internal ObjUIParameter? RequestOf(RectTransform widget) => _showings.TryGetValue(widget, out var s) ? s.Request : null;

    /// <summary>Whether a widget of the kind (of any kind for `Default`) shows for the object.</summary>
    public bool IsHaveUIShowingAboutFollow(Transform followTrans, ObjectUIType uiType)
    {
        foreach (var kind in Kinds)
        {
            if ((uiType == ObjectUIType.Default || uiType == kind) && IndexOf(kind, followTrans) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shown bubbles tagged with the room type (-1 for speakers outside rooms).</summary>
    public int GetDialogCountsByType(int roomType)
    {
        var tag = roomType.ToString(CultureInfo.InvariantCulture);
        var count = 0;
        foreach (var entry in Shown(ObjectUIType.DialogBubble))
        {
            var t = entry.UIRectTrans.Transform;
            if (t.ChildCount > 1 && t.GetChild(1).GameObject.Name == tag)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Places one widget over its object: the object's point raised by the role offset, through the main camera and the interface camera.</summary>
    public void SetUIFollowObj(RectTransform ui, Transform obj, ObjectUIType uiType)
    {
        _ = uiType;
        if (_rect is null || _uiCamera is null || RenderWorld.Of(Runtime).MainCamera is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(obj.Position + Config.ROLE_OFFSET);
        if (_uiCamera.ScreenPointToLocal(_rect, new Vector2(screen.X, screen.Y), out var local))
        {
            ui.AnchoredPosition = local;
        }
    }

    protected override void Awake()
    {
        _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _uiCamera = UIManager.Of(Runtime).Camera;
        LoadTemplates();
        AutoRelease(EventManager.OnShowObjUI.Subscribe(OnShowObjUI));
        AutoRelease(EventManager.OnMoveCamera.Subscribe(OnMoveCamera));
        AutoRelease(EventManager.OnResetUI.Subscribe(ResetUI));
        StartRoutine(Init());
    }

    protected override void LateUpdate()
    {
        // A resized window moves every screen point; the camera may not move in that frame.
        var screen = _uiCamera?.ScreenSize ?? Vector2.Zero;
        if (screen != _placedFor)
        {
            _placedFor = screen;
            OnMoveCamera();
        }
    }

    /// <summary>Adds the pools and lists, then makes the widgets of each kind in advance, one per frame.</summary>
    private IEnumerator Init()
    {
        foreach (var kind in Kinds)
        {
            if (!_objUIPool.ContainsKey(kind))
            {
                _objUIPool[kind] = new Queue<RectTransform>();
            }

            if (!_activeObjUI.ContainsKey(kind))
            {
                _activeObjUI[kind] = [];
            }
        }

        for (var pass = 0; pass < InitCirleNum; pass++)
        {
            foreach (var kind in Kinds)
            {
                if (Make(kind) is { } widget)
                {
                    widget.GameObject.SetActive(false);
                    _objUIPool[kind].Enqueue(widget);
                }

                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private void OnShowObjUI(Transform followTrans, ObjUIParameter para)
    {
        if (followTrans is null || para is null || followTrans.GameObject.IsDestroyed)
        {
            return;
        }

        var kind = para.UIType;
        if (!_activeObjUI.TryGetValue(kind, out var active))
        {
            Log.Error("object widget of kind " + kind + " cannot show");
            return;
        }

        if (para is DialogBubbleParameter bubble
            && GetDialogCountsByType(bubble.RoomType) >= (bubble.RoomType == -1 ? OutsideBubbleLimit : RoomBubbleLimit))
        {
            return;
        }

        if (IsHaveUIShowingAboutFollow(followTrans, kind))
        {
            if (kind is ObjectUIType.Expression or ObjectUIType.DialogBubble)
            {
                return;
            }

            RemoveObjUIByType(followTrans, kind);
        }

        if (Take(kind) is not { } widget)
        {
            return;
        }

        SetUIFollowObj(widget, followTrans, kind);
        var showing = _showings[widget];
        try
        {
            para.SetAni(widget.Transform);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            showing.Stop(this);
            PutBack(kind, widget);
            return;
        }

        var entry = new FollowStruct(followTrans, widget);
        active.Add(entry);
        var serial = ++_serial;
        showing.Serial = serial;
        showing.Request = para;
        var routine = kind switch
        {
            ObjectUIType.Expression => StartRoutine(OnExpressionLoop(entry, (ExpressionParameter)para, serial)),
            ObjectUIType.PropertyProgress => StartRoutine(OnPropertyWord(entry, ((PropertyProgressParameter)para).PropertyDomains, para.Duration, serial)),
            _ => StartRoutine(OnDelayHide(entry, para.Duration, serial)),
        };

        // The first step may already have taken the showing back.
        if (showing.Serial == serial)
        {
            showing.Routine = routine;
        }
    }

    private void OnMoveCamera()
    {
        _removeList.Clear();
        foreach (var kind in Kinds)
        {
            if (!_activeObjUI.TryGetValue(kind, out var list))
            {
                continue;
            }

            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (entry.followTrans is { GameObject.IsDestroyed: false })
                {
                    SetUIFollowObj(entry.UIRectTrans, entry.followTrans, kind);
                }
                else
                {
                    _removeList.Add(entry);
                }
            }
        }

        // A widget whose object is gone would stand frozen where it was last placed: it goes back at once.
        for (var i = 0; i < _removeList.Count; i++)
        {
            RemoveAllObjUIByFollow(_removeList[i]);
        }

        _removeList.Clear();
    }

    /// <summary>Every shown widget goes back to its pool; their routines and tweens end with them.</summary>
    private void ResetUI()
    {
        foreach (var kind in Kinds)
        {
            if (!_activeObjUI.TryGetValue(kind, out var list))
            {
                continue;
            }

            while (list.Count > 0)
            {
                TakeBackAt(kind, list, list.Count - 1);
            }
        }
    }

    /// <summary>Takes back the first widget of the kind that follows the object.</summary>
    private void RemoveObjUIByType(Transform follow, ObjectUIType uiType)
    {
        if (_activeObjUI.TryGetValue(uiType, out var list) && IndexOf(uiType, follow) is var i and >= 0 && list[i].UIRectTrans is { IsDestroyed: false })
        {
            TakeBackAt(uiType, list, i);
        }
    }

    /// <summary>Takes back the entry equal to <paramref name="follow"/>, whatever its kind; nothing when it no longer shows.</summary>
    private void RemoveAllObjUIByFollow(FollowStruct follow)
    {
        foreach (var kind in Kinds)
        {
            if (!_activeObjUI.TryGetValue(kind, out var list))
            {
                continue;
            }

            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].Equals(follow))
                {
                    TakeBackAt(kind, list, i);
                    return;
                }
            }
        }
    }

    /// <summary>Takes back a routine's own showing; a showing that came after it on the same pair is left alone.</summary>
    private void TakeBackOwn(FollowStruct follow, int serial)
    {
        if (_showings.TryGetValue(follow.UIRectTrans, out var showing) && showing.Serial == serial)
        {
            // The routine asking is the one ending: it must not be stopped from inside.
            showing.Routine = null;
            RemoveAllObjUIByFollow(follow);
        }
    }

    private bool IsOwn(FollowStruct follow, int serial) => _showings.TryGetValue(follow.UIRectTrans, out var s) && s.Serial == serial;

    private IEnumerator OnDelayHide(FollowStruct follow, float duration, int serial)
    {
        yield return new WaitForSeconds(duration + HideSlack);
        TakeBackOwn(follow, serial);
    }

    private IEnumerator OnExpressionLoop(FollowStruct followTrans, ExpressionParameter expressionParameter, int serial)
    {
        var widget = followTrans.UIRectTrans.GameObject;
        while (IsOwn(followTrans, serial))
        {
            var follow = followTrans.followTrans;
            if (follow is not { GameObject.IsDestroyed: false } || !IsHaveUIShowingAboutFollow(follow, ObjectUIType.Expression) || !expressionParameter.isAniShow())
            {
                expressionParameter.StopAni();
                TakeBackOwn(followTrans, serial);
                yield break;
            }

            var covered = IsHaveUIShowingAboutFollow(follow, ObjectUIType.CircleProgress)
                || IsHaveUIShowingAboutFollow(follow, ObjectUIType.PropertyProgress)
                || IsHaveUIShowingAboutFollow(follow, ObjectUIType.MoneyNum)
                || IsHaveUIShowingAboutFollow(follow, ObjectUIType.DialogBubble);
            if (widget.ActiveSelf == covered)
            {
                widget.SetActive(!covered);
            }

            yield return Step;
        }
    }

    private IEnumerator OnPropertyWord(FollowStruct followTrans, List<PropertyProgressParameter.PropertyProgressDomain> domains, float duration, int serial)
    {
        yield return new WaitForSeconds(duration + HideSlack);
        var widget = followTrans.UIRectTrans.Transform;
        for (var i = 0; i < widget.ChildCount; i++)
        {
            widget.GetChild(i).GameObject.SetActive(false);
        }

        var words = PropertyWords.Find(widget);
        if (words is null)
        {
            Log.Error("object widget '" + widget.GameObject.Name + "' has no \"EarnGroup\" with \"Image\" and \"Text\"");
            TakeBackOwn(followTrans, serial);
            yield break;
        }

        words.Value.Group.GameObject.SetActive(true);
        foreach (var domain in domains)
        {
            if (words.Value.Show(widget, domain))
            {
                yield return new WaitForSeconds(WordSeconds);
            }
        }

        TakeBackOwn(followTrans, serial);
    }

    private RectTransform? Take(ObjectUIType kind)
    {
        if (_objUIPool[kind].TryDequeue(out var pooled))
        {
            pooled.GameObject.SetActive(true);
            return pooled;
        }

        return Make(kind);
    }

    private RectTransform? Make(ObjectUIType kind)
    {
        if (TemplateOf(kind) is not { } template)
        {
            return null;
        }

        var go = Runtime.RequireService<TemplateLibrary>().Instantiate(template, Transform);
        if (go?.GetComponent<RectTransform>() is not { } widget)
        {
            Log.Error("object widget template " + template.Path + " is no interface element");
            GameObject.Destroy(go);

            return null;
        }

        widget.GameObject.Name = template.Name;

        // Bubbles are drawn over the other kinds.
        if (kind == ObjectUIType.DialogBubble)
        {
            widget.Transform.SetAsLastSibling();
        }
        else
        {
            widget.Transform.SetAsFirstSibling();
        }

        _showings[widget] = new WidgetShowing(widget, kind);
        return widget;
    }

    private void TakeBackAt(ObjectUIType kind, List<FollowStruct> list, int index)
    {
        var widget = list[index].UIRectTrans;
        list.RemoveAt(index);
        if (_showings.TryGetValue(widget, out var showing))
        {
            showing.Stop(this);
        }

        PutBack(kind, widget);
    }

    private void PutBack(ObjectUIType kind, RectTransform widget)
    {
        _objUIPool[kind].Enqueue(widget);
        widget.GameObject.SetActive(false);
    }

    private int IndexOf(ObjectUIType kind, Transform follow)
    {
        if (!_activeObjUI.TryGetValue(kind, out var list))
        {
            return -1;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].followTrans, follow))
            {
                return i;
            }
        }

        return -1;
    }

    private Template? TemplateOf(ObjectUIType kind) => _templates.GetValueOrDefault(kind);

    private void LoadTemplates()
    {
        var library = Runtime.RequireService<TemplateLibrary>();
        (ObjectUIType Kind, string Path)[] paths =
        [
            (ObjectUIType.CircleProgress, CircleProgressTemplate), (ObjectUIType.PropertyProgress, PropertyProgressTemplate),
            (ObjectUIType.Expression, ExpressionTemplate), (ObjectUIType.MoneyNum, MoneyNumTemplate), (ObjectUIType.DialogBubble, DialogBubbleTemplate),
        ];
        foreach (var (kind, path) in paths)
        {
            var template = path.Length == 0 ? null : library.Load(path);
            if (template is null)
            {
                Log.Error("object widget panel: no " + kind + " template at \"" + path + "\"; those widgets do not show");
            }

            _templates[kind] = template;
        }
    }
}
