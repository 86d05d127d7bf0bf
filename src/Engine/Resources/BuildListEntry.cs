namespace Campus.Engine.Resources;

/// <summary>One scene of the build list: its build index, its name and its scene file's resource path.</summary>
public sealed class BuildListEntry
{
    public int Index { get; set; }

    public required string Name { get; set; }

    public required string File { get; set; }
}
