namespace Campus.Game.Foundation;

/// <summary>
/// Building kinds. Stored in tables and saves as the number and packed into 8 bits of a location id,
/// so values stay within 0-255. Member names appear in keys ("Dormitory0"), so never rename one.
/// </summary>
public enum BuildingID
{
    Default = 0,
    RegisterOffice = 1,
    Dormitory = 2,
    Canteen = 3,
    TeachingBuilding = 4,
    Shop = 5,
    CourierStation = 6,
    Clinic = 7,
    Library = 8,
    Gym = 9,
    Office = 10,
    Washroom = 11,
    Playground = 12,
    ArtBuilding = 13,
}
