using Korvath.CityScene;
using Korvath.Data;
using Korvath.LocalServer.Player;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// The developed sample player's temple and trading post, opened by taps in the city as a player does it,
/// against the local server; neither logs a warning or an error.
/// </summary>
public sealed class DevelopedCityScreensEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private PlayedCity Play() => new(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));

    private static StructureDetailContainer? StructureDetailOf() =>
        Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer;

    private static List<string> LoggedSince(PlayedCity city, int start) => [.. city.Client.Log.Skip(start)];

    private static bool IsWarningOrError(string line) => !line.StartsWith("Info: ", StringComparison.Ordinal);

    [Fact]
    public void The_temple_opens_on_its_faction_banner_with_the_armour_and_rift_queue_of_its_level()
    {
        using var city = Play();
        var start = city.Client.Log.Count;
        city.TapSlot(SlotType.Temple, 1);

        var shown = city.ShownTexts();
        Assert.Contains("TEMPLE OF VHAROX", shown);
        Assert.Contains("Vharox troop armour", shown);
        var temple = Assert.IsType<FactionTempleHeaderComponent>(StructureDetailOf());
        Assert.Equal(("6%", "300"), (temple.armourBonusValue!.Text, temple.chaoticRiftValue!.Text));
        Assert.True(temple.logo!.Enabled && temple.logo.Sprite != null && temple.background!.Sprite != null);
        Assert.DoesNotContain(LoggedSince(city, start), IsWarningOrError);
        city.AssertAgree();
    }

    [Fact]
    public void The_trading_post_lists_the_alliance_s_other_members_from_the_server_and_a_pick_reaches_the_send()
    {
        using var city = Play();
        var start = city.Client.Log.Count;
        city.TapSlot(SlotType.Trading, 0);
        city.Settle();
        city.Client.Frames(10);

        var shown = city.ShownTexts();
        Assert.Contains("CHOOSE AN ALLY", shown);
        Assert.Equal(["Aldric Vane", "Varga Ironhand", "Bolt Cinderfane", "Seraphine Duskmere", "Toma Greywater"],
            ((TradingPostContainer)StructureDetailOf()!).TradeComponents.Select(row => row.allyNameText!.Text));
        Assert.DoesNotContain("Maerwyn Ashborn", shown);
        Assert.Contains("Leader", shown);

        city.TapCaption("Seraphine Duskmere");
        city.TapCaption("Send resources");

        var logged = LoggedSince(city, start);
        // The delivery takes the one road into the march window, which stops first at the march limit:
        // every march the developed player may send is already out.
        city.Client.Frames(20);
        var popup = (Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as Korvath.UI.KorvathWindow)?.GetContentPanel<MarchInformationPopupPanel>();
        Assert.Equal("March Limit Reached", popup?.GetKorvathWindow()!.HeaderTitle);
        Assert.DoesNotContain(logged, IsWarningOrError);
    }
}
