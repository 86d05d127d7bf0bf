/*
 * Runs one saved student at noon on a campus whose activity table is replaced by two rows, and
 * watches which rooms it targets and when it acts. An unlimited first row has to hold the student
 * for good, while a limited one has to give way to the second row after its visit. Both tests
 * sample the student in a callback passed to the campus run, so what they conclude rests on those
 * samples.
 */
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Students;

/// <summary>How a student walks its ranking each frame, on the student campus with a table of two unlimited activities.</summary>
public sealed class PriorityWalkTests
{
    /// <summary>
    /// The second case swaps the two room types, which shows that the configured priority decides
    /// and not the type of room.
    /// </summary>
    [Theory]
    [InlineData("the canteen ranked first", 6, 7)]
    [InlineData("the classroom ranked first", 7, 6)]
    public void An_unlimited_activity_with_rooms_ends_the_walk_so_the_entries_after_it_are_never_reached(string name, int first, int second)
    {
        // Every need equal: the configured ranks alone order the rows.
        var activities = "[{\"roomType\":" + first + ",\"priority\":1,\"targetProperties\":[],\"roomLimitType\":0},"
            + "{\"roomType\":" + second + ",\"priority\":2,\"targetProperties\":[],\"roomLimitType\":0}]";
        // The activities table has to be in the files before the campus is built from them.
        using var campus = new StudentCampus(new StudentCampusFiles
        {
            StartHour = 12,
            Saved = [(0, [120f, 120f, 120f, 120f, 120f], 1)],
            TableChanges = { ["studentActivities"] = activities },
        });
        campus.RunUntilReady();
        var student = campus.Students.Single();
        var targets = new HashSet<RoomType>();
        var uses = 0;
        var acting = false;

        // A use is counted where acting turns from false to true, so one long use that spans many
        // samples adds just one.
        campus.Run(40f, () =>
        {
            targets.Add(GameConfigManager.instance.GetRoomType(student.TargetRoomId));
            var now = student.Routine.CurrentMetaEvent?.IsActing == true;
            uses += now && !acting ? 1 : 0;
            acting = now;
        });

        Assert.DoesNotContain((RoomType)second, targets);
        Assert.Contains((RoomType)first, targets);
        // Two uses are needed as proof: a single one would also fit a student that got stuck after
        // its first visit.
        Assert.True(uses >= 2, $"{name}: the first activity is taken again and again ({uses} uses)");
    }

    [Fact]
    public void A_limited_activity_already_booked_in_its_window_keeps_its_visit_to_the_end_before_the_next_entry_is_taken()
    {
        // The canteen once per meal window, then the classroom with no limit; at noon the lunch window is open.
        const string activities = """
            [{"roomType":6,"priority":1,"targetProperties":[],"roomLimitType":1},{"roomType":7,"priority":2,"targetProperties":[],"roomLimitType":0}]
            """;
        var files = new StudentCampusFiles { StartHour = 12, Saved = [(0, [120f, 120f, 120f, 120f, 120f], 1)], TableChanges = { ["studentActivities"] = activities } };
        using var campus = new StudentCampus(files);
        campus.RunUntilReady();
        var student = campus.Students.Single();
        var visits = new List<RoomType>();
        var eating = 0f;

        campus.Run(25f, () =>
        {
            var type = GameConfigManager.instance.GetRoomType(student.TargetRoomId);
            // The "or" belongs to the pattern, so the part after && applies to both room types. A
            // type is added when it differs from the last one, which makes the list a sequence of
            // visits rather than of samples.
            if (type is RoomType.ShiTang or RoomType.JiaoShi && (visits.Count == 0 || visits[^1] != type))
            {
                visits.Add(type);
            }

            // Adds one simulation step per sample in which the student acts inside the canteen,
            // giving the length of the meal in seconds.
            eating += student.Routine.TargetRoom?.id == RoomID.CanteenRoom && student.Routine.CurrentMetaEvent?.IsActing == true ? StudentCampus.Step : 0f;
        });

        Assert.Equal([RoomType.ShiTang, RoomType.JiaoShi], visits);
        // The allowance of 0.2 s covers samples lost at the start and end of the meal.
        Assert.True(eating >= files.TableTime - 0.2f, $"the meal lasted {eating} s of {files.TableTime}");
    }
}
