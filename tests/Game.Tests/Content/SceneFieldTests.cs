/*
 * Proves that one bad component field in a scene or template file stops the whole load and is
 * named in the logged error. The constructor builds a runtime on a temporary assets folder and
 * registers two scenes: index 0 has a valid file, while the file of index 1 is written later by
 * the tests that load it. Campus turns four field objects into one nested building, so swapping a
 * single fragment plants a single fault at a known object path. A refused load shows up as null
 * from LoadScene or Instantiate, and ErrorNaming then picks the matching message out of the
 * captured log.
 */
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Tests.Content;

/// <summary>
/// A scene or template file whose component fields do not fit the component is refused whole, before anything is
/// built, with the file, the object path, the component and the field in the error.
/// </summary>
public sealed class SceneFieldTests : IDisposable
{
    /// <summary>
    /// The four Good constants are the "fields" objects that Campus places in the order building,
    /// room, item, model. Keep them valid, because a fault here would add errors to cases that
    /// plant their own. The point names In, W and A match child objects that Campus writes.
    /// </summary>
    private const string GoodBuilding = """{ "id": "Dormitory", "index": 0 }""";
    private const string GoodRoom = """{ "id": "BedRoom", "index": 0, "inPoints": ["In"] }""";
    private const string GoodItem = """{ "id": "Chuang", "points": [ { "roleId": "XueSheng", "walkPoint": "W", "actPoint": "A" } ] }""";
    private const string GoodModel = """{ "shape": "Box", "material": { "name": "Bed", "color": "#FFFFFF" } }""";

    /// <summary>
    /// Created before the constructor body runs, which needs the folder's root for both the runtime
    /// and the store.
    /// </summary>
    private readonly TempAssets _assets = new();
    private readonly GameTestRuntime _game;

    public SceneFieldTests()
    {
        _game = new GameTestRuntime(_assets.Root);
        // Has to come before any load, since the files name component types such as "Building" as
        // text.
        GameComponents.Register(_game.Runtime.Components);
        // The object named "Good" is the marker that later shows whether the first scene survived
        // a failed load.
        _assets.With("Scenes/Good", """{ "objects": [ { "name": "Good" } ] }""");
        var store = new ResourceStore(_assets.Root);
        SceneFiles.Register(_game.Runtime, store, 0, "Good", "Scenes/Good");
        // No file exists at Scenes/Bad yet. Registering only ties the index to a path, so a test
        // can write or rewrite the file up to the moment of loading.
        SceneFiles.Register(_game.Runtime, store, 1, "Bad", "Scenes/Bad");
    }

    /// <summary>Case name, then the fields of the building, room, item and model, then what the error must say besides the file.</summary>
    public static TheoryData<string, string[], string[]> Faults => new()
    {
        {
            "misspelt field", [GoodBuilding, """{ "id": "BedRoom", "index": 0, "inPionts": ["In"] }""", GoodItem, GoodModel],
            ["component Room on 'Dormitory/Room0'", "\"inPionts\" is not a field of Room (did you mean \"inPoints\"?"]
        },
        {
            "wrong kind", ["""{ "id": "Dormitory", "index": "0" }""", GoodRoom, GoodItem, GoodModel],
            ["component Building on 'Dormitory'", "\"index\" should be a whole number, not the string \"0\""]
        },
        {
            "missing required", [GoodBuilding, GoodRoom, """{ "points": [] }""", GoodModel],
            ["component Item on 'Dormitory/Room0/Bed'", "\"id\" is required by Item but missing"]
        },
        {
            "misspelt in a list entry", [GoodBuilding, GoodRoom, """{ "id": "Chuang", "points": [ { "roleId": "XueSheng", "walkPoint": "W", "actPiont": "A" } ] }""", GoodModel],
            ["component Item on 'Dormitory/Room0/Bed'", "\"points[0].actPiont\" is not a field of a \"points\" entry"]
        },
        {
            "id that names nothing", ["""{ "id": "Dormitry", "index": 0 }""", GoodRoom, GoodItem, GoodModel],
            ["component Building on 'Dormitory'", "\"id\" names no BuildingID: \"Dormitry\""]
        },
        {
            "wrong kind in an engine component's material", [GoodBuilding, GoodRoom, GoodItem, """{ "shape": "Box", "material": { "name": "Bed", "color": true } }"""],
            ["component MeshRenderer on 'Dormitory/Room0/Bed/Model'", "\"material.color\" should be a colour"]
        },
    };

    public void Dispose()
    {
        // The runtime goes first because the assets folder it works on is removed next.
        _game.Dispose();
        _assets.Dispose();
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Scene_with_a_bad_field_fails_to_load_naming_file_object_component_and_field_and_keeps_the_loaded_scene(string fault, string[] fields, string[] says)
    {
        // Without a scene already loaded, the last assertion could not tell a kept scene from an
        // emptied one.
        Assert.NotNull(_game.Runtime.Scenes.LoadScene(0));
        _assets.With("Scenes/Bad", "{ \"objects\": [" + Campus(fields) + "] }");

        Assert.Null(_game.Runtime.Scenes.LoadScene(1));

        var error = ErrorNaming("Bad.json", fault);
        // The fragments are looked for separately, so the wording between the component part and
        // the field part may change without breaking the test.
        Assert.All(says, s => Assert.True(error.Contains(s, StringComparison.Ordinal), $"{fault}: \"{s}\" not in: {error}"));
        // Both halves matter: the old scene is still there, and no part of the new one was built.
        // In the material case the fault sits four levels down, at Dormitory/Room0/Bed/Model, yet
        // even the sound root object must not appear.
        Assert.True(GameObject.Find("Good") is not null && GameObject.Find("Dormitory") is null, fault + ": the failed load changed the loaded scene");
    }

    [Fact]
    public void Template_with_a_misspelt_field_is_refused_naming_file_object_component_and_field()
    {
        _assets.With("Prefabs/Bad", Campus([GoodBuilding, GoodRoom, GoodItem, """{ "shape": "Box", "materal": "Bed" }"""]));
        var templates = new TemplateLibrary(_game.Runtime, new ResourceStore(_assets.Root));

        Assert.Null(templates.Instantiate("Prefabs/Bad"));

        var error = ErrorNaming("Bad.json", "template");
        Assert.Contains("Template Prefabs/Bad could not be read", error, StringComparison.Ordinal);
        Assert.Contains("component MeshRenderer on 'Dormitory/Room0/Bed/Model' has bad fields: \"materal\" is not a field of MeshRenderer (did you mean \"material\"?", error, StringComparison.Ordinal);
        // The building, room and item above the bad renderer are valid, so finding Dormitory would
        // mean the template was built in part.
        Assert.Null(GameObject.Find("Dormitory"));
    }

    [Fact]
    public void Template_copy_may_leave_required_fields_to_its_template_but_not_misspell_one()
    {
        _assets.With("Prefabs/Dorm", Campus([GoodBuilding, GoodRoom, GoodItem, GoodModel]));
        var templates = new TemplateLibrary(_game.Runtime, new ResourceStore(_assets.Root));
        // The scene file refers to its template by path, so the library must be reachable as a
        // runtime service before the scene loads.
        _game.Runtime.AddService(templates);
        // The copy gives Building an index but no id; the id comes from the template's own fields.
        _assets.With("Scenes/Bad", """{ "objects": [ { "name": "Dormitory", "template": "Prefabs/Dorm", "components": [ { "type": "Building", "fields": { "index": 1 } } ] } ] }""");

        Assert.NotNull(_game.Runtime.Scenes.LoadScene(1));
        // The value 1 can only come from the copy, since the template says 0.
        Assert.Equal(1, GameObject.Find("Dormitory")!.GetComponent<Campus.Game.World.Building>()!.index);

        _assets.With("Scenes/Bad", """{ "objects": [ { "name": "Dormitory", "template": "Prefabs/Dorm", "components": [ { "type": "Building", "fields": { "indx": 1 } } ] } ] }""");
        // Goes back to the good scene, so that index 1 is then loaded afresh from the rewritten
        // file.
        Assert.NotNull(_game.Runtime.Scenes.LoadScene(0));
        Assert.Null(_game.Runtime.Scenes.LoadScene(1));
        Assert.Contains("component Building on 'Dormitory' has bad fields: \"indx\" is not a field of Building", ErrorNaming("Bad.json", "copy"), StringComparison.Ordinal);
    }

    // A dormitory with one room holding a bed, the bed's model below it.
    private static string Campus(string[] fields) => $$"""
        { "name": "Dormitory", "components": [ { "type": "Building", "fields": {{fields[0]}} } ], "children": [
          { "name": "Room0", "components": [ { "type": "Room", "fields": {{fields[1]}} } ], "children": [
            { "name": "In" },
            { "name": "Bed", "components": [ { "type": "Item", "fields": {{fields[2]}} } ], "children": [
              { "name": "W" }, { "name": "A" },
              { "name": "Model", "components": [ { "type": "MeshRenderer", "fields": {{fields[3]}} } ] } ] } ] } ] }
        """;

    /// <summary>
    /// Returns the first logged error that holds the full path of the file under Scenes or Prefabs,
    /// and fails the test with the whole error list when there is none. The fault argument only
    /// labels that failure. xUnit makes a new instance of the class per case, so errors of earlier
    /// cases are not in this log.
    /// </summary>
    private string ErrorNaming(string file, string fault)
    {
        var errors = _game.Runtime.LogCapture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        var error = errors.Find(e => e.Contains(Path.Combine(_assets.Root, "Scenes", file), StringComparison.Ordinal)
            || e.Contains(Path.Combine(_assets.Root, "Prefabs", file), StringComparison.Ordinal));
        Assert.True(error is not null, $"{fault}: no error naming {file} in: {string.Join("\n", errors)}");
        return error;
    }
}
