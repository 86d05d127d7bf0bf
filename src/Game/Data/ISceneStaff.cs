namespace QZ.Data;

/// <summary>A live character of the role registry as the manning test reads it.</summary>
public interface ISceneStaff
{
    /// <summary>False once the character's object has been destroyed.</summary>
    bool IsAlive { get; }

    /// <summary>True for a staff member that is at work (false for characters that are not staff).</summary>
    bool IsWorking { get; }

    /// <summary>Location id of the point the character works at.</summary>
    uint targetUid { get; }

    bool IsInPosition { get; }
}
