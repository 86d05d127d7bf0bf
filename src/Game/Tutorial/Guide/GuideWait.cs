namespace Guide;

/// <summary>The outcome of a step's limited wait, read after the wait's routine has run.</summary>
public sealed class GuideWait
{
    public bool GaveUp { get; set; }
}
