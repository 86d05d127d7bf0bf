/*
 * Pins the arithmetic of a student's needs: how buffs scale gains and losses, how values fall by
 * the hour, which thresholds give which buffs, and how pace follows the minute. Most tests work on
 * a bare StudentNeeds or Property without a campus; the last one starts a campus in the first
 * tutorial step. Buffs given through WithBuffs are set directly, so they need not match the
 * property values, whereas CheckBuff derives them from those values.
 */
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Characters.Students;

public sealed class StudentNeedsTests
{
    // buffs: comma-separated Buff names held before the change.
    [Theory]
    [InlineData(StudentPropertyName.Clean, 199f, 10f, "", 200f)]
    [InlineData(StudentPropertyName.Clean, 170f, 10f, "GanJing", 181f)]
    [InlineData(StudentPropertyName.Clean, 100f, 10f, "LaTa", 109f)]
    [InlineData(StudentPropertyName.Health, 100f, 20f, "ShengBing", 120f)]
    [InlineData(StudentPropertyName.Health, 100f, 20f, "ZhongBing", 118f)]
    [InlineData(StudentPropertyName.Mood, 20f, -30f, "YuYue,JuSang", 0f)]
    [InlineData(StudentPropertyName.Mood, 50f, -30f, "JuSang", 20f)]
    [InlineData(StudentPropertyName.Study, 50f, -10f, "YuYue", 39f)]
    [InlineData(StudentPropertyName.Study, 5f, -10f, "JuSang,ZhongBing", 0f)]
    [InlineData(StudentPropertyName.Study, 50f, 10f, "YuYue,JianKang,JuSang", 61f)]
    [InlineData(StudentPropertyName.Default, 50f, 10f, "", 0f)]
    public void Additions_scale_by_the_held_buffs_and_stay_within_0_and_200(StudentPropertyName name, float start, float amount, string buffs, float expected)
    {
        // A good buff scales by 1.1 and a bad one by 0.9: 170 + 11 = 181, and 100 + 9 = 109. For
        // study, YuYue wins over JuSang (50 + 11 = 61) and enlarges a loss too (50 - 11 = 39).
        // ShengBing leaves health gains alone; ZhongBing cuts them to 18.
        var needs = WithBuffs(buffs);
        needs.property.Set(name, start);
        var writes = 0;
        needs.Changed = () => writes++;

        needs.PropertyAddByItem(name, amount);

        Assert.Equal(expected, needs.property.GetPropertyValue(name), 3);
        // A named property reports exactly one change, while Default has nothing to store and so
        // reports none.
        Assert.Equal(name == StudentPropertyName.Default ? 0 : 1, writes);
    }

    [Theory]
    [InlineData(1f, "", 138f, 138f, 138f, 138f)]
    [InlineData(1.35f, "", 137.3f, 138f, 138f, 138f)]
    [InlineData(1.35f, "LaTa,JiE,JuSang,ShengBing", 134.6f, 136f, 136f, 136f)]
    [InlineData(1f, "ZhongBing", 138f, 138f, 138f, 138f)]
    public void The_hourly_fall_is_two_or_four_with_the_bad_buff_and_cleanliness_follows_the_rubbish(
        float rubbish, string buffs, float clean, float satiety, float mood, float health)
    {
        // The fall is 2, or 4 with the matching bad buff, and cleanliness multiplies it by the
        // rubbish factor: 140 - 2 × 1.35 = 137.3, and with LaTa 140 - 4 × 1.35 = 134.6. ZhongBing
        // does not double the fall of health. Study stays at 50.
        var needs = WithBuffs(buffs);
        needs.property = new Student.Property(140, 140, 140, 140, 50);

        needs.ReduceByHour(rubbish);

        Assert.Equal(new[] { clean, satiety, mood, health, 50f }, needs.property.ToArray().Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_need_near_zero_falls_to_zero_not_below()
    {
        // With JiE the fall is 4, more than the 3 that are left.
        var needs = WithBuffs("JiE");
        needs.property.Satiety = 3f;

        needs.ReduceByHour(1f);

        Assert.Equal(0f, needs.property.Satiety);
    }

    // Values (clean, satiety, mood, health) and the buffs they give, in the order they are added.
    [Theory]
    [InlineData(160f, 30f, 40.5f, 40f, "GanJing,JiE,ShengBing", true, StudentPropertyName.Satiety)]
    [InlineData(159.9f, 100f, 100f, 100f, "", false, StudentPropertyName.Satiety)]
    [InlineData(200f, 200f, 0f, 0f, "GanJing,BaoShi,JuSang,ShengBing,BengKui,ZhongBing", true, StudentPropertyName.Mood)]
    [InlineData(50f, 50f, 120f, 120f, "", true, StudentPropertyName.Clean)]
    public void Buffs_follow_the_thresholds_and_a_need_below_100_asks_for_the_face(
        float clean, float satiety, float mood, float health, string expected, bool face, StudentPropertyName lowest)
    {
        // Thresholds are inclusive: 160 gives GanJing and 159.9 does not, 40 gives ShengBing while
        // a mood of 40.5 gives no JuSang. A value of 0 gives the second, heavier buff on top of
        // the first. The face needs a lowest value below 100, so exactly 100 returns false, yet
        // the name is still set. Ties go to the property stored first.
        var needs = new StudentNeeds { property = new Student.Property(clean, satiety, mood, health, 0) };

        Assert.Equal(face, needs.CheckBuff(out var name));
        Assert.Equal(expected, string.Join(",", needs.Buffs));
        Assert.Equal(lowest, name);
    }

    [Fact]
    public void Raising_mood_from_zero_drops_the_breakdown_and_keeps_the_gloom()
    {
        var needs = new StudentNeeds { property = new Student.Property(100, 100, 0, 100, 0) };
        needs.CheckBuff(out _);
        Assert.Equal([Buff.JuSang, Buff.BengKui], needs.Buffs);

        // Mood rises from 0 to at most 11, which is above the breakdown's limit of 0 but still
        // under the 40 for gloom. The second CheckBuff has to remove what no longer holds, not
        // just add.
        needs.PropertyAddByItem(StudentPropertyName.Mood, 10f);
        needs.CheckBuff(out _);

        Assert.Equal([Buff.JuSang], needs.Buffs);
    }

    [Fact]
    public void Property_list_operations_keep_the_stored_order()
    {
        var p = Student.Property.Default;
        Assert.Equal([140f, 140f, 140f, 140f, 0f], p.ToArray());

        // A short list overwrites the leading values and leaves the rest; values beyond the fifth
        // are ignored.
        p.SetProperty([1f, 2f]);
        Assert.Equal([1f, 2f, 140f, 140f, 0f], p.ToArray());
        p.SetProperty([5f, 4f, 3f, 2f, 1f, 99f]);
        Assert.Equal([5f, 4f, 3f, 2f, 1f], p.ToArray());
        // An undefined enum value reads as 0 instead of throwing.
        Assert.Equal(0f, p.GetPropertyValue((StudentPropertyName)7));

        // Study holds 200 here, yet the maximum is 120 for mood, so study takes no part in the
        // comparison. In a tie the earlier property wins, for minimum and maximum alike.
        var tie = new Student.Property(50, 50, 120, 120, 200);
        Assert.Equal(50f, tie.GetMin(out var min));
        Assert.Equal(StudentPropertyName.Clean, min);
        Assert.Equal(120f, tie.GetMax(out var max));
        Assert.Equal(StudentPropertyName.Mood, max);
    }

    /// <summary>
    /// The limit falls in a straight line by 125/30, about 4.17, per minute: 246 - 30 × 4.1667 =
    /// 121, and at minute 59 about 0.17 is left.
    /// </summary>
    [Theory]
    [InlineData(0, 246f)]
    [InlineData(30, 121f)]
    [InlineData(59, 0.1667f)]
    public void A_walking_student_runs_when_its_path_is_longer_than_the_late_limit_of_the_minute(int minute, float limit) =>
        Assert.Equal(limit, Student.LateLimit(minute), 3);

    /// <summary>
    /// The expected values lie on 0.5 + 0.012 × speed, for example 0.5 + 0.24 = 0.74 at 20.
    /// </summary>
    [Theory]
    [InlineData(16f, 0.692f)]
    [InlineData(20f, 0.74f)]
    [InlineData(25f, 0.8f)]
    public void A_running_student_is_given_way_to_the_more_the_faster_it_runs(float speed, float priority)
    {
        Assert.Equal(priority, Student.RunPriority(speed), 4);
        Assert.True(Student.RunPriority(speed) > Student.WalkPriority);
    }

    private static StudentNeeds WithBuffs(string buffs)
    {
        var needs = new StudentNeeds();
        foreach (var b in buffs.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            needs.addBuff(Enum.Parse<Buff>(b));
        }

        return needs;
    }

    [Fact]
    public void In_the_first_tutorial_step_a_registered_student_heads_for_a_bedroom_and_nothing_it_gains_reaches_the_save()
    {
        using var campus = new StudentCampus(new StudentCampusFiles { GuideStep = 1 });
        campus.RunUntilReady();
        var student = campus.Spawner.CreateStudent(null, 0)!;
        campus.Host.Frame();

        Assert.True(student.Register());
        student.PropertyAddByItem(StudentPropertyName.Mood, 10f);
        // Runs just past a full hour, so that the hourly fall, another change that could write to
        // the save, happens as well.
        campus.Run(StudentCampus.HourSeconds + 1f);

        Assert.Empty(campus.Map.students);
        Assert.Equal(RoomType.SuShe, GameConfigManager.instance.GetRoomType(student.TargetRoomId));
        Assert.True(student.IsInRoom || student.AI!.MaxSpeed == 20f, "outside its room it hurries at 20");
    }

}
