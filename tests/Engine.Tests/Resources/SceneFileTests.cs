/*
 * Checks the way from scene files to live objects. RegisterBuildList reads the list of scenes and
 * registers them, and LoadScene then reads, builds and wakes the chosen one. FileProbe components
 * write their labels to the WakeLog service, so the log shows what woke and in which order. Faulty
 * files must make LoadScene return null with an error in the log, wake nothing and leave earlier
 * objects alone.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Resources;

public sealed class SceneFileTests : IDisposable
{
    /// <summary>
    /// The comma after the last entry is accepted. Bad.json need not exist when the list is
    /// registered, as the scene file itself is read only on loading.
    /// </summary>
    private const string BuildList = """
        {
          "scenes": [
            { "index": 0, "name": "Good", "file": "Scenes/Good" },
            { "index": 1, "name": "Bad", "file": "Scenes/Bad" },
          ]
        }
        """;

    private const string GoodScene = """
        // comments are allowed in content files
        {
          "objects": [
            {
              "name": "环境",
              "tag": "Env",
              "layer": 3,
              "transform": { "position": [1.5, 0, -2], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
              "components": [
                { "type": "FileProbe", "fields": { "label": "root" } },
                { "type": "NoSuchThing" }
              ],
              "children": [
                { "name": "交互区域", "components": [ { "type": "FileProbe", "fields": { "label": "child" } } ] },
                { "name": "Hidden", "active": false, "components": [ { "type": "FileProbe", "fields": { "label": "hidden" } } ] }
              ]
            }
          ]
        }
        """;

    private readonly TempFolder _assets = new();
    private readonly Runtime _rt = new();
    private readonly WakeLog _woke = [];

    public SceneFileTests()
    {
        _assets.Write("Scenes/scenes.json", BuildList);
        _assets.Write("Scenes/Good.json", GoodScene);
        // The type and the log must be in place before a load: scene files name the probe by type,
        // and the probe looks the log up as a service when it wakes.
        FileProbe.Register(_rt.Components);
        _rt.AddService(_woke);
    }

    /// <summary>
    /// The number is the line of the fault, counted from one. An unknown member such as "chidlren"
    /// is an error, unlike an unknown component type, which is skipped with a warning.
    /// </summary>
    public static TheoryData<string, string, int> BadFiles => new()
    {
        { "syntax", "{ \"objects\": [ { \"name\": \"A\" \n \"active\": true } ] }", 2 },
        { "wrong kind of value", "{ \"objects\": [\n { \"name\": \"A\",\n \"active\": \"yes\" } ] }", 3 },
        { "vector of two", "{ \"objects\": [\n { \"transform\": { \"position\": [1, 2] } } ] }", 2 },
        { "misspelt member", "{ \"objects\": [\n { \"name\": \"A\",\n \"chidlren\": [] } ] }", 3 },
        { "component without type", "{ \"objects\": [\n { \"components\": [ { \"fields\": {} } ] } ] }", 2 },
    };

    [Fact]
    public void Build_list_registers_the_scenes_and_a_scene_file_builds_its_tree()
    {
        var first = SceneFiles.RegisterBuildList(_rt, new ResourceStore(_assets.Path));
        Assert.Equal(0, first);
        Assert.Equal("Bad", _rt.Scenes.SceneName(1));

        Assert.NotNull(_rt.Scenes.LoadScene(0));
        var env = GameObject.Find("环境")!;
        Assert.Equal(("Env", 3), (env.Tag, env.Layer));
        Assert.Equal(new Vector3(1.5f, 0, -2), env.Transform.LocalPosition);
        Assert.Equal(90f, env.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), env.Transform.LocalScale);
        Assert.NotNull(GameObject.Find("环境/交互区域"));
        Assert.False(env.Transform.Find("Hidden")!.GameObject.ActiveSelf);

        // The tree wakes as a whole, once built; the inactive child does not wake.
        Assert.Equal(["root", "child"], _woke);
        // Both children count, the inactive one too, which shows that the tree was complete before
        // the root woke.
        Assert.Equal(2, env.GetComponent<FileProbe>()!.ChildrenAtAwake);
        Assert.True(_rt.LogCapture.Contains("Good.json: unknown component type 'NoSuchThing' on '环境', skipped", LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_scene_file_fails_the_load_with_its_path_and_line_and_leaves_the_loaded_scene(string fault, string json, int line)
    {
        var bad = _assets.Write("Scenes/Bad.json", json);
        SceneFiles.RegisterBuildList(_rt, new ResourceStore(_assets.Path));
        Assert.NotNull(_rt.Scenes.LoadScene(0));
        // Clearing the labels of the good scene makes the empty log below speak for the failed
        // load alone.
        _woke.Clear();

        Assert.Null(_rt.Scenes.LoadScene(1));
        // The expected text stops at "position", so the line is pinned but the column is not.
        Assert.True(_rt.LogCapture.Contains($"{bad} (line {line}, position", LogLevel.Error), $"{fault}: {string.Join("\n", _rt.LogCapture.Entries)}");
        // The load would have replaced this scene. It is still there, so a file must be read
        // without fault before the old scene is taken down.
        Assert.NotNull(GameObject.Find("环境"));
        Assert.Empty(_woke);
    }

    [Fact]
    public void Fields_that_cannot_be_applied_fail_the_build_before_anything_wakes()
    {
        // The JSON is well formed, but a number is given where the probe wants a string, so the
        // fault shows only when the fields are applied. It sits on the second object, after the
        // first one has had its turn.
        _assets.Write("Scenes/Bad.json", """
            { "objects": [
              { "name": "First", "components": [ { "type": "FileProbe", "fields": { "label": "first" } } ] },
              { "name": "Second", "components": [ { "type": "FileProbe", "fields": { "label": 7 } } ] } ] }
            """);
        SceneFiles.RegisterBuildList(_rt, new ResourceStore(_assets.Path));

        Assert.Null(_rt.Scenes.LoadScene(1, LoadSceneMode.Additive));
        Assert.Empty(_woke);
        // Nothing of a failed build may stay behind, not even the object whose own fields were
        // good.
        Assert.Null(GameObject.Find("First"));
        Assert.True(_rt.LogCapture.Contains("component FileProbe on 'Second' has bad fields", LogLevel.Error));
    }

    public void Dispose()
    {
        _rt.Dispose();
        _assets.Dispose();
    }
}
