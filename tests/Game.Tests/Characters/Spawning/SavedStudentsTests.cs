/*
 * Checks how SavedStudents.Fitting filters saved student records against the beds that exist. The
 * bed test is passed in as a predicate and the dropped records are told to a SaveRepairLog, so no
 * campus has to be running. A small table covers each reason for dropping, and a million records
 * check the counts and the shortened report.
 */
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Save;

namespace Campus.Game.Tests.Characters.Spawning;

public sealed class SavedStudentsTests
{
    private static readonly HashSet<uint> Beds = [0x11, 0x12, 0x13];

    /// <summary>
    /// Each row holds a name, the stored bed ids, the ids kept in their stored order, and the
    /// report lines. The number after "student" is the record's index in the stored list. In the
    /// last row ten of twelve records are dropped, 2 + 2 + 6, and the sixth missing bed is counted
    /// but shown as "...".
    /// </summary>
    public static TheoryData<string, uint[], uint[], string[]> Cases => new()
    {
        { "all fit", [0x11, 0x12], [0x11, 0x12], [] },
        { "no bed", [0, 0x11], [0x11], ["saved student without a bed dropped: 1 (map 1 student 0 (0x0))"] },
        { "bed taken", [0x11, 0x12, 0x11], [0x11, 0x12], ["saved student on a bed already taken dropped: 1 (map 1 student 2 (0x11))"] },
        { "bed missing", [0x99, 0x13], [0x13], ["saved student whose bed is not on the campus dropped: 1 (map 1 student 0 (0x99))"] },
        {
            "each kind once, however many",
            [0x11, 0, 0x11, 0x98, 0, 0x97, 0x11, 0x96, 0x95, 0x94, 0x93, 0x12],
            [0x11, 0x12],
            ["saved student without a bed dropped: 2 (map 1 student 1 (0x0), map 1 student 4 (0x0))",
             "saved student on a bed already taken dropped: 2 (map 1 student 2 (0x11), map 1 student 6 (0x11))",
             "saved student whose bed is not on the campus dropped: 6 (map 1 student 3 (0x98), map 1 student 5 (0x97), map 1 student 7 (0x96), map 1 student 8 (0x95), map 1 student 9 (0x94), ...)"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Records_that_do_not_fit_the_beds_are_dropped_and_told_once_per_kind(string name, uint[] stored, uint[] kept, string[] told)
    {
        var report = new SaveRepairLog();
        var fitting = SavedStudents.Fitting([.. stored.Select(u => new StudentData { registerUid = u })], Beds.Contains, report, "map 1");

        Assert.True(kept.SequenceEqual(fitting.Select(s => s.registerUid)), name);
        Assert.True(told.SequenceEqual(report.Lines()), name + ": " + string.Join(" | ", report.Lines()));
    }

    [Fact]
    public void A_million_records_for_three_beds_keep_three_and_name_only_five_places_per_kind()
    {
        // The ids run through 200 values, 5000 records each. Three values are beds, so each keeps
        // one record and drops 4999 as taken; the other 197 values give 985,000 records with a
        // missing bed.
        var records = Enumerable.Range(0, 1_000_000).Select(i => new StudentData { registerUid = (uint)(0x11 + (i % 200)) }).ToList();
        var report = new SaveRepairLog();

        var fitting = SavedStudents.Fitting(records, Beds.Contains, report, "map 1");

        Assert.Equal([0x11u, 0x12, 0x13], fitting.Select(s => s.registerUid));
        Assert.Equal(1_000_000 - 3 - (3 * 4999), report.Count(SavedStudents.BedMissing));
        Assert.Equal(3 * 4999, report.Count(SavedStudents.BedTaken));
        Assert.All(report.Lines(), l => Assert.EndsWith(", ...)", l, StringComparison.Ordinal));
    }
}
