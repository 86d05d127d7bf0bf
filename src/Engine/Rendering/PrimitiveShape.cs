namespace Campus.Engine.Rendering;

/// <summary>
/// The meshes a renderer can draw. All are centred on the object: box, cylinder and sphere fill the unit cube,
/// the plane is a unit square on the ground (facing up), the capsule is one wide and two tall.
/// </summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Plane,
    Capsule,
}
