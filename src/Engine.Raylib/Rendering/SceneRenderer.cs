using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Draws a runtime's <see cref="RenderWorld"/> through raylib: merged static roots, then moving renderers
/// instanced per shape, then transparent ones. Each pass is handed to the rasteriser as soon as it is queued
/// (<see cref="GlQueue"/>). Needs an open window between <see cref="Open"/> and <see cref="Close"/>.
/// </summary>
internal sealed class SceneRenderer
{
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f));
    private readonly StaticCells _statics = new();
    private readonly InstanceBatches _instances = new();
    private readonly Vector4[] _palette = new Vector4[LitShaders.PaletteSize];
    private ShaderSet? _static;
    private ShaderSet? _instanced;
    private Mesh[][] _meshes = [];

    public int StaticVertexCount => _statics.DrawnVertices;

    public int StaticDrawCalls => _statics.DrawCalls;

    public int InstanceCount => _instances.Count;

    public int InstancedTriangles => _instances.Triangles;

    public void Open()
    {
        _static = new ShaderSet(LitShaders.StaticVertex, instanced: false);
        _instanced = new ShaderSet(LitShaders.InstancedVertex, instanced: true);
        _meshes = InstanceBatches.UploadMeshes();
    }

    public int CulledCount => _instances.Culled;

    public int TinyCount => _instances.Tiny;

    /// <summary>Draws the world; returns the timestamp at which the static meshes were done (for the frame passes).</summary>
    public long Draw(RenderWorld world, Camera camera)
    {
        if (_static is null || _instanced is null)
        {
            return System.Diagnostics.Stopwatch.GetTimestamp();
        }

        var sun = world.Sun;
        SetLight(_static, sun);
        SetLight(_instanced, sun);
        _instances.Clear();
        _instances.PixelsPerUnit = PartDetails.PixelsPerUnit(camera);
        var view = ViewFrustum.Of(camera);

        // Opaque surfaces cover what is behind them: blending them would only read back pixels to no effect, and a
        // software rasteriser pays for that read on every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        _statics.Draw(world, camera, _static, sun, _palette, view, _instances);
        GlQueue.Flush();
        var staticsDone = System.Diagnostics.Stopwatch.GetTimestamp();
        GatherMoving(world, sun, view);
        _instances.DrawOpaque(_meshes, _instanced);
        Rlgl.EnableColorBlend();
        _instances.DrawTransparent(_meshes, _instanced);
        return staticsDone;
    }

    public void Close()
    {
        _statics.Unload();
        foreach (var set in _meshes)
        {
            foreach (var m in set)
            {
                RL.UnloadMesh(m);
            }
        }

        _meshes = [];
        _static?.Unload();
        _instanced?.Unload();
        _static = _instanced = null;
    }

    private static void SetLight(ShaderSet shader, DirectionalLight? sun)
    {
        if (sun is null)
        {
            shader.SetLight(DefaultLight, new Vector3(0.75f), new Vector3(0.45f));
            return;
        }

        var c = sun.DirectNow();
        var a = sun.AmbientNow();
        shader.SetLight(sun.Transform.Forward, new Vector3(c.R, c.G, c.B), new Vector3(a.R, a.G, a.B));
    }

    private void GatherMoving(RenderWorld world, DirectionalLight? sun, in ViewFrustum view)
    {
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.StaticRoot is { IsActiveAndEnabled: true })
            {
                continue;
            }

            _instances.Add(r, sun, view);
        }
    }
}
