namespace Campus.Testing;

/// <summary>A test's wait whose limit passed, naming the step it waited for.</summary>
public sealed class WaitTimedOutException(string step, string reason)
    : TimeoutException("Waited for \"" + step + "\": " + reason + ".")
{
    /// <summary>The step the test waited for, as the test named it.</summary>
    public string Step { get; } = step;

    /// <summary>Why the wait ended without it.</summary>
    public string Reason { get; } = reason;
}
