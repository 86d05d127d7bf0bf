using System.Globalization;
using Campus.Game.Data.Save;

namespace Campus.Game.Characters.Spawning;

/// <summary>
/// Which saved student records fit the campus: one per bed that stands. Decided in one pass over the records, so a
/// save holding far more records than the campus has beds costs a pass, not a character each.
/// </summary>
public static class SavedStudents
{
    public const string WithoutBed = "saved student without a bed dropped";
    public const string BedTaken = "saved student on a bed already taken dropped";
    public const string BedMissing = "saved student whose bed is not on the campus dropped";

    /// <summary>The records that fit, in their order; each one left out is noted in <paramref name="report"/> by kind.</summary>
    public static List<StudentData> Fitting(IReadOnlyList<StudentData> records, Func<uint, bool> bedStands, SaveRepairLog report, string where)
    {
        var kept = new List<StudentData>(Math.Min(records.Count, 1024));
        var taken = new HashSet<uint>();
        for (var p = 0; p < records.Count; p++)
        {
            var uid = records[p].registerUid;
            var kind = uid == 0 ? WithoutBed
                : !bedStands(uid) ? BedMissing
                : !taken.Add(uid) ? BedTaken
                : null;
            if (kind is null)
            {
                kept.Add(records[p]);
            }
            else
            {
                report.Note(kind, string.Create(CultureInfo.InvariantCulture, $"{where} student {p} (0x{uid:x})"));
            }
        }

        return kept;
    }
}
