using System.Text.Json;
using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Component types by the name scene and template files use. Each assembly registers its own types at
/// start-up (no reflection scan): a factory, and the table of fields the files may give (see <see cref="FieldTable{T}"/>).
/// A type registered without a table takes no fields.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Registers a type under <paramref name="typeName"/>; <paramref name="fields"/> declares the fields files may give it.</summary>
    public void Register<T>(string typeName, Func<T> factory, Action<FieldTable<T>>? fields = null)
        where T : Component
    {
        var table = new FieldTable<T>(typeName);
        fields?.Invoke(table);
        _entries[typeName] = new Entry(factory, (c, e) => table.Apply((T)c, e), table.Check);
    }

    public void Register<T>(Func<T> factory, Action<FieldTable<T>>? fields = null)
        where T : Component => Register(typeof(T).Name, factory, fields);

    public bool IsRegistered(string typeName) => _entries.ContainsKey(typeName);

    public IEnumerable<string> TypeNames => _entries.Keys;

    /// <summary>Creates a component by type name and applies its fields; null when the name is unknown.</summary>
    /// <exception cref="FieldException">The fields do not fit the type's table.</exception>
    public Component? Create(string typeName, JsonElement? fields)
    {
        if (!_entries.TryGetValue(typeName, out var entry))
        {
            return null;
        }

        var c = entry.Factory();
        entry.Apply(c, fields);
        return c;
    }

    /// <summary>
    /// Judges fields for a type without creating anything; false when the type is unknown. <paramref name="partial"/>
    /// fields are laid over a template's, so they may leave out required ones.
    /// </summary>
    /// <exception cref="FieldException">The fields do not fit the type's table.</exception>
    public bool Check(string typeName, JsonElement? fields, bool partial = false)
    {
        if (!_entries.TryGetValue(typeName, out var entry))
        {
            return false;
        }

        entry.Check(fields, partial);
        return true;
    }

    private sealed record Entry(Func<Component> Factory, Action<Component, JsonElement?> Apply, Action<JsonElement?, bool> Check);
}
