using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Services.Ads;
using Campus.Testing;
using Campus.Testing.Campuses;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>
/// A player at the shipped game: presses interface elements by path, taps scene objects where the camera shows them,
/// drags and zooms, waits on the virtual clock and reads what the screen shows. It never calls the game to make
/// something happen; what it reads of the game's state beyond the screen serves only the checks of each step.
/// </summary>
public sealed partial class ScriptedPlayer(ShippedCampus campus)
{
    /// <summary>The middle of the 1280 x 720 screen, where a tap on a dialog line lands.</summary>
    public static readonly Vector2 ScreenMiddle = new(640f, 360f);

    private const string EventDialog = "Dialog";

    public ShippedCampus Campus { get; private set; } = campus;

    /// <summary>Seconds of one frame: coarse, so that game days pass in seconds.</summary>
    public const float FrameSeconds = 0.1f;

    /// <summary>The game installed on a data folder, not yet launched, with the wall clock at <paramref name="wall"/>; its adverts play at once.</summary>
    public static ShippedCampus Install(string folder, DateTime wall)
    {
        var campus = ShippedCampus.OnFolder(folder, wall, FrameSeconds);
        campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        return campus;
    }

    /// <summary>Game seconds played in the runs before this one.</summary>
    public double EarlierSeconds { get; private set; }

    /// <summary>Game seconds played in every run so far.</summary>
    public double PlayedSeconds => EarlierSeconds + Campus.Runtime.Time.RealTimeAsDouble;

    /// <summary>
    /// Quits the game as a player closes it and starts it again on the same data folder after <paramref name="away"/>
    /// of wall time, through its loading screen; returns the save the quit left, read between the runs.
    /// </summary>
    public string Restart(TimeSpan away)
    {
        var folder = Campus.DataDirectory;
        Campus.Runtime.Quit();
        var quitAt = Campus.Runtime.WallClock.UtcNow;
        var stored = Campus.Game.StoredSave ?? throw new InvalidOperationException("the quit left no save");
        EarlierSeconds += Campus.Runtime.Time.RealTimeAsDouble;
        Campus.Dispose();
        Campus = Install(folder, quitAt + away);
        Campus.Boot();
        Rejoin();
        return stored;
    }

    private UIManager Ui => UIManager.Of(Campus.Runtime);

    private InputFeed Feed => GestureSystem.Of(Campus.Runtime).Feed;

    /// <summary>Frames of one game hour at the campus's step.</summary>
    public int HourFrames => (int)MathF.Ceiling(ShippedCampus.HourSeconds / Campus.Host.Step);

    /// <summary>Presses the element at the path below the master canvas, as a mouse does; throws when it cannot be pressed.</summary>
    public void Press(string path) => Campus.Press(path);

    /// <summary>Taps a screen point and steps one frame.</summary>
    public void Tap(Vector2 screen)
    {
        Feed.Tap(screen);
        Campus.Host.Frame();
    }

    /// <summary>Taps the scene object where the main camera shows it (the middle of its collider), after bringing it into view.</summary>
    public void TapScene(GameObject target)
    {
        BringIntoView(target);
        Tap(ScreenPointOf(target) ?? throw new InvalidOperationException(
            target.Name + " is not on the screen: the camera shows it at " + Camera.Main?.WorldToScreenPoint(target.GetComponent<BoxCollider>()?.Bounds.Center ?? target.Transform.Position)
            + " from " + Camera.Main?.Transform.Position + ", size " + Camera.Main?.OrthographicSize + ", the middle shows " + Ui.HitTest(ScreenMiddle)?.Transform.Path));
    }

    /// <summary>Taps the scene object when it can be brought into view; false when it cannot.</summary>
    public bool TryTapScene(GameObject target)
    {
        BringIntoView(target);
        if (ScreenPointOf(target) is not { } at)
        {
            return false;
        }

        Tap(at);
        return true;
    }

    /// <summary>Drags the campus by a screen distance with the mouse.</summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        Feed.PointerDown(from);
        Campus.Host.Frame();
        for (var i = 1; i <= 8; i++)
        {
            Feed.PointerMove(from + (by * (i / 8f)));
            Campus.Host.Frame();
        }

        Feed.PointerUp(from + by);
        Campus.Host.RunFrames(20);
    }

    /// <summary>Turns the mouse wheel at the middle of the screen.</summary>
    public void Zoom(float notches)
    {
        Feed.Wheel(notches, ScreenMiddle);
        Campus.Host.RunFrames(3);
    }

    /// <summary>
    /// Whether the player, while it waits for something else, settles a special event's dialog that comes up (its OK)
    /// as a player clears what is in the way.
    /// </summary>
    public bool SettlesEventDialogs { get; set; }

    /// <summary>Steps frames until the condition holds, within <paramref name="hours"/> game hours; throws naming the wait.</summary>
    public void WaitUntil(string name, Func<bool> condition, float hours, Func<string>? detail = null) =>
        Campus.Host.Until(name, condition, (int)MathF.Ceiling(hours * HourFrames), detail, SettlesEventDialogs ? SettleEventDialog : null);

    private void SettleEventDialog()
    {
        if (PopupShown(EventDialog) && CanPress(EventDialog + "/Container/Buttons/Ok"))
        {
            Press(EventDialog + "/Container/Buttons/Ok");
        }
    }

    /// <summary>Plays on for a span of game hours.</summary>
    public void PlayHours(float hours) => Campus.RunHours(hours);

    /// <summary>Whether the element at the path is shown: active, and, where it is a view or popup, visible.</summary>
    public bool Shows(string path) => Ui.Find(path) is { } t && IsShown(t);

    /// <summary>Whether the popup of that name is fully shown (visible and done appearing).</summary>
    public bool PopupShown(string name) => Ui.Find(name)?.GameObject.GetComponent<Popup>() is { IsVisible: true, IsShowing: false };

    /// <summary>Whether the popup of that name has gone (hidden and done disappearing).</summary>
    public bool PopupGone(string name) => Ui.Find(name)?.GameObject.GetComponent<Popup>() is not { } p || (!p.IsVisible && !p.IsHiding);

    /// <summary>The text shown at the path, or null when nothing shows there.</summary>
    public string? Text(string path) => Ui.Find(path) is { } t && IsShown(t) ? t.GameObject.GetComponent<Text>()?.Value : null;

    /// <summary>Whether the button at the path is shown and takes presses.</summary>
    public bool CanPress(string path) => Ui.Find(path) is { } t && IsShown(t) && t.GameObject.GetComponent<Button>() is { IsInteractable: true } && CanReach(path);

    /// <summary>Whether a tap at the middle of the element reaches it (it shows and nothing covers it, a scrolled-away row does not).</summary>
    public bool CanReach(string path)
    {
        if (Ui.Find(path) is not { } t || !IsShown(t) || t.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var hit = Ui.HitTest(Ui.ScreenCenterOf(rect))?.Transform;
        return hit is not null && (hit == t || hit.IsChildOf(t) || t.IsChildOf(hit));
    }

    /// <summary>Whether the red point on the element at the path shows.</summary>
    public bool RedPoint(string path) => Shows(path + "/redPoint");

    /// <summary>The names of the shown children of the element at the path, in order.</summary>
    public List<string> ShownChildren(string path)
    {
        var names = new List<string>();
        if (Ui.Find(path) is { } t && IsShown(t))
        {
            foreach (var child in t.Children)
            {
                if (child.GameObject.ActiveSelf)
                {
                    names.Add(child.GameObject.Name);
                }
            }
        }

        return names;
    }

    /// <summary>The money the top bar shows once it has finished counting (the player looks again until it stands still).</summary>
    public float Money
    {
        get
        {
            var shown = Text("TopUI/Money/Value");
            for (var frame = 0; frame < 40; frame++)
            {
                Campus.Host.Frame();
                var now = Text("TopUI/Money/Value");
                if (now == shown)
                {
                    break;
                }

                shown = now;
            }

            return Number("TopUI/Money/Value");
        }
    }

    /// <summary>The whole stars the top bar lights in gold.</summary>
    public int ShownStars => ShownChildren("TopUI/Stars/List").Count(s => Ui.Find("TopUI/Stars/List/" + s)?.GameObject.GetComponent<Image>() is { } star
        && star.Color.X > 0.99f && star.Color.Z < 0.2f);

    /// <summary>The diamonds the top bar shows.</summary>
    public float Diamonds => Number("TopUI/Diamond/Value");

    /// <summary>The number a text shows (its first number, rich-text colours left out); throws when it shows none.</summary>
    public float Number(string path)
    {
        var text = Text(path) ?? throw new InvalidOperationException("no text shows at \"" + path + "\"");
        var plain = System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", string.Empty);
        var match = System.Text.RegularExpressions.Regex.Match(plain, @"-?\d+(\.\d+)?");
        return match.Success
            ? float.Parse(match.Value, System.Globalization.CultureInfo.InvariantCulture)
            : throw new InvalidOperationException("\"" + path + "\" shows no number: \"" + text + "\"");
    }

    /// <summary>
    /// Taps a building or room to buy, reads its price, and buys it once the money covers the price (closing the popup
    /// and coming back while the money grows); returns the price read.
    /// </summary>
    public float Buy(GameObject target, string buyPath, float hours)
    {
        var price = 0f;
        WaitUntil("the money covers " + target.Name, () =>
        {
            if (!PopupShown(Popup(buyPath)))
            {
                TapScene(target);
                Campus.Host.Until("the purchase popup of " + target.Name + " shows", () => PopupShown(Popup(buyPath)), 40);
            }

            price = Number(buyPath + "/Text");
            if (Money >= price)
            {
                return true;
            }

            Press(Popup(buyPath) + "/Container/Close");
            Campus.Host.Until("the purchase popup goes", () => PopupGone(Popup(buyPath)), 40);
            PlayHours(0.5f);
            return false;
        }, hours);
        Press(buyPath);
        Campus.Host.Until("the purchase popup goes after the purchase", () => PopupGone(Popup(buyPath)), 40);
        return price;
    }

    /// <summary>What shows below the element at the path, one line an element with its text, for failure messages.</summary>
    public string Describe(string path)
    {
        var lines = new System.Text.StringBuilder();
        void Walk(Transform t, int depth)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return;
            }

            lines.Append(' ', depth * 2).Append(t.GameObject.Name);
            if (t.GameObject.GetComponent<Text>()?.Value is { Length: > 0 } text)
            {
                lines.Append(" \"").Append(text).Append('"');
            }

            lines.Append('\n');
            foreach (var child in t.Children)
            {
                Walk(child, depth + 1);
            }
        }

        if (Ui.Find(path) is { } at)
        {
            Walk(at, 0);
        }

        return lines.ToString();
    }

    /// <summary>Closes the popups left on the screen with their close buttons; returns their names.</summary>
    public List<string> CloseShownPopups()
    {
        var shown = ShownPopups();
        shown.Reverse();
        foreach (var name in shown)
        {
            Press(name + name switch
            {
                EventDialog => "/Container/Buttons/Ok",
                "AD" => "/Container/Buttons/Refuse",
                _ => "/Container/Close",
            });
            Campus.Host.Until("the popup " + name + " goes", () => PopupGone(name), 40);
        }

        return shown;
    }

    private static string Popup(string path) => path[..path.IndexOf('/')];

    /// <summary>The names of the popups on the screen, in the order they lie under the master canvas.</summary>
    public List<string> ShownPopups()
    {
        var names = new List<string>();
        if (Ui.Master is { } master)
        {
            foreach (var child in master.Transform.Children)
            {
                if (child.GameObject.GetComponent<Popup>() is { IsVisible: true } && child.GameObject.ActiveInHierarchy)
                {
                    names.Add(child.GameObject.Name);
                }
            }
        }

        return names;
    }

    /// <summary>Where the main camera shows the middle of the object's collider (or its position), or null when off screen.</summary>
    public Vector2? ScreenPointOf(GameObject target)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return null;
        }

        var world = target.GetComponent<BoxCollider>()?.Bounds.Center ?? target.Transform.Position;
        var at = camera.WorldToScreenPoint(world);
        var inside = at.X > 40f && at.X < camera.PixelWidth - 40f && at.Y > 90f && at.Y < camera.PixelHeight - 90f;
        return inside ? new Vector2(at.X, at.Y) : null;
    }

    // Drags the campus, a stroke at a time, until the object shows away from the screen's edges; zooms out
    // when the campus's edge stops the drags.
    private void BringIntoView(GameObject target)
    {
        for (var stroke = 0; stroke < 16 && ScreenPointOf(target) is null; stroke++)
        {
            if (stroke % 4 == 3)
            {
                Zoom(-2f);
            }

            var camera = Camera.Main!;
            var world = target.GetComponent<BoxCollider>()?.Bounds.Center ?? target.Transform.Position;
            var at = camera.WorldToScreenPoint(world);
            var toMiddle = ScreenMiddle - new Vector2(at.X, at.Y);
            var by = toMiddle.Length() > 300f ? Vector2.Normalize(toMiddle) * 300f : toMiddle;
            Drag(ScreenMiddle - (by / 2f), by);
        }
    }

    private static bool IsShown(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<UIView>() is { IsVisible: false } || at.GameObject.GetComponent<Drawer>() is { IsClosed: true })
            {
                return false;
            }
        }

        return true;
    }
}
