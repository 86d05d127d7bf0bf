/*
 * Plays 48 game hours of a whole campus and checks that student life and the save stay in step. A
 * callback given to campus.Run looks at the students as time advances and latches what it has
 * seen, such as sleeping, eating and studying. When the game hour changes, it also compares the
 * saved records with the registered students. The totals for graduations, drop-outs and money are
 * checked after the run.
 */
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Students;

public sealed class CampusLifeTests
{
    [Fact]
    public void Over_two_days_students_arrive_register_sleep_eat_study_pay_graduate_and_drop_out_with_the_save_matching_every_hour()
    {
        var files = new StudentCampusFiles
        {
            StartHour = 7,
            Saved =
            [
                (0, [120f, 120f, 120f, 120f, 150f], 1),
                (1, [120f, 120f, 0f, 120f, 0f], 0),
            ],
        };
        using var campus = new StudentCampus(files);
        campus.RunUntilReady();
        var startMoney = campus.Data.GetMoney();
        var hour = campus.Clock.GetCurrentHour();
        var hours = 0;
        var sleptAtNight = false;
        var ate = false;
        var studied = false;
        var booked = false;
        var out5 = new Dictionary<Student, float>();
        var maxOut = 0f;
        campus.Run(StudentCampus.HourSeconds * 48, () =>
        {
            foreach (var s in campus.Students)
            {
                // Adds up the seconds a student spends without a break in event 5 of its routine.
                // Any other state resets its sum to 0, so maxOut is the longest single stretch and
                // not a total over the two days.
                out5[s] = s.CurrentRE?.CurMEName == 5 && s.CurrentRE is RE_StudentRoutine && !s.CurrentRE.isCompleted ? out5.GetValueOrDefault(s) + StudentCampus.Step : 0f;
                maxOut = MathF.Max(maxOut, out5[s]);
                // The pattern accepts hours 22 and 23 and 0 to 5, so a nap by day does not count.
                if (s.Routine.TargetRoom?.id == RoomID.BedRoom && s.Routine.CurrentItemEvent?.itemConditionType == 2 && s.Routine.CurrentMetaEvent?.IsActing == true && campus.Clock.GetCurrentHour() is >= 22 or < 6)
                {
                    sleptAtNight = true;
                }

                ate |= s.Routine.TargetRoom?.id == RoomID.CanteenRoom && s.Routine.CurrentMetaEvent?.IsActing == true;
                studied |= s.Routine.TargetRoom?.id == RoomID.ChangGeRoom && s.Routine.CurrentMetaEvent?.IsActing == true;
                booked |= s.LimitBook.TryGet(RoomType.ShiTang, out _) && s.LimitBook.TryGet(RoomType.JiaoShi, out _);
            }

            // The save comparison below runs only when the hour has changed. The activity checks
            // above must come before this return, or they would miss what happens within an hour.
            if (campus.Clock.GetCurrentHour() == hour)
            {
                return;
            }

            hour = campus.Clock.GetCurrentHour();
            hours++;
            // ToDictionary throws on a repeated key, so two registered students sharing a bed also
            // fail here.
            var registered = campus.Students.Where(s => s.IsRegistered).ToDictionary(s => s.RegisterPointUid);
            var records = campus.Map.students;
            // Comparing the full sorted lists catches both a student without a record and a record
            // left behind by a student who has gone.
            Assert.Equal(registered.Keys.Order(), records.Select(r => r.registerUid).Order());
            foreach (var r in records)
            {
                Assert.Equal(registered[r.registerUid].property.ToArray(), r.property);
                Assert.Equal(registered[r.registerUid].Sex, r.sex);
            }
        });

        // Shows that the hourly comparison really ran for each hour.
        Assert.Equal(48, hours);
        Assert.True(maxOut < 30f, "no student takes a game hour to walk out of a room: " + maxOut);
        Assert.True(campus.Registered >= 2, "new students registered: " + campus.Registered);
        Assert.True(sleptAtNight, "slept at night");
        Assert.True(ate, "ate in the canteen");
        Assert.True(studied, "studied in class");
        Assert.True(booked, "meals and classes booked in the limit book");
        Assert.True(campus.Graduated >= 1, "graduated: " + campus.Graduated);
        Assert.Equal(1, campus.DroppedOut);
        Assert.Contains(campus.Earnings, e => e == (500f, StudentMoney.GraduationText));
        Assert.Contains(campus.Earnings, e => e == (-100f, StudentMoney.DropOutText));
        Assert.Contains(campus.Earnings, e => e == (100f, StudentMoney.AdmissionText));
        Assert.True(campus.Data.GetMoney() > startMoney, "the campus earned money");
        Assert.Equal(campus.Graduated, campus.Map.graduationNum);
    }
}
