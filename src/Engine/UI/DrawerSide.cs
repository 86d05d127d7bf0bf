namespace Campus.Engine.UI;

/// <summary>The screen edge a drawer slides in from.</summary>
public enum DrawerSide
{
    Left,
    Right,
    Bottom,
}
