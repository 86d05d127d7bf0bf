using System.Numerics;
using System.Text.Json;

namespace Campus.Engine.Resources;

/// <summary>
/// The fields one component type (or one kind of list entry) takes from scene and template files: for each
/// name, how its value is read and where it goes. Built once when the type is registered; reading a file's
/// fields object then applies the fields in file order and fails, naming the field, on a name the table
/// lacks, a value of the wrong kind or a required field left out. Checking without a target runs every
/// reader and applies nothing, so a file can be judged before anything is built.
/// </summary>
public sealed class FieldTable<T>
    where T : class
{
    private readonly Dictionary<string, Entry> _fields = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    public FieldTable(string owner) => Owner = owner;

    /// <summary>What the fields belong to, for messages ("Room", "a points entry").</summary>
    public string Owner { get; }

    public IReadOnlyList<string> Names => _names;

    /// <summary>Adds a field: <paramref name="read"/> turns the file's value into <typeparamref name="TValue"/>
    /// (throwing a <see cref="FieldException"/> or <see cref="FormatException"/> when it cannot),
    /// <paramref name="set"/> puts it on the target.</summary>
    public FieldTable<T> Field<TValue>(string name, Func<JsonElement, TValue> read, Action<T, TValue> set, bool required = false)
    {
        _fields.Add(name, new Entry(required, (target, v) =>
        {
            var value = read(v);
            if (target is not null)
            {
                set(target, value);
            }
        }));
        _names.Add(name);
        return this;
    }

    public FieldTable<T> Bool(string name, Action<T, bool> set, bool required = false) => Field(name, FieldValue.Bool, set, required);

    public FieldTable<T> Float(string name, Action<T, float> set, bool required = false) => Field(name, FieldValue.Float, set, required);

    public FieldTable<T> Int(string name, Action<T, int> set, bool required = false) => Field(name, FieldValue.Int, set, required);

    public FieldTable<T> String(string name, Action<T, string> set, bool required = false) => Field(name, FieldValue.String, set, required);

    public FieldTable<T> Strings(string name, Action<T, List<string>> set, bool required = false) => Field(name, FieldValue.Strings, set, required);

    public FieldTable<T> Vector2(string name, Action<T, Vector2> set, bool required = false) => Field(name, FieldValue.Vector2, set, required);

    public FieldTable<T> Vector3(string name, Action<T, Vector3> set, bool required = false) => Field(name, FieldValue.Vector3, set, required);

    public FieldTable<T> Vector4(string name, Action<T, Vector4> set, bool required = false) => Field(name, FieldValue.Vector4, set, required);

    /// <summary>A member of <typeparamref name="TEnum"/>, by name (any letter case) or number.</summary>
    public FieldTable<T> Enum<TEnum>(string name, Action<T, TEnum> set, bool required = false)
        where TEnum : struct, System.Enum => Field(name, FieldValue.Enum<TEnum>, set, required);

    /// <summary>An array of values, each read by <paramref name="item"/>.</summary>
    public FieldTable<T> List<TItem>(string name, Func<JsonElement, TItem> item, Action<T, List<TItem>> set, bool required = false) =>
        Field(name, v => FieldValue.List(v, item), set, required);

    /// <summary>An array of objects, each made by <paramref name="create"/> and filled from its own field table.</summary>
    public FieldTable<T> Objects<TItem>(string name, Func<TItem> create, Action<FieldTable<TItem>> fields, Action<T, List<TItem>> set, bool required = false)
        where TItem : class
    {
        var table = new FieldTable<TItem>($"a \"{name}\" entry");
        fields(table);
        return List(name, e => table.Read(create(), e), set, required);
    }

    /// <summary>Applies a file's fields object to <paramref name="target"/>; null (no fields given) only checks that none is required.</summary>
    public void Apply(T target, JsonElement? fields) => Bind(target, fields, partial: false);

    /// <summary>
    /// Judges a file's fields object as <see cref="Apply"/> would, changing nothing. <paramref name="partial"/> fields
    /// are laid over a template's and may leave out required ones.
    /// </summary>
    public void Check(JsonElement? fields, bool partial = false) => Bind(null, fields, partial);

    /// <summary>Fills <paramref name="target"/> from an object value and returns it.</summary>
    public T Read(T target, JsonElement value)
    {
        Bind(target, value, partial: false);
        return target;
    }

    private void Bind(T? target, JsonElement? fields, bool partial)
    {
        var given = fields is { ValueKind: not JsonValueKind.Null } f ? f : (JsonElement?)null;
        if (given is { ValueKind: not JsonValueKind.Object } notObject)
        {
            throw FieldValue.Wrong("an object of fields", notObject);
        }

        HashSet<string>? seen = null;
        if (given is { } obj)
        {
            foreach (var p in obj.EnumerateObject())
            {
                if (!_fields.TryGetValue(p.Name, out var field))
                {
                    throw new FieldException(p.Name, Unknown(p.Name));
                }

                if (!(seen ??= new HashSet<string>(StringComparer.Ordinal)).Add(p.Name))
                {
                    throw new FieldException(p.Name, "is given twice");
                }

                try
                {
                    field.Bind(target, p.Value);
                }
                catch (FieldException e)
                {
                    throw e.Under(p.Name);
                }
                catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException or IndexOutOfRangeException)
                {
                    throw new FieldException(p.Name, e.Message);
                }
            }
        }

        if (partial)
        {
            return;
        }

        foreach (var name in _names)
        {
            if (_fields[name].Required && (seen is null || !seen.Contains(name)))
            {
                throw new FieldException(name, $"is required by {Owner} but missing");
            }
        }
    }

    private string Unknown(string name)
    {
        if (_names.Count == 0)
        {
            return $"is not a field of {Owner}, which takes no fields";
        }

        var near = _names.MinBy(n => Distance(n, name))!;
        var hint = Distance(near, name) <= Math.Max(2, name.Length / 3) ? $"did you mean \"{near}\"? " : string.Empty;
        return $"is not a field of {Owner} ({hint}its fields: {string.Join(", ", _names)})";
    }

    // Edit distance, letter case ignored, for the "did you mean" hint.
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            row[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                var same = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]);
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (same ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }

    private sealed record Entry(bool Required, Action<T?, JsonElement> Bind);
}
