/*
 * Holds a guide's steps in file order, empty when absent.
 */
namespace Campus.Game.Data.Config;

/// <summary>One tutorial guide.</summary>
public struct GuideConfig
{
    public int id;
    public IReadOnlyList<GuideStepConfig> steps = [];

    public GuideConfig()
    {
    }
}
