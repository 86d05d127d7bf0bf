using Campus.Engine.Host;
using Campus.Engine.Platform;

namespace Campus.Engine.Scenes;

/// <summary>The live components the frame loop starts and updates, each call guarded so one fault does not stop the frame.</summary>
public sealed partial class SceneManager
{
    internal void EnableComponent(Component c)
    {
        if (c.IsLive)
        {
            return;
        }

        c.IsLive = true;
        c.LiveIndex = _live.Count;
        _live.Add(c);
        SafeCall(c, static x => x.OnEnable(), "OnEnable");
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

        c.IsLive = false;
        if (c.LiveIndex >= 0 && c.LiveIndex < _live.Count && ReferenceEquals(_live[c.LiveIndex], c))
        {
            _live[c.LiveIndex] = null;
            _liveHoles++;
        }

        c.LiveIndex = -1;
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

            c.IsStarted = true;
            SafeCall(c, static x => x.Start(), "Start");
        }

        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    internal void RunUpdates()
    {
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null || !c.HasUpdate || !c.IsStarted)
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
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null || !c.HasLateUpdate || !c.IsStarted)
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
        var j = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c is null)
            {
                continue;
            }

            c.LiveIndex = j;
            _live[j++] = c;
        }

        _live.RemoveRange(j, _live.Count - j);
        _liveHoles = 0;
    }
}
