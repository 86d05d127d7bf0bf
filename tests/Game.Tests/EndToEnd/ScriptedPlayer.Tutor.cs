using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Testing;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>Following the tutor: reading its lines and tapping where its hand points.</summary>
public sealed partial class ScriptedPlayer
{
    private const string GuideCanvasName = "GuideCanvas";

    // A player reads a line before tapping it away, and taps the hand's target a moment after it shows.
    private const float TapEverySeconds = 0.4f;

    /// <summary>The tutor's lines read so far.</summary>
    public List<string> TutorLines { get; } = [];

    /// <summary>Whether the tutorial's canvas shows anything: a line, the hand or the overlay.</summary>
    public bool TutorShows => Guide("GuidePanel/OverLay") is not null || TutorLine is not null || Hand is not null;

    /// <summary>The tutor's line as the speech box shows it, or null.</summary>
    public string? TutorLine => Guide("GuidePanel/dialog") is not null ? Guide("GuidePanel/dialog/Text")?.GameObject.GetComponent<Text>()?.Value : null;

    /// <summary>Where the tutor's hand points (its fingertip on the screen), or null when no hand shows.</summary>
    public Vector2? Hand => Guide("GuidePanel/finger")?.GameObject.GetComponent<RectTransform>() is { } finger
        ? Ui.Camera.WorldToScreen(finger.WorldPoint(finger.Pivot))
        : null;

    /// <summary>
    /// Does what the tutor asks until <paramref name="done"/> holds: taps a line away once it is read, taps where the
    /// hand points, and otherwise watches (the camera follows a student or turns to a room).
    /// </summary>
    public void FollowTutor(string name, Func<bool> done, float hours)
    {
        var every = (int)MathF.Max(1f, MathF.Round(TapEverySeconds / Campus.Host.Step));
        var frame = 0;
        WaitUntil(name, () =>
        {
            if (done())
            {
                return true;
            }

            if (++frame % every == 0)
            {
                if (TutorLine is { } line)
                {
                    if (TutorLines.Count == 0 || TutorLines[^1] != line)
                    {
                        TutorLines.Add(line);
                    }

                    Feed.Tap(ScreenMiddle);
                }
                else if (Hand is { } hand)
                {
                    Feed.Tap(hand);
                }
            }

            return false;
        }, hours, () => $"the tutor's last line: \"{TutorLines.LastOrDefault()}\", hand {Hand?.ToString() ?? "hidden"}");
    }

    private Transform? Guide(string path)
    {
        foreach (var canvas in Ui.Canvases)
        {
            if (canvas.GameObject.Name == GuideCanvasName && canvas.IsActiveAndEnabled)
            {
                return canvas.Transform.Find(path) is { } t && t.GameObject.ActiveInHierarchy ? t : null;
            }
        }

        return null;
    }
}
