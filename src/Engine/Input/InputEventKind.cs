/*
 * Tells the gesture layer how to handle an InputEvent and which fields count.
 */
namespace Campus.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Hover,
}
