using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class Item
{
    /// <summary>
    /// A use point of an item: which kind of character uses it, where it walks to first and where it stands while
    /// acting. Entry i of an item's points pairs with entry i of its configuration's points.
    /// </summary>
    public sealed class ItemPoint
    {
        /// <summary>The item's uid with the point index + 1 in the low 4 bits; set by the registry.</summary>
        public uint uid;

        /// <summary>The kind of character that uses the point; `EveryOne` = any kind.</summary>
        public RoleID roleId;

        public Transform? walkPoint;

        /// <summary>Where the character stands while acting; also the key by which the point is found again.</summary>
        public Transform? actPoint;

        /// <summary>A character occupies the point.</summary>
        public bool isUsing;

        // Scene-file paths of the two transforms, relative to the item, resolved once the tree exists.
        internal string? WalkPath;
        internal string? ActPath;
    }
}
