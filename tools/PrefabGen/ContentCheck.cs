using System.Text.Json.Nodes;
using Campus.Engine.Resources;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Judges a template or scene before a generator writes it, with the same field check the game runs when it
/// reads the file: a field a component does not take, a value of the wrong kind or a missing required field
/// stops the generator, naming the file, object, component and field.
/// </summary>
public static class ContentCheck
{
    public static void Template(ComponentRegistry registry, JsonNode json, string file) =>
        Throw(ObjectTreeCheck.Faults(registry, [ObjectFileReader.ReadTemplate(json.ToJsonString(), file)], file));

    public static void Scene(ComponentRegistry registry, JsonNode json, string file) =>
        Throw(ObjectTreeCheck.Faults(registry, ObjectFileReader.ReadScene(json.ToJsonString(), file).Objects, file));

    private static void Throw(List<string> faults)
    {
        if (faults.Count > 0)
        {
            throw new InvalidOperationException("Generated content the game would refuse:\n" + string.Join("\n", faults));
        }
    }
}
