/*
 * Binds service interfaces to their implementations on the given runtime, so code can ask the
 * runtime for an interface without naming the class behind it. The services belong to that
 * runtime, so a new runtime needs its own Register call.
 */
using Campus.Engine.Host;
using Campus.Game.Cards;
using Campus.Game.Characters;
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Progression;
using Campus.Game.Progression.Rewards;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Progression.Tasks;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.Tutorial;
using Campus.Game.World;
using Constant.UI.PopUp;
using QZ.Data;

namespace Campus.Game;

/// <summary>
/// The services by which the lower layers reach the higher ones, registered once when the game starts. Each
/// forwards to its manager, which is still made on first use.
/// </summary>
public static class GameServices
{
    public static void Register(Runtime runtime)
    {
        // The flags are passed as delegates, so each IsInit is read when its delegate runs, not
        // fixed at its value during registration.
        runtime.AddService(new LoadFlags(
        [
            ("GameDataManager", static () => GameDataManager.IsInit),
            ("GameManager", static () => GameManager.IsInit),
            ("GameConfigManager", static () => GameConfigManager.IsInit),
            ("AudioManager", static () => AudioManager.IsInit),
            ("EffectManager", static () => EffectManager.IsInit),
            ("TimeManager", static () => TimeManager.IsInit),
        ]));
        // Must be in place before TextManager is first used on this runtime: its Init reads the
        // rows once, and finding none leaves every "text_" key showing as missing.
        runtime.AddService<ITextRows>(new ConfigTextRows());
        runtime.AddService<ICardBonuses>(new CardBonusService());
        runtime.AddService<IGameReports>(new GameReportService());
        runtime.AddService<IAdvertActors>(new AdvertActorService());
        runtime.AddService<IStaffRosters>(StaffCheck.Instance);
        runtime.AddService<IParticles>(new EffectsService());
        // One object answers for all three sound interfaces, so any state it holds is shared
        // between them.
        var audio = new AudioService();
        runtime.AddService<IRoleSounds>(audio);
        runtime.AddService<IMusicPlayer>(audio);
        runtime.AddService<IInterfaceSounds>(audio);
        runtime.AddService<IPopups>(new PopupService());
        runtime.AddService<ITaskProgress>(new TaskService());
        // Dialog callbacks must reach the same object that serves the special events, hence one
        // instance under both interfaces.
        var specialEvents = new SpecialEventService();
        runtime.AddService<ISpecialEvents>(specialEvents);
        runtime.AddService<IDialogCallBack>(specialEvents);
        runtime.AddService<IGuides>(new GuideService());
        DoubleIncomeService.Of(runtime);
    }
}
