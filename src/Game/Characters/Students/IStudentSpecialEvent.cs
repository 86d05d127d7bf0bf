using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>What a student reads of the bad special event it takes part in.</summary>
public interface IStudentSpecialEvent
{
    /// <summary>The spot of the event (position and facing).</summary>
    Transform? hannpenPoint { get; }

    /// <summary>The characters taking part, in the order chosen.</summary>
    IReadOnlyList<Role> _targetRoles { get; }

    /// <summary>The building of the event, with its rooms.</summary>
    Building? building { get; }

    /// <summary>Entry i is the animation of participant i.</summary>
    IReadOnlyList<ActionConfig> ActionConfigs { get; }
}
