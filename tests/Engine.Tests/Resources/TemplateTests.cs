/*
 * Checks how TemplateLibrary turns template files into objects and how ObjectPool reuses them. The
 * constructor writes the role templates, registers FileProbe and its wake log, and builds the
 * library over the folder. Instantiate builds a clone below a parent and wakes it, LoadAll reads a
 * folder, and templates may include others by path. The pool takes a loaded template and moves its
 * instances between a holder and the place of use.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Resources;

public sealed class TemplateTests : IDisposable
{
    private const string Student = """
        {
          "name": "Student",
          "transform": { "position": [1, 0, 0] },
          "components": [ { "type": "FileProbe", "fields": { "label": "student" } } ],
          "children": [ { "name": "Hand" } ]
        }
        """;

    private readonly TempFolder _assets = new();
    private readonly Runtime _rt = new();
    private readonly WakeLog _woke = [];
    private readonly TemplateLibrary _templates;

    public TemplateTests()
    {
        _assets.Write("Prefabs/Roles/Student.json", Student);
        _assets.Write("Prefabs/Roles/Teacher.json", """{ "name": "Teacher" }""");
        // The wrong value stands on the second line, which is the line the log must name.
        _assets.Write("Prefabs/Roles/Broken.json", "{ \"name\": \"Broken\",\n \"layer\": \"x\" }");
        _assets.Write("Prefabs/Roles/readme.txt", "not a template");
        FileProbe.Register(_rt.Components);
        _rt.AddService(_woke);
        _templates = new TemplateLibrary(_rt, new ResourceStore(_assets.Path));
    }

    /// <summary>
    /// The parent stands at x = 10 and the template at x = 1. Without worldPositionStays the 1 is
    /// local, so the clone stands at 10 + 1 = 11; with it the 1 is kept as the world position.
    /// </summary>
    [Theory]
    [InlineData(false, 11f)]
    [InlineData(true, 1f)]
    public void Clone_is_named_built_under_the_parent_and_woken_whole(bool worldPositionStays, float worldX)
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var clone = _templates.Instantiate("Prefabs/Roles/Student", parent.Transform, worldPositionStays)!;

        Assert.Equal("Student(Clone)", clone.Name);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(worldX, clone.Transform.Position.X, 4);
        Assert.Equal(["student"], _woke);
        // The hand was already attached when the probe woke, so the clone is built whole before it
        // wakes.
        Assert.Equal(1, clone.GetComponent<FileProbe>()!.ChildrenAtAwake);
        Assert.NotNull(clone.Transform.Find("Hand"));
    }

    [Fact]
    public void Load_all_keys_templates_by_name_and_leaves_out_bad_files_with_their_line()
    {
        // One broken file costs only its own entry: it is logged, and the good templates still
        // load. The text file is not taken for a template.
        var all = _templates.LoadAll("Prefabs/Roles");

        Assert.Equal(["Student", "Teacher"], all.Keys);
        Assert.True(_rt.LogCapture.Contains($"{_assets["Prefabs/Roles/Broken.json"]} (line 2, position", LogLevel.Error));
        Assert.Null(_templates.Instantiate("Prefabs/Roles/Nobody"));
        Assert.True(_rt.LogCapture.Contains("Template not found: Prefabs/Roles/Nobody", LogLevel.Error));
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_parts_and_takes_its_own_fields_children_and_pose()
    {
        _assets.Write("Prefabs/UI/Badge.json", """
            { "name": "Badge", "components": [ { "type": "FileProbe", "fields": { "label": "badge" } } ],
              "children": [ { "name": "Dot", "components": [ { "type": "FileProbe", "fields": { "label": "dot" } } ] },
                            { "name": "Hidden", "active": false } ] }
            """);
        // A changes its copy of the badge: its own position, a new label, a new label for the
        // child Dot, and one extra child. B takes the badge as it is, for comparison.
        _assets.Write("Prefabs/UI/Panel.json", """
            { "name": "Panel", "children": [
              { "name": "A", "template": "Prefabs/UI/Badge", "transform": { "position": [2, 0, 0] },
                "components": [ { "type": "FileProbe", "fields": { "label": "a" } } ],
                "children": [ { "name": "Dot", "components": [ { "type": "FileProbe", "fields": { "label": "a-dot" } } ] }, { "name": "Extra" } ] },
              { "name": "B", "template": "Prefabs/UI/Badge" } ] }
            """);
        // The library is made available as a service before building files that include another
        // template; the other tests only call it directly.
        _rt.AddService(_templates);

        var panel = _templates.Instantiate("Prefabs/UI/Panel")!;

        var a = panel.Transform.Find("A")!;
        Assert.Equal(2f, a.LocalPosition.X);
        // Single matters here: fields for a component type the template already has go to that
        // component, and no second probe is added.
        Assert.Equal("a", Assert.Single(a.GameObject.GetComponents<FileProbe>()).Label);
        // A child with the name of a template child changes that child instead of adding another
        // Dot. Extra matches none and is added.
        Assert.Equal("a-dot", Assert.Single(a.Find("Dot")!.GameObject.GetComponents<FileProbe>()).Label);
        Assert.NotNull(a.Find("Extra"));
        Assert.False(a.Find("Hidden")!.GameObject.ActiveSelf);
        // B still has the template's labels, so the changes made for A did not reach the template
        // itself.
        Assert.Equal("badge", panel.Transform.Find("B")!.GameObject.GetComponent<FileProbe>()!.Label);
        Assert.Equal("dot", panel.Transform.Find("B/Dot")!.GameObject.GetComponent<FileProbe>()!.Label);
    }

    [Theory]
    [InlineData("Prefabs/UI/Loop", "nest deeper")]
    [InlineData("Prefabs/UI/Nowhere", "template 'Prefabs/UI/Gone' not found")]
    public void A_copy_of_a_missing_or_self_including_template_fails_the_build_with_a_log_line(string path, string line)
    {
        // Loop includes itself and would never end, so the build gives up at a nesting limit and
        // logs it.
        _assets.Write("Prefabs/UI/Loop.json", """{ "name": "Loop", "children": [ { "name": "Again", "template": "Prefabs/UI/Loop" } ] }""");
        _assets.Write("Prefabs/UI/Nowhere.json", """{ "name": "Nowhere", "children": [ { "name": "X", "template": "Prefabs/UI/Gone" } ] }""");
        _rt.AddService(_templates);

        // Both faults lie in a child, yet the whole build gives null, not a tree with a gap.
        Assert.Null(_templates.Instantiate(path));
        Assert.True(_rt.LogCapture.Contains(line, LogLevel.Error), line);
    }

    [Fact]
    public void Pool_hands_back_released_instances_and_drops_destroyed_ones()
    {
        var holder = new GameObject("Pool").Transform;
        var area = new GameObject("Area").Transform;
        var pool = new ObjectPool(_templates, _templates.Load("Prefabs/Roles/Teacher")!, holder);

        var a = pool.Get(area)!;
        // Release switches the instance off and moves it below the holder; the next Get must undo
        // both, as the checks after it show.
        pool.Release(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(holder, a.Transform.Parent);

        var again = pool.Get(area)!;
        Assert.Same(a, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(area, again.Transform.Parent);

        pool.Release(again);
        // The instance is destroyed while it waits in the pool, and no frame runs before the next
        // Get. The pool must notice this at once, pass over it and build a new clone.
        GameObject.Destroy(again);
        var fresh = pool.Get(area)!;
        Assert.NotSame(again, fresh);
        Assert.Equal("Teacher(Clone)", fresh.Name);
    }

    public void Dispose()
    {
        _rt.Dispose();
        _assets.Dispose();
    }
}
