/*
 * Checks how students join and leave the campus: admission, refusal for want of a bed, dropping
 * out and graduating, with the money, records and notices that go with them. Most tests start from
 * Quiet, which restores saved students and leaves the activity table empty, so that no chosen
 * activity disturbs the result. The campus has four beds, so the number of saved students decides
 * whether a newcomer can register. Tests then call the student's methods directly or run the host
 * until a student's GameObject is destroyed.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Steps;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters.Students;

public sealed class LeavingTests
{
    /// <summary>
    /// Index 3 is health and index 4 is study. A study value of 200 makes a student graduate.
    /// </summary>
    private static readonly float[] Fine = [120f, 120f, 120f, 120f, 0f];
    private static readonly float[] Graduate = [120f, 120f, 120f, 120f, 200f];

    [Fact]
    public void Admission_books_and_shows_its_money_writes_the_record_and_is_refused_without_a_free_bed()
    {
        using var campus = Quiet([(0, Fine, 0), (1, Fine, 0), (2, Fine, 0)]);
        var money = campus.Data.GetMoney();
        var newcomer = campus.Spawner.CreateStudent(null, 0)!;
        campus.Host.Frame();

        // The first call takes the last free bed and earns 100. The second returns false and must
        // not earn again, which the single entry in Earnings confirms.
        Assert.True(newcomer.Register());
        Assert.False(newcomer.Register());
        Assert.Equal(money + 100f, campus.Data.GetMoney());
        Assert.Equal([(100f, StudentMoney.AdmissionText)], campus.Earnings);
        Assert.Equal(1, campus.Registered);
        Assert.Equal(campus.Files.BedUid(3), newcomer.RegisterPointUid);
        Assert.Contains(campus.Map.students, r => r.registerUid == newcomer.RegisterPointUid && r.sex == newcomer.Sex);

        var late = campus.Spawner.CreateStudent(null, 0)!;
        campus.Host.Frame();
        Assert.False(late.Register());
        // A bed Uid of 0 means that the student holds no bed.
        Assert.Equal(0u, late.RegisterPointUid);
        Assert.False(late.IsRegistered);
        Assert.Equal(money + 100f, campus.Data.GetMoney());
        Assert.Equal(4, campus.Map.students.Count);
    }

    [Fact]
    public void A_student_refused_for_want_of_a_bed_walks_off_the_campus_and_is_removed_without_a_record()
    {
        using var campus = Quiet([(0, Fine, 0), (1, Fine, 0), (2, Fine, 0), (3, Fine, 0)], hour: 8);
        var money = campus.Data.GetMoney();
        var newcomer = campus.Spawner.CreateStudent(null, 0)!;

        // The newcomer is left to itself: it must try to register, be refused and walk off without
        // any call from the test.
        campus.Host.Until("the bedless student leaves", () => newcomer.GameObject.IsDestroyed, 6000);

        Assert.Equal(4, campus.Students.Count);
        Assert.Equal(4, campus.Map.students.Count);
        Assert.Equal(0, campus.Registered);
        Assert.Equal(money, campus.Data.GetMoney());
    }

    /// <summary>
    /// Three saved students leave a bed free, so the newcomer registers and must use exit 0. Four
    /// leave none, and the refused newcomer must use exit 1, the nearest.
    /// </summary>
    [Theory]
    [InlineData("a registered student", 3, 0)]
    [InlineData("a student refused for want of a bed", 4, 1)]
    public void Out_of_the_registration_room_a_registered_student_takes_its_first_exit_and_any_other_the_nearest(string name, int saved, int exit)
    {
        using var campus = new StudentCampus(new StudentCampusFiles
        {
            StartHour = 8,
            SecondRegisterExit = true,
            Saved = [.. Enumerable.Range(0, saved).Select(i => (i, Fine, 0))],
            TableChanges = { ["studentActivities"] = "[]" },
        });
        campus.RunUntilReady();
        var desk = campus.Manager.GetRoom(BuildingID.RegisterOffice, 0, 0)!;
        var newcomer = campus.Spawner.CreateStudent(null, 0)!;
        Vector3? headed = null;

        campus.Host.Until(name + " walks out of the registration room", () => headed is not null, 6000, eachFrame: () =>
        {
            // The target check picks the exit from the registration room over any other room, and
            // HasPath makes sure that Destination belongs to a walk already under way.
            if (!newcomer.IsRemoved && newcomer.CurrentRE?.CurrentMetaEvent is OutRoom && newcomer.TargetUid == desk.Uid && newcomer.AI is { HasPath: true } ai)
            {
                headed = ai.Destination;
            }
        });

        var exits = desk.outPoints.Select(p => p!.Position).ToList();
        Assert.True(Vector3.Distance(exits[exit], headed!.Value) < 0.5f, $"{name}: heads for {headed}, exits {string.Join(" ", exits)}");
        Assert.Equal(saved == 3, newcomer.IsRegistered);
    }

    /// <summary>
    /// The fee is 100 but never more than the balance, so a campus with 30 pays 30 and its notice
    /// shows -30.
    /// </summary>
    [Theory]
    [InlineData(1000f, 100f)]
    [InlineData(30f, 30f)]
    public void A_drop_out_after_four_minutes_without_health_costs_what_its_notice_shows_and_happens_once(float balance, float taken)
    {
        using var campus = Quiet([(0, [120f, 120f, 120f, 0f, 0f], 0), (1, Fine, 0), (2, Fine, 0), (3, Fine, 0)]);
        var student = campus.Students.First(s => s.property.Health == 0f);

        campus.Run(Student.DropOutSeconds - 1f);
        Assert.True(student.IsRegistered, "still there at 239 s");
        // Any health above zero must reset the countdown. The student then spends another 239 s
        // without health, and had the first 239 s still counted, it would have left long before
        // the end of the second run.
        student.PropertyAddByItem(StudentPropertyName.Health, 10f);
        campus.Host.Frame();
        Assert.Equal(0f, student.DeadCutDown);
        student.PropertyAddByItem(StudentPropertyName.Health, -10f);
        campus.Run(Student.DropOutSeconds - 1f);
        // Emptying the account and refilling it sets an exact balance about a second before the
        // drop-out is due.
        campus.Data.CostMoney(campus.Data.GetMoney());
        campus.Data.AddMoney(balance);
        campus.Host.Until("the student drops out", () => !student.IsRegistered, 100);

        Assert.Equal(1, campus.DroppedOut);
        Assert.Equal([(-taken, StudentMoney.DropOutText)], campus.Earnings.Where(e => e.Key == StudentMoney.DropOutText));
        Assert.Equal(balance - taken, campus.Data.GetMoney());
        Assert.DoesNotContain(campus.Map.students, r => r.property[3] == 0f);
        // A student that has left may be told to leave again in either way, and neither call may
        // change the counts.
        student.tuiXue();
        student.biYe();
        Assert.Equal((1, 0), (campus.DroppedOut, campus.Graduated));
        campus.Host.Until("the drop-out walks off", () => student.GameObject.IsDestroyed, 4000);
        Assert.Equal(0, GraduationGroups.Of(campus.Manager).GroupCount);
    }

    [Fact]
    public void Graduates_of_six_oclock_line_up_are_photographed_together_and_a_late_one_with_the_next_group()
    {
        using var campus = Quiet([(0, Graduate, 0), (1, Graduate, 1), (2, Graduate, 0), (3, [120f, 120f, 120f, 120f, 190f], 1)], hour: 6);
        var money = campus.Data.GetMoney();
        var fireworks = PathManager.GetInstance()!.LiHua!;
        var point = PathManager.GetInstance()!.Graduation!.Position;
        var graduates = campus.Students;
        // The fourth student has to be picked out now, while its study of 190 still sets it apart
        // from the others.
        var late = graduates.Single(s => s.property.Study < 200f);
        var shown = 0;
        var wasShown = false;
        var stood = new Dictionary<Student, Vector3>();
        var groupsSeen = new HashSet<int>();
        var lateJoined = false;
        campus.Host.Until("every graduate walks off", () =>
        {
            foreach (var s in graduates.Where(s => !s.GameObject.IsDestroyed && s.CurrentRE is RE_Leave { CurMEName: 1 }))
            {
                // TryAdd keeps the place where a graduate was first seen in this event, measured
                // from the graduation point.
                stood.TryAdd(s, s.Transform.Position - point);
                groupsSeen.Add(s.LeaveEvent.GraduationGroup);
            }

            // Counts only the change from hidden to shown, so a photograph that lasts many frames
            // counts once.
            if (fireworks.ActiveSelf && !wasShown)
            {
                shown++;
            }

            wasShown = fireworks.ActiveSelf;
            if (fireworks.ActiveSelf && !lateJoined)
            {
                // During the photograph the fourth student's study fills up: it graduates into the next group.
                lateJoined = true;
                // 190 plus 10 reaches 200 while the first group is being photographed, so this
                // student can no longer join that group.
                late.PropertyAddByItem(StudentPropertyName.Study, 10f);
            }

            return graduates.All(s => s.GameObject.IsDestroyed);
        }, 20000);

        Assert.Equal(4, campus.Graduated);
        Assert.Equal(2, groupsSeen.Count);
        Assert.Equal(2, shown);
        Assert.False(fireworks.ActiveSelf);
        Assert.Equal((0, 0), (campus.Manager.GraduatingStudent, campus.Manager.GraduateWaitingStudent));
        Assert.Equal(4, campus.Earnings.Count(e => e == (500f, StudentMoney.GraduationText)));
        Assert.True(campus.Data.GetMoney() >= money + (4 * 500f));
        Assert.Equal(4, campus.Map.graduationNum);
        Assert.DoesNotContain(campus.Map.students, r => r.property[4] >= 190f);
        var offsets = stood.Values.Select(v => new Vector3(MathF.Round(v.X), 0f, MathF.Round(v.Z))).ToList();
        Assert.Equal(4, offsets.Count);
        // The first group spreads out to 2, -2 and 0 along x. The late student has index 0 of its
        // own group, so its place repeats one of these, which gives four offsets but three
        // distinct ones.
        Assert.Contains(new Vector3(2f, 0f, 0f), offsets);
        Assert.Contains(new Vector3(-2f, 0f, 0f), offsets);
        Assert.Contains(Vector3.Zero, offsets);
        Assert.Equal((0, 1), (late.LeaveEvent.GraduationIdx, late.LeaveEvent.GraduationGroup));
    }

    [Fact]
    public void The_student_numbers_are_announced_once_per_graduation_and_not_for_a_refused_admission_or_a_second_leave()
    {
        var info = 0;
        using var campus = new StudentCampus(new StudentCampusFiles { StartHour = 12, Saved = [(0, Fine, 0), (1, Graduate, 1), (2, Fine, 0)], TableChanges = { ["studentActivities"] = "[]" } });
        // The handler is added before the campus gets ready, so the notices sent while students
        // are restored count too. Three restored students must give only one.
        EventManager.OnStudentInfoChange.AddEventHandler(() => info++);
        campus.RunUntilReady();
        Assert.Equal(1, info);

        // ToList fixes the order before anyone leaves, so that students[0] and students[1] mean
        // the same students in every step.
        var students = campus.Students.OrderBy(s => s.RegisterPointUid).ToList();
        // The steps build on each other and the expected numbers are running totals. The first
        // admission fills the fourth bed, which is why the second is refused, and the total stays
        // at 2.
        var steps = new (string Name, Action Act, int Info)[]
        {
            ("an admission", () => Assert.True(campus.Spawner.CreateStudent(null, 0)!.Register()), 2),
            ("an admission without a free bed", () => Assert.False(campus.Spawner.CreateStudent(null, 0)!.Register()), 2),
            ("a graduation", () => students[1].biYe(), 3),
            ("a drop-out", () => students[0].tuiXue(), 4),
            ("the same student leaving again", () => students[0].tuiXue(), 4),
            ("the graduate graduating again", () => students[1].biYe(), 4),
        };
        foreach (var (name, act, expected) in steps)
        {
            campus.Host.Frame();
            act();
            Assert.True(expected == info, $"{name}: {info} notices, expected {expected}");
        }
    }

    /// <summary>A campus whose students choose no activity by themselves, with the given saved students, once they are restored.</summary>
    internal static StudentCampus Quiet(List<(int, float[], int)> saved, int hour = 12)
    {
        var campus = new StudentCampus(new StudentCampusFiles { StartHour = hour, Saved = saved, TableChanges = { ["studentActivities"] = "[]" } });
        campus.RunUntilReady();
        return campus;
    }
}
