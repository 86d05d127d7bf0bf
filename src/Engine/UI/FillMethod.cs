namespace Campus.Engine.UI;

/// <summary>How an image shows only a part of itself (progress bars).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
