namespace Campus.Game.Progression.SpecialEvents;

/// <summary>Where a special event stands: running, tapped in time, or out of time.</summary>
public enum SEStep
{
    Normal = 0,
    Success = 1,
    Fail = 2,
}
