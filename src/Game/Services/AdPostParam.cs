namespace Campus.Game.Services;

/// <summary>One local value of the older reward query.</summary>
public sealed class AdPostParam
{
    public string? key { get; set; }

    public double value { get; set; }
}
