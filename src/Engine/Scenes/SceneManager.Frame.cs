/*
 * Keeps live components in one list of all of them and separate lists for those that override
 * Update or LateUpdate, and runs their lifecycle calls from there. Enabling appends a component to
 * its lists and queues its first Start; disabling empties its slots without moving the others.
 * RunStarts has to run before RunUpdates for a new component to update in the same frame, because
 * the walks skip whatever has not started. CompactLive closes the gaps and renumbers the stored
 * indexes, so it must not run during a walk.
 */
using Campus.Engine.Host;
using Campus.Engine.Platform;

namespace Campus.Engine.Scenes;

/// <summary>The live components the frame loop starts and updates, each call guarded so one fault does not stop the frame.</summary>
public sealed partial class SceneManager
{
    internal void EnableComponent(Component c)
    {
        // A component that is already live keeps its slots and gets no second OnEnable.
        if (c.IsLive)
        {
            return;
        }

        c.IsLive = true;
        c.LiveIndex = _live.Count;
        _live.Add(c);
        if (c.HasUpdate)
        {
            c.UpdateIndex = _updaters.Count;
            _updaters.Add(c);
        }

        if (c.HasLateUpdate)
        {
            c.LateUpdateIndex = _lateUpdaters.Count;
            _lateUpdaters.Add(c);
        }

        SafeCall(c, static x => x.OnEnable(), "OnEnable");
        // A component disabled and enabled again before its first Start is queued twice; the
        // IsStarted test in RunStarts skips the second entry.
        if (!c.IsStarted)
        {
            _pendingStart.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        // Cleared before OnDisable runs, so a nested disable of the same component returns at
        // once.
        c.IsLive = false;
        if (c.LiveIndex >= 0 && c.LiveIndex < _live.Count && ReferenceEquals(_live[c.LiveIndex], c))
        {
            // Emptied, not removed: a removal would shift later components away from their stored
            // indexes and make a running walk miss one.
            _live[c.LiveIndex] = null;
            _liveHoles++;
        }

        c.LiveIndex = -1;
        if (c.UpdateIndex >= 0 && c.UpdateIndex < _updaters.Count && ReferenceEquals(_updaters[c.UpdateIndex], c))
        {
            _updaters[c.UpdateIndex] = null;
        }

        if (c.LateUpdateIndex >= 0 && c.LateUpdateIndex < _lateUpdaters.Count && ReferenceEquals(_lateUpdaters[c.LateUpdateIndex], c))
        {
            _lateUpdaters[c.LateUpdateIndex] = null;
        }

        c.UpdateIndex = -1;
        c.LateUpdateIndex = -1;
        SafeCall(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void SafeCall(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Logger.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    internal void RunStarts()
    {
        // Starts may enable more components; those start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsStarted || !c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            // Set before the call, so a Start that throws is not retried and the component still
            // gets its updates.
            c.IsStarted = true;
            SafeCall(c, static x => x.Start(), "Start");
        }

        // Entries passed over because they were not live stay queued for a later pass.
        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    // The updates walk only the components that have one, in the order they went live: most of a campus's
    // components (renderers, colliders, texts) have none, and visiting each of them every frame cost more than the
    // updates themselves. A slot emptied during the walk is skipped, one filled after it waits for the next frame.
    internal void RunUpdates()
    {
        var n = _updaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _updaters[i];
            if (c is null || !c.IsStarted)
            {
                continue;
            }

            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                _runtime.Logger.Error($"Update of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal void RunLateUpdates()
    {
        var n = _lateUpdaters.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _lateUpdaters[i];
            if (c is null || !c.IsStarted)
            {
                continue;
            }

            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                _runtime.Logger.Error($"LateUpdate of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        // The copy still holds components disabled by an earlier call in this loop, hence the
        // IsLive test; components enabled meanwhile are not reached.
        foreach (var c in _live.ToArray())
        {
            if (c is not null && c.IsLive)
            {
                SafeCall(c, call, what);
            }
        }
    }

    private void CompactLive()
    {
        Compact(_live, static (c, i) => c.LiveIndex = i);
        Compact(_updaters, static (c, i) => c.UpdateIndex = i);
        Compact(_lateUpdaters, static (c, i) => c.LateUpdateIndex = i);
        _liveHoles = 0;
    }

    private static void Compact(List<Component?> list, Action<Component, int> moved)
    {
        var j = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is null)
            {
                continue;
            }

            // The write position j never passes i, so no unread slot is overwritten. For [A, null,
            // B], A keeps 0, B moves to 1 and the last slot is cut.
            moved(c, j);
            list[j++] = c;
        }

        list.RemoveRange(j, list.Count - j);
    }
}
