/*
 * Compiles a vertex shader with the shared fragment shader, looks up its uniforms once, and wraps
 * it in a raylib material for mesh draws. Light and palette values are then pushed through the
 * stored locations. An instance needs an open window from construction until Unload, which
 * releases the GPU side.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>One loaded lit shader with the uniform locations we set every frame.</summary>
internal sealed unsafe class ShaderSet
{
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;

    public ShaderSet(string vertex, bool instanced)
    {
        var shader = RL.LoadShaderFromMemory(vertex, LitShaders.Fragment);
        // Locs is a pointer, so this write reaches the copies of the struct made below. Without
        // it, instanced draws would not find the attribute that carries each part's pose and
        // colour.
        if (instanced)
        {
            // Instanced drawing feeds the per-instance matrices to the attribute in the model matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(shader, "instanceTransform");
        }

        _lightDir = RL.GetShaderLocation(shader, "lightDir");
        _lightColor = RL.GetShaderLocation(shader, "lightColor");
        _ambient = RL.GetShaderLocation(shader, "ambient");
        PaletteLocation = RL.GetShaderLocation(shader, "palette");
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        Material = material;
        Shader = shader;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>
    /// Is -1 when the shader declares no such uniform, as with the instanced one, which takes its
    /// colours from the matrices.
    /// </summary>
    public int PaletteLocation { get; }

    public bool IsReady => Shader.Id > 0;

    /// <summary>
    /// The direction is the way the light travels, as the shader negates it. It should have unit
    /// length, because the shader does not normalise it and its length would scale the direct
    /// light.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Writes the first count entries only; later ones keep their earlier values, so a mesh's slots
    /// must stay below count.
    /// </summary>
    public void SetPalette(Vector4[] colors, int count)
    {
        fixed (Vector4* p = colors)
        {
            RL.SetShaderValueV(Shader, PaletteLocation, p, ShaderUniformDataType.Vec4, count);
        }
    }

    public void Unload()
    {
        // The material owns the shader: unloading it frees both.
        RL.UnloadMaterial(Material);
    }
}
