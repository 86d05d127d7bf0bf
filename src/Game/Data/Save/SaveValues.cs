using System.Globalization;
using Campus.Engine.Platform;
using GameConfig = Campus.Game.Foundation.Config;

namespace Campus.Game.Data.Save;

/// <summary>
/// Checks the numbers a stored save holds before the repair runs. JSON reads an amount too large for a float as
/// infinity; left alone it would be spent from forever and then stored as nothing. An amount that is not usable is
/// turned into the mark of a value not stored (-1), so the repair that field already has fills it in; a student
/// value out of its range is clamped, and one that is not a number starts again at the start value.
/// </summary>
internal static class SaveValues
{
    public static void Check(SaveData data)
    {
        if (!float.IsFinite(data.money))
        {
            Warn("money", data.money);
            data.money = -1f;
        }

        var studentsRepaired = 0;
        string? firstStudent = null;
        for (var m = 0; m < data.maps.Count; m++)
        {
            var map = data.maps[m];
            if (map is null)
            {
                continue;
            }

            if (!float.IsFinite(map.money))
            {
                Warn(string.Create(CultureInfo.InvariantCulture, $"maps[{m}].money"), map.money);
                map.money = -1f;
            }

            for (var s = 0; s < map.students.Count; s++)
            {
                var property = map.students[s].property;
                for (var p = 0; p < property.Count; p++)
                {
                    var value = property[p];
                    var repaired = !float.IsFinite(value) ? GameConfig.STUDENT_PORPERTY_INIT : Math.Clamp(value, 0f, GameConfig.STUDENT_PORPERTY_MAX);
                    if (repaired.Equals(value))
                    {
                        continue;
                    }

                    firstStudent ??= string.Create(CultureInfo.InvariantCulture, $"maps[{m}].students[{s}].property[{p}] = {value}");
                    property[p] = repaired;
                    studentsRepaired++;
                }
            }
        }

        if (studentsRepaired > 0)
        {
            // One line for all of them: a damaged save may hold very many students.
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"SaveData: {studentsRepaired} student values were not numbers or out of 0-{GameConfig.STUDENT_PORPERTY_MAX}, first {firstStudent}; set into the range"));
        }
    }

    private static void Warn(string field, float value) =>
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"SaveData: {field} = {value} is not a usable amount; repaired as a value not stored"));
}
