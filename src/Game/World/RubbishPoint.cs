using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// A place in a dormitory bedroom where rubbish can lie; the piece of rubbish is the point's child, so the point
/// is taken exactly while it has a child. Its id in the save is the room index and its sibling index.
/// </summary>
public class RubbishPoint : Component
{
    public BuildingID buildingID = BuildingID.Dormitory;

    public RoomID id = RoomID.BedRoom;

    /// <summary>Index of the point's room within its building.</summary>
    public int roomIndex;

    /// <summary>Kind of the rubbish lying here.</summary>
    public int typeIndex;

    private bool _isHad;

    /// <summary>Rubbish lies here: read from the point's children, so a removed piece frees the point.</summary>
    public bool IsHad
    {
        get
        {
            _isHad = Transform.ChildCount > 0;
            return _isHad;
        }

        set => _isHad = value;
    }

    /// <summary>"roomIndex_siblingIndex", e.g. "1_4"; the sibling order is part of the save format.</summary>
    public string PointId => PointIdOf(roomIndex, Transform.SiblingIndex);

    public static string PointIdOf(int roomIndex, int siblingIndex) =>
        roomIndex.ToString(CultureInfo.InvariantCulture) + "_" + siblingIndex.ToString(CultureInfo.InvariantCulture);
}
