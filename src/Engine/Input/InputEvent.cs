using System.Numerics;

namespace Campus.Engine.Input;

/// <summary>One raw input happening, queued by the window or a test and consumed by the gesture layer.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Pointer, Vector2 Position, float Wheel, Key Key);
