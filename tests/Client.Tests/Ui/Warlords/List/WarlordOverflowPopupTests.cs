/*
 * Follows a warlord held in the player's overflow place from its announcement to the popup and out
 * again through the popup's two buttons. The warlord is either in the login payload, through
 * Waiting, or set on the player and announced by an overflow event. Both ways need Deliver to run
 * the main-thread queue, and then time for the window to show. The popup reads the player's
 * CarrierOverflow, so the tests change that property to make it appear or close itself.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.List;

/// <summary>The warlord waiting in overflow: the listener that tells of it, the popup's card and buttons, and its closing itself.</summary>
public sealed class WarlordOverflowPopupTests
{
    /// <summary>
    /// Puts warlord 6 in the overflow place, beside the five the player already holds, before the
    /// player is loaded.
    /// </summary>
    private static void Waiting(JsonObject payload)
    {
        payload["carrier_overflow"] = WarlordListStage.Carrier(6, "warlord_fiend_regent", 3);
        payload["last_carrier_id"] = 6;
    }

    /// <summary>
    /// Reaches the panel through the registry and not through the shown window, so a test can still
    /// inspect it while another window covers it.
    /// </summary>
    private static WarlordOverflowPopupPanel Popup(WarlordListStage stage) => stage.World.Registry.GetWarlordOverflowWindow().contentPanel;

    [Fact]
    public void A_warlord_already_waiting_at_login_shows_in_the_popup_with_its_two_ways_out()
    {
        using var stage = new WarlordListStage(Waiting);
        // Nothing is tapped here: the queue brings the popup up by itself, and the wait lets it
        // finish showing.
        stage.Deliver();
        stage.World.StepSeconds(0.8f);

        var popup = Assert.IsType<WarlordOverflowPopupPanel>(stage.Shown?.GetContentPanel());
        Assert.Equal("Warlord Waiting", stage.Shown!.HeaderTitle, ignoreCase: true);
        Assert.Same(stage.Player.CarrierOverflow, popup.warlordElement!.Carrier);
        Assert.Equal("3", popup.warlordElement.levelText!.Text);
        Assert.Null(popup.warlordElement.canLevelUpArrowImage);
        var texts = KeepTabsStage.Texts(popup.Owner);
        Assert.Contains("View warlords", texts);
        Assert.Contains("Cull", texts);
    }

    [Fact]
    public void An_overflow_event_waits_behind_an_open_window_and_shows_when_it_closes()
    {
        using var stage = new WarlordListStage();
        stage.OpenFromHud();
        // The overflow place is filled before the event fires, because the popup is expected to
        // show the player's own object.
        stage.Player.CarrierOverflow = new Carrier(stage.Player.GetCarrier(1)!.GetMold()) { Id = 6, Level = 1 };

        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(stage.Player.CarrierOverflow, CarrierEventType.Overflow));
        stage.Deliver();
        Assert.IsType<WarlordListPanel>(stage.Shown!.GetContentPanel());

        // The list stays in front, and the popup is held in the queue instead of being lost or
        // stacked over it.
        Assert.True(ActivityQueue.GetQueue()!.HasQueuedActivities());

        ActivityManager.Close(false);
        // The headless world's screen stack drops its listeners between scenes, so the queue is asked as the stack would.
        ActivityQueue.GetQueue()!.ShowWaitingWhenIdle();
        stage.World.StepSeconds(0.8f);

        var popup = Assert.IsType<WarlordOverflowPopupPanel>(stage.Shown?.GetContentPanel());
        Assert.Same(stage.Player.CarrierOverflow, popup.warlordElement!.Carrier);
    }

    [Fact]
    public void View_warlords_opens_the_list_afresh_once_and_the_popup_closes_itself_only_in_front_once_the_place_is_empty()
    {
        using var stage = new WarlordListStage(Waiting);
        stage.Deliver();
        stage.World.StepSeconds(0.8f);
        var popup = Popup(stage);
        // Remembered to prove that the list opens inside the popup's activity, so that Back can
        // return to the popup.
        var activity = ActivityManager.GetActivityManager().GetActivity();
        stage.List.OnFiltersSet(SortDirection.Ascending, SortType.Power, WarlordMarchFilterType.Dead);

        stage.Tap(popup.viewWarlordsButton!);

        var list = Assert.IsType<WarlordListPanel>(stage.Shown!.GetContentPanel());
        Assert.Same(activity, ActivityManager.GetActivityManager().GetActivity());
        Assert.Equal((SortDirection.Descending, SortType.Rank, WarlordMarchFilterType.None), (list.SortDirection, list.SortType, list.FilterType));
        // The pressed button is locked, so a second press cannot open the list again.
        Assert.False(popup.viewWarlordsButton!.Interactable);

        // The place empties while the list is in front, and the list must stay. Once Back uncovers
        // the popup, it finds the place empty and closes, which leaves no activity at all.
        stage.Player.CarrierOverflow = null;
        stage.World.StepSeconds(0.5f);
        Assert.Same(list, stage.Shown!.GetContentPanel());

        ActivityManager.Back(false);
        stage.World.StepSeconds(0.5f);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void Cull_asks_for_confirmation_once_and_a_new_showing_gives_both_buttons_back()
    {
        using var stage = new WarlordListStage(Waiting);
        stage.Deliver();
        stage.World.StepSeconds(0.8f);
        var popup = Popup(stage);

        stage.Tap(popup.cullButton!);

        Assert.IsType<WarlordCullConfirmPanel>(stage.Shown!.GetContentPanel());
        Assert.False(popup.cullButton!.Interactable);
        // The lock is per button: pressing Cull leaves the other way out usable.
        Assert.True(popup.viewWarlordsButton!.Interactable);

        // Init is called directly to act as a new showing, which releases the lock.
        popup.Init();
        Assert.True(popup.cullButton.Interactable);
    }
}
