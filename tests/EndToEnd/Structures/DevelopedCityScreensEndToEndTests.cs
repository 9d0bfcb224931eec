using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The developed sample player's temple and trading post, opened by taps in the city as a player does it,
/// against the local server.
/// </summary>
public sealed class DevelopedCityScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play() => new(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    private static StructureDetailContainer? StructureDetailOf() =>
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer;

    [Fact]
    public void The_temple_opens_on_its_faction_banner_with_the_armour_and_rift_queue_of_its_level()
    {
        using var city = Play();
        using var log = new LogCapture();
        city.TapSlot(SlotType.Temple, 1);

        var shown = city.ShownTexts();
        Assert.Contains("TEMPLE OF VHAROX", shown);
        Assert.Contains("Vharox troop armour", shown);
        var temple = Assert.IsType<FactionTempleHeaderComponent>(StructureDetailOf());
        Assert.Equal(("6%", "300"), (temple.armourBonusValue!.Text, temple.chaoticRiftValue!.Text));
        Assert.True(temple.logo!.Enabled && temple.logo.Sprite != null && temple.background!.Sprite != null);
        Assert.DoesNotContain(log.Entries, entry => !entry.StartsWith("message: ", StringComparison.Ordinal));
        city.AssertAgree();
    }
}
