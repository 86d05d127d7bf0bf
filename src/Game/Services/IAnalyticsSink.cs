namespace Campus.Game.Services;

/// <summary>Where the SDK's event log delivers the analytics events.</summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one event: its name and its parameters as a JSON text. Never throws.</summary>
    void Write(string name, string json);
}
