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

    /// <summary>The renderers to merge now: enabled, on active objects, below this one.</summary>
    public void CollectRenderers(List<MeshRenderer> into)
    {
        into.Clear();
        GameObject.CollectInChildren(into);
        into.RemoveAll(static r => !r.IsActiveAndEnabled);
    }

    /// <summary>Forces a rebuild (a material's alpha crossed into transparency, say).</summary>
    public void Touch() => _own++;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Runtime).Add(this);
        AssignRoots(this);
        Touch();
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        AssignRoots(null);
        Touch();
    }

    private void AssignRoots(StaticGeometry? root)
    {
        var list = GameObject.GetComponentsInChildren<MeshRenderer>();
        foreach (var r in list)
        {
            r.SetStaticRoot(root);
        }
    }
}
