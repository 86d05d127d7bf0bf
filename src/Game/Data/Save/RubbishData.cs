namespace Campus.Game.Data.Save;

/// <summary>A piece of rubbish lying at a dormitory's rubbish point.</summary>
public sealed class RubbishData
{
    /// <summary>Room index, "_", sibling index of the point (room 0, sibling 3 gives "0_3").</summary>
    public string pointId { get; set => field = value ?? ""; } = "";

    public int rubbishType { get; set; }
}
