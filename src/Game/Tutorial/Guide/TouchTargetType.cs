namespace Guide;

/// <summary>What a touch step points the hand at.</summary>
public enum TouchTargetType
{
    Default = 0,
    Room = 1,
    UI = 2,
    Building = 3,
}
