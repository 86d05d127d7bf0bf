using System.Globalization;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Guide;

/// <summary>The room a follow or touch step names: building id, building index and room index, arguments 1 to 3.</summary>
public readonly record struct RoomAddress(int bId, int bIdx, int rIdx)
{
    public static RoomAddress Parse(IReadOnlyList<string> data) => new(GuideParse.Int(data, 1), GuideParse.Int(data, 2), GuideParse.Int(data, 3));

    public BuildingID Building => (BuildingID)bId;

    /// <summary>The room in the loaded map, or null while the scene lacks it.</summary>
    public Room? Find() => GameManager.GetInstance()?.GetRoom(Building, bIdx, rIdx);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"room {bId}/{bIdx}/{rIdx}");
}
