using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>The clock's business-hour test and door update, as the buildings use them; the clock offers it as a runtime service.</summary>
public interface IBusinessHours
{
    /// <summary>Whether the building (or its room of the id; 0 = its first room) is in business now.</summary>
    bool IsBusinessSchedule(BuildingID buildingID, int roomId);

    /// <summary>Opens and closes every built room's door for the hour.</summary>
    void CheckDoor();
}
