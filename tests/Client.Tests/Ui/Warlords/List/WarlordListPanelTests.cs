/*
 * Drives the warlord list in a headless game scene and checks its contents, order, filter, count
 * and the windows its controls lead to. Each test builds its own WarlordListStage, in some cases
 * editing the player's JSON payload first, opens the list through the HUD, and then acts by taps,
 * direct panel calls or player events. A tap already steps the world, but a fired event needs
 * Deliver, which runs the main-thread queue before stepping frames. Expected ids and counts rest
 * on the stage's player, who holds warlords 1 to 5 of a limit of 6.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.List;

/// <summary>The warlord list: what it shows, its sort and filter, and where its card and buttons lead.</summary>
public sealed class WarlordListPanelTests
{
    [Fact]
    public void Opened_from_the_hud_it_lists_every_warlord_by_rank_below_the_shop_entry_with_the_count_against_the_limit()
    {
        using var stage = new WarlordListStage();
        var list = stage.OpenFromHud();

        Assert.Equal("Warlord", stage.Shown!.HeaderTitle, ignoreCase: true);
        Assert.Equal("<color=white>5</color>/6", list.totalCountText!.Text);
        Assert.Equal(("Rank", "All warlords"), (list.sortText!.Text, list.filterText!.Text));
        // Descending order turns the sort image to 180 degrees, and ascending leaves it at 0. The
        // last argument compares to one decimal place.
        Assert.Equal(180, list.sortImage!.Transform.LocalEulerAngles.Z, 1);
        Assert.False(list.clearFilterPanel!.ActiveSelf);
        // The ids are sorted before comparing because the cards stand in rank order; this line
        // checks which warlords are present, and the rank check below covers their sequence.
        Assert.Equal([1L, 2L, 3L, 4L, 5L], stage.ShownIds().Order());
        // Sorting the ranks again must change nothing. Warlords of equal rank may therefore stand
        // in either order without failing the test.
        var ranks = list.WarlordElements.Select(card => CarrierUtils.CalculateRank(card.Carrier)).ToList();
        Assert.Equal(ranks.OrderDescending(), ranks);
        // The shop's entry heads the list, the cards follow in the list's order.
        Assert.Same(list.WarlordPremiumElement!.Transform, list.warlordListTransform!.GetChild(0));
        Assert.Equal(ReadingOrder(stage, list), list.WarlordElements);
        Assert.All(list.WarlordElements, card => Assert.Null(card.selectToggle));
        Assert.Equal("2", list.GetCarrierElement(CarrierType.WarlordDragonOgreThunderhorn)!.levelText!.Text);
        KeepTabsStage.Texts(list.Owner);
    }

    [Fact]
    public void The_chooser_opens_on_the_lists_choice_and_a_new_choice_reorders_and_filters_the_same_cards()
    {
        using var stage = new WarlordListStage();
        var list = stage.OpenFromHud();
        // Keeps the card objects by warlord id, so that the later checks can prove that sorting
        // and filtering reuse them instead of building new ones.
        var cards = list.WarlordElements.ToDictionary(card => card.Carrier!.Id);

        stage.Tap(list.filterButton!);
        var chooser = Assert.IsType<WarlordFilterPanel>(stage.Shown!.GetContentPanel());
        // Element 0 is ascending and element 1 descending, so this pair mirrors the list's
        // descending start.
        Assert.Equal([false, true], chooser.SortDirectionElements.Select(element => element.IsOn));
        Assert.True(chooser.SortTypeElements[(int)SortType.Rank].IsOn);
        Assert.All(chooser.FilterTypeElements, element => Assert.True(element.Owner.ActiveSelf));
        // The sort type toggle is left alone, so Rank must survive the save while direction and
        // filter change.
        chooser.SortDirectionElements[0].toggle!.IsOn = true;
        chooser.FilterTypeElements[(int)WarlordMarchFilterType.Dead].toggle!.IsOn = true;
        stage.Tap(chooser.saveButton!);

        Assert.Same(list, stage.Shown!.GetContentPanel());
        Assert.Equal((SortDirection.Ascending, WarlordMarchFilterType.Dead), (list.SortDirection, list.FilterType));
        // Warlords 2 and 5 are the wounded ones. The ids are not sorted here, so this also fixes
        // their ascending sequence by rank.
        Assert.Equal([2L, 5L], stage.ShownIds());
        Assert.Equal(("Wounded", 0f), (list.filterText!.Text, list.sortImage!.Transform.LocalEulerAngles.Z));
        Assert.True(list.clearFilterPanel!.ActiveSelf);
        // The count ignores the filter: two cards are shown, yet it still reads 5 of 6.
        Assert.Equal("<color=white>5</color>/6", list.totalCountText!.Text);
        Assert.All(list.WarlordElements, card => Assert.Same(cards[card.Carrier!.Id], card));
        Assert.Equal(2, list.warlordGridTransform!.Owner.GetComponentsInChildren<WarlordListElement>().Count);
        Assert.Equal(ReadingOrder(stage, list), list.WarlordElements);

        stage.Tap(list.clearFilterButton!);

        // Clearing resets the filter alone; the ascending direction chosen before stays.
        Assert.Equal((SortDirection.Ascending, SortType.Rank, WarlordMarchFilterType.None), (list.SortDirection, list.SortType, list.FilterType));
        Assert.False(list.clearFilterPanel.ActiveSelf);
        var ranks = list.WarlordElements.Select(card => CarrierUtils.CalculateRank(card.Carrier)).ToList();
        Assert.Equal(ranks.Order(), ranks);
        Assert.All(list.WarlordElements, card => Assert.Same(cards[card.Carrier!.Id], card));
        // Passing true takes inactive cards into the search, so five in all shows that filtering
        // and clearing left no extra cards in the grid.
        Assert.Equal(5, list.warlordGridTransform.Owner.GetComponentsInChildren<WarlordListElement>(true).Count);
        Assert.Equal(ReadingOrder(stage, list), list.WarlordElements);
    }

    // The shown cards as a player reads them on screen: row by row from the top, each row from the left.
    private static List<WarlordListElement> ReadingOrder(WarlordListStage stage, WarlordListPanel list)
    {
        // A card without a screen rectangle makes Value throw, so a missing layout fails the test
        // instead of dropping the card from the order.
        Korvath.Engine.Maths.RectF Rect(WarlordListElement card) => Korvath.Engine.Diagnostics.ScreenRects.Of(card.Owner, stage.World.Host.Screen.Height)!.Value;
        var shown = list.warlordGridTransform!.Owner.GetComponentsInChildren<WarlordListElement>();
        // Each pair is checked for overlap first, since a reading order means nothing for cards
        // that lie on top of each other.
        Assert.All(shown, card => Assert.All(shown.Where(other => other != card), other => Assert.False(Rect(card).Overlaps(Rect(other)))));
        // Y is rounded so that tiny layout differences do not split a row: 99.9 and 100.2 both
        // give 100, and X then decides between the two cards.
        return [.. shown.OrderBy(card => MathF.Round(Rect(card).Y)).ThenBy(card => Rect(card).X)];
    }

    [Fact]
    public void A_filter_that_matches_nothing_leaves_the_shop_entry_alone_and_the_count_of_all()
    {
        // Takes the defender away: the second city names carrier 0 instead of warlord 4, and the
        // carriers' return times are zeroed, so the Defender filter has nothing to match.
        using var stage = new WarlordListStage(payload =>
        {
            ((JsonObject)((JsonArray)payload["cities"]!)[1]!)["carrier_id"] = 0;
            foreach (var carrier in ((JsonArray)payload["march_carriers"]!).OfType<JsonObject>())
                carrier["return_ts"] = 0;
        });
        var list = stage.OpenFromHud();

        // The filter is set on the panel directly, without the chooser, so the frames that Tap
        // would have run are stepped by hand.
        list.OnFiltersSet(SortDirection.Descending, SortType.Power, WarlordMarchFilterType.Defender);
        stage.World.Step(3);

        Assert.Empty(list.WarlordElements);
        Assert.True(list.WarlordPremiumElement!.Owner.ActiveSelf);
        Assert.True(list.clearFilterPanel!.ActiveSelf);
        Assert.Equal("<color=white>5</color>/6", list.totalCountText!.Text);
    }

    [Fact]
    public void The_hud_starts_each_opening_afresh_and_a_player_without_warlords_sees_only_the_shop_entry()
    {
        using var stage = new WarlordListStage(payload => payload["march_carriers"] = new JsonArray());
        Assert.Null(stage.List.GetCarrierElement(CarrierType.WarlordGrimLancer));
        // Moves all three settings off their defaults before the opening; without this the reset
        // below would pass even if the HUD reset nothing.
        stage.List.OnFiltersSet(SortDirection.Ascending, SortType.Rarity, WarlordMarchFilterType.Dead);

        var list = stage.OpenFromHud();

        Assert.Equal((SortDirection.Descending, SortType.Rank, WarlordMarchFilterType.None), (list.SortDirection, list.SortType, list.FilterType));
        Assert.Empty(list.WarlordElements);
        Assert.Equal("<color=white>0</color>/6", list.totalCountText!.Text);
        Assert.Null(list.GetCarrierElement(CarrierType.WarlordGrimLancer));
    }

    [Fact]
    public void A_card_opens_its_warlords_window_and_the_cull_button_the_cull_window()
    {
        using var stage = new WarlordListStage();
        var list = stage.OpenFromHud();
        var card = list.GetCarrierElement(CarrierType.WarlordDragonOgreThunderhorn)!;

        stage.Tap(card.warlordSelectButton!);

        var warlord = Assert.IsType<WarlordPanel>(stage.Shown!.GetContentPanel());
        // The Thunderhorn card belongs to warlord 3, and the window must hold the player's own
        // Carrier object, not an equal copy.
        Assert.Same(stage.Player.GetCarrier(3), warlord.Carrier);
        // Back is called directly, so the wait that Tap includes has to follow by hand before the
        // list is in front again.
        ActivityManager.Back(false);
        stage.World.StepSeconds(0.8f);
        Assert.Same(list, stage.Shown!.GetContentPanel());

        stage.Tap(list.cullButton!);

        Assert.IsType<WarlordCullPanel>(stage.Shown!.GetContentPanel());
    }

    [Fact]
    public void A_destroyed_warlord_loses_its_card_and_only_its_own_among_twins()
    {
        // Adds a sixth warlord, which fills the limit of 6, and moves last_carrier_id on to its
        // id.
        using var stage = new WarlordListStage(payload =>
        {
            ((JsonArray)payload["march_carriers"]!).Add(WarlordListStage.Carrier(6, "warlord_herald_of_vharox", 2));
            payload["last_carrier_id"] = 6;
        });
        var list = stage.OpenFromHud();
        var twin = stage.Player.GetCarrier(6)!;

        // This carrier shares mold and level with warlord 6 but has id 99, which no card holds. A
        // match by kind would remove a card here; a match by id leaves all six.
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(new Carrier(twin.GetMold()!) { Id = 99, Level = 2 }, CarrierEventType.Destroyed));
        stage.Deliver();
        Assert.Equal(6, list.WarlordElements.Count);

        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(twin, CarrierEventType.Destroyed));
        stage.Deliver();

        Assert.Equal([1L, 2L, 3L, 4L, 5L], stage.ShownIds().Order());
        Assert.Equal(5, list.warlordGridTransform!.Owner.GetComponentsInChildren<WarlordListElement>().Count);
        // The test fires the event without removing the warlord from the player, so the count
        // still reads 6 while five cards remain.
        Assert.Equal("<color=white>6</color>/6", list.totalCountText!.Text);
    }
}
