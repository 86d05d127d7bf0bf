namespace Guide;

/// <summary>How an interface touch finds its element: under a fixed path, or as a child of a list.</summary>
public enum UIPathType
{
    Default = 0,
    Dynamic = 1,
    Static = 2,
}
