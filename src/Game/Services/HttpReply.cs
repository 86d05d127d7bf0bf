namespace Campus.Game.Services;

/// <summary>
/// What came back from one request: the status and text of a reply, or the error text of a request that got
/// none (no connection, timeout) or an error status.
/// </summary>
public readonly record struct HttpReply(int Status, string Text, string? Error)
{
    public bool IsOk => Error is null && Status == 200;
}
