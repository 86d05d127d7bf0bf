/*
 * Fills one component registry by passing it in turn to the registration class of each game area,
 * from the foundation and the world to popups, rewards and the HUD. It keeps no state and catches
 * nothing, so an exception in one group leaves the groups after it unregistered. A new
 * registration class takes effect through this path only once it is called here.
 */
using Campus.Engine.Resources;
using Campus.Game.Characters;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Presentation;
using Campus.Game.Presentation.ObjectUI;
using Campus.Game.Presentation.Popups;
using Campus.Game.Progression.Adverts;
using Campus.Game.Progression.CardPopups;
using Campus.Game.Progression.Rewards;
using Campus.Game.World;

namespace Campus.Game;

/// <summary>Every scene-file component type of the game, registered once at start-up.</summary>
public static class GameComponents
{
    public static void Register(ComponentRegistry registry)
    {
        FoundationComponents.Register(registry);
        WorldComponents.Register(registry);
        CharactersComponents.Register(registry);
        AdvertComponents.Register(registry);
        StudentsComponents.Register(registry);
        StaffComponents.Register(registry);
        LoaderComponents.Register(registry);
        PresentationPopups.Register(registry);
        AdvertPopups.Register(registry);
        CardPopups.Register(registry);
        ObjectUIComponents.Register(registry);
        RewardsComponents.Register(registry);
        HudComponents.Register(registry);
    }
}
