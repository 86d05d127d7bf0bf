/*
 * Runs teachers through a simulated school day and checks when they leave their desks for a
 * lesson, when they come back and when they go home. Each scenario builds a StaffCampus, sets the
 * clock, hires teachers and lets the host run until a condition holds, with a limit on the wait.
 * Progress is read from the teacher's current role event, GoToWork or GoToShangKe, and from the
 * working flags of the desk and lectern. The clock is set before hiring because the time decides
 * whether a teacher heads for its desk or for a class.
 */
using Campus.Game.Characters.Staff;
using Campus.Game.Characters;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters.Staff;

public sealed class TeacherTests
{
    /// <summary>
    /// For a period from 8 to 10 the teacher is not yet due at 7:30, is due from 7:31 through 9:59,
    /// and is free again at 10:00. The lead time does not reach back over midnight: a period
    /// starting at 0 is not due at 23:45.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 7, 30, false)]
    [InlineData(8, 10, 7, 31, true)]
    [InlineData(8, 10, 9, 59, true)]
    [InlineData(8, 10, 10, 0, false)]
    [InlineData(8, 10, 6, 45, false)]
    [InlineData(0, 2, 23, 45, false)]
    [InlineData(0, 2, 1, 0, true)]
    public void A_period_is_due_from_the_last_half_hour_before_it_until_it_ends(int start, int end, int hour, int minute, bool due) =>
        Assert.Equal(due, Teacher.IsDue(new Timeline(start, end), hour, minute));

    [Fact]
    public void A_teacher_is_called_at_7_31_stays_through_back_to_back_periods_and_goes_back_to_work_while_a_second_finds_no_lectern()
    {
        using var world = new StaffCampus(hour: 7);
        // 7:20 lies before the first due minute, so both teachers can settle at their desks before
        // the call.
        world.SetTime(7, 20);
        var first = world.Hire<Teacher>(RoleID.LaoShi, BuildingID.TeachingBuilding, atWork: true);
        var second = world.Hire<Teacher>(RoleID.LaoShi, BuildingID.TeachingBuilding, atWork: true);
        world.Host.Until("both at their office desks", () => first.IsInPosition && second.IsInPosition, 60 * 20);
        Assert.Equal(RE_GoToWork.MetaEventName.Work, first.GoToWork.Current);

        // 7:30 itself is not due, so the call must wait for the clock to move on; the check for
        // minute 31 pins it to the first due minute.
        world.SetTime(7, 30);
        world.Host.Until("called", () => first.GoToWork.isCompleting, 60 * 2);
        Assert.Equal(31, world.Clock.minute);
        var lectern = world.Class.items[0]!.points[0].uid;
        world.Host.Until("teaching", () => first.GoToShangKe.Current == RE_GoToShangKe.MetaEventName.ShangKe && first.IsInRoom, 60 * 60);
        Assert.Equal(lectern, first.TargetUid);
        Assert.Same(second.GoToWork, second.CurrentRE);
        Assert.False(second.GoToWork.isCompleting, "no free lectern: the second keeps working");

        // Two seconds from 9:59 carry the clock over the end of the first period. The hour is
        // asserted first, because the checks after it would prove nothing if 10:00 had not been
        // reached.
        world.SetTime(9, 59);
        world.Host.RunSeconds(2);
        Assert.Equal(10, world.Clock.GetCurrentHour());
        Assert.Same(first.GoToShangKe, first.CurrentRE);
        Assert.False(first.GoToShangKe.isCompleting, "the next period follows at once");

        world.SetTime(11, 59);
        // Both conditions are needed: the role event switches back to GoToWork before the teacher
        // has walked to its desk.
        world.Host.Until("back at its desk", () => ReferenceEquals(first.CurrentRE, first.GoToWork) && first.IsInPosition, 60 * 60);
        Assert.Equal(world.Office.items[0]!.points[0].uid, first.TargetUid);
        Assert.False(world.Class.items[0]!.IsWorking, "the lectern stopped working");
    }

    [Fact]
    public void Called_to_class_while_serving_a_student_the_teacher_finishes_that_service_and_leaves_its_desk_stopped()
    {
        using var world = new StaffCampus(hour: 7);
        world.SetTime(7, 20);
        var teacher = world.Hire<Teacher>(RoleID.LaoShi, BuildingID.TeachingBuilding, atWork: true);
        var desk = world.Office.items[0]!;
        world.Host.Until("at its desk", () => teacher.IsInPosition, 60 * 20);
        // The student is put straight onto the desk's second point, with its target and position
        // flag set by hand, so no walk has to be simulated before the teacher can notice it.
        var student = world.Make<WaitingStudent>(RoleID.XueSheng, desk.points[1].actPoint!.Position);
        student.TargetUid = desk.points[1].uid;
        student.IsInPosition = true;
        world.Host.Until("serving", () => ReferenceEquals(teacher.CheckRole, student), 60 * 10);

        // The jump makes the teacher due in the middle of a service. Served turns true only after
        // the teacher has set IsChecked for this student, so it shows that the service was
        // completed and not dropped.
        world.SetTime(7, 31);
        world.Host.Until("teaching", () => teacher.GoToShangKe.Current == RE_GoToShangKe.MetaEventName.ShangKe, 60 * 60);

        Assert.True(student.Served, "the student was served before the teacher left");
        Assert.False(desk.IsWorking, "the desk stopped working");
        Assert.Null(teacher.CheckRole);
    }

    [Fact]
    public void A_teacher_sent_off_duty_in_a_lesson_leaves_the_classroom_waits_out_the_period_then_goes_home_through_its_work_room()
    {
        using var world = new StaffCampus(hour: 7);
        // 8:20 is already inside a period, so the teacher ends up at the lectern without a settled
        // spell at its desk first.
        world.SetTime(8, 20);
        var teacher = world.Hire<Teacher>(RoleID.LaoShi, BuildingID.TeachingBuilding, atWork: true);
        var lectern = world.Class.items[0]!;
        world.Host.Until("teaching", () => teacher.GoToShangKe.Current == RE_GoToShangKe.MetaEventName.ShangKe && teacher.IsInRoom && lectern.IsWorking, 60 * 60);

        Assert.True(teacher.Dismissal());
        world.Host.Until("out of the classroom", () => teacher.GoToShangKe.Current == RE_GoToShangKe.MetaEventName.OutRoom && !teacher.IsInRoom, 60 * 60);
        Assert.False(lectern.IsWorking, "the lesson stopped");
        // Out of the room but still in the same role event at 9 o'clock: the dismissal ends the
        // lesson at once, yet the teacher stays bound until the period is over.
        world.Host.RunSeconds(20);
        Assert.Same(teacher.GoToShangKe, teacher.CurrentRE);
        Assert.Equal(9, world.Clock.GetCurrentHour());

        var office = world.Office.Uid;
        // The stop at the work room is passing and can't be seen once the teacher is removed, so
        // each frame of the wait adds its result to this flag.
        var throughOffice = false;
        world.SetTime(11, 59);
        world.Host.Until(
            "gone home after the period",
            () => teacher.IsRemoved,
            60 * 120,
            eachFrame: () => throughOffice |= !teacher.IsRemoved && ReferenceEquals(teacher.CurrentRE, teacher.GoToWork) && Global.GetRoomUid(teacher.TargetUid) == office);
        Assert.True(throughOffice, "it went home by way of its work room");
        Assert.True(world.Clock.GetCurrentHour() >= 12, "not before the period ended");
    }

    /// <summary>A student at a staff item that, like a waiting use, checks every 0.1 s whether it was served and then leaves.</summary>
    private sealed class WaitingStudent : Role
    {
        private float _timer;

        public bool Served { get; private set; }

        protected override void Update()
        {
            base.Update();
            _timer += Runtime.Time.DeltaTime;
            if (_timer < RoleEvent.CHECK_INTERVAL || Served)
            {
                return;
            }

            _timer = 0f;
            // The staff member is looked up by this student's target point. Both the identity
            // check and IsChecked must hold, or the student would leave on a service meant for
            // someone else.
            if (GameManager.GetInstance()?.GetOtherRole(RoleId, TargetUid) is Role staff && ReferenceEquals(staff.CheckRole, this) && staff.IsChecked)
            {
                Served = true;
                IsInPosition = false;
                // Clearing CheckRole and IsChecked releases the staff member for its next visitor
                // or its departure. TargetUid is cleared last, as the lookup above depends on it.
                staff.CheckRole = null;
                staff.IsChecked = false;
                TargetUid = 0;
            }
        }
    }
}
