using System.Numerics;

namespace Campus.Engine.Input;

/// <summary>
/// Raw mouse, touch, wheel and key input, in screen pixels (origin bottom-left, y up). The window's poller and
/// headless tests both write here; the gesture layer reads it at the start of each frame.
/// </summary>
public sealed class InputFeed
{
    private readonly List<InputEvent> _events = [];

    public IReadOnlyList<InputEvent> Pending => _events;

    public void PointerDown(Vector2 position, int pointer = 0) => _events.Add(new(InputEventKind.PointerDown, pointer, position, 0f, default));

    public void PointerMove(Vector2 position, int pointer = 0) => _events.Add(new(InputEventKind.PointerMove, pointer, position, 0f, default));

    public void PointerUp(Vector2 position, int pointer = 0) => _events.Add(new(InputEventKind.PointerUp, pointer, position, 0f, default));

    /// <summary>The mouse moved with no button held (hover highlights).</summary>
    public void Hover(Vector2 position) => _events.Add(new(InputEventKind.Hover, 0, position, 0f, default));

    /// <summary>Wheel notches: positive away from the user (zoom in).</summary>
    public void Wheel(float notches, Vector2 position) => _events.Add(new(InputEventKind.Wheel, 0, position, notches, default));

    public void KeyDown(Key key) => _events.Add(new(InputEventKind.KeyDown, 0, default, 0f, key));

    public void KeyUp(Key key) => _events.Add(new(InputEventKind.KeyUp, 0, default, 0f, key));

    /// <summary>A press and release at one point.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>A press, a move in <paramref name="steps"/> steps, and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }

        PointerUp(to);
    }

    internal void CopyAndClear(List<InputEvent> into)
    {
        into.Clear();
        into.AddRange(_events);
        _events.Clear();
    }
}
