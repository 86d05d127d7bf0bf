/*
 * Stores the parameters that callers set and tests them against the controller's transitions to
 * change state. Setters turn a name into an integer id and keep the value under it; each condition
 * carries the same hash of its parameter name, which is how the two meet. LateUpdate runs
 * EvaluateTransitions before it advances time, so the exit-time test sees the time reached in the
 * previous frame. Parameters need no declaration: one never set reads as 0, false or not set.
 */
namespace Campus.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, int> _ints = [];
    private readonly Dictionary<int, bool> _bools = [];
    /// <summary>
    /// Presence is the value, so a trigger set twice before it is consumed counts once.
    /// </summary>
    private readonly HashSet<int> _triggers = [];

    /// <summary>A parameter's id; stable across runs, so callers compute it once.</summary>
    public static int StringToHash(string name)
    {
        // The start value does not fit in an int and the products overflow; both rely on wrapping,
        // which a checked context would reject.
        unchecked
        {
            var h = (int)2166136261;
            foreach (var ch in name)
            {
                h = (h ^ ch) * 16777619;
            }

            return h;
        }
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => _floats[id] = value;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => _ints[id] = value;

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => _ints.GetValueOrDefault(id);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => _bools[id] = value;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => _bools.GetValueOrDefault(id);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => _triggers.Add(id);

    public void ResetTrigger(string name) => _triggers.Remove(StringToHash(name));

    /// <summary>True once for a set trigger, which it then clears (a state change consumes it).</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(StringToHash(name));

    public bool IsTriggerSet(string name) => _triggers.Contains(StringToHash(name));

    /// <summary>Takes the first transition of the controller that holds in the current state.</summary>
    private void EvaluateTransitions()
    {
        if (Controller is null)
        {
            return;
        }

        foreach (var t in Controller.Transitions)
        {
            // A wildcard is skipped while its target is already playing. Exit time counts clip
            // lengths: 0.75 on a 2-second clip passes from 1.5 seconds on.
            if ((t.From == "*" ? t.To == _current.Name : t.From != _current.Name)
                || (t.ExitTime is { } exit && _time / _current.Length < exit)
                || !Holds(t.Conditions))
            {
                continue;
            }

            // Triggers are spent only when the whole transition holds, and before the new state
            // starts: entering it can send events at time 0, and a receiver may set the same
            // trigger again.
            foreach (var c in t.Conditions)
            {
                if (c.Test == "trigger")
                {
                    _triggers.Remove(c.Hash);
                }
            }

            if (t.Duration > 0f)
            {
                CrossFade(t.To, t.Duration);
            }
            else
            {
                Play(t.To);
            }

            return;
        }
    }

    private bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        foreach (var c in conditions)
        {
            // An integer hides a float with the same id. A parameter never set compares as 0, so
            // "<" 1 holds for it.
            var number = _ints.TryGetValue(c.Hash, out var i) ? i : _floats.GetValueOrDefault(c.Hash);
            var ok = c.Test switch
            {
                "true" => _bools.GetValueOrDefault(c.Hash),
                "false" => !_bools.GetValueOrDefault(c.Hash),
                "trigger" => _triggers.Contains(c.Hash),
                ">" => number > c.Value,
                "<" => number < c.Value,
                "==" => number == c.Value,
                "!=" => number != c.Value,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }
}
