using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>What the data layer sees for an empty item slot, an item without a room or a room without a building: nothing bought, no buff.</summary>
internal static class SceneStandIns
{
    public static readonly ISceneRoom NoRoom = new EmptyRoom();

    public static readonly ISceneBuilding NoBuilding = new EmptyBuilding();

    public static readonly ISceneItem NoItem = new EmptyItem();

    public static readonly ISceneRegistry NoScene = new EmptyScene();

    private sealed class EmptyScene : ISceneRegistry
    {
        public ISceneRoom? FindRoom(uint roomUid) => null;

        public ISceneItem? FindItem(uint itemUid) => null;

        public IReadOnlyList<ISceneStaff>? GetRoles(int roleId) => null;
    }

    private sealed class EmptyRoom : ISceneRoom
    {
        public IReadOnlyList<ISceneItem> Items => [];

        public ISceneBuilding Building => NoBuilding;
    }

    private sealed class EmptyItem : ISceneItem
    {
        public int ConfigId => 0;

        public int Level => 0;

        public ISceneRoom Room => NoRoom;
    }

    private sealed class EmptyBuilding : ISceneBuilding
    {
        public bool IsBuffed => false;

        public SpecialAwardType BuffType => SpecialAwardType.Default;

        public float BuffValue => 0f;
    }
}
