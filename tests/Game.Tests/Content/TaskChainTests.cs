/*
 * Compares the shipped task chains with the shipped maps, so that no task asks for more than its
 * campus holds. ShippedContent supplies tables and initial save; one test looks at the make-up and
 * end of the first chain, the other walks the tasks of maps 1 and 2 and parses targetData by
 * taskType. WorkPlaces gives the upper bound for hiring tasks.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>Every task of both chains can be completed on its own campus.</summary>
public sealed class TaskChainTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    public static TheoryData<int> Maps => new() { 1, 2 };

    [Fact]
    public void The_first_chain_holds_every_task_kind_the_money_guide_task_and_ends_by_unlocking_the_next_campus()
    {
        // The end of the chain is read below as the last value, so the order in which the table
        // yields its tasks matters.
        var tasks = _c.Config.MapTaskConfig[MapID.QingBei].Values.ToList();

        // The arguments are a start and a count, giving 1 to 7. A kind that is missing and a kind
        // outside that range both fail.
        Assert.Equal(Enumerable.Range(1, 7), tasks.Select(t => t.taskType).Distinct().Order());
        Assert.True(_c.Config.MapTaskConfig[MapID.QingBei].ContainsKey(33));
        Assert.Equal(((int)TaskType.UnLockMap, "2"), (tasks[^1].taskType, tasks[^1].targetData));
        // The money guide leads to the clinic only while none is built, so no task before 33 asks for one.
        Assert.DoesNotContain(tasks.Where(t => t.id <= 33), t => t.taskType == 1 && t.targetData.StartsWith($"{(int)BuildingID.Clinic},"));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_target_exists_on_its_campus_in_sufficient_number(int mapId)
    {
        var buildings = _c.Map(mapId).buildings;
        var rooms = _c.Rooms(mapId).Select(r => r.Room).ToList();
        foreach (var task in _c.Config.MapTaskConfig[(MapID)mapId].Values)
        {
            var n = task.targetData.Split(',');
            var why = $"map {mapId} task {task.id} \"{task.targetData}\"";
            Assert.True(_c.Texts.ContainsKey(task.des) && _c.Texts.ContainsKey(task.minDes), why);
            Assert.True(task.awardValue > 0, why);
            switch ((TaskType)task.taskType)
            {
                case TaskType.BuildBuilding:
                    // With "3,2" the map needs at least two buildings of id 3. The lower bound of
                    // 1 also refuses a task that asks for none.
                    Assert.InRange(int.Parse(n[1]), 1, buildings.Count(b => b.id == int.Parse(n[0])));
                    break;
                case TaskType.BuildRoom:
                    Assert.InRange(int.Parse(n[1]), 1, rooms.Count(r => r.id == int.Parse(n[0])));
                    break;
                case TaskType.LvUpItem:
                    // The four numbers are room id, item id, item count and level. Only items
                    // standing in rooms of that id count towards the third.
                    var (roomId, itemId) = (int.Parse(n[0]), int.Parse(n[1]));
                    Assert.InRange(int.Parse(n[2]), 1, rooms.Where(r => r.id == roomId).Sum(r => r.items.Count(i => i.id == itemId)));
                    Assert.InRange(int.Parse(n[3]), 1, _c.MaxLevel(itemId));
                    break;
                case TaskType.HireWorker:
                    var role = _c.Config.RoleConfig[(RoleID)int.Parse(n[0])];
                    Assert.True(role.isNeedZhaoMu, why);
                    Assert.InRange(int.Parse(n[1]), 1, WorkPlaces(mapId, role));
                    break;
                case TaskType.CompleteEvent:
                    var used = _c.Config.EventConfig.Values.SelectMany(s => s.events).Select(e => e.targetItemId).ToHashSet();
                    // "1002|1003,3" lists two item ids before the comma. Both must be the target
                    // of some event and stand on this map, or the task could wait for an event
                    // that cannot happen there.
                    Assert.All(n[0].Split('|').Select(int.Parse), id => Assert.True(used.Contains(id) && _c.Items(mapId).Any(i => i.id == id), why));
                    Assert.True(int.Parse(n[1]) > 0, why);
                    break;
                case TaskType.Graduation:
                    Assert.True(int.Parse(n[0]) > 0, why);
                    break;
                case TaskType.UnLockMap:
                    Assert.True(_c.Config.MapConfig.ContainsKey((MapID)int.Parse(n[0])) && int.Parse(n[0]) != mapId, why);
                    break;
                default:
                    // A new task kind fails here until a case describes its targetData.
                    Assert.Fail(why);
                    break;
            }
        }
    }

    /// <summary>
    /// Counts the items a role works at, and only inside buildings the role also names. Whether a
    /// building is built yet plays no part: rooms with 2 and 1 matching items give 3.
    /// </summary>
    private int WorkPlaces(int mapId, RoleConfig role) =>
        _c.Map(mapId).buildings.Where(b => role.targetBuildIds.Contains(b.id))
            .Sum(b => b.rooms.Sum(r => r.items.Count(i => role.targetItemIds.Contains(i.id))));
}
