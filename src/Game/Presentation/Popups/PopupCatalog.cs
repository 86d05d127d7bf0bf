using System.Runtime.CompilerServices;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The game's popups by name: interface template and controller type, one line each. Every layer adds its own
/// popups where it registers its component types (see <c>GameComponents</c>), so a popup lives with the system whose
/// data it shows; the popup registry builds each one from here.
/// </summary>
public sealed class PopupCatalog
{
    /// <summary>Where the templates of the popups live: "Prefabs/UI/Popups/{name}".</summary>
    public const string TemplateFolder = "Prefabs/UI/Popups/";

    private static readonly ConditionalWeakTable<ComponentRegistry, PopupCatalog> ByRegistry = [];

    private readonly Dictionary<string, PopupEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>The catalog that goes with a runtime's component registry (one per runtime).</summary>
    public static PopupCatalog For(ComponentRegistry registry) => ByRegistry.GetValue(registry, static _ => new PopupCatalog());

    public static PopupCatalog Of(Runtime runtime) => For(runtime.Components);

    public IEnumerable<PopupEntry> Entries => _entries.Values;

    /// <summary>
    /// Adds a popup: its template (by default "Prefabs/UI/Popups/{name}") and its controller, which the template may
    /// carry with its fields; when it does not, the registry adds a plain one.
    /// </summary>
    public PopupCatalog Add<T>(string name, string? templatePath = null)
        where T : Component, new()
    {
        _entries[name] = new PopupEntry(name, templatePath ?? TemplateFolder + name, typeof(T), static () => new T());
        return this;
    }

    public PopupEntry? Find(string name) => _entries.GetValueOrDefault(name);

    /// <summary>Puts every popup of the catalog into the toolkit's popup database of the runtime (once each).</summary>
    public static void Install(Runtime runtime)
    {
        var database = UIManager.Of(runtime).Popups.Database;
        if (runtime.GetService<TemplateLibrary>() is not { } templates)
        {
            Log.Error("popups: no template library; no popup can be built");
            return;
        }

        foreach (var entry in Of(runtime).Entries)
        {
            if (!database.Contains(entry.Name))
            {
                database.Register(entry.Name, parent => Build(entry, templates, parent));
            }
        }
    }

    private static GameObject? Build(PopupEntry entry, TemplateLibrary templates, Transform parent)
    {
        var go = templates.Instantiate(entry.TemplatePath, parent);
        if (go is null)
        {
            Log.Error("popups: no template " + entry.TemplatePath + " for '" + entry.Name + "'");
            return null;
        }

        if (go.GetComponent<Popup>() is null)
        {
            go.AddComponent<Popup>();
        }

        var has = false;
        foreach (var c in go.Components)
        {
            has |= entry.ControllerType.IsInstanceOfType(c);
        }

        if (!has)
        {
            go.AddComponent(entry.MakeController());
        }

        return go;
    }
}
