namespace Campus.Game.Progression;

public enum SpecialEventRunState
{
    Idle = 0,
    PrePare = 1,
    Running = 2,
    Wait = 3,
}
