using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The developed player taps its capture pit, its conclave and its war room in the city, as a player does,
/// against the local server: each opens on its own part, the war room's warband comes from the server's
/// answer, and a prisoner released or executed from the pit is gone on both sides.
/// </summary>
public sealed class CouncilScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void Each_structure_tapped_in_the_city_shows_its_container_and_a_release_reaches_the_server()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

        city.TapSlot(SlotType.CapturePit, 0);
        var pit = Assert.IsType<StructureCapturePitContainer>(StructureDetailOf());
        Assert.Equal(["Vaskar the Grim", "Ilsa Thornveil", "Harrik Gorehelm"], pit.capturedHeroElements.Select(row => row.heroName!.Text));
        Assert.Equal("3", pit.capturePitInfoInstance!.numImprisoned!.Text);
        // The newest card sits below the fold: the list is scrolled to its end first, as a player drags it.
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.scrollContentRect!.VerticalNormalizedPosition = 0;
        city.Client.Frames(20);
        city.TapCaption("Release");
        city.Settle();
        city.Client.Frames(10);
        Assert.Equal("2", pit.capturePitInfoInstance.numImprisoned.Text);
        Assert.Equal(2, ServerPit(city)["heroes"]!.AsArray().Count);
        Assert.Equal(2, city.Home.GetStructureByBuildingType(StructureType.CapturePit)!.GetHeroes().Count);
        city.AssertAgree();
        Close(city);

        city.TapSlot(SlotType.Conclave, 0);
        var conclave = Assert.IsType<StructureWarlordConclaveContainer>(StructureDetailOf());
        Assert.Equal("<color=white>5</color>/6", conclave.totalCountText!.Text);
        Assert.Equal("2,500", conclave.statValue!.Text);
        Close(city);

        city.TapSlot(SlotType.Interior, 3);
        var council = Assert.IsType<StructureWarCouncilContainer>(StructureDetailOf());
        city.Settle();
        city.Client.Frames(20);
        var row = Assert.IsType<WarCouncilOpenRallyComponent>(council.warbandTabsInstance!.scrollElements.Single().GetComponent<WarCouncilRallyComponentBase>());
        Assert.Equal(("Drovna the Red", "44,50", "61,66"), (row.targetName!.Text, row.startCoordinates!.Text, row.targetCoordinates!.Text));
        Assert.Contains(fixture.Server.Script.ReceivedLines, line => line.Text.Contains("/alliance/rallies", StringComparison.Ordinal));
    }

    [Fact]
    public void The_prisoner_of_the_execution_level_is_executed_for_the_pits_item_reward_on_both_sides()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        var bonesBefore = city.Player.Inventory.Quantity(Bone);

        city.TapSlot(SlotType.CapturePit, 0);
        var pit = Assert.IsType<StructureCapturePitContainer>(StructureDetailOf());
        var harrik = pit.capturedHeroElements.Single(row => row.heroName!.Text == "Harrik Gorehelm");
        Assert.Equal(30, harrik.GetHero()!.Level);
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.scrollContentRect!.VerticalNormalizedPosition = 0;
        city.Client.Frames(20);
        // The last card's button is the one a player reaches there; the others are below the execution level.
        city.TapCaption("Execute");
        city.Settle();
        city.Client.Frames(10);

        Assert.Equal("2", pit.capturePitInfoInstance!.numImprisoned!.Text);
        Assert.Equal([4601L, 4602L], ServerPit(city)["heroes"]!.AsArray().Select(hero => (long)hero!["uid"]!));
        Assert.Equal([4601L, 4602L], city.Home.GetStructureByBuildingType(StructureType.CapturePit)!.GetHeroes().Select(hero => hero.UniqueIdObject.GetUniqueId()));
        // The reward is the pit level's item: the client's inventory and the server's books gain the same.
        Assert.Equal(bonesBefore + 3, city.Player.Inventory.Quantity(Bone));
        Assert.Equal(bonesBefore + 3, city.ServerPlayer["items"]!.AsArray().Where(item => (string?)item!["subtype"] == Bone).Sum(item => (long)item!["quantity"]!));
        city.AssertAgree();
    }

    private const string Bone = "component_core_defiled_bone";

    private static JsonObject ServerPit(PlayedCity city) =>
        CityPayload.Structures(city.ServerPlayer).OfType<JsonObject>().First(s => (string?)s["subtype"] == "hostilecontainment");

    private static void Close(PlayedCity city)
    {
        ActivityManager.Close(false);
        city.Client.Frames(30);
    }

    private static StructureDetailContainer? StructureDetailOf() =>
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer;
}
