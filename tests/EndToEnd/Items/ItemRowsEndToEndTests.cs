/*
 * Exercises the store, inventory and speed-up rows on a played city and checks that client and
 * server end with the same player. Some tests spawn a bare row from its template and invoke its
 * button directly; the refusal test reaches its row through the HUD's items window, because the
 * reload it provokes rebuilds the scene. Starting stacks are set in the server payload before the
 * city is built, often to one, since the last item of a stack is used without asking for a
 * quantity. Agree closes the scenarios by comparing both sides.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Items;

/// <summary>
/// The item rows in the running client against the local server: an inventory stack used and a chest
/// opened with what the server drew, a speed-up spent on a running upgrade, a component asked of the
/// alliance; each with the path the client refuses. After each, both sides hold the same player.
/// </summary>
public sealed class ItemRowsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long BestiaryUid = 3103;

    /// <summary>
    /// The change edits the sample payload before the city is built from it, so both sides begin
    /// with the edited player.
    /// </summary>
    private PlayedCity Start(Action<JsonObject>? change = null)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        change?.Invoke(payload);
        return new PlayedCity(fixture, payload);
    }

    private static T Spawn<T>(T template, Action<T> init) where T : Component
    {
        // The copy gets a parent of its own, outside the inactive template holder, so that it can
        // become active in the hierarchy.
        var row = SceneObject.Instantiate(template, new SceneObject("Rows", null, isUi: true));
        row.Owner.SetActive(true);
        // The row is initialised only after activation, so init works on a live component.
        init(row);
        return row;
    }

    private static SceneObject Templates()
    {
        var templates = new SceneObject("Row Templates", null, isUi: true);
        // Keeping the holder inactive keeps the templates beneath it out of the active scene.
        templates.SetActive(false);
        return templates;
    }

    /// <summary>
    /// The city's own check runs first, then the field-by-field one that also covers items,
    /// protections, studies and gear.
    /// </summary>
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        ItemAgreement.AssertAgree(city.ServerPlayer, city.Player);
    }

    /// <summary>
    /// Of several open boxes the last one found is taken; null means that none is open.
    /// </summary>
    private static Korvath.UI.Dialogs.NotificationWindow? Box() =>
        SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().LastOrDefault(box => !box.IsClosed);

    [Fact]
    public void The_last_of_a_stack_is_used_from_its_row_at_once_and_its_row_ends_once_the_server_agrees()
    {
        using var city = Start(payload =>
        {
            foreach (var item in ((JsonArray)payload["items"]!).OfType<JsonObject>().Where(item => (string?)item["subtype"] == "currency4_10k"))
                item["quantity"] = 1;
        });
        var row = Spawn(InventoryStoreComponent.CreateTemplate(Templates()), found => found.Init(city.Player.Inventory.Get("currency4_10k")!));
        var ended = 0;
        // Counts the event instead of setting a flag, so raising it twice would fail the test.
        row.NoItemsLeft += _ => ended++;
        var stone = city.Player.CurrencySet.Quantity("currency4");

        row.useButton!.Button!.OnClick.Invoke();
        Agree(city);

        // The one item is worth 10,000 of currency4; the row reports its end once and shows 0.
        Assert.Equal((1, "0", 0, stone + 10_000), (ended, row.itemNumHave!.Text, city.Player.Inventory.Quantity("currency4_10k"), city.Player.CurrencySet.Quantity("currency4")));
    }

    /// <summary>Opens the items window from the HUD on the inventory and walks its categories to the stack's row.</summary>
    private static InventoryStoreComponent InventoryRow(PlayedCity city, string subtype)
    {
        city.Tap("ItemsButton");
        var state = Assert.IsType<ItemsPanel>(Shown()?.GetContentPanel()).itemStoreState!;
        city.Tap(Korvath.Engine.Diagnostics.ScenePaths.Of(state.storeTab!.buttonsList[2].button!.Owner));
        InventoryStoreComponent? row = null;
        // Categories are tapped in turn until one lists the subtype. If none does, row stays null
        // and the IsType assertion at the end fails.
        for (var i = 0; row == null && i < state.categoryTab!.buttons.Count; i++)
        {
            // Buttons past the third are reached by scrolling the tab bar to its far end; the
            // frames that follow let the scroll take effect before the tap.
            state.categoryTab.scrollView!.HorizontalNormalizedPosition = i > 2 ? 1 : 0;
            city.Client.Frames(5);
            city.Tap(Korvath.Engine.Diagnostics.ScenePaths.Of(state.categoryTab.buttons[i].button!.Owner));
            // The list is read anew after each tap, as its rows belong to the category just
            // chosen.
            row = state.itemList!.items.OfType<InventoryStoreComponent>().FirstOrDefault(found => found.item?.subtype == subtype);
        }
        return Assert.IsType<InventoryStoreComponent>(row);
    }

    private static Korvath.UI.KorvathWindow? Shown() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow;

    // The server's sync refusal, and its own error for an item the player does not hold, which is of the safe class.
    [Theory]
    [InlineData(Korvath.LocalServer.Protocol.ResultCodes.Sync)]
    [InlineData((int)Pellmoor.ClientFramework.Net.Response.Error.ItemMissing)]
    public void A_use_the_server_refuses_from_the_inventory_row_brings_back_the_server_s_player_and_the_row_its_count(int refusal)
    {
        using var city = Start(payload =>
        {
            foreach (var item in ((JsonArray)payload["items"]!).OfType<JsonObject>().Where(item => (string?)item["subtype"] == "currency4_10k"))
                item["quantity"] = 1;
        });
        var stone = city.Player.CurrencySet.Quantity("currency4");
        var row = InventoryRow(city, "currency4_10k");
        Assert.Equal("1", row.itemNumHave!.Text);
        // The error is queued before the tap so that it answers the use request this row sends.
        fixture.Server.Script.QueueError("/player/item", refusal, "refused");

        city.Tap(Korvath.Engine.Diagnostics.ScenePaths.Of(row.useButton!.Owner));
        city.Client.Until(() => city.Client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the reload box");
        // The player object is remembered before the box is pressed; a different reference
        // afterwards shows that the reload has replaced it.
        var before = city.Player;
        city.Client.Dialogs.Last!.Press();
        city.Client.Until(() => city.Client.InGameScene && city.Player != null && !ReferenceEquals(city.Player, before) && Korvath.CityScene.SlotController.Instance != null, "the game scene after the reload");
        city.Client.Frames(30);

        Assert.Equal((1, stone), (city.Player.Inventory.Quantity("currency4_10k"), city.Player.CurrencySet.Quantity("currency4")));
        // The row is looked up again because the earlier one belonged to the scene before the
        // reload.
        Assert.Equal("1", InventoryRow(city, "currency4_10k").itemNumHave!.Text);
        Agree(city);
    }

    [Fact]
    public void A_chest_opened_from_its_row_shows_what_the_server_drew_and_both_sides_hold_it()
    {
        using var city = Start();
        var row = Spawn(InventoryStoreComponent.CreateTemplate(Templates()), found => found.Init(city.Player.Inventory.Get("forge_supply_chest")!));

        row.useButton!.Button!.OnClick.Invoke();
        Agree(city);
        city.Client.Frames(40);

        var panel = Assert.IsType<RewardPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel());
        Assert.True(panel.Owner.ActiveInHierarchy);
        // The chest itself is gone; what it gave is covered by Agree, which compares the whole
        // inventory.
        Assert.Equal(0, city.Player.Inventory.Quantity("forge_supply_chest"));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
    }

    [Fact]
    public void A_speed_up_row_takes_its_item_s_time_off_a_running_upgrade_on_both_sides_and_a_finished_timer_refuses_it()
    {
        // One held is spent at once, whatever the time left.
        using var city = Start(payload =>
        {
            foreach (var item in ((JsonArray)payload["items"]!).OfType<JsonObject>().Where(item => (string?)item["subtype"] == "boost_1h"))
                item["quantity"] = 1;
        });
        // Single makes the test fail at once if the sample player has no structure with this uid,
        // or more than one.
        var bestiary = city.Home.GetStructures().Single(structure => structure.GetUidObject().GetUniqueId() == BestiaryUid);
        var list = Spawn(SpeedUpContainer.CreateTemplate(Templates()), found => found.PopulateSpeedUpPanel(bestiary));
        var row = list.speedUpItems.Single(found => found.ItemSubtype == "boost_1h");
        var (held, ends) = (city.Player.Inventory.Quantity("boost_1h"), bestiary.GetTimer()!.GetCompletionTime());
        // Holding exactly one is what makes the row skip the quantity question, so this is checked
        // before the click.
        Assert.Equal((1, false), (held, row.WantsQuantity()));

        row.useButton!.Button!.OnClick.Invoke();
        Agree(city);

        // The one-hour item moves the end 3600 seconds earlier and leaves none.
        Assert.Equal((held - 1, ends - 3600), (city.Player.Inventory.Quantity("boost_1h"), bestiary.GetTimer()!.GetCompletionTime()));
        Assert.Equal((held - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.itemNumHave!.Text);

        // Moves one second past the end, so the timer has run out while the list still holds the
        // rows built for that upgrade.
        city.Advance(bestiary.GetTimer()!.GetTimeRemaining() + 1);
        var left = city.Player.Inventory.Quantity("boost_15m");
        // DoUse is called directly, so the refusal is tested at the use itself and not at the
        // button.
        list.speedUpItems.Single(found => found.ItemSubtype == "boost_15m").DoUse();
        Assert.Equal(Korvath.Text.Language.LanguageTexts.Script(AbstractStoreComponent.itemUseError), Box()?.Message);
        Agree(city);
        // The count taken before the attempt must be unchanged, since two sides that both spent
        // the item would also agree.
        Assert.Equal(left, city.Player.Inventory.Quantity("boost_15m"));
    }

    [Fact]
    public void A_member_asks_the_alliance_for_a_material_once_and_while_the_day_runs_the_row_only_tells_the_wait()
    {
        using var city = Start();
        var row = Spawn(InventoryStoreComponent.CreateTemplate(Templates()), found => found.Init(city.Player.Inventory.Get("component_crafting_bronze")!));
        Assert.Equal("Request", row.useButtonText!.Text);

        row.useButton!.Button!.OnClick.Invoke();
        city.Settle();
        // A successful request stamps the player with the current server time, and the wait is
        // counted from that stamp.
        Assert.Equal(TimerManager.GetServerTimeSeconds(), city.Player.ItemHelpTimeStamp);
        var stamp = city.Player.ItemHelpTimeStamp;

        city.Advance(60);
        row.useButton.Button.OnClick.Invoke();
        city.Settle();
        // An unchanged stamp shows that the second click made no new request; a new one would have
        // moved it 60 seconds on.
        Assert.Equal(stamp, city.Player.ItemHelpTimeStamp);
        // One minute into the 24-hour wait, 23:59:00 is left.
        Assert.EndsWith("23:59:00", AbstractStoreComponent.RequestTooltipText());
        Agree(city);
    }

    [Theory]
    [InlineData(Pellmoor.ClientEngine.UI.NotificationBoxResult.Cancel)]
    [InlineData(Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok)]
    public void The_last_shield_of_a_store_entry_asks_first_with_a_march_on_a_hostile_errand_and_only_ok_raises_it_on_both_sides(Pellmoor.ClientEngine.UI.NotificationBoxResult answer)
    {
        using var city = Start(payload =>
        {
            foreach (var item in ((JsonArray)payload["items"]!).OfType<JsonObject>().Where(item => (string?)item["subtype"] == "shield_8h"))
                item["quantity"] = 1;
        });
        // The question is only expected while a hostile march is out, so the sample player must
        // have one for the test to mean anything.
        Assert.True(city.Player.HasHostileDeployments());
        var row = Spawn(ItemStoreComponent.CreateTemplate(Templates()), found => found.Init(Item.CreateItem("shield_8h")!));

        row.useButton!.Button!.OnClick.Invoke();
        city.Client.Frames(30);
        // Frames were run first so that the box is open; its answer is then given through the same
        // handler for both cases.
        Box()!.OnClick(answer);
        Agree(city);

        var raised = answer == Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok;
        // Ok spends the single shield, giving 0 held and "0" on the row; Cancel leaves 1 and "1".
        Assert.Equal((raised ? 0 : 1, raised ? "0" : "1"), (city.Player.Inventory.Quantity("shield_8h"), row.itemNumHave!.Text));
        // The shield counts as raised when its expiry lies after the present server time, so an
        // old expiry in the sample does not matter.
        Assert.Equal(raised, city.Home.ShieldExpireTime > TimerManager.GetServerTimeSeconds());
    }
}
