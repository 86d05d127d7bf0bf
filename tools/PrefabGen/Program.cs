/*
 * Runs the whole generation in one pass: it resolves the folders, empties the owned ones, fills a
 * component registry, then builds and writes each group of models. Most output goes through the
 * local Put, which checks templates against the registry, writes the file and counts it. Palettes
 * and icons write their own files, so their counts are added separately. The order matters at the
 * start: emptying must come before writing, and the registry must be filled before roles are built
 * or templates checked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Writes the generated art under assets/: character templates and their clip data, student palettes, hand props,
/// item level models (from the item table), rubbish, cars, special-event figures, advert actors and the money pile.
/// <c>dotnet run --project tools/PrefabGen [-- --assets DIR] [--config DIR]</c>; the same tables always give the same files.
/// </summary>
public static class Program
{
    /// <summary>Folders this tool owns entirely: emptied before they are written again.</summary>
    private static readonly string[] OwnedFolders =
    [
        "Prefabs/Roles", "Prefabs/Items", "Prefabs/InHandObjects", "Prefabs/RubbishObjs", "Prefabs/SERole",
        "Prefabs/AdsObjs", "Prefabs/Cars", "Prefabs/Money", "Material/Student", "Animations",
        "Image/ItemIcon", "Image/RoleIcon", "Image/RoleSmallIcon",
    ];

    /// <summary>
    /// Becomes the first line of each file written through Put, so it has to stay a single line.
    /// </summary>
    private const string Note = "Made by tools/PrefabGen; change the generator and run it again rather than editing here.";

    public static int Main(string[] args)
    {
        // RepoRoot runs only when --assets is absent, so with that option the tool also works
        // outside the repository.
        var assets = Arg(args, "--assets") ?? Path.Combine(RepoRoot(), "assets");
        // Follows the chosen assets folder: "--assets out" alone makes the tables come from
        // out/Config.
        var config = Arg(args, "--config") ?? Path.Combine(assets, "Config");
        foreach (var folder in OwnedFolders)
        {
            var dir = Path.Combine(assets, folder);
            if (Directory.Exists(dir))
            {
                // Removes files of items or props that no longer exist, which rewriting alone
                // would leave behind. Anything placed in these folders by hand is lost too.
                Directory.Delete(dir, recursive: true);
            }
        }

        var registry = new Campus.Engine.Resources.ComponentRegistry();
        Campus.Engine.Host.EngineComponents.Register(registry);
        Campus.Game.GameComponents.Register(registry);
        var count = 0;
        void Put(string path, JsonNode json)
        {
            var file = Path.Combine(assets, path + ".json");
            // Clip files are not object templates, so they skip the template check. Their path
            // already ends in ".anim", which gives a file name ending in ".anim.json".
            if (!path.EndsWith(".anim", StringComparison.Ordinal))
            {
                ContentCheck.Template(registry, json, file);
            }

            Node.Write(file, json, Note);
            count++;
        }

        foreach (var look in RoleModels.Looks)
        {
            Put("Prefabs/Roles/" + look.Name, RoleModels.Build(look, registry.IsRegistered).ToJson());
        }

        using (var actions = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "actionConfig.json"))))
        {
            Put(RoleModels.ClipsPath + ".anim", Clips.RoleClips(actions.RootElement));
        }

        foreach (var (path, clips) in Figures.ClipFiles())
        {
            Put(path + ".anim", clips);
        }

        Palettes.Write(assets);
        // Palettes.Write does not go through Put, so its files are counted here, one per paint.
        count += Palettes.Male.Count + Palettes.Female.Count;
        foreach (var (name, model) in Props.All())
        {
            // Props come with a root named "Prop"; the real name must be set before ToJson reads
            // it.
            model.Name = name;
            Put($"Prefabs/InHandObjects/{Props.Folder(name)}/{name}", model.ToJson());
        }

        using (var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(config, "itemConfig.json"))))
        {
            // The models are produced lazily from the open document, so this loop has to stay
            // inside the using block.
            foreach (var (path, model) in ItemModels.All(items.RootElement))
            {
                Put(path, model.ToJson());
            }

            count += Icons.Icons.Write(assets, items.RootElement);
        }

        foreach (var (path, model) in Figures.All())
        {
            Put(path, model.ToJson());
        }

        Console.WriteLine($"{count} files written under {assets}");
        return 0;
    }

    private static string? Arg(string[] args, string name)
    {
        // The name must match exactly, including case, and its first occurrence counts. An option
        // given last, with no value after it, returns null and so falls back to the default.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The folder holding Campus.slnx, searched upwards from the working folder.</summary>
    public static string RepoRoot()
    {
        // Starts with the working folder itself and ends after the drive root, whose Parent is
        // null.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Campus.slnx not found above the working folder");
    }
}
