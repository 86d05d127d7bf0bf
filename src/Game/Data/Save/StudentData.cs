namespace Campus.Game.Data.Save;

/// <summary>Save record of a registered student, identified by its registration point.</summary>
public sealed class StudentData
{
    /// <summary>Location id of the registration point; its room part names the dormitory room.</summary>
    public uint registerUid { get; set; }

    /// <summary>Clean, Satiety, Mood, Health, Study.</summary>
    public List<float> property { get; set => field = value ?? []; } = [];

    public int sex { get; set; }
}
