using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>The popups the game can ask for by name, each with the factory that builds one under a parent.</summary>
public sealed class PopupDatabase
{
    private readonly Dictionary<string, Func<Transform, GameObject?>> _factories = new(StringComparer.Ordinal);

    public void Register(string name, Func<Transform, GameObject?> factory) => _factories[name] = factory;

    /// <summary>Registers a popup built from an interface template ("Prefabs/UI/Setting").</summary>
    public void RegisterTemplate(string name, TemplateLibrary templates, string templatePath) =>
        Register(name, parent => templates.Instantiate(templatePath, parent));

    public bool Contains(string name) => _factories.ContainsKey(name);

    public IEnumerable<string> Names => _factories.Keys;

    internal Func<Transform, GameObject?>? FactoryOf(string name) => _factories.GetValueOrDefault(name);
}
