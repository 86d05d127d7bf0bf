namespace Campus.Engine.Audio;

/// <summary>How a 3D source's volume falls with distance from the listener.</summary>
public enum RolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}
