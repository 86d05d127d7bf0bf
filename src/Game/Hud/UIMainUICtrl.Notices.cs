using System.Collections;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using Campus.Game.Progression.SpecialEvents;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>One notice per kind of <see cref="LeftUIName"/>.</summary>
    public const int NoticeCount = 5;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private readonly Dictionary<LeftUIName, LeftNotice> _notices = [];

    /// <summary>The notice of a kind, or null when the display has none for it.</summary>
    public LeftNotice? Notice(LeftUIName name)
    {
        var index = (int)name;
        if (index < 0 || index >= LeftGOs.Count)
        {
            return null;
        }

        if (!_notices.TryGetValue(name, out var notice) || notice.Root != LeftGOs[index])
        {
            notice = new LeftNotice(LeftGOs[index]);
            _notices[name] = notice;
        }

        return notice;
    }

    /// <summary>
    /// Shows notice <paramref name="name"/> for <paramref name="second"/> seconds. A notice already shown keeps its own
    /// countdown; one that is sliding out shows again once it is out.
    /// </summary>
    public void OnLeftUIShow(LeftUIName name, int second)
    {
        if (Notice(name) is not { } notice)
        {
            return;
        }

        if (notice.IsLeaving)
        {
            notice.Pending = second;
            return;
        }

        if (notice.Root.ActiveSelf)
        {
            return;
        }

        notice.SlideIn();
        if (name is LeftUIName.GoodNews or LeftUIName.BadNews)
        {
            notice.Button?.OnClick.AddListener(SpecialEventManager.instance.ShowSEDialog);
        }

        notice.Countdown = StartRoutine(LeftUICutdown(name, second));
    }

    /// <summary>Withdraws notice <paramref name="name"/>: its countdown stops and it slides out.</summary>
    public void OnLeftUIHide(LeftUIName name)
    {
        if (Notice(name) is not { } notice || !notice.IsShown)
        {
            return;
        }

        notice.Button?.OnClick.RemoveAllListeners();
        StopRoutine(notice.Countdown);
        notice.Countdown = null;
        notice.SlideOut(() =>
        {
            if (notice.Pending is { } pending)
            {
                notice.Pending = null;
                OnLeftUIShow(name, pending);
            }
        });
    }

    /// <summary>The countdown of one showing: "mm:ss" every second, and the notice withdrawn at zero.</summary>
    public IEnumerator LeftUICutdown(LeftUIName name, int totalNum)
    {
        var notice = Notice(name);
        var text = notice?.TimeText;
        if (text is not null)
        {
            text.GameObject.SetActive(true);
            text.Value = TimeUtil.TimeFormatToMinSeconds(Math.Max(0, totalNum), false);
        }

        while (totalNum > 0)
        {
            yield return OneSecond;
            totalNum--;
            if (notice is null || !notice.IsShown)
            {
                yield break;
            }

            if (text is not null)
            {
                text.Value = TimeUtil.TimeFormatToMinSeconds(totalNum, false);
            }
        }

        text?.GameObject.SetActive(false);

        // The countdown itself is ending: it must not be stopped as the stale countdown of this showing.
        if (notice is not null)
        {
            notice.Countdown = null;
        }

        OnLeftUIHide(name);
    }

    private void SetNoticeLabel(Engine.Scenes.GameObject notice, string key)
    {
        if (notice.Transform.ChildCount > 0 && notice.Transform.GetChild(0).ChildCount > 0
            && notice.Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Engine.UI.Text>() is { } label)
        {
            label.Value = TextManager.instance.GetString(key);
        }
    }
}
