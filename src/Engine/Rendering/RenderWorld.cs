using Campus.Engine.Host;

namespace Campus.Engine.Rendering;

/// <summary>
/// What a backend draws for one runtime: the enabled renderers, cameras, lights and static roots, kept as lists
/// that components join when enabled and leave when disabled, so a frame never walks the scene tree.
/// </summary>
public sealed class RenderWorld
{
    private readonly SwapList<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = [];
    private readonly List<DirectionalLight> _lights = [];
    private readonly List<StaticGeometry> _statics = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers.Items;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<DirectionalLight> Lights => _lights;

    public IReadOnlyList<StaticGeometry> StaticRoots => _statics;

    /// <summary>Pixel size of the screen; the window host sets it every frame, headless runs keep the default.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>
    /// The camera tagged "MainCamera" enabled last, else the first enabled camera; null when there is none. A map
    /// scene loaded over the boot scene brings its own main camera, and taps, drags and the campus camera must use
    /// that one, the camera the world is drawn through, not the boot scene's.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = _cameras.Count - 1; i >= 0; i--)
            {
                var c = _cameras[i];
                if (c.GameObject.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The camera the world is drawn through: the highest depth among world cameras, the main one on a tie.</summary>
    public Camera? WorldCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.RendersWorld)
                {
                    continue;
                }

                if (best is null || c.Depth > best.Depth || (c.Depth.Equals(best.Depth) && c.GameObject.Tag == Camera.MainCameraTag))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The first enabled light, or null.</summary>
    public DirectionalLight? Sun => _lights.Count > 0 ? _lights[0] : null;

    public static RenderWorld Of(Runtime runtime) => runtime.GetOrAddService(static () => new RenderWorld());

    internal void Add(MeshRenderer r) => _renderers.Add(r);

    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(DirectionalLight l) => _lights.Add(l);

    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    internal void Add(StaticGeometry s) => _statics.Add(s);

    internal void Remove(StaticGeometry s) => _statics.Remove(s);
}
