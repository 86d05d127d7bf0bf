using System.Text.Json;
using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Component types by the name scene and template files use. Each assembly registers its own types at
/// start-up (no reflection scan): a factory, and how to apply the fields the file gives.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Registers a type under <paramref name="typeName"/>; <paramref name="apply"/> reads the file's fields object.</summary>
    public void Register<T>(string typeName, Func<T> factory, Action<T, JsonElement>? apply = null)
        where T : Component
    {
        _entries[typeName] = new Entry(
            factory,
            apply is null ? null : (c, e) => apply((T)c, e));
    }

    public void Register<T>(Func<T> factory, Action<T, JsonElement>? apply = null)
        where T : Component => Register(typeof(T).Name, factory, apply);

    public bool IsRegistered(string typeName) => _entries.ContainsKey(typeName);

    public IEnumerable<string> TypeNames => _entries.Keys;

    /// <summary>Creates a component by type name and applies its fields; null when the name is unknown.</summary>
    public Component? Create(string typeName, JsonElement? fields)
    {
        if (!_entries.TryGetValue(typeName, out var entry))
        {
            return null;
        }

        var c = entry.Factory();
        if (fields is { ValueKind: JsonValueKind.Object } f && entry.Apply is not null)
        {
            entry.Apply(c, f);
        }

        return c;
    }

    private sealed record Entry(Func<Component> Factory, Action<Component, JsonElement>? Apply);
}
