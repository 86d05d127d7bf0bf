/*
 * Checks when StaticGeometry reports a new Version and which renderers it claims. Version is the
 * signal that a merged mesh is out of date, so it must move with changes to the parts below the
 * root and stay put for changes the merged mesh can absorb. CollectRenderers gives the renderers a
 * root owns, and a renderer's StaticRoot gives the same link from the other side. Ownership goes
 * to the nearest enabled root above the renderer.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class StaticGeometryTests
{
    /// <summary>
    /// The flag says whether Version must change. Moving the root moves the parts with it and
    /// leaves their poses relative to it alone, and a recoloured material is still the same object,
    /// so neither calls for a new merge.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "add renderer", true },
        { "disable renderer", true },
        { "deactivate part", true },
        { "move part", true },
        { "move nested part", true },
        { "give other material", true },
        { "destroy part", true },
        { "move the root itself", false },
        { "recolour shared material", false },
        { "step frames", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Version_changes_only_when_the_merged_mesh_would_differ(string change, bool changes)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var wall = new Material("Wall");
        var building = new GameObject("Building");
        var root = building.AddComponent<StaticGeometry>();
        var part = PrimitiveModel.AddPart(building.Transform, "Room", PrimitiveShape.Box, Vector3.Zero, Vector3.One, wall);
        // The desk hangs below the room, not directly below the root, so its cases show that
        // changes deeper in the tree are noticed too.
        var nested = PrimitiveModel.AddPart(part.Transform, "Desk", PrimitiveShape.Box, Vector3.One, Vector3.One, wall);
        // One frame lets the setup settle, so that the version read next is not still moving
        // because of the parts just added.
        host.Frame();
        var before = root.Version;

        switch (change)
        {
            case "add renderer":
                PrimitiveModel.AddPart(building.Transform, "Bed", PrimitiveShape.Box, Vector3.Zero, Vector3.One, wall);
                break;
            case "disable renderer":
                part.Enabled = false;
                break;
            case "deactivate part":
                nested.GameObject.SetActive(false);
                break;
            case "move part":
                part.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
                break;
            case "move nested part":
                nested.Transform.LocalScale = new Vector3(2f);
                break;
            case "give other material":
                part.SharedMaterial = new Material("Roof");
                break;
            case "destroy part":
                GameObject.Destroy(nested.GameObject);
                break;
            case "move the root itself":
                building.Transform.Position = new Vector3(50f, 0f, 0f);
                break;
            case "recolour shared material":
                wall.Color = new Color(0.5f, 0.5f, 0.5f);
                break;
            case "step frames":
                host.RunFrames(3);
                break;
        }

        // Apart from the case that steps frames, no frame runs between the change and this read,
        // so Version must be right at once. The message tells what happened instead: a change that
        // was expected but missing reads as "kept".
        Assert.True(changes == (root.Version != before), $"{change}: version {(changes ? "kept" : "changed")}");
    }

    [Fact]
    public void Renderers_below_an_enabled_root_are_static_and_collected()
    {
        using var rt = new Runtime();
        var building = new GameObject("Building");
        var loose = PrimitiveModel.AddPart(building.Transform, "Early", PrimitiveShape.Box, Vector3.Zero, Vector3.One, new Material("M"));
        var root = building.AddComponent<StaticGeometry>();
        // One part is added before the root component and one after it; both must be claimed,
        // whatever the order.
        var late = PrimitiveModel.AddPart(building.Transform, "Late", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, new Material("M"));
        var hidden = PrimitiveModel.AddPart(building.Transform, "Hidden", PrimitiveShape.Box, Vector3.Zero, Vector3.One, new Material("M"));
        hidden.Enabled = false;
        var list = new List<MeshRenderer>();
        root.CollectRenderers(list);

        Assert.Equal([loose, late], list);
        Assert.All(list, r => Assert.Same(root, r.StaticRoot));

        // A building inside a static ground keeps its own parts.
        var inner = new GameObject("Wing", building.Transform);
        var wingRoot = inner.AddComponent<StaticGeometry>();
        var wing = PrimitiveModel.AddPart(inner.Transform, "WingWall", PrimitiveShape.Box, Vector3.Zero, Vector3.One, new Material("M"));
        // The same list is passed again and still holds two entries, so CollectRenderers clears it
        // before filling it.
        root.CollectRenderers(list);
        Assert.Equal([loose, late], list);
        wingRoot.CollectRenderers(list);
        Assert.Equal([wing], list);
        // With the inner root off, its wall falls to the next enabled root above.
        wingRoot.Enabled = false;
        Assert.Same(root, wing.StaticRoot);

        root.Enabled = false;
        // No enabled root is left above this part, so it is no longer static.
        Assert.Null(late.StaticRoot);
    }
}
