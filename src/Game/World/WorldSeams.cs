using Campus.Engine.Host;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// What the world objects ask of services that live elsewhere, each looked up as a runtime service and each with
/// a neutral answer while it is not there: in business, doors and staff left alone, no sound, no label.
/// </summary>
internal static class WorldSeams
{
    public const string ClickSoundGroup = "General";
    public const string ClickSoundName = "click";

    public static bool IsBusinessSchedule(BuildingID buildingID, int roomId) =>
        Service<IBusinessHours>()?.IsBusinessSchedule(buildingID, roomId) ?? true;

    public static void CheckDoor() => Service<IBusinessHours>()?.CheckDoor();

    public static void CheckWorker() => Service<IStaffCheck>()?.CheckWorker();

    public static void PlayClick() => Service<IInterfaceSounds>()?.PlaySound(ClickSoundGroup, ClickSoundName);

    private static T? Service<T>()
        where T : class => Runtime.CurrentOrNull?.GetService<T>();
}
