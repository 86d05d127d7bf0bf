namespace Campus.Engine.UI;

/// <summary>How a view comes in and goes out.</summary>
public enum ViewAnimation
{
    None,
    Fade,
    Scale,
    SlideFromBottom,
}
