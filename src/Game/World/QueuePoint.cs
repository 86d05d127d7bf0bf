using System.Numerics;

namespace Campus.Game.World;

/// <summary>One place in a waiting queue: where to stand and the direction faced (towards the head).</summary>
public record struct QueuePoint(Vector3 pos, Vector3 dir);
