/*
 * Plays the gear screens by taps and checks that client and local server end each step in the same
 * state. Play builds a player whose champion wears nothing and who holds two helmets and one chest
 * piece, ShowSlots puts the champion's slots in a window of their own, and the test goes from
 * there through a refusal, two pieces put on and one taken off. The steps share one PlayedCity and
 * build on each other, so their order matters: the second slot is opened with the first piece
 * still worn.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The champion's gear played by taps against the local server: a slot opened from the champion's slots, gear
/// equipped into two slots (a piece above the champion's level refused), its bonuses read on the cards, and a
/// piece taken off; after each step the server's player and the client's agree on the worn gear and the
/// inventory.
/// </summary>
public sealed class HeroGearEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Leper = "champion_equipment_crown_of_the_leper";
    private const string Brass = "champion_equipment_brass_helm";
    private const string Carapace = "champion_equipment_carapace_of_decay";

    /// <summary>
    /// The callback edits the new player's payload before PlayedCity is built. The champion's owner
    /// is a DeepClone of the player's uid because a JsonNode that already has a parent cannot be
    /// attached to a second one.
    /// </summary>
    private PlayedCity Play() => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        Keep(player)["level"] = 3;
        Rich(player, 0);
        AddStructure(player, "daemonicforge", 9080, 2, 4);
        // 4000 experience is level 2: the brass helm asks for level 3.
        var champion = new JsonObject { ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 4000, ["energy"] = 100, ["owner"] = player["uid"]!.DeepClone(), ["equipped"] = new JsonArray() };
        AddStructure(player, "commandpost", 9081, 1, 3, new JsonObject { ["heroes"] = new JsonArray(champion) });
        player["items"] = new JsonArray(Item(Brass, 1, 1), Item(Leper, 1, 2), Item(Carapace, 1, 3));
    }));

    private static JsonObject Item(string subtype, int quantity, int level) =>
        new() { ["subtype"] = subtype, ["quantity"] = quantity, ["level"] = level };

    [Fact]
    public void Gear_goes_into_two_slots_a_piece_too_high_for_the_champion_is_refused_and_a_piece_comes_off_again()
    {
        using var city = Play();
        var hero = city.Player.GetHero()!;
        var slots = ShowSlots(city);
        // Of six slots only the first two are marked, matching the inventory: two helmets for slot
        // 1 and one piece for slot 2.
        Assert.Equal([true, true, false, false, false, false], slots.gearNotificationIcon.Select(mark => mark.ActiveSelf));

        city.Tap("Slot 1");
        var helmets = Assert.IsType<HeroEquipPanel>(TopContent(city));
        Assert.Equal([(Leper, 2), (Brass, 1)], helmets.Cards.Select(card => (card.Gear!.subtype!, card.Gear.Level)));
        // Rarity follows the piece's level in these expectations: level 1 shows COMMON, level 2
        // UNCOMMON and, for the carapace below, level 3 RARE.
        Assert.Equal(("UNCOMMON", "+4.8%"), (helmets.Cards[0].gearRarity!.Text, StatOf(helmets.Cards[0])));
        Assert.Equal(("COMMON", "+4%"), (helmets.Cards[1].gearRarity!.Text, StatOf(helmets.Cards[1])));

        // The brass helm asks for a higher champion: the player is told why, nothing is sent, nothing changes.
        TapOn(city, helmets.Cards[1].equipButton!);
        Assert.Empty(hero.GetEquippedItems());
        var box = SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Single(shown => !shown.IsClosed);
        Assert.Equal("Your champion must reach level 3 to wear Brass Helm.", box.messageText!.Text);
        box.closeButton!.OnClick.Invoke();
        city.Client.Frames(40);
        Agree(city);

        TapOn(city, helmets.Cards[0].equipButton!);
        Assert.Equal([(Leper, 2)], hero.GetEquippedItems().Select(item => (item.subtype!, item.Level)));
        Assert.Equal([(Leper, true), (Brass, false)], helmets.Cards.Select(card => (card.Gear!.subtype!, card.ShowsEquipped)));
        Agree(city);

        // Leaves the helmet panel first, so that the slots are in front again when Slot 2 is
        // tapped.
        ActivityManager.Back(false);
        city.Client.Frames(20);
        city.Tap("Slot 2");
        var chest = Assert.IsType<HeroEquipPanel>(TopContent(city));
        Assert.Equal(("RARE", "+8.8%"), (chest.Cards[0].gearRarity!.Text, StatOf(chest.Cards[0])));
        TapOn(city, chest.Cards[0].equipButton!);
        Assert.Equal([Leper, Carapace], hero.GetEquippedItems().Select(item => item.subtype!));
        Agree(city);

        city.TapCaption("Unequip");
        Assert.Equal([Leper], hero.GetEquippedItems().Select(item => item.subtype!));
        Assert.Equal((false, true), (chest.Cards[0].ShowsEquipped, chest.Cards[0].ShowsEquip));
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        Agree(city);

        ActivityManager.Back(false);
        city.Client.Frames(20);
        // Populated again so that the items reflect the gear worn now. Destroyed items are passed
        // over when counting, which leaves slot 1 alone because the carapace came off.
        slots.PopulatePanel();
        Assert.Equal(["hero_slot1"], slots.Items.Where(item => !item.IsDestroyed).Select(item => item.GetSubtype()));
    }

    // The champion's slots in a window of their own, opened as the champion's screen would show them.
    private static HeroMainPanelEquipmentContainer ShowSlots(PlayedCity city)
    {
        // The holder is inactive, so what is built under it stays hidden. The slots returned are
        // looked up in the window's own content panel, after Show, and not taken from the template
        // built here.
        var holder = new SceneObject("Gear Host Templates", null, isUi: true);
        holder.SetActive(false);
        var root = UiFactory.Create("Gear Host", holder);
        UiFactory.Stretch(root.RectTransform!);
        var host = root.AddComponent<GearHostPanel>();
        var slotsTemplate = HeroMainPanelEquipmentContainer.CreateTemplate(holder);
        SceneObject.Instantiate(slotsTemplate, root).Owner.SetActive(true);
        root.SetActive(false);
        var result = Korvath.UI.Windows.Instance!.GetWindowResult(host);
        ActivityManager.Show(result.window, true);
        city.Client.Frames(40);
        var slots = result.contentPanel.Owner.GetComponentsInChildren<HeroMainPanelEquipmentContainer>().Single();
        slots.PopulatePanel();
        city.Client.Frames(5);
        return slots;
    }

    private static void TapOn(PlayedCity city, FlexibleUIButton button)
    {
        // Finds the button by its place on screen, since the helmet panel has an equip button on
        // both cards. A button without a screen rectangle makes Value throw instead of tapping
        // somewhere else.
        var rect = Korvath.Engine.Diagnostics.ScreenRects.Of(button.Owner, city.Client.Host.Screen.Height)!.Value;
        city.TapScreen(rect.Center.X, rect.Center.Y);
        city.Settle();
        city.Client.Frames(10);
    }

    private static string StatOf(GearItemComponent card) =>
        card.statsTransform!.Owner.GetComponentsInChildren<GearStatComponent>().Single(line => !line.IsDestroyed).statvalue!.Text;

    /// <summary>
    /// Gives null when no activity is open or the current panel is not a KorvathWindow, which the
    /// callers' IsType assertion turns into a failure.
    /// </summary>
    private static KorvathContentPanel? TopContent(PlayedCity city) =>
        (city.Activity?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel();

    // The worn gear (hero agreement) and the gear in the inventory, by subtype, level and quantity.
    private static void Agree(PlayedCity city)
    {
        city.AssertAgree();
        HeroAgreement.AssertAgree(city.ServerPlayer, city.Player);
        // Both sides become sorted texts such as champion_equipment_brass_helm@1 x1, so the order
        // of the rows does not matter. Rows with quantity 0 are left out, which makes a used-up
        // row equal to a missing one.
        var server = ((JsonArray)city.ServerPlayer["items"]!).OfType<JsonObject>()
            .Where(item => ((string?)item["subtype"])!.StartsWith("champion_equipment_", StringComparison.Ordinal) && Num(item["quantity"]) > 0)
            .Select(item => (string?)item["subtype"] + "@" + Num(item["level"]) + " x" + Num(item["quantity"])).Order(StringComparer.Ordinal);
        var client = city.Player.Inventory.GetAllGearItems().Where(item => item.Quantity > 0)
            .Select(item => item.subtype + "@" + item.Level + " x" + item.Quantity).Order(StringComparer.Ordinal);
        Assert.Equal(server, client);
    }

    /// <summary>
    /// Goes through the JSON text because a node made from an int does not convert straight to
    /// long. A missing node counts as 0; a quoted or fractional number makes Parse throw.
    /// </summary>
    private static long Num(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private sealed class GearHostPanel : KorvathContentPanel
    {
        protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText("CHAMPION", false);
    }
}
