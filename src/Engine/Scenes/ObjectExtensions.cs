namespace Campus.Engine.Scenes;

/// <summary>Null-and-destroyed tests for references that may outlive their object.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this GameObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed;
}
