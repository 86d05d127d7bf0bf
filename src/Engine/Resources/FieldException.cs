namespace Campus.Engine.Resources;

/// <summary>
/// A component's fields in a scene or template file that cannot be taken: a field the component does not have,
/// a value of the wrong kind or a required field left out. <see cref="Field"/> is the path inside the fields
/// object ("points[2].roleId"), empty for the fields object itself.
/// </summary>
public sealed class FieldException : Exception
{
    public FieldException(string field, string reason)
        : base(Describe(field, reason))
    {
        Field = field;
        Reason = reason;
    }

    /// <summary>The fault of a value whose field the caller names (see <see cref="Under"/>).</summary>
    public FieldException(string reason)
        : this(string.Empty, reason)
    {
    }

    public string Field { get; }

    public string Reason { get; }

    /// <summary>The same fault, seen from the field or list entry that holds it.</summary>
    public FieldException Under(string outer) =>
        new(Field.Length == 0 ? outer : Field[0] == '[' ? outer + Field : outer + "." + Field, Reason);

    private static string Describe(string field, string reason) => field.Length == 0 ? reason : $"\"{field}\" {reason}";
}
