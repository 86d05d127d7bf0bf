namespace QZ.Data;

public partial class GameConfigManager
{
    /// <summary>Ready flag polled by the loader: true once every configuration table is loaded and indexed.</summary>
    public static bool IsInit { get; set; }
}
