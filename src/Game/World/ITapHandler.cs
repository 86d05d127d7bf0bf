namespace Campus.Game.World;

/// <summary>A scene component that answers a tap on its object (or on a child without a handler of its own).</summary>
public interface ITapHandler
{
    /// <summary>The tapping finger is not used.</summary>
    void OnTap(object? finger);
}
