namespace QZ.Data;

/// <summary>The tutorial as the layers below it ask for it; registered by the tutorial layer.</summary>
public interface IGuides
{
    /// <summary>True once the tutorial has made its start-up decision.</summary>
    bool IsStart { get; }

    /// <summary>True while a guide is being played (the tutorial starts on this question when it has not).</summary>
    bool IsRunning { get; }

    /// <summary>Starts the tutorial when it has not started.</summary>
    void Start();

    /// <summary>Checks the condition of an in-game function guide and starts it when it holds.</summary>
    void TriggerGuideInGame(int guideType);
}
