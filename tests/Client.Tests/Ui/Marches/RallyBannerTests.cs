/*
 * Checks that a rally leader's standard is coloured from the alliance icon of the march's owner,
 * and that it follows later changes. Leader builds the smallest figure the banner can attach to,
 * and Packed makes the icon number the colours are read from. The banner is attached first and
 * then initialised with a march; after that an alliance event is enough to recolour it.
 */
using Korvath.CityScene;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Events;

namespace Korvath.Client.Tests.Ui.Marches;

/// <summary>The standard of a rally's leader on the map, in the colours of the march owner's alliance.</summary>
public sealed class RallyBannerTests : IDisposable
{
    private readonly TroopScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The standard sits under a model under the figure and must bear the name RallyAllianceBanner
    /// looks for. It needs two materials, because the alliance's banner colour goes on the one at
    /// index 1.
    /// </summary>
    private static MarchLeader Leader()
    {
        var figure = new SceneObject("Rally", null);
        var leader = figure.AddComponent<MarchLeader>();
        var model = new SceneObject("Model", figure);
        new SceneObject(RallyAllianceBanner.StandardName, model).AddComponent<MeshRenderer>().SharedMaterials = [new Material(), new Material()];
        return leader;
    }

    /// <summary>
    /// Puts the banner colour's index in bits 8 to 15 and the symbol's in bits 24 to 31. Packed(2,
    /// 1) is 512 + 16777216 = 16777728.
    /// </summary>
    private static int Packed(int bannerColour, int symbolColour) => (bannerColour << 8) | (symbolColour << 24);

    [Fact]
    public void The_standard_takes_the_alliances_colours_and_a_changed_emblem_recolours_it_at_once()
    {
        var player = world.Load("{\"uid\": 7, \"realm\": 1, \"alliance\": 7001, \"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"icon\": "
            + Packed(2, 1) + "}, \"currencies\": [], \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"x\": 5, \"y\": 5, \"structures\": []}]}");
        var leader = Leader();
        var banner = RallyAllianceBanner.Attach(leader);
        banner.InitRallyBanner(new WorldMapMarch(player, new March(March.MarchType, March.MarchType)));

        Assert.Equal(AllianceEmblems.EmblemBannerColours[2], banner.meshRenderer!.Materials[1].Color);
        Assert.Equal(AllianceEmblems.EmblemSymbolColours[1], banner.allianceEmblem!.Material.Color);
        // Attaching again to the same leader returns the banner it already has, so a figure does
        // not collect several.
        Assert.Same(banner, RallyAllianceBanner.Attach(leader));

        player.NetworkAlliance!.Icon = Packed(4, 3);
        // Setting the icon is followed by the event and its delivery, and InitRallyBanner is not
        // called again, so the new colours can only come through the event.
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(player.NetworkAlliance, AllianceEventType.SettingChanged));
        world.Deliver();

        Assert.Equal(AllianceEmblems.EmblemBannerColours[4], banner.meshRenderer.Materials[1].Color);
        Assert.Equal(AllianceEmblems.EmblemSymbolColours[3], banner.allianceEmblem.Material.Color);
    }

    [Fact]
    public void A_march_owner_without_an_alliance_keeps_the_figures_look()
    {
        var player = world.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"x\": 5, \"y\": 5, \"structures\": []}]}");
        var banner = RallyAllianceBanner.Attach(Leader());
        // Read before initialising, so the later comparison shows that the standard's own colour
        // was left alone.
        var before = banner.meshRenderer!.SharedMaterials[1].Color;

        banner.InitRallyBanner(new WorldMapMarch(player, new March(March.MarchType, March.MarchType)));

        Assert.Equal(before, banner.meshRenderer.SharedMaterials[1].Color);
        // With no alliance there is no symbol to show, so the emblem object is switched off and
        // not just left uncoloured.
        Assert.False(banner.allianceEmblem!.Owner.ActiveSelf);
    }
}
