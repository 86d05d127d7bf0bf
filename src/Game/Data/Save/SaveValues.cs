using System.Globalization;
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
    public const string Amounts = "amounts that are not numbers repaired as not stored";
    public const string StudentValues = "student values set into their range";

    public static void Check(SaveData data, SaveRepairLog report)
    {
        if (!float.IsFinite(data.money))
        {
            report.Note(Amounts, Place("money", data.money));
            data.money = -1f;
        }

        for (var m = 0; m < data.maps.Count; m++)
        {
            var map = data.maps[m];
            var where = "map " + map.id.ToString(CultureInfo.InvariantCulture);
            if (!float.IsFinite(map.money))
            {
                report.Note(Amounts, Place(where + " money", map.money));
                map.money = -1f;
            }

            for (var s = 0; s < map.students.Count; s++)
            {
                var property = map.students[s].property;
                for (var p = 0; p < property.Count; p++)
                {
                    var value = property[p];
                    var repaired = !float.IsFinite(value) ? GameConfig.STUDENT_PORPERTY_INIT : Math.Clamp(value, 0f, GameConfig.STUDENT_PORPERTY_MAX);
                    if (!repaired.Equals(value))
                    {
                        report.Note(StudentValues, Place(SaveRepair.Place(where, "student", s) + " property " + p.ToString(CultureInfo.InvariantCulture), value));
                        property[p] = repaired;
                    }
                }
            }
        }
    }

    private static string Place(string field, float value) => field + " = " + value.ToString(CultureInfo.InvariantCulture);
}
