namespace Campus.Game.Services;

/// <summary>The body of a custom event report: the identity, when, and a key with its text value.</summary>
public sealed class CustomEvent : ReportIdentity
{
    /// <summary>The local time of the report, "MM/dd/yyyy HH:mm:ss".</summary>
    public string? reportTime { get; set; }

    public string? key { get; set; }

    public string? value { get; set; }
}
