namespace QZ.Data;

public partial class GameDataManager
{
    /// <summary>Ready flag polled by the loader: true once the save is loaded, repaired and parsed for the current map.</summary>
    public static bool IsInit { get; set; }
}
