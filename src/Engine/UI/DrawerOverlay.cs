using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>Forwards taps on a drawer's overlay to its drawer.</summary>
public sealed class DrawerOverlay : Component, IPointerHandler
{
    public Drawer? Drawer { get; set; }

    public bool OnTap(Vector2 screen)
    {
        Drawer?.OverlayTapped();
        return true;
    }
}
