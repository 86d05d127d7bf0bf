using System.Collections;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services.Ads;

/// <summary>
/// The in-world advert actors (the advert car and the principal) and the advert counters. The actors are made once
/// from their templates, kept across map changes under "adsVehicleContent", moved to the current map's spots and
/// started once loading is done; during guide 3 the principal comes at once.
/// </summary>
public partial class AdsManager : MonoSingleton<AdsManager>
{
    public const string CarPath = "Prefabs/AdsObjs/Cars/VCAR1";
    public const string SchoolMasterPath = "Prefabs/AdsObjs/SchoolMasters/XiaoZhang";
    public const string ContentName = "adsVehicleContent";

    /// <summary>The guide during which the principal is brought in at once.</summary>
    public const int PrincipalGuide = 3;

    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    private IAdsActor? _adsSchoolMaster;
    private IAdsActor? _adsCar;
    private IRelease? _closeHandle;

    /// <summary>Parent of the actors, kept across scene loads.</summary>
    public Transform? adsVehicleContent { get; set; }

    /// <summary>The principal, made again from its template when the kept one is gone.</summary>
    public IAdsActor? adsSchoolMaster => _adsSchoolMaster is { IsDestroyed: false } ? _adsSchoolMaster : _adsSchoolMaster = Create(SchoolMasterPath);

    /// <summary>The car, made again from its template when the kept one is gone.</summary>
    public IAdsActor? adsCar => _adsCar is { IsDestroyed: false } ? _adsCar : _adsCar = Create(CarPath);

    /// <summary>True once the principal was brought in by the tutorial.</summary>
    public bool PrincipalBroughtIn { get; private set; }

    public override void Init()
    {
        var content = adsVehicleContent is { GameObject.IsDestroyed: false } kept ? kept : new GameObject(Runtime, ContentName).Transform;
        adsVehicleContent = content;
        GameObject.DontDestroyOnLoad(content.GameObject);
        adsCar?.Init(content);
        adsSchoolMaster?.Init(content);
        _closeHandle = EventManager.OnAdsClose.Subscribe(OnAdsClose);
    }

    /// <summary>Moves both actors to the current map's spots.</summary>
    public void ResetPosition()
    {
        adsCar?.ResetPosition();
        adsSchoolMaster?.ResetPosition();
    }

    /// <summary>Brings an actor in now (the developer panel too); its running delay still ends later.</summary>
    public void PlayAd(AdsBehaviourTypeEnum type)
    {
        switch (type)
        {
            case AdsBehaviourTypeEnum.Schoolmaster: adsSchoolMaster?.PlayIn(); break;
            case AdsBehaviourTypeEnum.Car: adsCar?.PlayIn(); break;
        }
    }

    /// <summary>The offer popup closed: the actor of its kind leaves.</summary>
    public void OnAdsClose(AdsBehaviourTypeEnum type)
    {
        switch (type)
        {
            case AdsBehaviourTypeEnum.Schoolmaster: SchoolMasterLeave(); break;
            case AdsBehaviourTypeEnum.Car: CarLeave(); break;
        }
    }

    public void SchoolMasterLeave() => adsSchoolMaster?.PlayOut();

    public void CarLeave() => adsCar?.PlayOut();

    public void HelicopterLeave()
    {
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ChackAds());
    }

    protected override void OnDestroy()
    {
        _closeHandle?.Release();
        _closeHandle = null;
        base.OnDestroy();
    }

    // Waits for the campus; during guide 3 the principal comes at once and both cycles start half a second later,
    // during other guides both wait for the guide to end.
    private IEnumerator ChackAds()
    {
        while (!Global.IsLoadDone)
        {
            yield return HalfSecond;
        }

        while (true)
        {
            var guides = GameService.Of<IGuides>(Runtime);
            if (guides is { IsRunning: false } || PrincipalBroughtIn)
            {
                adsCar?.StartDelay();
                adsSchoolMaster?.StartDelay();
                yield break;
            }

            if (guides is not null && GameDataManager.instance.GetGuideStepId() == PrincipalGuide)
            {
                PlayAd(AdsBehaviourTypeEnum.Schoolmaster);
                PrincipalBroughtIn = true;
            }

            yield return HalfSecond;
        }
    }

    // The actor is the component on the template's first child; the template's root is its moving body.
    private IAdsActor? Create(string path)
    {
        var instance = Runtime.GetService<TemplateLibrary>()?.Instantiate(path);
        if (instance is null)
        {
            Log.Warning("Advert actor template " + path + " is missing; that actor stays away");
            return null;
        }

        var body = instance.Transform.ChildCount > 0 ? instance.Transform.GetChild(0).GameObject : instance;
        foreach (var component in body.Components)
        {
            if (component is IAdsActor actor)
            {
                return actor;
            }
        }

        Log.Warning("Advert actor template " + path + " has no actor on its first child; that actor stays away");
        GameObject.Destroy(instance);
        return null;
    }
}
