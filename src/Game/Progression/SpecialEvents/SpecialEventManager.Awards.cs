using System.Numerics;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Constant.UI.PopUp;
using QZ.Data;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>The dialog of a step of the current event; the award value is shown before any doubling.</summary>
    public DialogInfoDomain GetDomain(SEStep step)
    {
        var e = _curSpecial ?? throw new InvalidOperationException("no special event to describe");
        var (dialog, award) = step switch
        {
            SEStep.Normal => (e.normal, e.normalAwardDomain),
            SEStep.Success => (e.success, e.successAwardDomain),
            SEStep.Fail => (e.fail, e.failAwardDomain),
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, "no such special-event step"),
        };
        var text = TextManager.instance;
        return new DialogInfoDomain(
            text.GetString(dialog.title),
            text.GetString(dialog.des),
            text.GetString(dialog.okBtnText),
            text.GetString(dialog.adBtnText),
            (int)step,
            award.type,
            award.value,
            text.GetString(award.des),
            dialog.imageId);
    }

    /// <summary>The notice of the running event was tapped: its current step's dialog (no advert button while it runs).</summary>
    public void ShowSEDialog()
    {
        if (_curSpecial == null || State is not (SpecialEventRunState.Running or SpecialEventRunState.Wait) || !IsSceneCurrent)
        {
            Log.Info("ShowSEDialog: no special event runs");
            return;
        }

        ShowDialog(_curStep);
    }

    /// <summary>The dialog's OK: it closes, and the step it was shown for is settled plainly while it still waits.</summary>
    public void OkCallBack(Popup pop)
    {
        var ticket = _dialogTicket;
        pop.Hide();
        if (!IsOpen(ticket))
        {
            Log.Info("special-event dialog closed after its step was settled; nothing more is paid");
            return;
        }

        _dialogTicket = null;
        GetResult(false);
    }

    /// <summary>The dialog's advert: the dialog stays open while the advert plays; the result settles the step it was asked for.</summary>
    public void AdCallBack(Popup pop)
    {
        var ticket = _dialogTicket;
        if (ticket is not { Step: not SEStep.Normal } asked || !IsOpen(ticket))
        {
            Log.Info("special-event advert ignored: its step offers none or is settled");
            return;
        }

        _popupHandler = pop;
        _adTicket = asked;
        if (!AdManager.GetInstance().ShowRewardAd(this))
        {
            _adTicket = null;
        }
    }

    /// <summary>The advert was watched: the step it was asked for is settled with the advert, when it still waits; reported either way.</summary>
    public virtual void WatchSuccess(int plf, string codeId)
    {
        var ticket = _adTicket;
        _adTicket = null;
        if (IsOpen(ticket))
        {
            if (_popupHandler is { IsDestroyed: false } kept)
            {
                kept.Hide();
            }

            _popupHandler = null;
            _dialogTicket = null;
            GetResult(true);
        }
        else
        {
            Log.Info("a special-event advert ended after its step was settled; nothing is paid");
        }

        NetworkManager.GetInstance().PostAD(Services.Ads.AdLocation.TASK, 1, 1, 0, plf, codeId);
    }

    /// <summary>The advert was not watched: reported; the dialog stays open with both buttons.</summary>
    public virtual void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        _adTicket = null;
        NetworkManager.GetInstance().PostAD(Services.Ads.AdLocation.TASK, 1, opt, errorCode, plf, codeId);
    }

    public virtual void OnAdShow()
    {
    }

    /// <summary>Settles the current step: the success award, the failure, or (first step) the event runs on.</summary>
    public void GetResult(bool isAd)
    {
        switch (_curStep)
        {
            case SEStep.Fail:
                GetAwardFail(isAd);
                break;
            case SEStep.Success:
                GetAwardSuccess(isAd);
                break;
            default:
                State = SpecialEventRunState.Running;
                break;
        }
    }

    /// <summary>
    /// The marker was tapped in time: a bad event ends and pays; a good buff starts on every built building of the
    /// kind (1200 s with an advert, else 600 s); another good award ends the event and pays, doubled by an advert.
    /// </summary>
    public void GetAwardSuccess(bool isAd)
    {
        State = SpecialEventRunState.Idle;
        if (_curSpecial is not { } e)
        {
            return;
        }

        var award = e.successAwardDomain;
        var factor = isAd ? 2f : 1f;
        if (e is SpecialBad)
        {
            endBadEvent();
            GetAward(award.type, award.value * factor);
            return;
        }

        if (e is SpecialGood good && isBuff())
        {
            foreach (var b in good.GetTargetBuildings())
            {
                b.StartGoodSEBuff(isAd, award.type, award.value);
            }

            if (!_goodBuffTyps.Contains(award.type))
            {
                _goodBuffTyps.Add(award.type);
            }

            GetAward(award.type, award.value);
            return;
        }

        endGoodEvent();
        GetAward(award.type, award.value * factor);
    }

    /// <summary>
    /// The time ran out: with an advert a good event starts again at once and a bad one ends without its penalty;
    /// without, a good event ends and a bad one takes its penalty and ends.
    /// </summary>
    public void GetAwardFail(bool isAd)
    {
        State = SpecialEventRunState.Idle;
        if (_curSpecial is not { } e)
        {
            return;
        }

        if (isAd)
        {
            if (e is SpecialGood)
            {
                resetSE();
            }
            else
            {
                endBadEvent();
            }

            return;
        }

        if (e is SpecialGood)
        {
            endGoodEvent();
            return;
        }

        GetAward(e.failAwardDomain.type, e.failAwardDomain.value);
        endBadEvent();
    }

    /// <summary>
    /// Pays one award at once (the coin or diamond flight is only its picture). A negative money amount is a
    /// penalty taken from the balance, which stops at 0; diamonds are whole, cut towards zero.
    /// </summary>
    public void GetAward(SpecialAwardType awardType, float num)
    {
        var data = GameDataManager.instance;
        var isBad = _curSpecial is SpecialBad;
        switch (awardType)
        {
            case SpecialAwardType.Money:
                PayMoney(num, withFlight: true);
                break;
            case SpecialAwardType.Diamond when num > 0f:
                data.AddDiamond((int)MathF.Truncate(num));
                Flight(ParticleName.UIDiamond);
                break;
            case SpecialAwardType.MoneyBuff when isBad:
                PayMoney(num, withFlight: false);
                break;
            case >= SpecialAwardType.CleanBuff and <= SpecialAwardType.StudyBuff when isBad && _curSpecial is SpecialBad bad:
                var property = (StudentPropertyName)(awardType - SpecialAwardType.CleanBuff);
                foreach (var role in bad._targetRoles)
                {
                    if (role is Student { IsDestroyed: false } student && !student.GameObject.IsDestroyed)
                    {
                        student.PropertyAddByItem(property, num);
                    }
                }

                break;
        }
    }

    /// <summary>True when the current event's success award is a buff.</summary>
    public bool isBuff() => _curSpecial is { } e && SpecialAwardRules.IsBuff(e.successAwardDomain.type);

    /// <summary>A building's good buff ran out: its kind is no longer running.</summary>
    public void RemoveBuffType(SpecialAwardType type) => _goodBuffTyps.Remove(type);

    /// <summary>Sends an advert analytics event with the special event's placement.</summary>
    public void SendEvent(string eventName)
    {
        _params["ad_type"] = "激励视频";
        _params["rit_id"] = AdManager.GetInstance().getPosID();
        _params["ad_position_type"] = "物品_XXXX";
        _params["ad_position"] = "物品_特殊事件";
        GameSdk.LogEvent(eventName, JsonSerializer.Serialize(_params, Indented));
        _params.Clear();
    }

    // Shows the step's dialog and remembers which step it settles.
    private void ShowDialog(SEStep step)
    {
        _dialogTicket = new Ticket(_serial, step);
        EventManager.OnShowDialog.BroadCastEvent(GetDomain(step));
    }

    // The ticket's step is the current step of the current event on this map, and waits for its buttons.
    private bool IsOpen(Ticket? ticket) =>
        ticket is { } t && t.Serial == _serial && t.Step == _curStep && _curSpecial != null && IsSceneCurrent
        && State == (t.Step == SEStep.Normal ? SpecialEventRunState.Running : SpecialEventRunState.Wait);

    private static void PayMoney(float num, bool withFlight)
    {
        var data = GameDataManager.instance;
        if (num > 0f)
        {
            data.AddMoney(num);
            if (withFlight)
            {
                Flight(ParticleName.UIMoney);
            }
        }
        else if (num < 0f)
        {
            data.CostMoney(-num);
        }
    }

    private static void Flight(ParticleName name) =>
        EffectManager.GetInstance().PlayParticle(name, Vector3.Zero, Vector3.Zero, Vector3.Zero);
}
