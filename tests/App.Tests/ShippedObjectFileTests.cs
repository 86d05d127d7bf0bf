using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Game.Presentation;

namespace Campus.App.Tests;

/// <summary>
/// Every scene of the build list and every template under Prefabs/ fits the components the shipped game registers:
/// no field a component does not take, no value of the wrong kind, no required field left out, no unknown type.
/// </summary>
public sealed class ShippedObjectFileTests
{
    private static readonly string Assets = Path.Combine(AppProcess.RepoRoot, "assets");

    [Fact]
    public void Shipped_scenes_and_templates_have_no_field_faults_and_name_only_registered_components()
    {
        var registry = new ComponentRegistry();
        EngineComponents.Register(registry);
        AppComponents.Register(registry);

        var faults = new List<string>();
        var files = 0;
        foreach (var (file, roots) in SceneFiles().Concat(TemplateFiles()))
        {
            files++;
            faults.AddRange(ObjectTreeCheck.Faults(registry, roots, file));
            faults.AddRange(Types(roots).Where(t => !registry.IsRegistered(t)).Distinct().Select(t => $"{file}: component type {t} is not registered"));
        }

        Assert.True(files > 100, $"only {files} scene and template files found under {Assets}");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    private static IEnumerable<(string File, List<ObjectNode> Roots)> SceneFiles()
    {
        using var list = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "Scenes", "scenes.json")), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        foreach (var scene in list.RootElement.GetProperty("scenes").EnumerateArray().Select(s => s.GetProperty("file").GetString()!).ToList())
        {
            var file = Path.Combine(Assets, scene + ".json");
            yield return (file, ObjectFileReader.ReadScene(File.ReadAllText(file), file).Objects);
        }
    }

    // Everything under Prefabs/ is a template except the effect table and animation clips.
    private static IEnumerable<(string File, List<ObjectNode> Roots)> TemplateFiles()
    {
        var effectTable = Path.GetFullPath(Path.Combine(Assets, EffectManager.TablePath + ".json"));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Assets, "Prefabs"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!file.EndsWith(".anim.json", StringComparison.Ordinal) && Path.GetFullPath(file) != effectTable)
            {
                yield return (file, [ObjectFileReader.ReadTemplate(File.ReadAllText(file), file)]);
            }
        }
    }

    private static IEnumerable<string> Types(IEnumerable<ObjectNode> nodes) =>
        nodes.SelectMany(n => n.Components.Select(c => c.Type).Concat(Types(n.Children)));
}
