namespace Campus.Engine.Resources;

/// <summary>The build list file: every scene the game can load, by build index.</summary>
public sealed class BuildListFile
{
    public List<BuildListEntry> Scenes { get; set; } = [];
}
