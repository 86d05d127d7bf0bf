namespace Campus.Engine.Resources;

/// <summary>A parsed template file: a tree of objects that can be instantiated any number of times.</summary>
public sealed class Template(string path, string file, ObjectNode root)
{
    /// <summary>Resource path it was loaded from ("Prefabs/Roles/Student").</summary>
    public string Path { get; } = path;

    /// <summary>The file on disk, for messages.</summary>
    public string File { get; } = file;

    public ObjectNode Root { get; } = root;

    /// <summary>The name of the template's root object.</summary>
    public string Name => Root.Name;
}
