using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Tutorial;
using Guide;

namespace Campus.Testing;

/// <summary>Presses on the interface as a player's mouse makes them.</summary>
public static class Presses
{
    /// <summary>
    /// Presses the interface element at <paramref name="path"/> below the master canvas: a tap at its centre through the
    /// input feed, then one frame. Throws when the element is missing, hidden or covered at its centre by another.
    /// </summary>
    public static void Press(this HeadlessHost host, string path)
    {
        GestureSystem.Of(host.Runtime).Feed.Tap(PressablePoint(host.Runtime, path));
        host.Frame();
    }

    /// <summary>
    /// The screen point (y up) where a press reaches the interface element at <paramref name="path"/> below the master
    /// canvas: its centre. Throws when the element is missing, hidden or covered at its centre by another.
    /// </summary>
    public static Vector2 PressablePoint(Runtime runtime, string path)
    {
        var ui = UIManager.Of(runtime);
        var element = ui.Find(path) ?? throw new InvalidOperationException("No interface element at \"" + path + "\".");
        if (!element.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The interface element \"" + path + "\" is hidden.");
        }

        var rect = element.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("\"" + path + "\" is not an interface element (it has no rect).");
        var centre = ui.ScreenCenterOf(rect);
        var hit = ui.HitTest(centre);
        // The hit may be the element, a part of it, or the control it is a part of (a label on a button).
        if (hit is null || !(IsWithin(hit.Transform, element) || IsWithin(element, hit.Transform)))
        {
            var shown = hit is null ? "nothing that takes taps" : "\"" + hit.GameObject.Name + "\"";
            throw new InvalidOperationException("\"" + path + "\" cannot be pressed: its centre shows " + shown + ".");
        }

        return centre;
    }

    /// <summary>
    /// Taps where the element at <paramref name="path"/> is, whatever shows there now (a hidden or covered element
    /// included), then steps one frame: for the taps that must reach nothing.
    /// </summary>
    public static void TapAt(this HeadlessHost host, string path)
    {
        var ui = UIManager.Of(host.Runtime);
        var rect = ui.Find(path)?.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("No interface element at \"" + path + "\".");
        GestureSystem.Of(host.Runtime).Feed.Tap(ui.ScreenCenterOf(rect));
        host.Frame();
    }

    /// <summary>
    /// One frame's answer to the running guide, as a player follows the tutor: a dialog line is tapped through, the
    /// hand's target is tapped once the hand has arrived. Nothing while no guide step waits.
    /// </summary>
    public static void FollowTheTutor(this HeadlessHost host)
    {
        var feed = GestureSystem.Of(host.Runtime).Feed;
        switch (GuideManager.GetInstance().CurrentStep)
        {
            case DialogGuide { IsActive: true }:
                feed.Tap(new Vector2(640f, 360f));
                break;
            case TouchGuide { IsActive: true } touch when touch.isFingerMoveEnd || touch.IsHandless:
                feed.Tap(touch.targetScreenPos);
                break;
        }
    }

    private static bool IsWithin(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
