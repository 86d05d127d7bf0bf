/*
 * Checks the popup dialog's award row: how an award text with markers is split into a left text, a
 * picture and a right text, and how the three are narrowed to fit the row. Most tests start a game
 * rig, broadcast a dialog request through the event channel and read the resulting scene objects
 * back. Two helpers carry that path: one opens the dialog, the other flattens the row into a
 * string that can be compared with the expected one. The width rule is also tested directly as
 * plain arithmetic, without a scene.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Tests.Presentation.Popups;
using Constant.UI.PopUp;

namespace Campus.Game.Tests.Presentation.PopUp;

public sealed class DialogTests
{
    /// <summary>Award text, value, advert type → the row as shown: "-" hidden row, else each shown part as text1|img|text2.</summary>
    public static TheoryData<string, string, float, int, string> Rows => new()
    {
        { "no advert", "Gain", 0f, 0, "Gain||" },
        { "advert", "Gain", 0f, 3, "Gain||" },
        { "empty text", "", 0f, 0, "-" },
        { "icon first", "{img}x2 income", 0f, 0, "|img|x2 income" },
        { "icon in the middle, any case", "Earn {IMG} now", 0f, 0, "Earn |img| now" },
        { "two icons", "{img}a{img}", 0f, 0, "||" },
        { "value with decimals", "+{value}", 1234.56f, 0, "+1234.6||" },
        { "whole value", "+{value}", 1000f, 0, "+1000||" },
        { "value beside the icon", "{value}{img}", 12.5f, 0, "12.5|img|" },
    };

    /// <summary>
    /// Each case opens a fresh rig, so the log and the dialog start clean. Button 1 must be active
    /// exactly when the advert type is not 0, while button 0 is active in all cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void The_award_row_shows_the_parts_of_its_text(string name, string awardDes, float value, int adType, string expected)
    {
        using var rig = new PopupGame();
        var dialog = Open(rig, new DialogInfoDomain("T", "D", "OK", "Watch", adType, SpecialAwardType.Money, value, awardDes, 1));
        var popup = dialog.Popup!;
        Assert.True(popup.Buttons[1].GameObject.ActiveSelf == (adType != 0), name + ": advert button");
        Assert.True(popup.Buttons[0].GameObject.ActiveSelf, name + ": confirm button");
        Assert.True(expected == Row(dialog), name + ": " + Row(dialog));
        // With two markers the row itself stays active but its three parts come out empty, giving
        // "||" rather than "-". The message must quote the raw award text.
        if (name == "two icons")
        {
            Assert.True(rig.Log.Contains("奖励dialog 字符串好像出现问题了：{img}a{img}"), name + ": logged");
        }
    }

    /// <summary>
    /// The arguments are picture, left and right widths, then the same three after fitting. 100 +
    /// 250 + 250 = 600 is scaled by 450 / 600 = 0.75 to 75, 187.5 and 187.5. A sum of exactly 450
    /// is left alone.
    /// </summary>
    [Theory]
    [InlineData(100f, 250f, 250f, 75f, 187.5f, 187.5f)]
    [InlineData(100f, 200f, 150f, 100f, 200f, 150f)]
    [InlineData(0f, 900f, 0f, 0f, 450f, 0f)]
    public void The_award_row_shrinks_in_proportion_only_beyond_450(float img, float t1, float t2, float img2, float t12, float t22)
    {
        var fit = Dialog.FitRow(img, t1, t2);
        Assert.Equal((img2, t12, t22), fit);
    }

    [Fact]
    public void A_long_award_line_is_fitted_to_450_with_the_real_font()
    {
        using var rig = new PopupGame();
        var text = string.Concat(Enumerable.Repeat("Every student gets a bonus ", 4)) + "{img}" + " and more besides for the week";
        var dialog = Open(rig, new DialogInfoDomain("T", "D", "OK", "", 0, SpecialAwardType.Money, 0f, text, 1));
        var row = dialog.Transform.Find("Container/Award")!;
        // The order of names fixes the indexes used below: 0 is the left text, 1 the picture, 2
        // the right text.
        var widths = new[] { "text1", "img", "text2" }.Select(c => row.Find(c)!.GameObject.GetComponent<RectTransform>()!.SizeDelta.X).ToArray();
        Assert.Equal(450f, widths.Sum(), 2);
        var t1 = row.Find("text1")!.GameObject.GetComponent<Text>()!.PreferredWidth;
        var t2 = row.Find("text2")!.GameObject.GetComponent<Text>()!.PreferredWidth;
        // Only the shrunken picture width is on the row, so the full width is solved back from w =
        // img × 450 / (t1 + t2 + img). With w = 75 and texts totalling 500, 75 × 500 / 375 gives
        // 100.
        var img = row.Find("img")!.GameObject.ActiveSelf ? widths[1] * (t1 + t2) / (450f - widths[1]) : 0f;
        Assert.True(t1 + t2 + img > 450f, "the line is longer than the row");
        // One common factor shrinks both texts, so their share of each other must match the share
        // of their preferred widths.
        Assert.Equal(t1 / (t1 + t2), widths[0] / (widths[0] + widths[2]), 3);

        // Without a marker the left text stands alone and has to take the full 450 by itself.
        var plain = Open(rig, new DialogInfoDomain("T", "D", "OK", "", 0, SpecialAwardType.Money, 0f, string.Concat(Enumerable.Repeat("word ", 80)), 1));
        Assert.Equal(450f, plain.Transform.Find("Container/Award/text1")!.GameObject.GetComponent<RectTransform>()!.SizeDelta.X);
    }

    [Fact]
    public void Two_icons_of_one_type_keep_the_dialog_working_with_the_last_and_a_type_without_one_hides_the_picture()
    {
        using var rig = new PopupGame();
        var go = new GameObject("Twice", rig.Master.Transform);
        go.AddComponent<RectTransform>();
        go.AddComponent<Popup>();
        // Both entries use the same award type, so the later one must win in the sprite lookup and
        // the clash must be logged as an error.
        var dialog = new Dialog { icons = [new(SpecialAwardType.Money, "Image/Hud/coin"), new(SpecialAwardType.Money, "Image/Hud/diamond")] };
        go.AddComponent(dialog);
        Assert.Equal("Image/Hud/diamond", dialog.Sprites[SpecialAwardType.Money]);
        Assert.True(rig.Log.Contains("two icons for award type Money", LogLevel.Error));

        // No picture belongs to this award type, so the marker is consumed, the picture stays
        // hidden and "+5" still lands in the right text.
        var shipped = Open(rig, new DialogInfoDomain("T", "D", "OK", "", 0, SpecialAwardType.Default, 0f, "{img}+5", 1));
        Assert.Equal("||+5", Row(shipped));
    }

    private static Dialog Open(PopupGame rig, DialogInfoDomain domain)
    {
        var registry = rig.Start();
        EventManager.OnShowDialog.BroadCastEvent(domain);
        return registry.GetCtrl<Dialog>(UIConst.Popup_Dialog)!;
    }

    /// <summary>
    /// A hidden part and an active part with empty text both read as nothing between the bars. Only
    /// a hidden row gives "-".
    /// </summary>
    private static string Row(Dialog dialog)
    {
        var row = dialog.Transform.Find("Container/Award")!;
        if (!row.GameObject.ActiveSelf)
        {
            return "-";
        }

        // An active child without a Text component yields its own name, which is how a visible
        // picture appears as "img".
        string Part(string child) => row.Find(child)!.GameObject is { ActiveSelf: true } go
            ? go.GetComponent<Text>()?.Value ?? child
            : string.Empty;

        return Part("text1") + "|" + Part("img") + "|" + Part("text2");
    }
}
