using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Reuses instances of one template: a released instance is hidden under the pool's holder and handed out
/// again by <see cref="Get"/>. Instances destroyed by others are dropped.
/// </summary>
public sealed class ObjectPool(TemplateLibrary templates, Template template, Transform? holder = null)
{
    private readonly Stack<GameObject> _free = new();

    public Template Template { get; } = template;

    /// <summary>Instances waiting in the pool.</summary>
    public int FreeCount => _free.Count;

    /// <summary>An active instance under <paramref name="parent"/> (local pose of the template), or null when the template cannot be built.</summary>
    public GameObject? Get(Transform? parent = null)
    {
        while (_free.TryPop(out var obj))
        {
            if (!obj.IsAlive())
            {
                continue;
            }

            obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.SetActive(true);
            return obj;
        }

        return templates.Instantiate(Template, parent);
    }

    /// <summary>Hides an instance and keeps it for the next <see cref="Get"/>.</summary>
    public void Release(GameObject obj)
    {
        if (!obj.IsAlive() || _free.Contains(obj))
        {
            return;
        }

        obj.SetActive(false);
        obj.Transform.SetParent(holder, worldPositionStays: false);
        _free.Push(obj);
    }
}
