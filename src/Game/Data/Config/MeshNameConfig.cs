namespace Campus.Game.Data.Config;

/// <summary>A named group of meshes.</summary>
public struct MeshNameConfig
{
    public int id;
    public string markName = "";
    public IReadOnlyList<string> names = [];

    public MeshNameConfig()
    {
    }
}
