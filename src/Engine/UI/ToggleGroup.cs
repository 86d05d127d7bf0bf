/*
 * Tracks the toggles that join through Toggle.Group and switches the others off when one reports
 * itself on through NotifyOn.
 */
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>Keeps at most one of its toggles on; switching one on switches the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>
    /// Read by Toggle.OnTap: while false, tapping the toggle that is on leaves it on.
    /// </summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    public Toggle? ActiveToggle()
    {
        foreach (var t in _toggles)
        {
            if (t.IsOn)
            {
                return t;
            }
        }

        return null;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyOn(Toggle on, bool notify)
    {
        // Loops over a copy because Set can invoke listeners that make toggles join or leave, and
        // changing the list during a foreach throws.
        foreach (var t in _toggles.ToArray())
        {
            if (t != on)
            {
                t.Set(false, notify);
            }
        }
    }
}
