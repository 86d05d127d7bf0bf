using System.Globalization;

namespace Campus.Game.Data.Config;

/// <summary>
/// Whether a tutorial step's arguments can be read. The tutorial drops a step that cannot, and the table check
/// reports it, so both ask here.
/// </summary>
public static class GuideStepArguments
{
    /// <summary>Why the step cannot be made from its arguments, or null when it can (or is of no kind the tutorial makes).</summary>
    public static string? Problem(GuideStepConfig step)
    {
        var data = step.data;
        string? At(int i) => i < data.Count ? data[i] : null;
        switch (step.guideType)
        {
            case "Dialog":
                return string.IsNullOrEmpty(At(0)) ? "a dialog step needs its text key" : null;
            case "Flow" when At(0) == "Room":
            case "Touch" when At(0) is "Room" or "Building":
                return Integers(data, 1, 3, "building id, building index and room index");
            case "Flow" when At(0) == "Student":
                return string.IsNullOrEmpty(At(1)) ? "a student follow needs its target" : null;
            case "Touch" when At(0) == "UI":
                if (data.Count is < 5 or > 7)
                {
                    return string.Create(CultureInfo.InvariantCulture, $"an interface touch has 5 to 7 arguments, not {data.Count}");
                }

                if (string.IsNullOrEmpty(At(3)))
                {
                    return "an interface touch needs the name of its parent";
                }

                if (data.Count == 6 && !float.TryParse(data[5], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                {
                    return "the delay \"" + data[5] + "\" is no number";
                }

                return data.Count == 7 ? Integers(data, 5, 1, "child index") : null;
            case "Touch":
                return "\"" + At(0) + "\" is not a touch target (Room, Building or UI)";
            default:
                return null;
        }
    }

    /// <summary>Why the arguments from <paramref name="from"/> on are not whole numbers (read culture-invariant), or null.</summary>
    private static string? Integers(IReadOnlyList<string> data, int from, int count, string what)
    {
        for (var i = from; i < from + count; i++)
        {
            if (i >= data.Count || !int.TryParse(data[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                return "the " + what + " must be whole numbers; argument " + i.ToString(CultureInfo.InvariantCulture)
                    + (i < data.Count ? " is \"" + data[i] + "\"" : " is missing");
            }
        }

        return null;
    }
}
