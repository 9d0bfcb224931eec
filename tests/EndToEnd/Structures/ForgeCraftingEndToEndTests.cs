/*
 * Plays crafting, equipping and upgrading gear through the forge's screens and checks stock,
 * wallet and worn gear on both sides. Play sets the amounts of materials so that a test runs out,
 * or is refused, at a chosen step. OpenSchematic leads to the crafting form of a crown, while the
 * gear tab's cards lead to the upgrade form of the same container. TapOn settles by default, so
 * assertions can follow a tap directly, and Top tells which panel the tap has brought up. Where
 * nothing may be sent, the tests compare the count of lines the server received before and after
 * the tap.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Heroes;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer.Protocol;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The forge played by taps against the local server: a crown forged from a schematic, its result window's
/// Equip putting it on the champion, the worn crown and a spare chest piece each upgraded from the gear tab,
/// and the refusals (a craft the server refuses, an upgrade the stock cannot pay); after each step the
/// server's player and the client's agree on the inventory by subtype and level, the wallet and the worn gear.
/// </summary>
public sealed class ForgeCraftingEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Carapace = "champion_equipment_carapace_of_decay";
    private const string Steel = "component_core_refined_steel";
    private const string Bronze = "component_crafting_bronze";
    private const string Bone = "component_core_defiled_bone";

    /// <summary>
    /// Steel and bone are chosen per test, while bronze stays at 6 and one spare carapace of level
    /// 1 is present. Further items passed at the end are added to the same inventory.
    /// </summary>
    private PlayedCity Play(int steel, int bone = 4, bool inAlliance = false, params JsonObject[] more) => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        Keep(player)["level"] = 3;
        Rich(player, 0);
        // The tests count from these 9,000: forging the crown costs 1,500 and leaves 7,500.
        Currency(player, "currency7", 9000);
        // The last argument has to match the interior slot that OpenForge taps.
        AddStructure(player, "daemonicforge", 9080, 2, 4);
        var champion = new JsonObject { ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 4000, ["energy"] = 100, ["owner"] = player["uid"]!.DeepClone(), ["equipped"] = new JsonArray() };
        AddStructure(player, "commandpost", 9081, 1, 3, new JsonObject { ["heroes"] = new JsonArray(champion) });
        player["items"] = new JsonArray([Item(Steel, steel), Item(Bronze, 6), Item(Bone, bone), Item(Carapace, 1, 1), .. more]);
        if (inAlliance)
        {
            player["alliance"] = 7001;
            player["_alliance"] = new JsonObject { ["subtype"] = "alliance_iron_pact", ["uid"] = 7001, ["name"] = "Iron Pact", ["tag"] = "IRN" };
        }
    }));

    /// <summary>
    /// Leaves the level out when it is negative, as for components; Num later reads a missing level
    /// as 0.
    /// </summary>
    private static JsonObject Item(string subtype, int quantity, int level = -1)
    {
        var item = new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity };
        if (level >= 0)
            item["level"] = level;
        return item;
    }

    [Fact]
    public void A_crown_is_forged_put_on_from_its_result_window_then_upgraded_worn_and_a_spare_piece_upgraded_too()
    {
        // The 13 steel are spent to the last piece: 3 for the crown, 6 for its upgrade and 4 for
        // the chest piece.
        using var city = Play(steel: 13);
        var view = OpenSchematic(city);
        // A slot reads held/needed, so the crown needs 3 steel and 2 bronze, leaving 10 and 4 for
        // the upgrade.
        Assert.Equal(["<color=#9AD5FEFF>13</color>/3", "<color=#9AD5FEFF>6</color>/2"], new[] { view.SlotAmount(0), view.SlotAmount(1) });
        Assert.Contains("FORGE CROWN OF THE LEPER", city.ShownTexts());

        TapOn(city, view.mainButton!.Owner);
        // The result window is waited for by its type, and the frames after it let it finish
        // before its texts are read.
        city.Client.Until(() => Top(city) is ForgeSuccessWindow, "the result window");
        city.Client.Frames(40);
        Assert.Equal(1, city.Player.Inventory.Get(Leper, 1)!.Quantity);
        Assert.Equal(7500, city.Player.CurrencySet.Quantity("currency7"));
        Assert.Contains("FORGED", city.ShownTexts());
        Agree(city);

        var result = (ForgeSuccessWindow)Top(city)!;
        TapOn(city, result.GetButtonsComponent()!.equipButton!.Owner);
        Assert.IsType<HeroMainPanel>(Top(city));
        Assert.Equal([Leper + "@1"], Worn(city));
        Agree(city);

        // The worn crown from the gear tab: the champion's form of the upgrade.
        ActivityManager.Close(false);
        city.Client.Frames(20);
        var forge = OpenForge(city);
        city.TapCaption("GEAR");
        // Single holds because the one crown in play was moved from the inventory to the champion
        // and not copied.
        var card = forge.content!.Owner.GetComponentsInChildren<GearItemComponent>().Single(c => c.Gear!.subtype == Leper);
        TapOn(city, card.upgradeButton!.Owner);
        var upgrade = Assert.IsType<GearForgeContainer>(Top(city)).GetCraftingContainer()!;
        Assert.Contains("UPGRADE EQUIPMENT", city.ShownTexts());
        Assert.Equal(["<color=#9AD5FEFF>10</color>/6", "<color=#9AD5FEFF>4</color>/4"], new[] { upgrade.SlotAmount(0), upgrade.SlotAmount(1) });
        TapOn(city, upgrade.mainButton!.Owner);
        Assert.Equal([Leper + "@2"], Worn(city));
        // The same container stays open and now shows the crown at level 2, so its button already
        // reflects the cost of the next level.
        Assert.Equal(2, upgrade.GetGear()!.Level);
        // Level 3 asks for 9 steel and 4 are left: the button is held and a tap sends nothing.
        Assert.False(upgrade.ButtonEnabled);
        Agree(city);
        // The count is taken just before the tap, so an unchanged number shows that the disabled
        // button sent no command.
        var sent = fixture.Server.Script.ReceivedLines.Count;
        TapOn(city, upgrade.mainButton.Owner);
        Assert.Equal(sent, fixture.Server.Script.ReceivedLines.Count);
        Assert.Equal([Leper + "@2"], Worn(city));

        // A spare chest piece: the plain upgrade.
        ActivityManager.Back(false);
        // Back returns to the forge window underneath, so the forge container fetched earlier is
        // still the one in use here.
        city.Client.Frames(20);
        var gear = forge.content.Owner.GetComponentsInChildren<GearInventoryContainer>().Single();
        TapOn(city, gear.Tabs[1].button!.Owner);
        var chest = forge.content.Owner.GetComponentsInChildren<GearItemComponent>().Single(c => c.Gear!.subtype == Carapace);
        TapOn(city, chest.upgradeButton!.Owner);
        var spare = Assert.IsType<GearForgeContainer>(Top(city)).GetCraftingContainer()!;
        TapOn(city, spare.mainButton!.Owner);
        Assert.Equal(1, city.Player.Inventory.Get(Carapace, 2)!.Quantity);
        // The carapace takes the last 4 steel, so any wrong cost in the three steps would show in
        // this zero.
        Assert.Equal(0, city.Player.Inventory.Quantity(Steel));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        Agree(city);
    }

    [Fact]
    public void A_craft_the_server_refuses_ends_the_wait_and_the_reload_brings_the_client_back_to_the_servers_player()
    {
        // Exactly the 3 steel that the crown needs, so the client allows the craft and only the
        // server's answer stops it.
        using var city = Play(steel: 3);
        var view = OpenSchematic(city);
        // Queued before the tap, so that the purchase meets this error instead of being carried
        // out.
        fixture.Server.Script.QueueError("/player/buy", ResultCodes.Sync, "the player cannot pay the price");

        // A desynced client answers nothing more until it reloads: the tap does not wait for the commands.
        TapOn(city, view.mainButton!.Owner, settle: false);
        city.Client.Until(() => city.Client.Dialogs.Last is { Kind: "critical", IsOpen: true }, "the reload box");

        // The view must have left its waiting state, and no result window may have opened for a
        // crown that was not made.
        Assert.False(view.IsWaiting);
        Assert.Null(Top(city) as ForgeSuccessWindow);
        // The old player object is kept because the reload builds a new one. Comparing references
        // is what tells the wait that the reload has replaced it; the game scene and the slot
        // controller must be there too before the city can be used.
        var before = city.Player;
        city.Client.Dialogs.Last!.Press();
        city.Client.Until(() => city.Client.InGameScene && city.Player != null && !ReferenceEquals(city.Player, before) && SlotController.Instance != null, "the game scene after the reload");
        city.Client.Frames(30);
        // The 3 steel are still there and no crown exists, so nothing the client assumed about the
        // craft survives the reload.
        Assert.Equal(3, city.Player.Inventory.Quantity(Steel));
        Assert.Null(city.Player.Inventory.Get(Leper, 1));
        Agree(city);
    }

    // The gear tab's chest pieces, and the card of the carapace there.
    private static GearItemComponent ChestCard(PlayedCity city, StructureDaemonicForgeContainer forge, Func<GearItemComponent, bool>? which = null)
    {
        // Presses the chest tab on each call and looks the card up afresh, since an upgrade or a
        // change of gear alters what the tab lists. Without a predicate the subtype alone must
        // identify one card, otherwise Single throws.
        var gear = forge.content!.Owner.GetComponentsInChildren<GearInventoryContainer>().Single();
        TapOn(city, gear.Tabs[1].button!.Owner);
        return forge.content.Owner.GetComponentsInChildren<GearItemComponent>().Single(c => c.Gear!.subtype == Carapace && (which == null || which(c)));
    }

    [Fact]
    public void A_chest_piece_is_upgraded_in_the_inventory_put_on_and_upgraded_again_while_worn()
    {
        // Ten of both materials cover exactly two upgrades: 4 and 4 for level 2, then 6 and 6 for
        // level 3.
        using var city = Play(steel: 10, bone: 10);
        var forge = OpenForge(city);
        city.TapCaption("GEAR");
        TapOn(city, ChestCard(city, forge).upgradeButton!.Owner);
        var spare = Assert.IsType<GearForgeContainer>(Top(city)).GetCraftingContainer()!;
        TapOn(city, spare.mainButton!.Owner);
        Assert.Equal(1, city.Player.Inventory.Get(Carapace, 2)!.Quantity);
        // The level 1 entry must be gone, which shows that the upgrade replaced the piece and did
        // not add a second one.
        Assert.Null(city.Player.Inventory.Get(Carapace, 1));
        Agree(city);

        ActivityManager.Back(false);
        city.Client.Frames(20);
        TapOn(city, ChestCard(city, forge).equipButton!.Owner);
        Assert.Equal([Carapace + "@2"], Worn(city));
        Agree(city);

        // Asks for the worn card explicitly, so this goes through the upgrade of the champion's
        // gear and not through that of the inventory.
        TapOn(city, ChestCard(city, forge, card => card.ShowsEquipped).upgradeButton!.Owner);
        var worn = Assert.IsType<GearForgeContainer>(Top(city)).GetCraftingContainer()!;
        Assert.Contains("UPGRADE EQUIPMENT", city.ShownTexts());
        Assert.Equal(["<color=#9AD5FEFF>6</color>/6", "<color=#9AD5FEFF>6</color>/6"], new[] { worn.SlotAmount(0), worn.SlotAmount(1) });
        TapOn(city, worn.mainButton!.Owner);

        Assert.Equal([Carapace + "@3"], Worn(city));
        // Both materials and the currency end at 0, so a charge missed on the client would leave a
        // remainder here.
        Assert.Equal((0, 0, 0L), (city.Player.Inventory.Quantity(Steel), city.Player.Inventory.Quantity(Bone), city.Player.CurrencySet.Quantity("currency7")));
        Agree(city);
    }

    [Fact]
    public void A_missing_component_of_an_upgrade_is_asked_of_the_alliance_from_its_popup_once_a_day()
    {
        // One bone is too few for the upgrade, which takes 4, while the 10 steel are enough; bone
        // is the only material missing.
        using var city = Play(steel: 10, bone: 1, inAlliance: true);
        var forge = OpenForge(city);
        city.TapCaption("GEAR");
        TapOn(city, ChestCard(city, forge).upgradeButton!.Owner);
        var view = Assert.IsType<GearForgeContainer>(Top(city)).GetCraftingContainer()!;
        // The second slot holds the bone, and pressing it opens the popup for obtaining that
        // component.
        TapOn(city, view.slots[1].Owner);
        var popup = Assert.IsType<BuildItemAcquisitionPanel>(Top(city));
        Assert.Contains("Defiled Bone", city.ShownTexts());
        var element = popup.requestElement!;

        TapOn(city, element.requestButton!.Owner);

        Assert.Equal((long)city.ServerPlayer["item_help_timestamp"]!, city.Player.ItemHelpTimeStamp);
        Assert.Contains(city.Player.NetworkAlliance!.helpRequests, request => request.TargetSubtype == Bone);
        // The button takes its disabled look at once and the full day is shown, as no time has
        // passed since the request.
        Assert.Equal(ButtonType.Disabled, element.requestButton.buttonType);
        Assert.Contains("24:00:00", city.ShownTexts());
        Agree(city);

        // A second press within the day tells the wait and sends nothing.
        city.Advance(60);
        // Counted after the clock has moved, so commands sent during that minute are not mistaken
        // for a result of the tap.
        var sent = fixture.Server.Script.ReceivedLines.Count;
        TapOn(city, element.requestButton.Owner);
        Assert.Equal(sent, fixture.Server.Script.ReceivedLines.Count);
        Assert.Contains(city.ShownTexts(), text => text.StartsWith("Next request in 23:59:00", StringComparison.Ordinal));
        Agree(city);
    }

    [Fact]
    public void A_piece_above_the_champions_level_is_refused_with_a_message_and_nothing_is_sent()
    {
        const string axe = "champion_equipment_axe_of_sundering";
        // The axe is the only weapon in the inventory, and no steel is needed because nothing is
        // forged.
        using var city = Play(steel: 0, more: Item(axe, 1, 1));
        var forge = OpenForge(city);
        city.TapCaption("GEAR");
        var gear = forge.content!.Owner.GetComponentsInChildren<GearInventoryContainer>().Single();
        // The tab is found by its gear category, so this lookup does not depend on the order of
        // the tabs.
        TapOn(city, gear.Tabs.First(tab => tab.gearType == GearCategoryType.Weapon).button!.Owner);
        var card = forge.content.Owner.GetComponentsInChildren<GearItemComponent>().Single(c => c.Gear!.subtype == axe);
        var sent = fixture.Server.Script.ReceivedLines.Count;

        TapOn(city, card.equipButton!.Owner);

        Assert.Contains("Your champion must reach level 5 to wear Axe of Sundering.", city.ShownTexts());
        Assert.Equal(sent, fixture.Server.Script.ReceivedLines.Count);
        // The client turns the piece down on its own, so the champion's gear stays empty and the
        // inventories still match.
        Assert.Empty(Worn(city));
        Agree(city);
    }

    /// <summary>
    /// Goes from the city to the crown's crafting form. The stock must already cover the crown, at
    /// least 3 steel and 2 bronze, or the check on CanForge fails.
    /// </summary>
    private static CraftingContainer OpenSchematic(PlayedCity city)
    {
        var forge = OpenForge(city);
        city.TapCaption("HELMET");
        var panel = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!;
        var entry = panel.upgradeSchematicsState!.GetGearSchematicsContainer()!.GetCraftingItemComponent(ItemType.ChampionEquipmentCrownOfTheLeper)!;
        Assert.True(entry.CanForge);
        TapOn(city, entry.button!.Owner);
        var content = Assert.IsType<GearForgeContainer>(Top(city));
        // IsCrafting separates this form from the upgrade form, which uses the same container
        // type.
        Assert.Equal((Leper, true), (content.Gear!.subtype!, content.IsCrafting));
        return content.GetCraftingContainer()!;
    }

    private static StructureDaemonicForgeContainer OpenForge(PlayedCity city)
    {
        city.TapSlot(SlotType.Interior, 4);
        return Assert.IsType<StructureDaemonicForgeContainer>(Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer);
    }

    /// <summary>
    /// Taps the centre of the target's rectangle, then waits for the commands unless told not to.
    /// Pass false when the tap leads to a desync, as the client then stops answering and the wait
    /// would not end properly. Ten frames run in both cases so the screen can follow.
    /// </summary>
    private static void TapOn(PlayedCity city, SceneObject target, bool settle = true)
    {
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(target, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
        if (settle)
            city.Settle();
        city.Client.Frames(10);
    }

    /// <summary>
    /// Gives null when no activity is open or its panel is not a KorvathWindow, so a type check on
    /// the result fails cleanly instead of throwing a null reference.
    /// </summary>
    private static KorvathContentPanel? Top(PlayedCity city) => (city.Activity?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    /// <summary>
    /// Writes worn gear as subtype@level, so one comparison covers which pieces are worn and at
    /// what level.
    /// </summary>
    private static List<string> Worn(PlayedCity city) => [.. city.Player.GetHero()!.GetEquippedItems().Select(item => item.subtype + "@" + item.Level)];

    // The wallet and structures, the worn gear, and the inventory by subtype, level and quantity.
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
        var server = ((JsonArray)city.ServerPlayer["items"]!).OfType<JsonObject>().Where(item => Num(item["quantity"]) > 0)
            .Select(item => (string?)item["subtype"] + "@" + Num(item["level"]) + " x" + Num(item["quantity"])).Order(StringComparer.Ordinal);
        var client = city.Player.Inventory.GetItems().Where(item => item.Quantity > 0)
            .Select(item => item.subtype + "@" + item.Level + " x" + item.Quantity).Order(StringComparer.Ordinal);
        Assert.Equal(server, client);
    }

    /// <summary>
    /// Parses the JSON text, so int and long nodes both work, and takes a missing field as 0.
    /// </summary>
    private static long Num(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);
}
