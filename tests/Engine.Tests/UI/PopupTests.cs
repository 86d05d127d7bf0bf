/*
 * Runs popups under a headless host: the demo popup's animation and press, the queue shared by
 * popups marked AddToQueue, and the release of that queue when a shown popup is destroyed. Each
 * test has its own UiFixture, so databases and queues do not mix. A builder is registered by name
 * first, Create then makes a hidden popup from it, and Open shows it or puts it in line.
 * Animations advance as the host runs, so checks on their outcome follow a RunSeconds call.
 */
using System.Numerics;
using Campus.Demo;
using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class PopupTests
{
    [Fact]
    public void Demo_popup_opens_animated_is_pressed_by_path_and_closes()
    {
        using var f = new UiFixture();
        var popup = InterfaceDemo.Build(f.Runtime);
        var finished = new List<string>();
        // Build has already begun the show, yet a listener added here still hears it finish,
        // because the animation ends in a later frame.
        popup.ShowFinished.AddListener(() => finished.Add("shown"));
        popup.HideFinished.AddListener(() => finished.Add("hidden"));
        Assert.True(popup.IsVisible);

        f.Host.Frame();
        // After one frame the scale must be under way but short of 1; the wide range leaves the
        // exact easing free.
        Assert.InRange(popup.Transform.LocalScale.X, 0.6f, 0.99f);
        f.Host.RunSeconds(0.4f);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
        Assert.Equal(["shown"], finished);
        var bar = popup.GameObject.GetComponentInChildren<ProgressBar>()!;
        Assert.True(bar.IsAnimating);
        f.Host.RunSeconds(1f);
        Assert.Equal(0.75f, bar.ShownValue, 3);

        f.TapPath("Demo/OkButton");
        f.Host.RunSeconds(0.5f);
        Assert.False(popup.IsVisible);
        Assert.Equal(["shown", "hidden"], finished);
        Assert.True(popup.GameObject.ActiveSelf, "a hidden popup stays in place and active");

        // Hidden, the button no longer takes taps.
        f.Host.TapAt("Demo/OkButton");
        Assert.Equal(["shown", "hidden"], finished);
    }

    [Fact]
    public void Queued_popups_show_one_at_a_time_and_instant_ones_skip_the_animation()
    {
        using var f = new UiFixture();
        f.NewCanvas();
        var db = f.Ui.Popups.Database;
        foreach (var name in (string[])["A", "B", "Now"])
        {
            // The loop variable is new on each pass, so a builder run later by Create still sees
            // its own name.
            db.Register(name, parent =>
            {
                var go = new GameObject(name, parent);
                go.AddComponent<RectTransform>();
                var p = go.AddComponent<Popup>();
                p.AddToQueue = name != "Now";
                p.InstantShow = name == "Now";
                return go;
            });
        }

        var a = f.Ui.Popups.Create("A")!;
        var b = f.Ui.Popups.Create("B")!;
        var now = f.Ui.Popups.Create("Now")!;
        // An unknown name gives null and a log entry that names it, not an exception.
        Assert.Null(f.Ui.Popups.Create("Missing"));
        Assert.True(f.Runtime.LogCapture.Contains("Missing"));

        var started = 0;
        b.ShowStarted.AddListener(() => started++);
        // ReplaceListeners must drop the listener added above: one show then counts 10, where
        // keeping both would count 11.
        b.ShowStarted.ReplaceListeners(() => started += 10);
        a.Open();
        b.Open();
        Assert.True(f.Ui.Popups.IsQueuedPopupVisible);
        Assert.False(b.IsVisible);
        // The length counts popups still waiting: A is on screen and only B is in line, so it is
        // 1.
        Assert.Equal(1, f.Ui.Popups.QueueLength);

        now.Open();
        Assert.True(now.IsVisible);
        // Read with no frame run since Open, so an instant show must reach full alpha within the
        // call.
        Assert.Equal(1f, now.GameObject.GetComponent<CanvasGroup>()!.Alpha);

        a.Hide();
        f.Host.RunSeconds(0.5f);
        Assert.True(b.IsVisible);
        Assert.Equal(10, started);

        // Escape closes the popup shown last (the queued one shown when the first hid), then the one before it.
        f.Feed.KeyDown(Key.Escape);
        f.Host.RunSeconds(0.5f);
        Assert.False(b.IsVisible);
        Assert.True(now.IsVisible);
        // Now is still on screen, but it never joined the queue and so does not count as a queued
        // popup.
        Assert.False(f.Ui.Popups.IsQueuedPopupVisible);
        f.Feed.KeyDown(Key.Escape);
        f.Host.RunSeconds(0.5f);
        Assert.False(now.IsVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_queued_popup_destroyed_on_screen_or_while_hiding_lets_the_next_one_show(bool hiding)
    {
        using var f = new UiFixture();
        f.NewCanvas();
        f.Ui.Popups.Database.Register("Queued", parent =>
        {
            var go = new GameObject("Queued", parent);
            go.AddComponent<RectTransform>();
            go.AddComponent<Popup>().AddToQueue = true;
            return go;
        });
        var first = f.Ui.Popups.Create("Queued")!;
        var second = f.Ui.Popups.Create("Queued")!;
        first.Open();
        second.Open();
        f.Host.RunSeconds(0.5f);
        if (hiding)
        {
            first.Hide();
            // One frame starts the hide animation without finishing it, so the destruction below
            // lands in the middle.
            f.Host.Frame();
        }

        // In neither case has the first popup finished hiding, so its destruction itself must free
        // the queue for the second.
        GameObject.Destroy(first.GameObject);
        f.Host.RunSeconds(0.5f);

        Assert.True(second.IsVisible, "the popup queued behind the destroyed one is shown");
        Assert.Equal(0, f.Ui.Popups.QueueLength);
        Assert.DoesNotContain(first, f.Ui.Popups.Shown);
    }
}
