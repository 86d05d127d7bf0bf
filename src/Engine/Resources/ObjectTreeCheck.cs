namespace Campus.Engine.Resources;

/// <summary>
/// Judges the components of object trees read from a file against the registered field tables, before anything
/// is built: every fault names the file, the object path, the component and the field. Component types nobody
/// registered are left to the builder, which warns and skips them. Inside a copy of a template the fields are laid
/// over the template's, so a required field left out there is judged only when the copy is built.
/// </summary>
public static class ObjectTreeCheck
{
    /// <summary>Every field fault in the trees, one message each, starting with the file.</summary>
    public static List<string> Faults(ComponentRegistry registry, IEnumerable<ObjectNode> roots, string file) =>
        Details(registry, roots).ConvertAll(d => $"{file}: {d}");

    /// <summary>Throws the first fault (with the count of the others), if any.</summary>
    /// <exception cref="ResourceFormatException">Some component's fields do not fit its type.</exception>
    public static void ThrowIfFaulty(ComponentRegistry registry, IEnumerable<ObjectNode> roots, string file)
    {
        var faults = Details(registry, roots);
        if (faults.Count > 0)
        {
            var more = faults.Count > 1 ? $" (and {faults.Count - 1} more)" : string.Empty;
            throw new ResourceFormatException(file, faults[0] + more);
        }
    }

    /// <summary>The message part after the file name for a component whose fields do not fit.</summary>
    public static string Describe(string type, string objectPath, FieldException fault) =>
        $"component {type} on '{objectPath}' has bad fields: {fault.Message}";

    private static List<string> Details(ComponentRegistry registry, IEnumerable<ObjectNode> roots)
    {
        var faults = new List<string>();
        foreach (var root in roots)
        {
            Walk(registry, root, root.Name, false, faults);
        }

        return faults;
    }

    private static void Walk(ComponentRegistry registry, ObjectNode node, string path, bool inCopy, List<string> faults)
    {
        inCopy |= node.Template is not null;
        foreach (var c in node.Components)
        {
            try
            {
                registry.Check(c.Type, c.Fields, partial: inCopy);
            }
            catch (FieldException e)
            {
                faults.Add(Describe(c.Type, path, e));
            }
        }

        foreach (var child in node.Children)
        {
            Walk(registry, child, path + "/" + child.Name, inCopy, faults);
        }
    }
}
