/*
 * Follows the warlord list through its windows and checks that culling and overflow leave client
 * and server with the same warlords. Developed supplies a payload with five warlords, and Full
 * lowers its limit to five so that the next one drawn has to wait. The tests tap through panels
 * fetched with Content, let the city settle, then compare ids, which show both who is listed and
 * in what order. Agree closes each test with a comparison of the two sides.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Warlords;

/// <summary>
/// The warlord list in the running client against the local server: opened from the HUD and from the
/// conclave, sorted and filtered through its chooser, a warlord opened from its card; a warlord drawn from a
/// pack while the list is full waits in the overflow popup, and culling a listed one lets it in with its own
/// id while the popup closes itself. After each, the client's warlords are the server's.
/// </summary>
public sealed class ListEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Null when nothing is open or the front panel is no KorvathWindow.
    /// </summary>
    private static KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>
    /// Demands the exact panel type, so each fetch also checks which screen the last tap led to.
    /// </summary>
    private static T Content<T>() where T : KorvathContentPanel => Assert.IsType<T>(Shown?.GetContentPanel());

    private static void TapOn(PlayedCity city, Component component) => city.Tap(ScenePaths.Of(component.Owner));

    /// <summary>
    /// Ids in the order the cards are shown, so that comparing with a fixed list checks sorting as
    /// well as filtering.
    /// </summary>
    private static List<long> Ids(WarlordListPanel list) => [.. list.WarlordElements.Select(card => card.Carrier!.Id)];

    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    [Fact]
    public void The_list_opens_from_the_hud_sorts_and_filters_opens_a_warlord_and_opens_again_from_the_conclave_on_the_same_choice()
    {
        // The payload's own limit of six is kept here, so five warlords leave one place free and
        // the count reads 5/6.
        using var city = new PlayedCity(fixture, Developed());

        city.Tap("CarrierButton");
        var list = Content<WarlordListPanel>();
        Assert.Equal("<color=white>5</color>/6", list.totalCountText!.Text);
        // The ids are put in order before comparing: this checks who is listed, not how the list
        // is sorted by default.
        Assert.Equal([1L, 2L, 3L, 4L, 5L], Ids(list).Order());
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));

        TapOn(city, list.filterButton!);
        var chooser = Content<WarlordFilterPanel>();
        // The enum values serve as indexes into the toggles, so the chooser's elements must stay
        // in the order of the enums.
        TapOn(city, chooser.SortDirectionElements[(int)SortDirection.Ascending].toggle!);
        TapOn(city, chooser.FilterTypeElements[(int)WarlordMarchFilterType.Dead].toggle!);
        TapOn(city, chooser.saveButton!);
        Assert.Same(list, Content<WarlordListPanel>());
        // Of the five warlords, 2 and 5 pass the Dead filter, and ascending order puts 2 first.
        Assert.Equal([2L, 5L], Ids(list));
        Assert.True(list.clearFilterPanel!.ActiveSelf);
        Assert.Equal("Wounded", list.filterText!.Text);

        // Index 1 counts within the filtered list: its cards are 2 and 5, so this opens warlord 5.
        TapOn(city, list.WarlordElements[1].warlordSelectButton!);
        Assert.Same(city.Player.GetCarrier(5), Content<WarlordPanel>().Carrier);
        // Closes the windows so that the conclave's slot in the city can be tapped next.
        ActivityManager.Close(false);
        city.Client.Frames(20);

        city.TapSlot(SlotType.Conclave, 0);
        city.TapCaption("View warlords");
        Assert.Same(list, Content<WarlordListPanel>());
        // The list that comes back is the same instance and still holds its sort and filter,
        // though it was closed and reached by another way.
        Assert.Equal((SortDirection.Ascending, WarlordMarchFilterType.Dead), (list.SortDirection, list.FilterType));
        Assert.Equal([2L, 5L], Ids(list));

        TapOn(city, list.clearFilterButton!);
        Assert.Equal(5, list.WarlordElements.Count);
        Assert.False(list.clearFilterPanel.ActiveSelf);
        Agree(city);
    }

    [Fact]
    public void A_warlord_drawn_at_the_limit_waits_in_the_popup_and_joins_with_its_id_when_a_listed_one_is_culled()
    {
        using var city = new PlayedCity(fixture, Full(Developed()));
        var pack = city.Player.Inventory.Get("bundle_warlord_pack_wave_1")!;

        // Runs the item task directly instead of tapping through a shop; what matters here is the
        // drawn warlord, not how the pack was reached.
        Assert.True(new UsePlayerItemTask(pack, ActionType.OpenChest, ActionLocation.ItemStore, 1).Execute());
        city.Settle();
        city.Client.Frames(30);

        var waiting = city.Player.CarrierOverflow!;
        // Ids 1 to 5 are taken, so the waiting warlord already has id 6 on both sides, before it
        // has a place in the list.
        Assert.Equal(6L, waiting.Id);
        Assert.Equal(6L, (long)city.ServerPlayer["carrier_overflow"]!["id"]!);
        var popup = Content<WarlordOverflowPopupPanel>();
        Assert.Same(waiting, popup.warlordElement!.Carrier);
        Agree(city);

        TapOn(city, popup.viewWarlordsButton!);
        var list = Content<WarlordListPanel>();
        // The waiting warlord is not counted: the list reads 5/5, not 6/5.
        Assert.Equal("<color=white>5</color>/5", list.totalCountText!.Text);
        TapOn(city, list.cullButton!);
        var cull = Content<WarlordCullPanel>();
        WarlordTaps.TapInView(city, cull.WarlordElements.Single(card => card.Carrier!.Id == 3).warlordSelectButton!);
        TapOn(city, cull.cullButton!);
        var confirm = Content<WarlordCullConfirmPanel>();
        // The toggle is set before the cull button is pressed, as the player's consent to losing
        // the warlord.
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(30);

        // The confirmation goes back to the cull window, which has let the culled card go.
        Assert.Same(cull, Content<WarlordCullPanel>());
        Assert.DoesNotContain(cull.WarlordElements, card => card.Carrier!.Id == 3);
        Assert.False(cull.isSendingCulls);
        TapOn(city, cull.cancelButton!);
        Assert.Same(list, Content<WarlordListPanel>());
        Assert.DoesNotContain(3L, Ids(list));
        // Culling 3 frees one place and warlord 6 takes it at the end of the list, with the id it
        // had while waiting.
        Assert.Equal([1L, 2L, 4L, 5L, 6L], city.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        Assert.Null(city.Player.CarrierOverflow);
        // Behind the list the popup waits its turn to close.
        Assert.Same(list, Content<WarlordListPanel>());

        // A single step back leaves the list; the popup behind it then finds nobody waiting and
        // closes itself, so no activity remains.
        ActivityManager.Back(false);
        city.Client.Frames(30);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        Agree(city);
    }

    /// <summary>
    /// The other way out of the overflow: the waiting warlord is given up, and the five listed ones
    /// must stay as they were.
    /// </summary>
    [Fact]
    public void Culling_the_waiting_warlord_from_its_popup_empties_the_place_on_both_sides_and_the_popup_in_front_closes()
    {
        using var city = new PlayedCity(fixture, Full(Developed()));
        Assert.True(new UsePlayerItemTask(city.Player.Inventory.Get("bundle_warlord_pack_wave_1")!, ActionType.OpenChest, ActionLocation.ItemStore, 1).Execute());
        city.Settle();
        city.Client.Frames(30);
        var popup = Content<WarlordOverflowPopupPanel>();

        TapOn(city, popup.cullButton!);
        var confirm = Content<WarlordCullConfirmPanel>();
        // The confirmation must hold the waiting warlord alone, or the cull would take a listed
        // one.
        Assert.Same(city.Player.CarrierOverflow, confirm.SelectedCarriers.Single());
        TapOn(city, confirm.okayToggle!);
        TapOn(city, confirm.cullButton!);
        city.Settle();
        city.Client.Frames(30);

        // Here the popup is directly behind the confirmation, so it closes without the test going
        // back.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        Assert.Equal([1L, 2L, 3L, 4L, 5L], city.Player.GetMarchCarriers().Select(carrier => carrier.Id));
        Assert.Null(city.ServerPlayer["carrier_overflow"]);
        Agree(city);
    }

    // The developed player, its champion named, so that both sides write the same name.
    private JsonObject Developed()
    {
        var payload = CityClient.Sample(fixture, Korvath.LocalServer.Player.PlayerPayloads.DevelopedPlayer);
        // Structures without a heroes array are passed over, and a hero that already has a name
        // keeps it.
        foreach (var structure in HeroPlay.Home(payload)["structures"]!.AsArray().OfType<JsonObject>())
            foreach (var hero in (structure["heroes"] as JsonArray)?.OfType<JsonObject>() ?? [])
                hero["name"] ??= "Grimgor";
        return payload;
    }

    // The list at its limit of five.
    private static JsonObject Full(JsonObject payload)
    {
        // Changes the payload it is given and returns that same object, so that the call can wrap
        // Developed.
        payload["carrier_limit"] = 5;
        return payload;
    }
}
