using System.Globalization;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation.Popups;

/// <summary>What one show of the purchase popup sells: a building (<see cref="RoomIndex"/> -1) or one of its rooms.</summary>
public readonly record struct PurchaseTarget(BuildingID Building, int BuildingIndex, int RoomIndex)
{
    public bool IsRoom => RoomIndex >= 0;

    public override string ToString() => IsRoom
        ? string.Create(CultureInfo.InvariantCulture, $"room {RoomIndex} of building {(int)Building}#{BuildingIndex}")
        : string.Create(CultureInfo.InvariantCulture, $"building {(int)Building}#{BuildingIndex}");
}
