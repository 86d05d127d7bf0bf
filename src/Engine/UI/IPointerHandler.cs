using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>An interface element that reacts to taps and drags reaching it.</summary>
public interface IPointerHandler
{
    /// <summary>A tap (press and release on the element without moving far). Returns false to let it bubble up.</summary>
    bool OnTap(Vector2 screen) => false;

    void OnPress(Vector2 screen)
    {
    }

    void OnRelease(Vector2 screen)
    {
    }

    /// <summary>A drag that started on the element. Returns false when the element does not drag.</summary>
    bool OnDrag(Vector2 screen, Vector2 screenDelta) => false;

    void OnDragEnd(Vector2 screen)
    {
    }
}
