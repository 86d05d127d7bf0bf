using System.Numerics;

namespace Campus.Engine.Input;

/// <summary>One step of a camera drag: the pointer's move on screen and the matching move on the ground plane.</summary>
public readonly record struct DragInfo(Vector2 Screen, Vector2 ScreenDelta, Vector3 GroundDelta);
