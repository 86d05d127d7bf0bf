using Campus.Engine.Scenes;

namespace Campus.Engine.Rendering;

/// <summary>
/// Marks an object tree that does not move on its own (a building with its furniture): the backend merges its
/// renderers into one mesh and rebuilds it only when <see cref="Version"/> changes, that is when a renderer
/// below is added, removed, enabled, disabled, moved or given other materials.
/// </summary>
public sealed class StaticGeometry : Component
{
    private int _own;

    /// <summary>Changes whenever the merged mesh of this tree would come out different.</summary>
    public long Version => ((long)_own << 32) | (uint)Transform.TreeVersion;

    /// <summary>The renderers to merge now: enabled, on active objects, below this one and not below a nested root.</summary>
    public void CollectRenderers(List<MeshRenderer> into)
    {
        into.Clear();
        GameObject.CollectInChildren(into);
        var kept = 0;
        for (var i = 0; i < into.Count; i++)
        {
            var r = into[i];
            if (r.IsActiveAndEnabled && ReferenceEquals(r.StaticRoot, this))
            {
                into[kept++] = r;
            }
        }

        into.RemoveRange(kept, into.Count - kept);
    }

    /// <summary>Forces a rebuild (a material's alpha crossed into transparency, say).</summary>
    public void Touch() => _own++;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Add(this);
        Reassign();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        Reassign();
    }

    /// <summary>
    /// The nearest enabled static root at or above <paramref name="t"/>, or null. A root being disabled no longer
    /// counts, so its renderers fall back to any root further up.
    /// </summary>
    internal static StaticGeometry? Nearest(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            foreach (var c in p.GameObject.Components)
            {
                if (c is StaticGeometry { IsActiveAndEnabled: true } s)
                {
                    return s;
                }
            }
        }

        return null;
    }

    private void Reassign()
    {
        // Both this tree and the root above it (if any) now merge a different set of renderers.
        Touch();
        if (Transform.Parent is { } up)
        {
            Nearest(up)?.Touch();
        }

        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.IsActiveAndEnabled)
            {
                r.SetStaticRoot(Nearest(r.Transform));
            }
        }
    }
}
