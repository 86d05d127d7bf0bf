/*
 * Drives the two advert actors, the car and the principal, through simulated time: waiting out a
 * delay, arriving, being tapped, leaving on close and starting again. The constructor prepares a
 * runtime with a scripted guide and subscribes to the arrival and offer events; most checks then
 * look at an actor's state just before and just after its delay runs out. An offer is closed by
 * broadcasting OnAdsClose for one kind, with no popup involved. One test builds its own car
 * instead, to reach the case of a missing clip.
 */
using Campus.Engine.Animation;
using Campus.Engine.Physics;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services.Ads;
using Campus.Testing;
using QZ.Data;

namespace Campus.Game.Tests.Services.Ads;

public sealed class AdActorTests : IDisposable
{
    private readonly GameTestRuntime _game = new();
    private readonly ScriptedGuides _guides = new();
    private readonly List<AdsBehaviourTypeEnum> _arrived = [];
    private readonly List<(int Page, float Factor)> _offers = [];

    /// <summary>
    /// The guide step set here is only a starting value; the guide tests put in their own step and
    /// running state before they call Start.
    /// </summary>
    public AdActorTests()
    {
        GameComponents.Register(_game.Runtime.Components);
        // The campus counts as loaded; the tutorial is the test's.
        _game.Runtime.AddService(new LoadFlags([("campus", static () => true)]));
        _game.Runtime.AddService<IGuides>(_guides);
        GameDataManager.instance.GetData().guideStepId = 100;
        Global.curMapID = MapID.QingBei;
        EventManager.OnAdsArrive.AddEventHandler(_arrived.Add);
        EventManager.OnShowADUI.AddEventHandler((page, factor) => _offers.Add((page, factor)));
    }

    private static AdsManager Ads => AdsManager.GetInstance();

    private static AdsCar Car => (AdsCar)Ads.adsCar!;

    private static AdsSchoolMaster Principal => (AdsSchoolMaster)Ads.adsSchoolMaster!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_car_comes_after_its_cool_down_waits_for_a_tap_leaves_on_close_and_returns_after_the_next_cool_down()
    {
        Start();
        Assert.Equal(AdsCar._startPos[MapID.QingBei], Car.startPos);
        Assert.Equal(60f, Car.DelayTime);

        _game.RunSeconds(59.5f);
        // Status 0 is away, 1 is coming or waiting and 2 is leaving. At 59.5 seconds the 60-second
        // delay still runs; at 60.5 the car is driving in with status 1, but it can be tapped only
        // once it has arrived.
        Assert.Equal((0, false), (Car.Status, Car.IsTappable));
        _game.RunSeconds(1f);
        Assert.Equal((1, false), (Car.Status, Car.IsTappable));
        _game.Until("the car arrives", () => Car.IsTappable, 400);
        // Filtered by kind, because the principal's arrival falls in the same span and is recorded
        // in the same list.
        Assert.Equal([AdsBehaviourTypeEnum.Car], _arrived.Where(k => k == AdsBehaviourTypeEnum.Car));
        Assert.Equal(Car.startPos, Car.tran!.Position);

        Tap(Car);
        Assert.Equal([(2, 1f)], _offers);
        Assert.False(Car.IsTappable);
        // The first tap used up the car's tappable state, so this one must not raise a second
        // offer.
        Tap(Car);
        Assert.Single(_offers);

        // Longer than the first delay and set before the car leaves: being still away 62.5 seconds
        // after driving off shows that the new value is used, not the old 60.
        Car.DelayTime = 63f;
        EventManager.OnAdsClose.BroadCastEvent(AdsBehaviourTypeEnum.LackMoney);
        Assert.Equal(1, Car.Status);
        Assert.True(Principal.IsTappable, "the lack-money offer's close leaves the principal waiting");
        EventManager.OnAdsClose.BroadCastEvent(AdsBehaviourTypeEnum.Car);
        Assert.Equal(2, Car.Status);
        _game.Until("the car has driven off", () => Car.Status == 0, 400);

        _game.RunSeconds(62.5f);
        Assert.Equal(0, Car.Status);
        _game.Until("the car comes again", () => Car.Status == 1, 60);
    }

    [Fact]
    public void The_principal_can_be_tapped_as_soon_as_his_phone_rings_and_his_next_delay_starts_at_once_on_close()
    {
        Start();
        _game.RunSeconds(60.1f);
        Assert.True(Principal.IsTappable, "the phone rings and he waits");
        Assert.True(Principal.cellPhone!.ActiveSelf);

        Tap(Principal);
        Assert.Contains((0, 1f), _offers);
        EventManager.OnAdsClose.BroadCastEvent(AdsBehaviourTypeEnum.Schoolmaster);
        Assert.False(Principal.IsTappable);
        Assert.InRange(Principal.randomStatus, 1, 4);

        // At 59.8 seconds after the close he is still away and at 60.2 he is back, so his delay
        // counts from the close itself, with no leaving time added.
        _game.RunSeconds(59.8f);
        Assert.False(Principal.IsTappable);
        _game.RunSeconds(0.4f);
        Assert.True(Principal.IsTappable, "he comes again after his delay");
        Assert.Equal(2, _arrived.Count(k => k == AdsBehaviourTypeEnum.Schoolmaster));
    }

    [Fact]
    public void Guide_3_brings_the_principal_at_once_and_other_guides_hold_both_actors()
    {
        _guides.IsRunning = true;
        GameDataManager.instance.GetData().guideStepId = 3;
        Start();
        Assert.True(Principal.IsTappable, "the principal comes at once in guide 3");
        Assert.Equal(0, Car.Status);
        // Guide 3 leaves the car on its ordinary delay: away at 60.3 seconds, coming by 60.8.
        _game.RunSeconds(60.3f);
        Assert.Equal(0, Car.Status);
        _game.RunSeconds(0.5f);
        Assert.Equal(1, Car.Status);
    }

    [Fact]
    public void Other_guides_hold_both_cycles_until_they_end()
    {
        _guides.IsRunning = true;
        GameDataManager.instance.GetData().guideStepId = 5;
        Start();
        // Twice the normal delay, so a cycle that was not held would have brought its actor by
        // now.
        _game.RunSeconds(120f);
        Assert.Equal((0, false), (Car.Status, Principal.IsTappable));

        _guides.IsRunning = false;
        _game.RunSeconds(60.6f);
        Assert.Equal(1, Car.Status);
        Assert.True(Principal.IsTappable);
    }

    [Fact]
    public void The_yellow_ring_shows_only_while_an_actor_waits_for_its_tap()
    {
        Start();
        var failures = new List<string>();
        // Collects mismatches instead of asserting, so one run names each stage at which a ring
        // was wrong.
        void Check(string when, bool car, bool principal)
        {
            var seen = (Car.arriveParticle!.ActiveInHierarchy, Principal.arriveParticle!.ActiveInHierarchy);
            if (seen != (car, principal))
            {
                failures.Add($"{when}: car ring {seen.Item1}, principal ring {seen.Item2}");
            }
        }

        Check("away after the map start", false, false);
        Ads.PlayAd(AdsBehaviourTypeEnum.Car);
        Ads.PlayAd(AdsBehaviourTypeEnum.Schoolmaster);
        Check("coming", false, Principal.IsTappable);
        _game.Until("the car arrives", () => Car.IsTappable, 400);
        Check("waiting", true, true);
        // Placing a waiting actor again must keep its ring, and the same call on an absent one
        // further down must not light it.
        Ads.ResetPosition();
        Check("waiting, moved to the map's spot again", true, true);
        EventManager.OnAdsClose.BroadCastEvent(AdsBehaviourTypeEnum.Car);
        EventManager.OnAdsClose.BroadCastEvent(AdsBehaviourTypeEnum.Schoolmaster);
        Check("leaving", false, false);
        _game.Until("the car has driven off", () => Car.Status == 0, 400);
        Ads.ResetPosition();
        Check("away, moved to the map's spot again", false, false);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_car_without_its_leaving_clip_starts_its_next_delay_after_the_length_its_template_gives()
    {
        var content = new GameObject(_game.Runtime, "content").Transform;
        var root = new GameObject(_game.Runtime, "car");
        root.AddComponent<BoxCollider>();
        var body = new GameObject("Body", root.Transform);
        var animator = body.AddComponent<Animator>();
        var clips = new AnimatorController();
        // Only the arriving clip exists, one second long, so the leaving time has to come from
        // leaveSeconds.
        clips.Add(new AnimationClip("Arrive", 1f, false));
        animator.SetController(clips);
        var car = body.AddComponent<AdsCar>();
        car.behaviourType = AdsBehaviourTypeEnum.Car;
        car.aniArriveName = "Arrive";
        car.levelAniName = "Leave";
        car.leaveSeconds = 2f;
        car.Init(content);
        Assert.True(_game.Log.Contains("the leaving clip \"Leave\" is missing"));

        car.PlayIn();
        _game.RunSeconds(1.1f);
        Assert.True(car.IsTappable);
        car.DelayTime = 5f;
        // Leaving takes 2 seconds: status 2 at 1.9 and 0 at 2.1. The 5-second delay follows, so
        // the car is coming again by 7.1.
        car.PlayOut();
        _game.RunSeconds(1.9f);
        Assert.Equal(2, car.Status);
        _game.RunSeconds(0.2f);
        Assert.Equal(0, car.Status);
        _game.RunSeconds(5f);
        Assert.Equal(1, car.Status);
    }

    [Fact]
    public void A_map_without_a_spot_keeps_the_actors_hidden_with_a_warning()
    {
        Start();
        // Map 7 has no start position, so both actors are taken off the map and even 61 seconds
        // bring neither. Placing them again on a known map restores the position.
        Global.curMapID = (MapID)7;
        Ads.ResetPosition();

        Assert.True(Car.IsOffMap && Principal.IsOffMap);
        Assert.True(_game.Log.Contains("has no spot on map 7"));
        _game.RunSeconds(61f);
        Assert.False(Principal.IsTappable);
        Assert.Equal(0, Car.Status);

        Global.curMapID = MapID.ChuShi;
        Ads.ResetPosition();
        Assert.Equal(AdsSchoolMaster._startPos[MapID.ChuShi], Principal.tran!.Position);
    }

    /// <summary>
    /// Gets the manager, places both actors for the current map and runs one frame. The guide state
    /// has to be set before, because guide 3 already acts within this call.
    /// </summary>
    private void Start()
    {
        _ = Ads;
        Ads.ResetPosition();
        _game.Host.Frame();
    }

    /// <summary>
    /// Calls the tap component directly, with no hit test, so a tap also reaches an actor that is
    /// expected to ignore it.
    /// </summary>
    private static void Tap(AdsBehaviourBase actor) => actor.tran!.GameObject.GetComponent<AdsActorTap>()!.OnTap(null);
}
