/*
 * Boots a city with a prepared player and drives the forge window only through taps, reading the
 * results from live UI components. Play seeds the payload before the client starts, so the
 * literals expected by the test are tied to what it puts there. The steps depend on one another:
 * the forge must be open before a tab caption can be tapped, and the SCHEMATICS tab must be back
 * before HELMET is. The closing agreement check compares the client's player with the server's.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The forge tapped in the city and its tabs switched by taps, as a player does it, against the local
/// server: each tab shows the player's own gear and components, and the server's player agrees after.
/// </summary>
public sealed class ForgeScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The callback edits the payload before the client boots, so the city loads with these
    /// structures and items already in place. The caller owns the returned city and must dispose
    /// it.
    /// </summary>
    private PlayedCity Play() => new(fixture, PlayedCity.NewPlayer(fixture, player =>
    {
        Keep(player)["level"] = 3;
        Rich(player, 0);
        AddStructure(player, "daemonicforge", 9080, 2, 4);
        var champion = new JsonObject
        {
            ["subtype"] = "general", ["uid"] = 4501, ["name"] = "Grimgor", ["xp"] = 4000,
            ["equipped"] = new JsonArray(Item("champion_equipment_crown_of_the_leper", 1, 1)),
        };
        AddStructure(player, "commandpost", 9081, 1, 3, new JsonObject { ["heroes"] = new JsonArray(champion) });
        player["items"] = new JsonArray(Item("component_core_refined_steel", 5), Item("component_crafting_jade_idol", 2), Item("champion_equipment_brass_helm", 1, 1));
    }));

    private static JsonObject Item(string subtype, int quantity, int level = -1)
    {
        var item = new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity };
        // The default of -1 leaves the key out altogether, as for the components here; a level of
        // 0 would still be written.
        if (level >= 0)
            item["level"] = level;
        return item;
    }

    [Fact]
    public void The_forge_tapped_in_the_city_switches_between_its_schematics_gear_and_components()
    {
        using var city = Play();

        city.TapSlot(SlotType.Interior, 4);
        var forge = Assert.IsType<StructureDaemonicForgeContainer>(DetailOf());
        Assert.Contains("DAEMONIC FORGE", city.ShownTexts());
        Assert.Equal(["HELMET", "CHEST", "HANDS", "WEAPON", "LEGS", "RELIC"], forge.content!.Owner.GetComponentsInChildren<GearSchematicCategoryButton>().Select(b => b.slotName!.Text));

        city.TapCaption("GEAR");
        Assert.Same(forge.gearInventoryTab, forge.CurrentTab);
        var cards = forge.content.Owner.GetComponentsInChildren<GearItemComponent>();
        // The crown is only in the champion's equipped list and the helm only in the player's
        // items, so this proves that the tab joins both sources, worn gear first.
        Assert.Equal(["champion_equipment_crown_of_the_leper", "champion_equipment_brass_helm"], cards.Select(card => card.Gear!.subtype!));
        Assert.Contains("Crown of the Leper", city.ShownTexts());

        city.TapCaption("COMPONENTS");
        Assert.Same(forge.componentInventoryTab, forge.CurrentTab);
        // The payload lists the steel before the idol, so the expected order is the tab's own. The
        // helm shares that items array and must not appear.
        Assert.Equal([("component_crafting_jade_idol", "2"), ("component_core_refined_steel", "5")],
            forge.content.Owner.GetComponentsInChildren<GearCraftingComponent>().Select(tile => (tile.ComponentItem!.subtype!, tile.Amount)));
        // Gear cards left over from the previous tab would be found here, under the same content
        // object.
        Assert.Empty(forge.content.Owner.GetComponentsInChildren<GearItemComponent>());

        city.TapCaption("SCHEMATICS");
        city.TapCaption("HELMET");
        var panel = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!;
        Assert.Equal(UpgradePanelState.State.GearSchematics, panel.GetUpgradePanelState()!.GetState());
        Assert.Contains("Crown of the Leper", city.ShownTexts());
        Assert.DoesNotContain(city.ShownTexts(), text => text.StartsWith('~'));
        city.AssertAgree();
    }

    /// <summary>
    /// Reads the container afresh at call time; the window must already be open, or the chain
    /// throws before any assertion runs.
    /// </summary>
    private static StructureDetailContainer? DetailOf() =>
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer;
}
