/*
 * Checks how TaskDomain.Create turns a task row's kind and its comma-separated target into a
 * domain object, or gives null with a problem text. The theory builds one TaskConfig per table
 * entry and flattens the outcome to a single line, so accepted and refused targets share one table
 * and one comparison.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Progression.Tasks;

namespace Campus.Game.Tests.Progression.Tasks;

/// <summary>How a task row's target becomes its domain, or the reason it cannot.</summary>
public sealed class TaskDomainTests
{
    /// <summary>
    /// Unlocking a map takes only the map number: "2" reads as ChuShi with a target value of 1.
    /// Graduation's single number is the count instead, so "5" gives 5.
    /// </summary>
    public static TheoryData<string, int, string, string> Rows => new()
    {
        // name, task type, targetData, the domain read back (or the problem)
        { "build building", 1, "10,1", "BuildBuildingDomain Office 1" },
        { "build room", 2, "12,3", "BuildRoomDomain 12 3" },
        { "level up", 3, "7,1010,2,1", "LvUpItemDomain 7 1010 2 lv1" },
        { "hire", 4, "9,1", "HireWorkerDomain 9 1" },
        { "item use", 5, "1054|1056|1057,20", "CompleteEventDomain 1054|1056|1057 20" },
        { "graduation", 6, "5", "TaskDomain 5" },
        { "unlock map", 7, "2", "UnLockMapDomain ChuShi 1" },
        { "an unknown kind is a plain task", 9, "4", "TaskDomain 4" },
        { "blanks around a number", 4, " 9 , 1 ", "HireWorkerDomain 9 1" },
        { "too few for a level-up", 3, "7,1010", "has 2 of the 4 numbers its kind reads" },
        { "too few for a building", 1, "10", "has 1 of the 2 numbers its kind reads" },
        { "an item id that is no number", 5, "1054|x,20", "\"x\" is not a decimal integer" },
        { "a count that is no number", 2, "12,one", "\"one\" is not a decimal integer" },
        { "an empty target", 6, "", "\"\" is not a decimal integer" },
        { "a fraction", 4, "9,1.5", "\"1.5\" is not a decimal integer" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_s_target_is_read_by_its_kind_or_refused_with_the_reason(string name, int type, string target, string expected)
    {
        var row = new TaskConfig { id = 8, taskType = type, targetData = target };
        var domain = TaskDomain.Create(row, out var problem);
        // The discard arm must stay last, because the named domains are caught before it and what
        // remains is read as a plain TaskDomain. A level-up "7,1010,2,1" gives room 7, item 1010,
        // target 2 and level 1.
        var read = domain switch
        {
            null => problem,
            BuildBuildingDomain d => $"{nameof(BuildBuildingDomain)} {d.buildingId} {d.targetValue}",
            BuildRoomDomain d => $"{nameof(BuildRoomDomain)} {(int)d.roomId} {d.targetValue}",
            LvUpItemDomain d => $"{nameof(LvUpItemDomain)} {(int)d.roomID} {(int)d.itemID} {d.targetValue} lv{d.needLv}",
            HireWorkerDomain d => $"{nameof(HireWorkerDomain)} {(int)d.roleId} {d.targetValue}",
            CompleteEventDomain d => $"{nameof(CompleteEventDomain)} {string.Join("|", d.eventItemIDs.Select(i => (int)i))} {d.targetValue}",
            UnLockMapDomain d => $"{nameof(UnLockMapDomain)} {d.targetMapId} {d.targetValue}",
            _ => $"{nameof(TaskDomain)} {domain.targetValue}",
        };
        Assert.True(expected == read, name + ": " + read);
        // A refusal has only its text to check. A domain must also keep the row's own text, so " 9
        // , 1 " parses to 9 and 1 while config.targetData keeps its blanks.
        Assert.True(domain is null || (domain.taskId == 8 && domain.type == (TaskType)type && domain.config.targetData == target), name + ": row kept");
    }
}
