namespace Campus.Game.Data.Save;

/// <summary>Counters of one card box.</summary>
public sealed class CardBoxData
{
    public int curAdCount { get; set; }

    public int curTimer { get; set; }

    public int curTimerIndex { get; set; }
}
