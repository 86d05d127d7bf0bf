/*
 * Turns a model's JSON animation data into clips and transitions that an Animator looks up by
 * state name. FromJson reads the clips first, because ReadTransition accepts only states that are
 * already in the controller, and settles the default state last. Unusable entries are reported
 * through the optional warn callback and left out, so the rest of the data still loads. The
 * Animator then plays DefaultState when it is given the controller and goes through Transitions in
 * its LateUpdate.
 */
using System.Globalization;
using System.Text.Json;

namespace Campus.Engine.Animation;

/// <summary>
/// A model's clips by state name, read from the JSON next to its template:
/// <c>{"defaultState": "Idle", "clips": [{"name", "length", "loop", "motion", "events": [{"time", "function", "parameter"}]}]}</c>.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Holds the same clips as the list, which keeps them in file order; Add must write both. Names
    /// are case-sensitive, so "Idle" and "idle" are two states.
    /// </summary>
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimationClip> _clips = [];

    /// <summary>
    /// A name read from the data is not checked against the clips; when it matches none,
    /// Animator.Play logs a warning and starts nothing.
    /// </summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Checked in order each frame; the first that holds is taken.</summary>
    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimationClip? Get(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// The first clip of a name wins; a later one with the same name is dropped without a warning.
    /// </summary>
    public void Add(AnimationClip clip)
    {
        if (_byName.TryAdd(clip.Name, clip))
        {
            _clips.Add(clip);
        }
    }

    /// <summary>Parses clip data; a broken file or clip gives a log line through <paramref name="warn"/> and is skipped.</summary>
    public static AnimatorController FromJson(string json, Action<string>? warn = null)
    {
        var c = new AnimatorController();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.TryGetProperty("defaultState", out var d) && d.ValueKind == JsonValueKind.String)
            {
                c.DefaultState = d.GetString();
            }

            // Without clips no transition could name a valid state, so reading ends here, with
            // DefaultState as the data gave it.
            if (!root.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array)
            {
                warn?.Invoke("Animation data has no clip list.");
                return c;
            }

            foreach (var e in clips.EnumerateArray())
            {
                var clip = ReadClip(e, warn);
                if (clip is not null)
                {
                    c.Add(clip);
                }
            }

            if (root.TryGetProperty("transitions", out var ts) && ts.ValueKind == JsonValueKind.Array)
            {
                foreach (var t in ts.EnumerateArray())
                {
                    var tr = ReadTransition(t, c, warn);
                    if (tr is not null)
                    {
                        // File order is priority: when two transitions hold in the same frame, the
                        // one listed earlier is taken.
                        c.Transitions.Add(tr);
                    }
                }
            }
        }
        catch (JsonException ex)
        {
            // Parsing fails before anything is added, so the caller gets an empty controller with
            // no default state, not null.
            warn?.Invoke($"Animation data is not valid JSON: {ex.Message}");
        }

        // Falls back to the first clip read: with clips "Idle" and "Walk" and no defaultState,
        // "Idle" starts.
        c.DefaultState ??= c._clips.Count > 0 ? c._clips[0].Name : null;
        return c;
    }

    private static AnimatorTransition? ReadTransition(JsonElement t, AnimatorController c, Action<string>? warn)
    {
        // A missing "from" means any state, while a missing "to" rejects the transition.
        var from = t.TryGetProperty("from", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString()! : "*";
        var to = t.TryGetProperty("to", out var o) && o.ValueKind == JsonValueKind.String ? o.GetString()! : null;
        if (to is null || c.Get(to) is null || (from != "*" && c.Get(from) is null))
        {
            warn?.Invoke($"Animation transition skipped: unknown state in {t.GetRawText()}.");
            return null;
        }

        var conditions = new List<AnimatorCondition>();
        if (t.TryGetProperty("when", out var w) && w.ValueKind == JsonValueKind.Array)
        {
            foreach (var cond in w.EnumerateArray())
            {
                if (cond.TryGetProperty("param", out var p) && p.ValueKind == JsonValueKind.String
                    && cond.TryGetProperty("is", out var test) && test.ValueKind == JsonValueKind.String)
                {
                    // Without a number the test compares with 0, so "is": ">" alone means greater
                    // than zero; the true, false and trigger tests ignore the value.
                    var value = cond.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
                    conditions.Add(new AnimatorCondition(p.GetString()!, test.GetString()!, value));
                }
            }
        }

        // A missing duration gives 0, which the animator takes as an immediate Play instead of a
        // cross-fade.
        var duration = t.TryGetProperty("duration", out var d) && d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0f;
        // Null means no waiting; a number counts clip lengths, so 1.5 on a 2-second clip waits 3
        // seconds.
        float? exit = t.TryGetProperty("exitTime", out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : null;
        return new AnimatorTransition(from, to, conditions, duration, exit);
    }

    private static AnimationClip? ReadClip(JsonElement e, Action<string>? warn)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("length", out var len) || len.ValueKind != JsonValueKind.Number)
        {
            warn?.Invoke($"Animation clip skipped: it needs a name and a length ({e.GetRawText()}).");
            return null;
        }

        // Only the JSON literal true makes a clip loop; 1 or the string "true" leaves it a
        // one-shot.
        var loop = e.TryGetProperty("loop", out var l) && l.ValueKind == JsonValueKind.True;
        var motion = e.TryGetProperty("motion", out var m) && m.ValueKind == JsonValueKind.String ? m.GetString()! : "idle";
        // The constructor raises a length below 0.001 to that value, so later divisions by Length
        // never meet zero.
        var clip = new AnimationClip(n.GetString()!, len.GetSingle(), loop, motion);
        if (e.TryGetProperty("events", out var evs) && evs.ValueKind == JsonValueKind.Array)
        {
            foreach (var ev in evs.EnumerateArray())
            {
                if (ev.TryGetProperty("time", out var t) && t.ValueKind == JsonValueKind.Number
                    && ev.TryGetProperty("function", out var f) && f.ValueKind == JsonValueKind.String)
                {
                    // Receivers get text whatever the JSON held: the number 0.5 becomes "0.5" in
                    // every locale, and true, null, arrays and objects become empty.
                    var arg = ev.TryGetProperty("parameter", out var pa) ? pa.ValueKind switch
                    {
                        JsonValueKind.String => pa.GetString()!,
                        JsonValueKind.Number => pa.GetDouble().ToString(CultureInfo.InvariantCulture),
                        _ => "",
                    } : "";
                    // The time is stored as written; EventTime resolves it later, so on a 2-second
                    // clip both -1 and 5 fire at 2.
                    clip.AddEvent(new AnimationEvent(t.GetSingle(), f.GetString()!, arg));
                }
                else
                {
                    warn?.Invoke($"Animation event skipped on clip {clip.Name}: it needs a time and a function.");
                }
            }
        }

        return clip;
    }
}
