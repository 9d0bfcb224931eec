/*
 * Drives the VIP window from the HUD button through to its lists and checks what it shows against
 * the player's state. Each test builds its own VipWindowStage, whose table of thresholds decides
 * the level that a number of points gives, and opens the panel on its main state. The two add
 * buttons lead from there to the points state and the time state, and Back returns to the main
 * state. Frames must be stepped between an action and its assertions, and a change made straight
 * to the player needs the main thread queue run first. Expected texts mostly come from the
 * language and format helpers, so the tests do not depend on the wording.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.Vip;

/// <summary>The VIP window headless at 540x960 over the developed player: its summary, bar, benefit browser and item views.</summary>
public sealed class VipWindowTests
{
    /// <summary>
    /// Puts an expected amount through the large value format, so an assertion compares amounts and
    /// does not pin how large numbers are abbreviated.
    /// </summary>
    private static string Number(long value) => FormatUtils.LargeValueFormat(value);

    [Fact]
    public void The_hud_opens_the_summary_with_the_level_points_streak_next_daily_points_and_time_left()
    {
        // With the default table 2,000 points lie between the thresholds 1,000 and 3,000, which is
        // why the rank below is 3.
        using var vip = new VipWindowStage(2000);
        var panel = vip.Open();
        var player = vip.Stage.Player;
        var info = panel.mainState!.infoContainer!;

        Assert.Same(panel.mainState, panel.GetCurrentState());
        Assert.False(panel.HasBack());
        Assert.Equal(LanguageTexts.Upper(LanguageTexts.Script(VipPanelMainState.headerKey)), vip.Stage.Header.Length == 0 ? string.Empty : vip.Stage.Header);
        Assert.Equal((Number(2000), "3"), (info.prestigePointsValue!.Text, info.prestigeRank!.Text));
        Assert.Equal(LanguageTexts.Number(player.GetCounterQuantity(Counter.ConsecutiveVIPPoints)), info.loginStreakValue!.Text);
        Assert.Equal(Number(player.GetPlayerVipNextDailyPoints()), info.nextLoginPoints!.Text);
        Assert.True(info.active!.ActiveSelf);
        // The expiry is an absolute server timestamp, so the time left is what remains after
        // subtracting the server clock.
        Assert.Equal(TimeUtils.GetTimeRemaining(player.VipExpireTime - TimerManager.GetServerTimeSeconds()), info.prestigeStatus!.Text);
        Assert.NotNull(panel.mainState.benefitInfoContainer);
        HeroScreensStageTexts(panel);
    }

    /// <summary>
    /// Within is the points less the shown level's threshold, and span is the distance to the next
    /// threshold: 2,000 - 1,000 = 1,000 of 3,000 - 1,000 = 2,000, a bar of 0.5. The last level has
    /// no next threshold, so its 7,000 - 6,000 = 1,000 counts as both. In the third case 100 - 500
    /// = -400 goes into the label unclamped, while the span of 0 gives a full bar and no division
    /// by zero.
    /// </summary>
    [Theory]
    // Level 3 of 1,000 to 3,000 with 2,000 points: half way.
    [InlineData(2000, new long[] { 0, 50, 100, 1000, 3000, 6000 }, "3", "4", 1000, 3000, 1000, 2000, 0.5f)]
    // The last level: the bar full and both ends at its threshold.
    [InlineData(7000, new long[] { 0, 50, 100, 1000, 3000, 6000 }, "5", "5", 6000, 6000, 1000, 1000, 1f)]
    // Below a threshold that levels 0 and 1 share: nothing to fill, so the bar stands full.
    [InlineData(100, new long[] { 500, 500, 1000 }, "0", "1", 500, 500, -400, 0, 1f)]
    public void The_bar_spans_the_shown_level_to_the_next(long points, long[] table, string current, string next, long currentExp, long nextExp, long within, long span, float value)
    {
        using var vip = new VipWindowStage(points, table);
        var bar = vip.Open().mainState!.infoContainer!.progressBar!;

        Assert.Equal((current, next), (bar.currentLevel!.Text, bar.nextLevel!.Text));
        Assert.Equal((Number(currentExp), Number(nextExp)), (bar.currentLevelExp!.Text, bar.nextLevelExp!.Text));
        Assert.Equal(value, bar.progressBar!.Value, 3);
        var label = LanguageTexts.Script(VipPanelLevelProgressComponent.BarLabelKey);
        // Where the language has a text for the label, both numbers are filled into it; where it
        // has none, the bar is expected to fall back to the plain form, such as 1000/2000 before
        // formatting.
        Assert.Equal(label.Length > 0 ? LanguageTexts.Fill(VipPanelLevelProgressComponent.BarLabelKey, Number(within), Number(span)) : Number(within) + "/" + Number(span), bar.barLabel!.Text);
    }

    [Fact]
    public void The_benefits_of_the_level_reached_show_first_and_the_arrows_and_level_buttons_walk_the_levels()
    {
        using var vip = new VipWindowStage(2000);
        var browser = vip.Open().mainState!.benefitInfoContainer!;

        // Six thresholds make levels 0 to 5, but level 0 gets no button. A button's index is
        // therefore its level less one.
        Assert.Equal(5, browser.buttonList.Count);
        Assert.Equal([1, 2, 3, 4, 5], browser.buttonList.Select(button => button.Level));
        Assert.Equal([false, false, true, false, false], browser.buttonList.Select(button => button.IsSelected));
        Assert.Equal(3, browser.displayedLevel);
        Assert.Contains("3", browser.benefitHeaderText!.Text, StringComparison.Ordinal);
        // Solo 5, alliance 3, the base's five minutes of free finishing, then the level's two stats.
        Assert.Equal(5, browser.statList.Count);
        // Level 3 of the stage's table adds no seconds of its own to the base of 300, and its
        // modifiers 0.04 and 0.05 read as 4% and 5%.
        Assert.Equal(["5", "3", TimeUtils.GetTimeDurationText(300), "4" + "%", "5" + "%"], browser.statList.Select(Figure));
        // Row backgrounds alternate, starting with none on the first row.
        Assert.Equal([false, true, false, true, false], browser.statList.Select(row => row.background!.Owner.ActiveSelf));
        Assert.True(browser.leftArrow!.Interactable && browser.rightArrow!.Interactable);

        // Level 4 has no stats of its own, so the five rows shrink to three: the two trials and
        // the free finishing from the base.
        Press(vip, browser.rightArrow);
        Assert.Equal(4, browser.displayedLevel);
        Assert.Equal([false, false, false, true, false], browser.buttonList.Select(button => button.IsSelected));
        Assert.Equal(3, browser.statList.Count);

        // Index 1 is level 2, whose 600 seconds join the base of 300 to make the 900 expected
        // below.
        Press(vip, browser.buttonList[1].button!);
        Assert.Equal(2, browser.displayedLevel);
        Assert.Equal([false, true, false, false, false], browser.buttonList.Select(button => button.IsSelected));
        // Level 2 finishes ten minutes more on top of the base.
        Assert.Equal(TimeUtils.GetTimeDurationText(900), Figure(browser.statList[2]));

        // Index 4 is level 5, the last of the table, so there is nothing further to the right.
        Press(vip, browser.buttonList[4].button!);
        Assert.False(browser.rightArrow.Interactable);
        Assert.True(browser.leftArrow.Interactable);
    }

    [Fact]
    public void At_level_0_no_button_is_selected_the_left_arrow_rests_and_the_right_one_selects_level_1()
    {
        // Ten points stay below the 50 that level 1 asks for, and a base of 0 takes away the free
        // finishing row that a level without seconds of its own would otherwise show.
        using var vip = new VipWindowStage(10, completeBase: 0);
        var browser = vip.Open().mainState!.benefitInfoContainer!;

        Assert.Equal(0, browser.displayedLevel);
        Assert.All(browser.buttonList, button => Assert.False(button.IsSelected));
        Assert.False(browser.leftArrow!.Interactable);
        // No free finishing at level 0 with no base: only the two trial rows.
        Assert.Equal(["2", "0"], browser.statList.Select(Figure));

        Press(vip, browser.rightArrow!);

        Assert.Equal(1, browser.displayedLevel);
        Assert.Equal([true, false, false, false, false], browser.buttonList.Select(button => button.IsSelected));
        // The left arrow rests at level 1 too, so the walk never leads back to the level 0 it
        // started from.
        Assert.False(browser.leftArrow.Interactable);
    }

    [Fact]
    public void The_point_items_list_what_the_player_holds_or_can_buy_and_back_returns_to_a_rebuilt_summary()
    {
        using var vip = new VipWindowStage(2000);
        var panel = vip.Open();
        var inventory = vip.Stage.Player.Inventory;

        vip.Stage.Tap(panel.mainState!.infoContainer!.addPointsButton!);

        Assert.Same(panel.pointsState, panel.GetCurrentState());
        Assert.True(panel.HasBack());
        // The main state drops its container while another state is shown. Read it again from the
        // panel after going back, as a reference kept from before would point to the old one.
        Assert.Null(panel.mainState.infoContainer);
        // A point item is listed when the player holds it or when it has a cost. The comparison
        // below also fixes the order, which is that of the category.
        var expected = ItemUtils.GetAllItemsInCategory(ShopCategoryType.VipPoints)
            .Where(mold => inventory.HasItem(mold.subtype) || mold.item_costs is { Length: > 0 }).Select(mold => mold.subtype).ToList();
        // Guards against a hollow pass: with no such items in the data, two empty lists would be
        // equal.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, panel.pointsState!.itemList.Select(card => card.ItemSubtype));
        var head = panel.pointsState.pointsContainer!;
        Assert.Equal(("3", Number(2000)), (head.level!.Text, head.points!.Text));
        Assert.Equal(0.5f, head.levelProgress!.progressBar!.Value, 3);

        // Back reports whether it had a state to leave: true from the point items, false once the
        // summary is shown again. The state object outlives the return, but its list of cards is
        // emptied.
        Assert.True(panel.Back());
        vip.Stage.World.Step(2);
        Assert.Same(panel.mainState, panel.GetCurrentState());
        Assert.Empty(panel.pointsState.itemList);
        Assert.NotNull(panel.mainState.infoContainer);
        Assert.False(panel.Back());
    }

    [Fact]
    public void The_time_items_list_under_the_time_left_counting_down()
    {
        using var vip = new VipWindowStage(2000);
        var panel = vip.Open();

        vip.Stage.Tap(panel.mainState!.infoContainer!.addTimeButton!);

        Assert.Same(panel.timeState, panel.GetCurrentState());
        // Unlike the point items, the time items are expected without a filter, whether or not
        // they are held or priced.
        var expected = ItemUtils.GetAllItemsInCategory(ShopCategoryType.VipTime).Select(mold => mold.subtype).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, panel.timeState!.itemList.Select(card => card.ItemSubtype));
        var head = panel.timeState.timeContainer!;
        Assert.True(head.eyeGlow!.Owner.ActiveSelf);
        Assert.Equal(TimeUtils.GetTimeRemaining(vip.Stage.Player.VipExpireTime - TimerManager.GetServerTimeSeconds()), head.timer!.Text);
    }

    // Each head shows itself again on the VIP change it shows while it is shown.
    [Fact]
    public void The_time_head_follows_a_vip_that_runs_again_and_the_points_head_new_points_while_each_is_shown()
    {
        // The expiry lies ten seconds before the sample time, so the VIP has already run out when
        // the window opens and the head starts without its glow.
        using var vip = new VipWindowStage(2000, expiry: KeepTabsStage.SampleTime - 10);
        var panel = vip.Open();
        var player = vip.Stage.Player;
        vip.Stage.Tap(panel.mainState!.infoContainer!.addTimeButton!);
        var time = panel.timeState!.timeContainer!;
        Assert.False(time.eyeGlow!.Owner.ActiveSelf);

        // The running frame delivers the queued change, and the steps after it let the window show
        // it. The head was fetched before the change, so the assertions prove that this same head
        // updates without being opened again.
        player.SetVipExpireTime(TimerManager.GetServerTimeSeconds() + 3600);
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        vip.Stage.World.Step(2);

        Assert.True(time.eyeGlow.Owner.ActiveSelf);
        Assert.Equal(TimeUtils.GetTimeRemaining(player.VipExpireTime - TimerManager.GetServerTimeSeconds()), time.timer!.Text);

        // The button for the points sits in the summary, which must be rebuilt by the stepped
        // frames before its container can be read.
        Assert.True(panel.Back());
        vip.Stage.World.Step(2);
        vip.Stage.Tap(panel.mainState!.infoContainer!.addPointsButton!);
        var points = panel.pointsState!.pointsContainer!;
        // Exactly the threshold of level 4, so reaching a threshold is enough to hold its level.
        player.VipPoints = 3000;
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        vip.Stage.World.Step(2);

        Assert.Equal(("4", Number(3000)), (points.level!.Text, points.points!.Text));
    }

    [Fact]
    public void An_unowned_point_item_without_a_price_is_not_listed_and_an_owned_one_is()
    {
        // The change edits the player's data before the player is built from it, and creates the
        // item list if the data has none.
        using var vip = new VipWindowStage(2000, change: payload =>
        {
            var items = (System.Text.Json.Nodes.JsonArray)(payload["items"] ??= new System.Text.Json.Nodes.JsonArray());
            items.Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = "vip_points_1000", ["quantity"] = 2 });
        });
        var panel = vip.Open();
        var info = panel.mainState!.infoContainer!;
        // The badge counts pieces and not kinds, so the quantities are summed. The check is for at
        // least 2 because the sample data may hold point items besides those added here.
        var held = vip.Stage.Player.Inventory.GetAllItemsByCategory(VipPanelInfoContainer.VipPointsCategory).Sum(item => item.Quantity);
        Assert.True(held >= 2);
        Assert.Equal(LanguageTexts.Number(held), info.hudNotificationInstance!.Value);

        panel.ShowPointsPanel();
        vip.Stage.World.Step(2);
        Assert.Contains("vip_points_1000", panel.pointsState!.itemList.Select(card => card.ItemSubtype));
    }

    [Fact]
    public void Without_point_items_the_summary_has_no_badge()
    {
        using var vip = new VipWindowStage(2000, change: payload =>
        {
            // The matches are copied to a list first, since removing from the array while still
            // enumerating it would throw.
            if (payload["items"] is System.Text.Json.Nodes.JsonArray items)
                foreach (var item in items.OfType<System.Text.Json.Nodes.JsonObject>().Where(item => ((string?)item["subtype"])?.StartsWith("vip_points", StringComparison.Ordinal) == true).ToList())
                    items.Remove(item);
        });
        var info = vip.Open().mainState!.infoContainer!;

        Assert.Empty(vip.Stage.Player.Inventory.GetAllItemsByCategory(VipPanelInfoContainer.VipPointsCategory));
        Assert.Null(info.hudNotificationInstance);
    }

    [Fact]
    public void Vip_running_out_while_the_summary_is_open_reads_not_active_in_the_inactive_colour_and_keeps_the_rank()
    {
        using var vip = new VipWindowStage(2000, expiry: KeepTabsStage.SampleTime + 62);
        var info = vip.Open().mainState!.infoContainer!;
        Assert.True(info.active!.ActiveSelf);

        // Moves the server clock two seconds past the expiry at 62. The frames stepped afterwards
        // give the open summary the chance to notice.
        Korvath.Client.Tests.Model.Controller.ControllerWorld.SetTime(KeepTabsStage.SampleTime + 64);
        vip.Stage.World.StepSeconds(2.2f);

        Assert.Equal(LanguageTexts.Script(VipRemainingTime.NotActiveKey), info.prestigeStatus!.Text);
        Assert.Equal(ColorDefines.inactiveColor, info.prestigeStatus.Color);
        // The rank goes by the points, still 2,000, and not by whether the VIP runs.
        Assert.Equal("3", info.prestigeRank!.Text);
    }

    [Fact]
    public void Using_a_point_item_from_its_card_raises_the_level_and_the_head_follows()
    {
        using var vip = new VipWindowStage(2000, change: payload =>
        {
            var items = (System.Text.Json.Nodes.JsonArray)(payload["items"] ??= new System.Text.Json.Nodes.JsonArray());
            items.Add(new System.Text.Json.Nodes.JsonObject { ["subtype"] = "vip_points_1000", ["quantity"] = 1 });
        });
        var panel = vip.Open();
        panel.ShowPointsPanel();
        vip.Stage.World.Step(2);
        var player = vip.Stage.Player;
        var before = player.VipPoints;
        // Single also fails the test if the item is missing from the list or appears on two cards.
        var card = panel.pointsState!.itemList.Single(found => found.ItemSubtype == "vip_points_1000");

        vip.Stage.Tap(card.useButton!);
        // The card's button may open a window for the item instead of using it at once; in that
        // case the use has to be confirmed there.
        if (vip.Stage.Shown?.GetContentPanel() is ItemInteractPanel interact)
            vip.Stage.Tap(interact.buttonContainer!.useButton!);
        vip.Stage.Drain();

        // The item's 1,000 points on top of 2,000 reach the 3,000 of level 4 exactly.
        Assert.True(player.VipPoints >= before + 1000);
        Assert.Equal(4, player.GetDisplayVipLevel());
        Assert.Equal("4", panel.pointsState.pointsContainer!.level!.Text);
    }

    // The figure of a row: in its value column, or placed into its caption by the caption's text.
    private static string Figure(VipPanelLevelStatComponent row)
    {
        if (row.statValue!.Text.Length > 0)
            return row.statValue.Text;
        // A caption such as "Trials: 5" gives "5". The last colon counts, so earlier ones in the
        // caption do no harm, and a caption without one is returned whole.
        var name = row.statName!.Text;
        var colon = name.LastIndexOf(": ", StringComparison.Ordinal);
        return colon < 0 ? name : name[(colon + 2)..];
    }

    // The strip sits below the fold of the scroll view, so its buttons are pressed as a click would.
    private static void Press(VipWindowStage vip, Korvath.Engine.UI.Button button)
    {
        // Asserting the result makes a button that refuses the press fail here and not in a later,
        // less telling assertion.
        Assert.True(button.Press());
        vip.Stage.World.Step(2);
    }

    private static void HeroScreensStageTexts(VipPanel panel) => Korvath.Client.Tests.Ui.Heroes.HeroScreensStage.Texts(panel);
}
