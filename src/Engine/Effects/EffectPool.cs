using Campus.Engine.Scenes;

namespace Campus.Engine.Effects;

/// <summary>Idle effect objects by template name, reused first in, first out; made from the template when none is idle.</summary>
public sealed class EffectPool
{
    private readonly Dictionary<string, Func<GameObject?>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<GameObject>> _idle = new(StringComparer.Ordinal);

    /// <summary>Names a template: <paramref name="factory"/> makes one new instance of it, or null when it cannot.</summary>
    public void AddTemplate(string name, Func<GameObject?> factory) => _templates[name] = factory;

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    public int IdleCount(string name) => _idle.TryGetValue(name, out var q) ? q.Count : 0;

    /// <summary>An active instance of <paramref name="name"/>, reused when one is idle; null for an unknown template or one that cannot be built.</summary>
    public GameObject? Get(string name)
    {
        if (_idle.TryGetValue(name, out var q))
        {
            while (q.Count > 0)
            {
                var o = q.Dequeue();
                if (!o.IsDestroyed)
                {
                    o.SetActive(true);
                    return o;
                }
            }
        }

        if (!_templates.TryGetValue(name, out var factory))
        {
            return null;
        }

        var made = factory();
        made?.SetActive(true);
        return made;
    }

    /// <summary>Puts an instance back: its emitters stop and it is hidden until the next <see cref="Get"/>.</summary>
    public void Return(string name, GameObject instance)
    {
        if (instance.IsDestroyed)
        {
            return;
        }

        ParticleEffects.StopAll(instance);
        instance.SetActive(false);
        if (!_idle.TryGetValue(name, out var q))
        {
            _idle[name] = q = new Queue<GameObject>();
        }

        q.Enqueue(instance);
    }
}
