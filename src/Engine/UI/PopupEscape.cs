namespace Campus.Engine.UI;

/// <summary>What the Escape key does to a popup shown on top.</summary>
public enum PopupEscape
{
    /// <summary>Hides it with its animation.</summary>
    Close,

    /// <summary>Nothing: the popup ends only through its own buttons, and nothing under it closes either.</summary>
    Stay,

    /// <summary>Passes over it to the popup below (a message that takes no input).</summary>
    Pass,
}
