/*
 * Checks how long a toast popup stays up, counted from the end of its show animation. Each test
 * raises a toast through the private Show helper, lets the rig finish the animation, then steps
 * simulated time to just before and just after one second. The cases are a plain toast, one hidden
 * early and shown again, and one whose text is replaced while it is up.
 */
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Tests.Presentation.Popups;

public sealed class ToastTests
{
    [Fact]
    public void A_toast_hides_one_second_after_its_show_has_finished()
    {
        using var rig = new PopupGame();
        var popup = Show(rig, "Saved");
        rig.Shown(popup);
        Assert.Equal("Saved", popup.GameObject.GetComponent<Toast>()!.mText!.Value);
        rig.Host.RunSeconds(0.9f);
        Assert.True(popup.IsVisible, "still up before its second is over");
        rig.Host.RunSeconds(0.2f);
        Assert.True(!popup.IsVisible, "hiding once its second is over");
    }

    [Fact]
    public void A_toast_hidden_early_and_shown_again_stays_a_full_second()
    {
        using var rig = new PopupGame();
        var popup = Show(rig, "first");
        rig.Shown(popup);
        rig.Host.RunSeconds(0.5f);
        // The first timer has about half a second left here. If hiding left it running, it would
        // end inside the 0.9 s checked below.
        popup.Hide(instant: true);
        Show(rig, "second");
        rig.Shown(popup);
        rig.Host.RunSeconds(0.9f);
        Assert.True(popup.IsVisible, "the old timer does not cut the new show short");
        rig.Host.RunSeconds(0.2f);
        Assert.False(popup.IsVisible);
    }

    [Fact]
    public void A_second_message_while_one_shows_restarts_the_timer()
    {
        using var rig = new PopupGame();
        var popup = Show(rig, "first");
        rig.Shown(popup);
        rig.Host.RunSeconds(0.7f);
        Show(rig, "second");
        rig.Shown(popup);
        rig.Host.RunSeconds(0.9f);
        Assert.True(popup.IsVisible, "the second text stays its full second");
        Assert.Equal("second", popup.GameObject.GetComponent<Toast>()!.mText!.Value);
        rig.Host.RunSeconds(0.2f);
        Assert.False(popup.IsVisible);
    }

    /// <summary>
    /// Goes through the toast event as game code does. The popup is read from the registry only
    /// after the broadcast.
    /// </summary>
    private static Engine.UI.Popup Show(PopupGame rig, string text)
    {
        var registry = rig.Start();
        EventManager.OnShowToast.BroadCastEvent(UIConst.Popup_Toast, text);
        return registry.Popups[UIConst.Popup_Toast];
    }
}
