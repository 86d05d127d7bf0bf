/*
 * Pairs a guide's id with its steps; default(GuideConfig) skips the constructor and leaves steps
 * null.
 */
namespace QZ.Data;

/// <summary>One tutorial guide.</summary>
public struct GuideConfig
{
    public int id;
    public IReadOnlyList<GuideStepConfig> steps = [];

    public GuideConfig()
    {
    }
}
