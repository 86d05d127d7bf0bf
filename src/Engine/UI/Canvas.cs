using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// Root of an interface tree drawn in screen space through the interface camera. It scales its content from a
/// reference resolution, blending between matching the width (0) and the height (1).
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _match = 0.5f;

    public UICamera Camera { get; private set; } = new();

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            _referenceResolution = value;
            Refresh();
        }
    }

    public float Match
    {
        get => _match;
        set
        {
            _match = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>False for a canvas of its own (a loading screen), which never becomes the master canvas.</summary>
    public bool CanBeMaster { get; set; } = true;

    /// <summary>Canvases draw in this order, lower first.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Uses another camera (shared by several canvases) and re-fits to its screen.</summary>
    public void UseCamera(UICamera camera)
    {
        Camera = camera;
        Refresh();
    }

    /// <summary>Re-fits the canvas to the camera's screen size; the window calls it when the window resizes.</summary>
    public void Refresh()
    {
        if (GameObject is null)
        {
            return;
        }

        var screen = Camera.ScreenSize;
        var logW = MathF.Log2(screen.X / _referenceResolution.X);
        var logH = MathF.Log2(screen.Y / _referenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logW + ((logH - logW) * _match));
        var rect = Rect;
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        Transform.LocalPosition = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
        rect.SizeDelta = screen / ScaleFactor;
    }

    protected internal override void Awake()
    {
        var ui = UIManager.Of(Runtime);
        Camera = ui.Camera;
        ui.AddCanvas(this);
        Refresh();
    }

    protected internal override void OnDestroy() => UIManager.Of(Runtime).RemoveCanvas(this);
}
