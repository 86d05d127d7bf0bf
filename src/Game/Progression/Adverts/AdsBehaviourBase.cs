using System.Collections;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Physics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Characters;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Animator = Campus.Engine.Animation.Animator;

namespace Campus.Game.Progression.Adverts;

/// <summary>
/// An in-world advert actor: away while its delay runs, then it comes (clip "Status" 1 or its own), waits to be
/// tapped once it has arrived, opens the offer popup on its page, leaves when the popup closes and comes back after
/// the delay. Its clip events "Arrive" and "StartDelay" are added at run time; a clip the animator lacks is
/// replaced by a timer of the length the template gives, so the cycle never stops.
/// </summary>
public abstract class AdsBehaviourBase : Component, IAdsActor, IAnimationEventReceiver
{
    public const string StatusParameter = "Status";
    public const string ArriveEvent = "Arrive";
    public const string StartDelayEvent = "StartDelay";

    private Routine? _delay;
    private Routine? _fallback;
    private bool _hidden;

    public GameObject? go;
    public Transform? tran;
    public float delayTime;
    public AdsBehaviourTypeEnum behaviourType;
    public Animator? ani;
    public string aniArriveName = string.Empty;
    public string levelAniName = string.Empty;
    public Vector3 startPos;
    public Vector3 startRotation;
    public BoxCollider? collider;
    public GameObject? arriveParticle;

    /// <summary>Seconds of the arrival and leaving clips when the animator lacks them (0 when the template gives none).</summary>
    public float arriveSeconds;
    public float leaveSeconds;

    /// <summary>Child paths (under the actor's object) of the arrival effect, read from the template.</summary>
    public string? arriveParticlePath;

    public AdsBehaviourTypeEnum BehaviourType => behaviourType;

    public float DelayTime
    {
        get => delayTime;
        set => delayTime = value;
    }

    public bool IsTappable => collider is { Enabled: true } && !_hidden;

    /// <summary>True on a map without a spot for this actor: it stays hidden and does not come.</summary>
    public bool IsOffMap => _hidden;

    /// <summary>Missing clips found when the events were added (the leaving clip of a car, say).</summary>
    protected bool ArriveClipMissing { get; private set; }

    protected bool LeaveClipMissing { get; private set; }

    /// <summary>The actor's spot on a map, or null when the map has none.</summary>
    protected abstract Vector3? SpotOf(MapID map);

    public virtual void ResetPosition()
    {
        if (tran is null)
        {
            return;
        }

        if (SpotOf(Global.curMapID) is not { } spot)
        {
            Log.Warning(behaviourType + " has no spot on map " + Global.curMapID + "; it stays hidden there");
            SetHidden(true);
            return;
        }

        SetHidden(false);
        startPos = spot;
        tran.Position = spot;
    }

    public virtual void Init(Transform content)
    {
        tran = Transform.Parent ?? Transform;
        go = tran.GameObject;
        ani ??= GetComponent<Animator>();
        collider ??= tran.GameObject.GetComponent<BoxCollider>();
        if (arriveParticle is null && arriveParticlePath is { Length: > 0 } path)
        {
            arriveParticle = Transform.Find(path)?.GameObject;
        }

        if (tran.GameObject.GetComponent<AdsActorTap>() is null)
        {
            tran.GameObject.AddComponent<AdsActorTap>().Actor = this;
        }

        if (collider is not null)
        {
            collider.Enabled = false;
        }

        arriveParticle?.SetActive(false);
        tran.SetParent(content);
        tran.Position = startPos;
        tran.EulerAngles = startRotation;
        AddAniEvent();
        FirstSetDelayTime();
    }

    /// <summary>The first delay: the placement's cool-down for today's views, when above 0.</summary>
    public void FirstSetDelayTime()
    {
        var loc = AdsManager.GetType(behaviourType);
        var cd = AdsManager.GetLocalAdCd(loc, NativeBridgeManager.GetAdParam(loc), true);
        if (cd > 0f)
        {
            delayTime = cd;
        }
    }

    /// <summary>
    /// Adds an event calling <paramref name="functionName"/> at <paramref name="eventTime"/> (negative: the end) to
    /// the clip <paramref name="aniName"/>; the clip's length, or 0 (logged) when the animator has no such clip.
    /// </summary>
    public float AddEvent(Animator? _ani, string aniName, string functionName, float eventTime)
    {
        var clip = _ani?.Controller?.Get(aniName);
        if (clip is null)
        {
            Log.Info("没找到" + aniName + "动画");
            return 0f;
        }

        clip.AddEvent(new AnimationEvent(eventTime, functionName));
        return clip.Length;
    }

    public virtual void AddAniEvent()
    {
        ArriveClipMissing = AddEvent(ani, aniArriveName, ArriveEvent, -1f) == 0f;
        LeaveClipMissing = AddEvent(ani, levelAniName, StartDelayEvent, -1f) == 0f;
        ReportMissingClips();
    }

    public virtual void Arrive()
    {
        EventManager.OnAdsArrive.BroadCastEvent(behaviourType);
        if (collider is not null)
        {
            collider.Enabled = true;
        }

        arriveParticle?.SetActive(true);
        Log.Info(behaviourType + "Arrive");
    }

    public virtual void Exit() => Log.Info("Exit");

    public virtual void PlayIn()
    {
    }

    public virtual void PlayOut()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        arriveParticle?.SetActive(false);
    }

    /// <summary>The tap on the waiting actor: the offer popup opens on the actor's page with its reward factor.</summary>
    public virtual void OnSelect()
    {
        if (!IsTappable)
        {
            return;
        }

        collider!.Enabled = false;
        var loc = AdsManager.GetType(behaviourType);
        var factor = AdsManager.GetLocalAdRewardFactor(loc, NativeBridgeManager.GetAdParam(loc));
        EventManager.OnShowADUI.BroadCastEvent(AdsManager.GetAdsBtnIndex(behaviourType), factor);
    }

    public void StartDelay()
    {
        StopRoutine(_delay);
        _delay = StartRoutine(Delay(delayTime));
    }

    public IEnumerator Delay(float time)
    {
        yield return new WaitForSeconds(time);
        _delay = null;
        Log.Info(behaviourType + "出发");
        PlayIn();
    }

    public void ReSetDelayTime(float value)
    {
        if (value > 0f)
        {
            delayTime = value;
        }
    }

    public virtual void OnAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.FunctionName)
        {
            case ArriveEvent: Arrive(); break;
            case StartDelayEvent: StartDelay(); break;
        }
    }

    /// <summary>Sets the animator's "Status" and plays the clip that stands for it.</summary>
    protected void SetStatus(int status)
    {
        ani?.SetInteger(StatusParameter, status);
        if (ClipOf(status) is { Length: > 0 } clip && ani?.Controller?.Get(clip) is not null)
        {
            ani.Play(clip);
        }
    }

    /// <summary>The clip name of a "Status" value, or null.</summary>
    protected abstract string? ClipOf(int status);

    /// <summary>Stands in for a missing clip's end event: <paramref name="then"/> after the template's seconds.</summary>
    protected void AfterMissingClip(float seconds, Action then)
    {
        StopRoutine(_fallback);
        _fallback = Invoke(then, MathF.Max(0f, seconds));
    }

    protected void SetHidden(bool hidden)
    {
        _hidden = hidden;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(!hidden);
        }

        // The ring marks a waiting actor only, whatever else comes back into view.
        arriveParticle?.SetActive(IsTappable);
    }

    protected static void Play(SoundName? sound, Transform? at)
    {
        if (at is not null && sound is { } name && GameService.Of<IRoleSounds>() is { } sounds)
        {
            sounds.PlaySound(sounds.PreLoadSound(name, at, false, true));
        }
    }

    private void ReportMissingClips()
    {
        if (ArriveClipMissing)
        {
            Log.Warning(behaviourType + ": the arrival clip \"" + aniArriveName + "\" is missing; it arrives after "
                + arriveSeconds.ToString(CultureInfo.InvariantCulture) + " s instead");
        }

        if (LeaveClipMissing)
        {
            Log.Warning(behaviourType + ": the leaving clip \"" + levelAniName + "\" is missing; its next delay starts after "
                + leaveSeconds.ToString(CultureInfo.InvariantCulture) + " s instead");
        }
    }
}
