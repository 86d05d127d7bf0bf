namespace Campus.Engine.Raylib;

/// <summary>What the last frame drew: the merged static meshes, the instanced parts, and the parts left out.</summary>
/// <param name="StaticVertices">Vertices of the merged static meshes drawn.</param>
/// <param name="StaticDraws">Merged static meshes drawn.</param>
/// <param name="Instances">Instanced parts drawn.</param>
/// <param name="InstancedTriangles">Triangles of the instanced parts drawn, before the back faces are dropped.</param>
/// <param name="Culled">Moving parts outside the view.</param>
/// <param name="Tiny">Moving parts under a pixel, left out.</param>
public readonly record struct DrawCounts(int StaticVertices, int StaticDraws, int Instances, int InstancedTriangles, int Culled, int Tiny);
