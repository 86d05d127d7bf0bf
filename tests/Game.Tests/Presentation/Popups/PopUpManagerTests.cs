/*
 * Exercises the popup registry: preloading, requests arriving over event channels, refusals,
 * queueing, Escape handling and teardown. Each test creates its own rig, starts the registry,
 * broadcasts on a channel or calls the registry, then checks popup visibility, the log or the list
 * of shown popups. Where a popup's own controller is not the point, a probe controller on an
 * existing prefab is added to the catalog and records the order of its calls. Frames advance only
 * when a test asks for them, so state right after a broadcast shows what happened at once.
 */
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Testing;
using Constant.UI.PopUp;

namespace Campus.Game.Tests.Presentation.Popups;

public sealed class PopUpManagerTests
{
    /// <summary>
    /// Prefab borrowed by the probe popups, which need a scene object but not a layout of their
    /// own.
    /// </summary>
    private const string Template = "Prefabs/UI/Popups/Toast";

    /// <summary>
    /// Channel, popup name, then the step the probe must record before "show". The lists are
    /// broadcast empty, hence "cards 0" and "draw 0".
    /// </summary>
    public static TheoryData<string, string, string> Requests => new()
    {
        { "OnShowGuanLiUI", UIConst.Popup_GuanLi, "page 2" },
        { "OnShowADUI", UIConst.Popup_AD, "ad 1 x1.5" },
        { "OnShowCardItemUI", "CardItemMessage", "cards 0" },
        { "OnShowDrawCardsUI", "DrawCards", "draw 0" },
    };

    [Fact]
    public void The_preload_builds_one_popup_a_frame_and_a_request_before_it_builds_the_popup_once()
    {
        using var rig = new PopupGame();
        var registry = rig.Start();

        // Frame 1: the first of the list is built by the start itself; the toast, far down the list, is asked for now.
        Assert.Equal([UIConst.Popup_NewBuilding], registry.Popups.Keys);
        // The toast is not built yet, so this request has to build it on the spot and out of list
        // order.
        EventManager.OnShowToast.BroadCastEvent(UIConst.Popup_Toast, "early");
        var toast = registry.Popups[UIConst.Popup_Toast];
        Assert.True(toast.IsVisible, "the early toast is shown at once");

        var seen = new List<int>();
        rig.Host.Until("the preload ends", () => PopUpManager.IsInit, 40, eachFrame: () => seen.Add(registry.Popups.Count));

        // One name a frame: the start took the first, each frame's end the next, and the frame after the last sets the flag.
        // Built by now: the popups of the catalog in list order (the toast asked for early); every other name is logged once.
        Assert.Equal(PopUpManager.PreloadNames.Count, seen.Count);
        // The preload must skip a popup that already exists: the instance stays the same, and the
        // master holds one child of that name.
        Assert.Same(toast, registry.GETPopUI(UIConst.Popup_Toast));
        Assert.Equal(1, rig.Master.Transform.Children.Count(c => c.GameObject.Name == UIConst.Popup_Toast));
        var catalog = PopupCatalog.Of(rig.Runtime);
        // Names the catalog knows, minus the two built before the preload reached them. For a list
        // of NewBuilding, an unknown name, Toast and X, the expected order is NewBuilding, Toast,
        // X.
        var later = PopUpManager.PreloadNames.Where(n => catalog.Find(n) is not null && n is not UIConst.Popup_NewBuilding and not UIConst.Popup_Toast);
        Assert.Equal([UIConst.Popup_NewBuilding, UIConst.Popup_Toast, .. later], registry.Popups.Keys);
        Assert.All(registry.Popups, p => Assert.Equal(p.Key, p.Value.GameObject.Name));
        Assert.All(PopUpManager.PreloadNames.Where(n => catalog.Find(n) is null), n => Assert.Equal(1, rig.Log.Count("popup '" + n + "' cannot be shown")));
    }

    [Fact]
    public void An_unknown_name_is_logged_once_and_shows_nothing()
    {
        using var rig = new PopupGame();
        var registry = rig.Start();
        var before = rig.Master.Transform.ChildCount;
        EventManager.OnPopUI.BroadCastEvent("NoSuchPopup");
        // The name is looked up three times, twice by broadcast and once directly, yet the warning
        // count below must stay at 1.
        EventManager.OnPopUI.BroadCastEvent("NoSuchPopup");
        Assert.Null(registry.GETPopUI("NoSuchPopup"));
        Assert.Equal(1, rig.Log.Count("popup 'NoSuchPopup' cannot be shown", LogLevel.Warning));
        Assert.Equal(before, rig.Master.Transform.ChildCount);
        Assert.Empty(rig.Ui.Popups.Shown);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_hands_its_data_to_the_controller_before_the_show_starts(string channel, string popupName, string data)
    {
        // The probe is registered under the name the channel will ask for, so the real request
        // path finds it and hands it the data.
        using var rig = new PopupGame(morePopups: c => c.Add<PopupProbe>(popupName, Template));
        rig.Start();
        // The channels take different arguments, so each needs its own call. The payloads must
        // match the expected text in the table, for example page 1 and factor 1.5 for "ad 1 x1.5".
        switch (channel)
        {
            case "OnShowGuanLiUI": EventManager.OnShowGuanLiUI.BroadCastEvent(2); break;
            case "OnShowADUI": EventManager.OnShowADUI.BroadCastEvent(1, 1.5f); break;
            case "OnShowCardItemUI": EventManager.OnShowCardItemUI.BroadCastEvent(popupName, []); break;
            case "OnShowDrawCardsUI": EventManager.OnShowDrawCardsUI.BroadCastEvent(popupName, []); break;
        }

        var probe = PopUpManager.GetInstance().GetCtrl<PopupProbe>(popupName)!;
        // The list pattern demands exactly two steps, so a repeated hand-over, a second show or a
        // show that precedes the data fails.
        Assert.True(probe.Steps is [var first, "show"] && first == data, channel + ": " + string.Join(", ", probe.Steps));
    }

    [Fact]
    public void The_toast_and_the_dialog_have_their_texts_when_their_show_starts()
    {
        using var rig = new PopupGame();
        var registry = rig.Start();
        var seen = new List<string>();
        var toast = registry.GETPopUI(UIConst.Popup_Toast)!;
        var dialog = registry.GETPopUI(UIConst.Popup_Dialog)!;
        // The listeners read the text at the moment the show starts, so text filled in later would
        // be caught. The toast is expected to have no labels and is read through its controller;
        // otherwise "?" is recorded and the comparison fails.
        toast.ShowStarted.AddListener(() => seen.Add(toast.Labels.Count == 0 ? toast.GameObject.GetComponent<Toast>()!.mText!.Value : "?"));
        dialog.ShowStarted.AddListener(() => seen.Add(dialog.Labels[0].Value));
        EventManager.OnShowToast.BroadCastEvent(UIConst.Popup_Toast, "Saved");
        EventManager.OnShowDialog.BroadCastEvent(new DialogInfoDomain("Fire drill", "des", "OK", "", 0, SpecialAwardType.Money, 1f, "", 1));
        Assert.Equal(["Saved", "Fire drill"], seen);
    }

    [Fact]
    public void A_request_for_a_popup_without_the_needed_controller_shows_nothing()
    {
        using var rig = new PopupGame();
        rig.Start();
        // The popup exists but carries a different controller. The request must be refused before
        // anything is shown, not shown without its text.
        EventManager.OnShowToast.BroadCastEvent(UIConst.Popup_Dialog, "not a toast");
        Assert.Empty(rig.Ui.Popups.Shown);
        Assert.True(rig.Log.Contains("popup 'Dialog' cannot be shown: it has no Toast"));
    }

    [Fact]
    public void After_the_registry_is_destroyed_no_channel_reaches_it()
    {
        using var rig = new PopupGame();
        var registry = rig.Start();
        rig.Host.RunFrames(30);
        PopUpManager.DestroyInstance();
        // A frame is run after the destroy call before the registry is checked and the late
        // requests are sent.
        rig.Host.Frame();
        Assert.True(registry.IsDestroyed);
        EventManager.OnShowToast.BroadCastEvent(UIConst.Popup_Toast, "late");
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Dialog);
        Assert.Empty(rig.Ui.Popups.Shown);
    }

    [Fact]
    public void Two_queued_popups_show_one_after_the_other()
    {
        using var rig = new PopupGame(morePopups: c => c.Add<PopupProbe>("First", Template).Add<PopupProbe>("Second", Template));
        var registry = rig.Start();
        var first = registry.GETPopUI("First")!;
        var second = registry.GETPopUI("Second")!;
        // Both flags are set before either request, since queueing is what keeps the second popup
        // from appearing alongside the first.
        first.AddToQueue = second.AddToQueue = true;
        EventManager.OnPopUI.BroadCastEvent("First");
        EventManager.OnPopUI.BroadCastEvent("Second");
        Assert.True(first.IsVisible && !second.IsVisible, "the second waits while the first is up");
        first.Hide();
        rig.Host.Until("the second follows once the first has gone", () => second.IsVisible, 120);
    }

    [Theory]
    [InlineData(UIConst.Popup_Toast, true, "a toast takes no Escape: the popup below closes")]
    [InlineData(UIConst.Popup_Dialog, false, "a dialog stays, and so does everything under it")]
    [InlineData(UIConst.Popup_NewBuilding, true, "the purchase popup closes")]
    public void Escape_closes_the_top_popup_unless_it_ends_only_through_its_buttons(string top, bool underCloses, string why)
    {
        // Built on the purchase popup's prefab instead of the toast's, because the first case
        // needs an underlying popup that Escape can close.
        using var rig = new PopupGame(morePopups: c => c.Add<PopupProbe>("Under", "Prefabs/UI/Popups/NewBuilding"));
        var registry = rig.Start();
        var under = registry.GETPopUI("Under")!;
        var popup = registry.GETPopUI(top)!;
        // The order matters: the popup shown last is the one Escape meets first.
        registry.showUI(under);
        registry.showUI(popup);
        rig.Shown(popup);
        rig.Ui.Popups.EscapeTop();
        var topCloses = top is UIConst.Popup_NewBuilding;
        Assert.True(popup.IsVisible != topCloses, why + " (top)");
        // The lower popup closes only if the top one lets Escape through. For the purchase popup
        // the flag is true, but the top closes itself, so true && !true is false and the lower one
        // must stay.
        Assert.True(under.IsVisible != (underCloses && !topCloses), why + " (under)");
    }
}
