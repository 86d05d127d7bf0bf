using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

namespace Campus.Game.World;

/// <summary>
/// A waiting queue laid out along waypoints, shared by rooms and items. A character's place is its position in
/// the queue; it keeps asking and moves up as those ahead leave. Characters destroyed while queued are purged.
/// </summary>
public sealed class RoleQueue
{
    /// <summary>Queue places are at least this far apart: a segment adds floor(length × 0.5) places.</summary>
    public const float PlacesPerUnit = 0.5f;

    private readonly List<QueuePoint> _places = [];
    private readonly List<IRole> _roles = [];

    public IReadOnlyList<QueuePoint> Places => _places;

    public IReadOnlyList<IRole> Roles => _roles;

    /// <summary>
    /// Rebuilds the places from waypoints, head first. Each segment adds floor(length × 0.5) evenly spaced places,
    /// the tail waypoint one more; every place faces the head. A single waypoint is a level-design error (no places).
    /// Coincident waypoints add nothing and take the facing of the nearest real segment.
    /// </summary>
    public void Layout(IReadOnlyList<Transform?> waypoints, string ownerName)
    {
        _places.Clear();
        var n = 0;
        foreach (var w in waypoints)
        {
            n += w != null ? 1 : 0;
        }

        if (n == 0)
        {
            return;
        }

        if (n == 1)
        {
            Log.Error("排队点不能只有一个点！！！ " + ownerName);
            return;
        }

        Span<Vector3> w3 = n <= 64 ? stackalloc Vector3[n] : new Vector3[n];
        Transform? tail = null;
        var k = 0;
        foreach (var t in waypoints)
        {
            if (t != null)
            {
                w3[k++] = t.Position;
                tail = t;
            }
        }

        var lastDir = FallbackDir(tail!);
        for (var i = n - 2; i >= 0; i--)
        {
            // The facing of the tail place: the last segment that has a length.
            if (TryDir(w3[i], w3[i + 1], out var d))
            {
                lastDir = d;
                break;
            }
        }

        for (var i = 0; i < n - 1; i++)
        {
            var from = w3[i];
            var to = w3[i + 1];
            var length = Vector3.Distance(from, to);
            var count = (int)MathF.Floor(length * PlacesPerUnit);
            if (count <= 0 || !TryDir(from, to, out var dir))
            {
                continue;
            }

            for (var j = 0; j < count; j++)
            {
                _places.Add(new QueuePoint(from + ((to - from) * j / count), dir));
            }
        }

        _places.Add(new QueuePoint(w3[n - 1], lastDir));
    }

    /// <summary>
    /// Takes or keeps the character's place: true with the place, or false (and not left queued) when the queue
    /// has no place for it.
    /// </summary>
    public bool StartQueue(IRole role, out QueuePoint point)
    {
        Purge();
        var at = _roles.IndexOf(role);
        if (at < 0)
        {
            _roles.Add(role);
            at = _roles.Count - 1;
        }

        if (at >= _places.Count)
        {
            _roles.RemoveAt(at);
            point = default;
            return false;
        }

        point = _places[at];
        return true;
    }

    /// <summary>Leaves the queue; everyone behind moves up one place.</summary>
    public void RemoveQueue(IRole role) => _roles.Remove(role);

    /// <summary>True when the queue is empty or the character is at its head.</summary>
    public bool IsFirstQueueRole(IRole role)
    {
        Purge();
        return _roles.Count == 0 || ReferenceEquals(_roles[0], role);
    }

    // A character destroyed without leaving would hold its place for ever and block everyone behind it.
    private void Purge()
    {
        for (var i = _roles.Count - 1; i >= 0; i--)
        {
            if (!_roles[i].IsAlive())
            {
                _roles.RemoveAt(i);
            }
        }
    }

    // Unit vector from b back to a (towards the head); false when the two coincide.
    private static bool TryDir(Vector3 a, Vector3 b, out Vector3 dir)
    {
        var v = a - b;
        var len = v.Length();
        if (len < 1e-5f)
        {
            dir = default;
            return false;
        }

        dir = v / len;
        return true;
    }

    private static Vector3 FallbackDir(Transform tail)
    {
        var f = tail.Forward;
        return f.LengthSquared() > 1e-10f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
