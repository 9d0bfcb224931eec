/*
 * Drives the dismantle and component popups by screen taps and then compares the client's player
 * with the server's. Play seeds the player, OpenForge enters the forge on a tab, and
 * DismantleFromCard or a tap on a component brings up the popup whose buttons the test presses.
 * TapOn only taps, so a test that expects an answer from the server calls Settle afterwards and
 * runs some frames before it reads the screen. Agree closes the tests in which both sides must
 * match; the two tests of a server refusal check instead that the refused action changed nothing.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The forge's dismantle and component location popups played by taps against the local server: gear
/// dismantled from the inventory and from the champion, one the server no longer holds, a component's
/// request to the alliance and the refusal on its cooldown, and the hunt on the realm map; after each the
/// server's player and the client's agree (wallet, worn gear, inventory by subtype and level, the request
/// time).
/// </summary>
public sealed class DismantleEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Brass = "champion_equipment_brass_helm";
    private const string Steel = "component_core_refined_steel";
    private const string Bronze = "component_crafting_bronze";
    private const string Jade = "component_crafting_jade_idol";

    /// <summary>
    /// Seeds the stock that the tests count from: 5 refined steel, 2 jade idols, a spare crown of
    /// level 2 and a brass helm of level 1, while the champion wears a second crown of level 3.
    /// Changing a quantity here shifts the expected totals in the tests below.
    /// </summary>
    private PlayedCity Play(bool inAlliance = true, long helpStampAgo = 0) => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        Keep(player)["level"] = 3;
        Rich(player, 0);
        // The final 4 has to match the interior slot index that OpenForge taps.
        AddStructure(player, "daemonicforge", 9080, 2, 4);
        var champion = new JsonObject
        {
            ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 4000, ["energy"] = 100, ["owner"] = player["uid"]!.DeepClone(),
            ["equipped"] = new JsonArray(Item(Leper, 1, 3)),
        };
        AddStructure(player, "commandpost", 9081, 1, 3, new JsonObject { ["heroes"] = new JsonArray(champion) });
        player["items"] = new JsonArray(Item(Steel, 5), Item(Jade, 2), Item(Leper, 1, 2), Item(Brass, 1, 1));
        if (inAlliance)
        {
            // The player's alliance number and the uid of the alliance record have to be the same,
            // here 7001.
            player["alliance"] = 7001;
            player["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
        }
        // The stamp is counted back from the fixture's clock, so 3600 means a request made an hour
        // ago. With the default of 0 the field is left as the new player's payload has it.
        if (helpStampAgo > 0)
            player["item_help_timestamp"] = fixture.Time.NowSeconds - helpStampAgo;
    }));

    /// <summary>
    /// A negative level leaves the field out, which is how components are written; gear passes its
    /// level, and a level of 0 would still be written.
    /// </summary>
    private static JsonObject Item(string subtype, int quantity, int level = -1)
    {
        var item = new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity };
        if (level >= 0)
            item["level"] = level;
        return item;
    }

    /// <summary>
    /// Adds the alliance request time to the shared comparisons of city and hero. The cast needs
    /// the server's record to carry item_help_timestamp and fails if the field is missing.
    /// </summary>
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
        Assert.Equal((long)city.ServerPlayer["item_help_timestamp"]!, city.Player.ItemHelpTimeStamp);
    }

    /// <summary>
    /// The container is read from the upgrade window right after the tap, so a slot that opens
    /// another structure fails on the type check before the tab is pressed.
    /// </summary>
    private static StructureDaemonicForgeContainer OpenForge(PlayedCity city, string tab)
    {
        city.TapSlot(SlotType.Interior, 4);
        var forge = Assert.IsType<StructureDaemonicForgeContainer>(
            Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer);
        city.TapCaption(tab);
        return forge;
    }

    /// <summary>
    /// The canvas is laid out first because the tap lands on the centre of the target's rectangle,
    /// and a window that has just opened could otherwise be measured before its layout is done. A
    /// target without a rectangle fails here. Nothing waits for the server; callers settle
    /// themselves.
    /// </summary>
    private static void TapOn(PlayedCity city, SceneObject target)
    {
        CanvasSystem.For(city.Client.Host).LayOut();
        var at = ScreenRects.Of(target, city.Client.Host.Screen.Height)!.Value.Center;
        city.TapScreen(at.X, at.Y);
    }

    /// <summary>
    /// Takes the first card that satisfies the predicate, opens its popup and ticks the
    /// confirmation toggle, leaving only the dismantle button for the test to press. Single makes
    /// it fail unless exactly one dismantle window is active, so an earlier one must have closed by
    /// then.
    /// </summary>
    private static DismantleEquipmentWindow DismantleFromCard(PlayedCity city, StructureDaemonicForgeContainer forge, Func<GearItemComponent, bool> which)
    {
        var card = forge.content!.Owner.GetComponentsInChildren<GearItemComponent>().First(which);
        TapOn(city, card.dismantleButton!.Owner);
        var window = SceneObject.FindAll<DismantleEquipmentWindow>().Single(shown => shown.Owner.ActiveInHierarchy);
        TapOn(city, window.confirmToggle!.Owner);
        return window;
    }

    [Fact]
    public void Gear_dismantled_from_the_inventory_and_from_the_champion_gives_back_the_server_returns()
    {
        using var city = Play();
        var forge = OpenForge(city, "GEAR");

        // Two crowns of the same subtype exist, so level and worn state are both checked to pick
        // the spare one of level 2 and not the champion's of level 3.
        var window = DismantleFromCard(city, forge, card => card.Gear!.subtype == Leper && card.Gear.Level == 2 && !card.ShowsEquipped);
        // A tile without a component item stands for the currency return, hence the fallback to
        // currency7 when the label is built.
        Assert.Equal([Steel + " 1", Bronze + " 1", "currency7 1,125"], window.Tiles.Select(tile => (tile.ComponentItem?.subtype ?? "currency7") + " " + tile.Amount));
        Assert.Contains("You get back", city.ShownTexts());
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        TapOn(city, window.dismantleButton!.Owner);
        city.Settle();
        city.Client.Frames(40);

        Assert.False(window.Owner.ActiveInHierarchy);
        Assert.Null(city.Player.Inventory.Get(Leper, 2));
        // The popup promised 1 steel, so the stock goes from 5 to 6.
        Assert.Equal(6, city.Player.Inventory.Quantity(Steel));
        Agree(city);

        forge = OpenForge(city, "GEAR");
        // The worn crown of level 3 returns more than the spare did: steel rises from 6 to 9 and
        // bronze from 1 to 3, which makes 3 steel and 2 bronze for this piece.
        window = DismantleFromCard(city, forge, card => card.ShowsEquipped);
        TapOn(city, window.dismantleButton!.Owner);
        city.Settle();
        city.Client.Frames(40);

        Assert.Empty(city.Player.GetHero()!.GetEquippedItems());
        Assert.Equal(9, city.Player.Inventory.Quantity(Steel));
        Assert.Equal(3, city.Player.Inventory.Quantity(Bronze));
        Agree(city);
    }

    [Fact]
    public void Gear_the_server_no_longer_holds_is_refused_the_window_says_so_and_nothing_is_given()
    {
        using var city = Play();
        var forge = OpenForge(city, "GEAR");
        var window = DismantleFromCard(city, forge, card => card.Gear!.subtype == Brass);
        // Dismantled behind the client's back, as from another device: the server's returns reach only the server.
        var behind = new CommandProbe("/player/destroy_item", "item_subtype=" + Brass + "&level=1", recoverableSyncError: true)
            .QueueOn(Pellmoor.ClientEngine.Core.GameManager.Instance.NetworkHandler.CommandHandler);
        // The probe must have succeeded before the button is pressed; otherwise the player's own
        // dismantle could reach the server first and be accepted.
        city.Client.Until(() => behind.Succeeded.Count == 1, "the dismantle behind the client's back");
        // The wallet is copied after the probe and before the tap, so the later comparison covers
        // the refused dismantle alone.
        var wallet = city.Player.CurrencySet.GetCurrencies().ToDictionary(currency => currency.subtype!, currency => currency.Quantity);

        TapOn(city, window.dismantleButton!.Owner);
        city.Settle();
        city.Client.Frames(20);

        // A refusal leaves the popup open with its waiting state ended, so the player can read the
        // message and close the window.
        Assert.True(window.Owner.ActiveInHierarchy);
        Assert.False(window.IsWaiting);
        Assert.Contains("You do not have that item.", city.ShownTexts());
        Assert.Equal(5, city.Player.Inventory.Quantity(Steel));
        Assert.Equal(wallet, city.Player.CurrencySet.GetCurrencies().ToDictionary(currency => currency.subtype!, currency => currency.Quantity));
        // Only the hero lines are compared here, not the whole of Agree, because the returns of
        // the first dismantle were credited on the server alone.
        Assert.Equal(HeroAgreement.ServerLines(city.ServerPlayer), HeroAgreement.ClientLines(city.Player));
    }

    [Fact]
    public void A_component_is_asked_of_the_alliance_once_and_the_second_press_shows_the_wait()
    {
        using var city = Play();
        OpenForge(city, "COMPONENTS");
        city.TapCaption("Jade Idol");
        var window = SceneObject.FindAll<ComponentLocationWindow>().Single(shown => shown.Owner.ActiveInHierarchy);
        Assert.Contains("JADE IDOL", city.ShownTexts());
        Assert.Contains(city.ShownTexts(), text => text.StartsWith("Rarity: ", StringComparison.Ordinal) && text.Contains(">Rare<", StringComparison.Ordinal));

        TapOn(city, window.requestButton!.Owner);
        city.Settle();
        Agree(city);
        var stamp = city.Player.ItemHelpTimeStamp;
        Assert.Contains(city.Player.NetworkAlliance!.helpRequests, request => request.TargetSubtype == Jade);

        // The request object is kept so that Assert.Same can show that the second press created no
        // new one.
        var sent = window.SentRequest;
        // One minute of the day's wait passes: 86,400 seconds less 60 leaves 86,340, shown as
        // 23:59:00.
        city.Advance(60);
        TapOn(city, window.requestButton.Owner);
        city.Settle();

        Assert.Same(sent, window.SentRequest);
        Assert.Contains(city.ShownTexts(), text => text.StartsWith("Next request in 23:59:00", StringComparison.Ordinal));
        Assert.Equal(stamp, city.Player.ItemHelpTimeStamp);
        Agree(city);
    }

    [Fact]
    public void A_missing_component_pressed_where_a_craft_lists_it_is_asked_of_the_alliance()
    {
        const string vessel = "component_core_ysmerath_sorcerous_vessel";
        using var city = Play();
        // A tile of a crafting cost the player does not hold, pressed as the crafting screen shows it.
        var layer = Korvath.UI.WindowLayers.WindowParent(Korvath.UI.WindowLayers.CurrentScene())!.Owner;
        // The tile is built directly under the window layer, without opening a crafting screen. It
        // asks for 2 vessels while the player holds none, and the alliance request is expected to
        // carry that 2 as its limit.
        var tile = SceneObject.Instantiate(ForgePageTemplates.ComponentTile(layer), layer);
        tile.Owner.SetActive(true);
        tile.Init(Korvath.Data.Item.Create(vessel, 2)!, false);
        city.Client.Frames(2);
        TapOn(city, tile.Owner);
        var window = SceneObject.FindAll<ComponentLocationWindow>().Single(shown => shown.Owner.ActiveInHierarchy);
        Assert.Contains("SORCEROUS VESSEL", city.ShownTexts());
        Assert.Equal(0, city.Player.Inventory.Quantity(vessel));

        TapOn(city, window.requestButton!.Owner);
        city.Settle();

        Assert.Contains(city.Player.NetworkAlliance!.helpRequests, request => request.TargetSubtype == vessel && request.Limit == 2);
        Agree(city);
    }

    [Fact]
    public void The_server_refuses_a_second_request_within_a_day_and_keeps_its_time()
    {
        using var city = Play(helpStampAgo: 3600);
        // The server's time is read before the client's copy is set to 0, so the final check can
        // prove that the refused request did not move it.
        var stamp = (long)city.ServerPlayer["item_help_timestamp"]!;
        // The client believes a day has passed; the server knows better.
        city.Player.ItemHelpTimeStamp = 0;
        OpenForge(city, "COMPONENTS");
        city.TapCaption("Jade Idol");
        var window = SceneObject.FindAll<ComponentLocationWindow>().Single(shown => shown.Owner.ActiveInHierarchy);
        TapOn(city, window.requestButton!.Owner);
        city.Settle();
        city.Client.Frames(5);

        // A sent request proves that the client's own cooldown check let the press through, so the
        // refusal came from the server.
        Assert.NotNull(window.SentRequest);
        Assert.Equal(stamp, (long)city.ServerPlayer["item_help_timestamp"]!);
        Assert.DoesNotContain(city.Player.NetworkAlliance!.helpRequests, request => request.TargetSubtype == Jade);
    }

    [Fact]
    public void Outside_an_alliance_the_request_sends_nothing_and_the_hunt_goes_to_the_map_over_home()
    {
        using var city = Play(inAlliance: false);
        OpenForge(city, "COMPONENTS");
        city.TapCaption("Refined Steel");
        var window = SceneObject.FindAll<ComponentLocationWindow>().Single(shown => shown.Owner.ActiveInHierarchy);

        TapOn(city, window.requestButton!.Owner);
        // Checked straight after the tap without settling, since the refusal outside an alliance
        // is decided on the client.
        Assert.Null(window.SentRequest);
        Assert.Contains("Join an alliance to ask its members for items.", city.ShownTexts());

        var states = new List<HudState>();
        // Subscribed before the tap so that the change to the realm map cannot be missed. The wait
        // then needs both that state and no open activity.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        TapOn(city, window.searchButton!.Owner);
        city.Client.Until(() => states.Contains(HudState.WorldMap) && city.Activity == null, "the realm map with the windows closed");
        city.Client.Frames(20);

        var home = city.Player.GetHome()!;
        var seen = WorldMapController.Instance!.GetCameraTile();
        Assert.Equal((home.X, home.Y), (seen.x, seen.y));
        Agree(city);
    }
}
