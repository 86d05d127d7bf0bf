namespace Campus.Game.Data.Save;

/// <summary>The list rules of the load-time repair, shared by the save records.</summary>
internal static class SaveRepair
{
    /// <summary>
    /// Cuts <paramref name="self"/> to the initial list's length, repairs each record that both lists have and
    /// appends the initial save's own record where the stored list is short (or holds a null).
    /// Returns how many records were appended at the tail.
    /// </summary>
    public static int TrimRepairAppend<T>(List<T> self, List<T> init, Action<T, T> repair)
        where T : class
    {
        if (self.Count > init.Count)
        {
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
                self[p] = init[p];
            }
            else
            {
                repair(self[p], init[p]);
            }
        }

        return appended;
    }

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
