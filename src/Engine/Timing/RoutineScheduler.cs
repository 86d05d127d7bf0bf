using System.Collections;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

namespace Campus.Engine.Timing;

/// <summary>
/// Steps every routine of a runtime. Routines interleave only at their waits; an exception
/// ends the routine that threw it and is logged, and every other routine goes on.
/// </summary>
public sealed class RoutineScheduler(GameTime time, Logger log)
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _started = [];

    public int Count => _routines.Count + _started.Count;

    /// <summary>Starts a routine; its first step runs now, before this returns.</summary>
    public Routine Start(IEnumerator body, Component? owner = null, string? name = null)
    {
        var routine = new Routine(body, owner, name ?? body.GetType().Name);
        if (RunStep(routine))
        {
            _started.Add(routine);
        }

        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine the component owns.</summary>
    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }

        foreach (var r in _started)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over (those not waiting for the end of the frame).</summary>
    internal void Resume() => Pass(endOfFrame: false);

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        _routines.AddRange(_started);
        _started.Clear();
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.WaitsForEndOfFrame != endOfFrame || !r.IsReady(time))
            {
                continue;
            }

            RunStep(r);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool RunStep(Routine routine)
    {
        try
        {
            return routine.Step(time, this);
        }
        catch (Exception e)
        {
            routine.Stop();
            log.Error($"Routine {routine.Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return false;
        }
    }
}
