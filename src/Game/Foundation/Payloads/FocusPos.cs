namespace Campus.Game.Foundation;

/// <summary>Where on the screen a focused point is placed.</summary>
public enum FocusPos
{
    UP = 0,
    Center = 1,
    Down = 2,
}
