using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Opens and closes raylib's 3D mode with our camera's own matrices, so the picture and the core's
/// screen-to-ray and world-to-screen maths agree exactly.
/// </summary>
internal static unsafe class CameraPass
{
    public static void Begin(Camera camera)
    {
        var projection = camera.ProjectionMatrix;
        var view = camera.ViewMatrix;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();

        // Our row-vector matrices laid out in memory are exactly the column-major arrays GL expects.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    public static void End() => RL.EndMode3D();

    /// <summary>raylib's own shapes wind the other way in our mirrored view: draw them without culling.</summary>
    public static void BeginImmediate() => Rlgl.DisableBackfaceCulling();

    public static void EndImmediate()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
