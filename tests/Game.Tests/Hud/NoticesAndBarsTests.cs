/*
 * Drives two parts of the main display on a booted campus: the timed notices at the left and the
 * bars that announce earnings. Tests raise the game's own events through EventManager, advance the
 * game by exact amounts with Run, and then read the result from UIMainUICtrl and its child
 * objects. The timings are chosen to fall just before or just after an expected change, so
 * altering one Run means recomputing the sum of those around it.
 */
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Presentation;
using Campus.Testing.Campuses;

namespace Campus.Game.Tests.Hud;

/// <summary>The left notices and the earnings bars of the main display on the shipped map 1.</summary>
public sealed class NoticesAndBarsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts from its own freshly booted
    /// campus, with no notices or bars left by another.
    /// </summary>
    private readonly ShippedCampus _campus = new();
    private readonly UIMainUICtrl _main;

    public NoticesAndBarsTests()
    {
        _campus.Boot();
        _main = _campus.Runtime.Scenes.FindObjectOfType<UIMainUICtrl>() ?? throw new InvalidOperationException("no main display on map 1");
    }

    public void Dispose() => _campus.Dispose();

    private LeftNotice Good => _main.Notice(LeftUIName.GoodNews)!;

    private string TimeText => Good.TimeText!.Value;

    private void Run(float seconds) => _campus.Game.RunSeconds(seconds);

    [Fact]
    public void A_good_news_notice_counts_down_from_a_minute_opens_the_event_dialog_and_goes_at_zero()
    {
        // The runs add up to 1.02 + 0.6 + 57.5 = 59.12 seconds at the check that the notice is
        // still shown, and to 60.62 at the check that it is gone.
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.GoodNews, 60);
        Assert.True(Good.IsShown);
        Assert.Equal("01:00", TimeText);
        Run(1.02f);
        Assert.Equal("00:59", TimeText);

        // Cleared so that the count of 1 below comes from the press and from nothing logged
        // earlier.
        _campus.Log.Clear();
        Run(0.6f);
        _campus.Press("MainUI/Left/GoodNews/Panel");
        Assert.Equal(1, _campus.Log.Count("ShowSEDialog"));

        Run(57.5f);
        Assert.True(Good.IsShown, "still shown before its minute is up");
        Run(1.5f);
        Assert.False(Good.Root.ActiveSelf, "withdrawn a minute after it appeared");
    }

    [Fact]
    public void A_notice_withdrawn_and_shown_again_within_a_second_keeps_one_countdown()
    {
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.GoodNews, 60);
        Run(0.5f);
        EventManager.OnLeftUIHide.BroadCastEvent(LeftUIName.GoodNews);
        Run(0.45f);
        Assert.False(Good.Root.ActiveSelf, "the slide-out is over");
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.GoodNews, 60);
        Run(1.02f);
        Assert.Equal("00:59", TimeText);

        // The first showing's countdown would have ended 59.05 s after the second show.
        Run(58.5f);
        Assert.True(Good.IsShown, "the second showing keeps its own minute");
        Run(1.5f);
        Assert.False(Good.Root.ActiveSelf);
    }

    [Fact]
    public void A_show_during_the_slide_out_appears_once_it_is_out_and_a_second_show_neither_restarts_nor_extends()
    {
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.MoneyBuff, 600);
        var buff = _main.Notice(LeftUIName.MoneyBuff)!;
        Run(1f);
        EventManager.OnLeftUIHide.BroadCastEvent(LeftUIName.MoneyBuff);
        Run(0.1f);
        Assert.True(buff.IsLeaving);
        // Asked for while the notice is still sliding out, so it has to wait. When it appears it
        // reads 01:00, from its own 60 seconds and not from what was left of the first 600.
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.MoneyBuff, 60);
        Run(0.45f);
        Assert.True(buff.IsShown, "the show asked for during the slide-out came after it");
        Assert.Equal("01:00", buff.TimeText!.Value);

        Run(10f);
        // Ten seconds into the minute this show must change nothing: the text reads 00:50, and
        // after another 50.5 seconds the notice is gone. Had it restarted the countdown, about
        // nine seconds would remain.
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.MoneyBuff, 60);
        Assert.Equal("00:50", buff.TimeText!.Value);
        Run(50.5f);
        Assert.False(buff.Root.ActiveSelf, "gone on its first minute");
    }

    [Fact]
    public void Earnings_bars_stack_in_rows_move_up_when_the_first_leaves_and_are_reused()
    {
        var audio = AudioManager.GetInstance();
        var sounds = audio.AssignedSourceCount(SoundName.ShouYiHao);
        EventManager.OnShowEarnUI.BroadCastEvent(12.25f, "text_8");
        EventManager.OnShowEarnUI.BroadCastEvent(-100f, "text_9");
        EventManager.OnShowEarnUI.BroadCastEvent(5f, "text_9");
        var bars = _main.earnList.ToList();
        Assert.Equal(3, bars.Count);
        // Bars raised together start their move 0.1 apart, in the order of the events. Rounding to
        // three digits removes float noise from the delays.
        Assert.Equal([0f, 0.1f, 0.2f], bars.Select(b => MathF.Round(b.tweenPosY!.Delay, 3)));
        Assert.True(audio.AssignedSourceCount(SoundName.ShouYiHao) > sounds, "an income sounds");

        string Amount(UIMainUICtrl.EarnBarInfo b) => b.bar.Transform.Find("earnnum")!.GameObject.GetComponent<Text>()!.Value;
        string Colour(UIMainUICtrl.EarnBarInfo b) => b.bar.GetComponent<Image>()!.Color.ToString();
        // Amounts have at most one decimal: 12.25 lies exactly halfway and goes to the even digit,
        // 12.2, while 5 gets no decimal. Income is given a plus sign; an expense keeps its own
        // minus.
        Assert.Equal(["+12.2", "-100", "+5"], bars.Select(Amount));
        Assert.Equal(TextManager.instance.GetString("text_8"), bars[0].bar.Transform.Find("des")!.GameObject.GetComponent<Text>()!.Value);
        Engine.UI.Fonts.RichText.TryParseHex("#29B921", out var green);
        Engine.UI.Fonts.RichText.TryParseHex("#F52B35", out var red);
        Assert.Equal([green.ToString(), red.ToString(), green.ToString()], bars.Select(Colour));

        // The bars hang from the top-left corner of their group, which sits once inside its corner group.
        Assert.Equal(new System.Numerics.Vector3(150f, -20f, 0f), UIManager.Of(_campus.Runtime).Find("MainUI/" + UIMainUICtrl.EarnGroupPath)!.LocalPosition);

        // A burst leaves as it came, one bar after another, into the pool.
        Run(4f);
        Assert.Empty(_main.earnList);
        Assert.Equal(3, _main.earnPool.Count);

        // A bar that leaves while later ones rest makes them move up a row; pooled bars are reused first, placed anew.
        EventManager.OnShowEarnUI.BroadCastEvent(1f, "text_8");
        // The bar taken from the pool is the first one made, and it has to be back at X 0 although
        // it slid away before.
        Assert.Same(bars[0], _main.earnList[0]);
        Assert.Equal(0f, bars[0].bar.GetComponent<RectTransform>()!.AnchoredPosition.X);
        // This second puts the first bar ahead of the next two, so it leaves while they are still
        // resting in their rows.
        Run(1f);
        EventManager.OnShowEarnUI.BroadCastEvent(2f, "text_8");
        EventManager.OnShowEarnUI.BroadCastEvent(3f, "text_8");
        Assert.Equal(3, _main.EarnBarsMade);
        // Holds on to the second and third bar before the first leaves the list. Once the move has
        // had 0.6 seconds they must stand in rows 0 and 1, at Y 0 and one row height below.
        var later = _main.earnList.Skip(1).ToList();
        _campus.Until("the first bar leaves", () => _main.earnList.Count == 2, 100);
        Run(0.6f);
        Assert.Equal([0f, -UIMainUICtrl.EarnRowHeight], later.Select(b => b.bar.GetComponent<RectTransform>()!.AnchoredPosition.Y));
    }
}
