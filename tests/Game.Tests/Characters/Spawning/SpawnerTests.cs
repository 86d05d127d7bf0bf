/*
 * Runs the campus spawner through restoring saved students, admitting new ones, staffing the
 * canteen and filling the car park. Most tests describe a campus with StudentCampusFiles, wait
 * until it is ready and then let game time pass, reading the results from the student list, the
 * manager, the spawner or the log. Template names are checked without a campus. Many cases fill
 * all four beds in the save, which keeps new students from arriving during the test.
 */
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Spawning;

public sealed class SpawnerTests
{
    private static readonly float[] Fine = [120f, 120f, 120f, 120f, 0f];

    [Fact]
    public void Saved_students_are_restored_a_tenth_apart_and_records_without_a_bed_a_known_bed_or_a_bed_of_their_own_are_dropped()
    {
        // Each saved entry gives a bed index, the property values and the sex. Index -1 stands for
        // no bed, 99 for a bed the campus lacks, and the last entry claims bed 0 again, so two of
        // the five records survive.
        var files = new StudentCampusFiles
        {
            Saved = [(0, Fine, 0), (-1, Fine, 1), (2, [10f, 20f, 30f, 40f, 50f], 1), (99, Fine, 0), (0, Fine, 1)],
            TableChanges = { ["studentActivities"] = "[]" },
        };
        using var campus = new StudentCampus(files);
        var listedAt = new List<double>();
        var count = 0;
        var told = new List<string>();
        // Each handler notes how many students were listed when its event fired, so the expected
        // list shows that both events come once and only after the last student is restored.
        EventManager.OnStudentInfoChange.AddEventHandler(() => told.Add("student numbers after " + campus.Students.Count));
        EventManager.OnShowPropertyRedPoint.AddEventHandler(() => told.Add("needs point after " + campus.Students.Count));
        campus.Host.Until("the spawner is ready with the saved students restored", () =>
        {
            // The time is noted only in frames where the count has changed, which gives one entry
            // per restored student.
            if (campus.Students.Count != count)
            {
                count = campus.Students.Count;
                listedAt.Add(campus.Runtime.Time.TimeAsDouble);
            }

            return Spawner.IsInit;
        }, 2000);

        Assert.Equal(2, campus.Students.Count);
        Assert.Equal(["needs point after 2", "student numbers after 2"], told);
        // The spawner can act only on a frame, so the gap may exceed a tenth of a second by up to
        // one step; 1e-4 absorbs rounding.
        Assert.InRange(listedAt[1] - listedAt[0], 0.1 - 1e-4, 0.1 + StudentCampus.Step + 1e-4);
        // Dropped records must also leave the map's own data, not just be passed over when
        // characters are made.
        Assert.Equal([files.BedUid(0), files.BedUid(2)], campus.Map.students.Select(s => s.registerUid));
        var second = campus.Students[1];
        Assert.Equal([10f, 20f, 30f, 40f, 50f], second.property.ToArray());
        Assert.Equal(1, second.Sex);
        Assert.True(second.IsRegistered && second.IsInRoom && second.IsInSchool);
        Assert.True(campus.Log.Contains("saved student without a bed dropped", LogLevel.Warning));
        Assert.True(campus.Log.Contains("is not on the campus", LogLevel.Warning));
        Assert.True(campus.Log.Contains("saved student on a bed already taken dropped", LogLevel.Warning));
    }

    [Fact]
    public void In_the_first_tutorial_step_no_student_is_restored_or_arrives_and_the_records_stay()
    {
        using var campus = new StudentCampus(new StudentCampusFiles { GuideStep = 1, Saved = [(0, Fine, 0)] });
        campus.RunUntilReady();

        campus.Run(StudentCampus.HourSeconds * 2);

        Assert.Empty(campus.Students);
        // The record has a valid bed and is merely held back, so unlike a misfit it must stay in
        // the save.
        Assert.Single(campus.Map.students);
    }

    [Fact]
    public void New_students_come_while_registration_is_open_until_the_beds_are_full_and_missing_templates_and_path_waits_are_logged_once()
    {
        using var campus = new StudentCampus(new StudentCampusFiles { StartHour = 8, TableChanges = { ["studentActivities"] = "[]" } });
        campus.RunUntilReady();

        campus.Run(StudentCampus.HourSeconds * 3);

        // With no saved students, four arrivals fill the four beds, and the rest of the three
        // hours must add nobody.
        Assert.Equal(4, campus.Students.Count);
        Assert.Equal(1, campus.Log.Count("还在解析路径", LogLevel.Info));
        // The text stops after the prefix, so an error about any body variant of the cook counts,
        // and one in total is allowed.
        Assert.Equal(1, campus.Log.Count("no character template \"Prefabs/Roles/ChuShi_", LogLevel.Error));
    }

    /// <summary>
    /// Several kinds borrow another kind's template, such as DaFan using ChuShi_1. Bodies outside
    /// the available range are brought into it, so 7 gives XueSheng_2 and -5 gives XueSheng_0,
    /// while Customer has no body suffix. A kind without a template gives an empty name.
    /// </summary>
    [Theory]
    [InlineData(RoleID.DaFan, 0, "ChuShi_1")]
    [InlineData(RoleID.XueSheng, 7, "XueSheng_2")]
    [InlineData(RoleID.XueSheng, -5, "XueSheng_0")]
    [InlineData(RoleID.LaoShi, 3, "LaoShi_1")]
    [InlineData(RoleID.GuiTaiYuan, 0, "KuaiDiYuan_1")]
    [InlineData(RoleID.ShouYinYuan, 1, "ShouYinYuan_0")]
    [InlineData(RoleID.SuGuan, 0, "SuGuan_1")]
    [InlineData(RoleID.TuShuGuan, 0, "DengJiYuan_1")]
    [InlineData(RoleID.Customer, 2, "Customer")]
    [InlineData(RoleID.XiaoZhang, 0, "")]
    public void Template_names_follow_the_kind_and_body(RoleID id, int body, string expected)
    {
        using var game = new GameTestRuntime();

        Assert.Equal(expected, Spawner.getFileName(id, body));
        // The error must be logged exactly when the name is empty, so the rows with a name also
        // prove that nothing is logged for them.
        Assert.Equal(expected.Length == 0, game.Runtime.LogCapture.Contains("没有找到该类型:XiaoZhang", LogLevel.Error));
    }

    [Fact]
    public void Spawn_points_by_index_random_out_of_range_and_the_spawner_itself_below_minus_one()
    {
        using var campus = new StudentCampus();
        var spawner = campus.Spawner;

        Assert.Equal("P1", spawner.GetSpawnerPoint(1).GameObject.Name);
        Assert.Contains(spawner.GetSpawnerPoint(-1), spawner.spawnerPoints);
        Assert.Contains(spawner.GetSpawnerPoint(99), spawner.spawnerPoints);
        // Below -1 the answer is the spawner's own transform, whereas -1 and 99 both pick one of
        // the listed points.
        Assert.Same(spawner.Transform, spawner.GetSpawnerPoint(-2));
        Assert.Contains("XueSheng_1", spawner.prefabsDic.Keys);
    }

    /// <summary>Characters made one after the other, in one frame, never stand on the same spawn point.</summary>
    [Fact]
    public void Characters_made_in_a_row_take_different_spawn_points()
    {
        using var campus = new StudentCampus();
        var spawner = campus.Spawner;
        // With a single spawn point two neighbours could not differ, so this guards the premise of
        // the test.
        Assert.True(spawner.spawnerPoints.Count > 1);

        var spots = Enumerable.Range(0, 12).Select(_ => spawner.CreateRole(RoleID.XueSheng, false, -1, 0)!.Transform.Position).ToList();

        // Only neighbours are compared: twelve characters may reuse a point, just not twice in a
        // row.
        for (var i = 1; i < spots.Count; i++)
        {
            Assert.True(spots[i] != spots[i - 1], $"characters {i - 1} and {i} both appeared at {spots[i]}");
        }
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(12, true)]
    public void Staff_of_an_open_schedule_come_one_per_tick_cook_before_server_or_at_start_when_it_stays_open(int hour, bool atStart)
    {
        // The roster lists cook 7 before server 9. At 6 they come one per tick as new arrivals,
        // while at 12 they are made at start and marked as restored.
        using var campus = new StudentCampus(new StudentCampusFiles
        {
            StartHour = hour,
            CanteenWorkers = [7, 9],
            StaffComponent = nameof(FakeWorker),
            Saved = [(0, Fine, 0), (1, Fine, 0), (2, Fine, 0), (3, Fine, 0)],
        });
        campus.RunUntilReady();
        var created = new List<(RoleID Id, long Frame)>();
        campus.Host.Until("the cook and the server are created", () =>
        {
            foreach (var id in new[] { RoleID.ChuShi, RoleID.DaFan })
            {
                // The frame is stored only the first time a kind shows up, so later frames cannot
                // overwrite when it was created.
                if (campus.Manager.GetRoleAmount(id) > 0 && !created.Exists(c => c.Id == id))
                {
                    created.Add((id, campus.Runtime.Time.FrameCount));
                }
            }

            return created.Count == 2;
        }, 100);

        Assert.Equal([RoleID.ChuShi, RoleID.DaFan], created.Select(c => c.Id));
        var workers = campus.Manager.GetRoles(RoleID.ChuShi)!.Concat(campus.Manager.GetRoles(RoleID.DaFan)!).Cast<FakeWorker>().ToList();
        Assert.All(workers, w => Assert.Equal((BuildingID.Canteen, 0, atStart), (w.WorkBuildingId, w.WorkBuildingIdx, w.Restored)));
        if (!atStart)
        {
            // One tick between the two creations spans four or five frames, depending on where the
            // tick falls between frames.
            Assert.InRange(created[1].Frame - created[0].Frame, 4, 5);
        }

        // Two more seconds of ticks must not fill the same roster places a second time.
        campus.Run(2f);
        Assert.Equal((1, 1), (campus.Manager.GetRoleAmount(RoleID.ChuShi), campus.Manager.GetRoleAmount(RoleID.DaFan)));
    }

    [Fact]
    public void Cars_fill_the_parking_places_one_per_period_and_a_car_that_has_left_comes_back_from_the_pool()
    {
        using var campus = new StudentCampus(new StudentCampusFiles { ParkPlaces = 5, Saved = [(0, Fine, 0), (1, Fine, 0), (2, Fine, 0), (3, Fine, 0)] });
        campus.RunUntilReady();
        var spawner = campus.Spawner;
        campus.Host.Frame();
        // The first car is placed without waiting for a period, so the counts below start from one
        // and reach two after the first interval.
        Assert.Single(spawner.Cars);

        var counts = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The placing frame itself adds no time: a period is five seconds and one frame.
            campus.Run(spawner.carSpawnerInterval + StudentCampus.Step);
            counts.Add(spawner.Cars.Count);
        }

        Assert.Equal([2, 3, 4, 5, 5, 5], counts);
        // As many distinct stop positions as cars means that no two cars share a parking place.
        Assert.Equal(5, spawner.Cars.Select(c => c.stopPositionTarget).Distinct().Count());
        var left = spawner.Cars[0];
        // Pooling switches the car off and frees its place. The next period must fill that place
        // with the same object, switched on again, rather than with a new car.
        spawner.PoolCar(left);
        Assert.False(left.GameObject.ActiveSelf);
        campus.Run(spawner.carSpawnerInterval + StudentCampus.Step);
        Assert.Equal(5, spawner.Cars.Count);
        Assert.Contains(left, spawner.Cars);
        Assert.True(left.GameObject.ActiveSelf);
    }
}
