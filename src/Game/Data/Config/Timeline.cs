using System.Globalization;

namespace Campus.Game.Data.Config;

/// <summary>
/// A period of whole game hours. 0~24 is the whole day, an end below the start runs over midnight, and a start
/// equal to its end is never open.
/// </summary>
public readonly record struct Timeline(int startTime, int endTime)
{
    /// <summary>A period that holds no hour; what a text that is not a period stands for.</summary>
    public static readonly Timeline Never = new(0, 0);

    public bool IsWholeDay => startTime == 0 && endTime == 24;

    /// <summary>Whether the period holds the hour.</summary>
    public bool Contains(int hour)
    {
        if (IsWholeDay)
        {
            return true;
        }

        return endTime < startTime ? hour >= startTime || hour < endTime : hour >= startTime && hour < endTime;
    }

    /// <summary>Reads "start~end" with whole hours from 0 to 24; false for anything else.</summary>
    public static bool TryParse(string? text, out Timeline timeline)
    {
        timeline = Never;
        var parts = (text ?? string.Empty).Split('~');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var end)
            || start is < 0 or > 24 || end is < 0 or > 24)
        {
            return false;
        }

        timeline = new Timeline(start, end);
        return true;
    }
}
