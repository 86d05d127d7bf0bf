namespace Campus.Game.Data.Save;

/// <summary>The list rules of the load-time repair, shared by the save records.</summary>
internal static class SaveRepair
{
    /// <summary>
    /// Cuts <paramref name="self"/> to the initial list's length, repairs each record that both lists have and
    /// appends the initial save's own record where the stored list is short (or holds a null).
    /// Returns how many records were appended at the tail.
    /// </summary>
    /// <remarks>Records trimmed or nulls replaced are noted in <paramref name="report"/> under <paramref name="kind"/>, placed after <paramref name="where"/>.</remarks>
    public static int TrimRepairAppend<T>(List<T> self, List<T> init, Action<T, T> repair, SaveRepairLog? report = null, string kind = "record", string where = "")
        where T : class
    {
        if (self.Count > init.Count)
        {
            for (var p = init.Count; p < self.Count; p++)
            {
                report?.Note(kind + " records the campus has no place for dropped", Place(where, kind, p));
            }

            self.RemoveRange(init.Count, self.Count - init.Count);
        }

        var appended = 0;
        for (var p = 0; p < init.Count; p++)
        {
            if (p >= self.Count)
            {
                self.Add(init[p]);
                appended++;
            }
            else if (self[p] is null)
            {
                report?.Note("null " + kind + " records replaced by the initial save's", Place(where, kind, p));
                self[p] = init[p];
            }
            else
            {
                repair(self[p], init[p]);
            }
        }

        return appended;
    }

    /// <summary>"map 1 building 3", the place of a record for the repair log.</summary>
    public static string Place(string where, string kind, int position) =>
        (where.Length > 0 ? where + " " : string.Empty) + kind + " " + position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A build flag of 0, or -1 (never stored, which must not count as built or leave the record unusable), takes the
    /// initial save's flag: what the initial save builds is built.
    /// </summary>
    public static int BuiltFlag(int stored, int init) => stored is 0 or -1 ? init : stored;

    /// <summary>Where both lists have a position, a stored 0 takes the initial value.</summary>
    public static void FillZeros(List<int> self, List<int> init)
    {
        var shared = Math.Min(self.Count, init.Count);
        for (var p = 0; p < shared; p++)
        {
            if (self[p] == 0)
            {
                self[p] = init[p];
            }
        }
    }
}
