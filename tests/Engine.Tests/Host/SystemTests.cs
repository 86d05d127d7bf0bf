/*
 * Registers a system from inside another system's step and checks by a shared list of names that
 * both run, in order.
 */
using Campus.Engine.Host;

namespace Campus.Engine.Tests.Host;

public sealed class SystemTests
{
    [Fact]
    public void A_system_may_register_another_while_it_steps()
    {
        using var rt = new Runtime();
        var steps = new List<string>();
        var late = new Probe("late", steps, null);
        rt.AddSystem(new Probe("first", steps, () => rt.AddSystem(late)));
        rt.Tick(0.1f);
        rt.Tick(0.1f);
        // The late system already steps in the tick that added it, after the one that registered
        // it.
        Assert.Equal(["first", "late", "first", "late"], steps);
    }

    private sealed class Probe(string name, List<string> steps, Action? once) : IEngineSystem
    {
        private Action? _once = once;

        public SystemPhase Phase => SystemPhase.Update;

        public void Step(Runtime runtime)
        {
            steps.Add(name);
            _once?.Invoke();
            // Cleared after one use, or the second tick would register the late system again.
            _once = null;
        }
    }
}
