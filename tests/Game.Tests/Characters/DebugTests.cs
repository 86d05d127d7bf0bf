/*
 * Runs a cook and four students through the hall and writes their progress to the test output.
 * Scripts drive the characters while the loop steps the world frame by frame, printing a line for
 * each character still present at intervals of 60 frames. The world's own log follows once the
 * loop is over.
 */
using System.Numerics;
using Campus.Game.Characters;
using Campus.Game.Foundation;
using Xunit.Abstractions;

namespace Campus.Game.Tests.Characters;

public sealed class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Dbg()
    {
        using var world = new CharacterWorld();
        var cook = world.Make(RoleID.ChuShi, world.Exit.Position);
        cook.Working = true;
        cook.ServesStudents = true;
        cook.RegisterPointUid = world.CookPoint;
        var shift = new ShiftScript(cook, world.Hall.Uid, world.Exit);
        cook.SetRoleEvent(shift);
        var visits = new List<VisitScript>();
        var roles = new List<FixtureRole> { cook };
        // Students 0 and 2 go for CanZhuo, 1 and 3 for item 1029. They start one unit apart and
        // 0.3 seconds after one another.
        for (var i = 0; i < 4; i++)
        {
            var student = world.Make(RoleID.XueSheng, world.Exit.Position + new Vector3(i, 0, 0));
            var visit = new VisitScript(student, world.Hall.Uid, i % 2 == 0 ? ItemID.CanZhuo : (ItemID)1029, world.Exit);
            visits.Add(visit);
            roles.Add(student);
            student.SetRoleEvent(visit);
            world.Host.RunSeconds(0.3);
        }

        // Stops once all visits have left, or after 2400 frames, so a stuck visit still gets its
        // log printed.
        for (var f = 0; f < 60 * 40 && !visits.TrueForAll(v => v.Left); f++)
        {
            world.Host.Frame();
            if (f % 60 == 0)
            {
                foreach (var r in roles)
                {
                    // A student that has left stays in the list, so it is passed over before its
                    // script and agent are read.
                    if (r.IsRemoved) continue;
                    var re = r.CurrentRE!;
                    output.WriteLine($"{f} {r.Name}: step {re.CurMEName} {re.CurrentMetaEvent?.RunState} a{re.CurrentMetaEvent?.StepIndex} pos {r.Transform.Position} dest {r.AI!.Destination} st {r.FSM.activeState?.GetType().Name} ani {r.Animator!.CurrentClip.Name} t {r.TargetUid:x} pos? {r.IsInPosition} chk {r.CheckRole?.Name} {r.IsChecked}");
                }
            }
        }

        foreach (var e in world.Log.Entries)
        {
            output.WriteLine(e.ToString());
        }
    }
}
