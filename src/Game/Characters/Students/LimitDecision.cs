namespace Campus.Game.Characters.Students;

/// <summary>What the limit book allows for an activity now.</summary>
public enum LimitDecision
{
    /// <summary>Not an activity the book knows: go on to the next.</summary>
    Skip,

    /// <summary>May start now.</summary>
    Start,

    /// <summary>Done already in this window, day or hour span.</summary>
    Done,
}
