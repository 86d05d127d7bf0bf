namespace Campus.Game.Data.Config;

/// <summary>One tutorial step: "Dialog", "Flow" or "Touch" with its parameters.</summary>
public struct GuideStepConfig
{
    public string guideType = "";
    public IReadOnlyList<string> data = [];

    public GuideStepConfig()
    {
    }
}
