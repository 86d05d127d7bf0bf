using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The price of building a building or a room, the one rule that the purchase popup, the build red point and the
/// build list share: the table cost times the owned cost cards' factor, and for a bedroom the dormitory rule
/// (each further bedroom of the building 2.5 times the last, each further building index 5 times).
/// </summary>
public static class BuildPrice
{
    /// <summary>Price of building <paramref name="row"/>.</summary>
    public static float OfBuilding(in BuildingConfig row) => Building(row.cost, CardSystem.GetCost(CardSystem.CardCostType.CreateBuilding, 0));

    /// <summary>Price of the room <paramref name="room"/> in building <paramref name="bId"/> number <paramref name="bIdx"/>, counting the bedrooms built there.</summary>
    public static float OfRoom(BuildingID bId, int bIdx, in RoomConfig room)
    {
        var built = room.id == (int)RoomID.BedRoom ? GameDataManager.instance.GetBuiltRoomNumInBuilding((int)bId, bIdx, room.id) : 0;
        return Room(room.cost, CardSystem.GetCost(CardSystem.CardCostType.CreateRoom, 0), room.id == (int)RoomID.BedRoom, built, bIdx);
    }

    public static float Building(float cost, float cardFactor) => cost * cardFactor;

    /// <summary>The rule on plain numbers: with no bedroom built yet, the first in building index 0 costs 0.4 × cost × factor.</summary>
    public static float Room(float cost, float cardFactor, bool isBedroom, int builtBedrooms, int bIdx)
    {
        var price = cost * cardFactor;
        return isBedroom ? Config.GetSuShePrice(price, builtBedrooms, bIdx) : price;
    }
}
