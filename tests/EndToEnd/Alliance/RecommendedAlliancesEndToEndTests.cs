/*
 * Plays two newcomers, 9401 and 9402, through the window for players without an alliance. The
 * first reads the list, searches it and joins; the second starts without a realm and must be given
 * one before the list fills. Separate ids keep the membership won by the first away from the
 * second, since both use the fixture's server. Search returns only when the list has settled, so
 * Names and the row checks after it read the new results.
 */
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// In the running client against the local server: a newcomer in no alliance taps the HUD's alliance button,
/// reads the recommended alliances, searches them by tag and by name as typed, and joins an open one from its
/// row; the server then holds the newcomer as a member.
/// </summary>
public sealed class RecommendedAlliancesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Newcomer = 9401;
    private const long GildedSerpents = 8206;

    [Fact]
    public void A_newcomer_finds_alliances_by_tag_and_by_name_and_joins_an_open_one()
    {
        // The tuple assignment sets the id and the name together on the payload, before the city
        // is started from it.
        var payload = PlayedCity.NewPlayer(fixture, player => (player["uid"], player["name"]) = (Newcomer, "Newcomer " + Newcomer));
        using var city = new PlayedCity(fixture, payload);
        // Single demands exactly one active footer, so a second one on screen fails the test here
        // and not at the tap.
        var footer = SceneObject.FindAll<HudFooterMenu>().Single(menu => menu.Owner.ActiveInHierarchy);

        city.Tap(ScenePaths.Of(footer.allianceButton!.Owner));
        var window = Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.contentPanel;
        var list = window.recommendedAlliancesState!.panel!;
        city.Client.Until(() => list is { IsLoading: false, scrollElements.Count: > 0 }, "the recommended alliances");

        // Open alliances of the realm with room, none of them full; Aurora Vigil has no room left.
        Assert.Equal("Recommended for you", list.listHeaderText!.Text);
        var names = Names(list);
        Assert.Contains("Gilded Serpents", names);
        Assert.DoesNotContain("Aurora Vigil", names);
        // Gravewind is left out of the recommendations, yet the tag search below finds it and
        // shows it as closed.
        Assert.DoesNotContain("Gravewind", names);
        // The button's parent object is what gets switched on or off, so the check reads the
        // parent's state and not the button's.
        Assert.All(list.scrollElements, row => Assert.True(row.joinButton!.Owner.Parent!.ActiveSelf));

        Search(city, list, "GRV");
        Assert.Equal(["Gravewind"], Names(list));
        Assert.Equal(["Closed"], list.scrollElements.Select(row => row.membershipTypeText!.Text));
        Assert.False(list.scrollElements[0].joinButton!.Owner.Parent!.ActiveSelf);

        // Part of the name in lower case is enough: "gilded" must find "Gilded Serpents" and
        // nothing else.
        Search(city, list, "gilded");
        var row = Assert.Single(list.scrollElements);
        Assert.Equal(("Gilded Serpents", "[GLD]", "Open"), (row.nameText!.Text, row.tagText!.Text, row.membershipTypeText!.Text));
        // Only the digit for the single result is checked, which leaves the header's wording free
        // to change.
        Assert.Contains("1", list.listHeaderText.Text, StringComparison.Ordinal);

        city.Tap(ScenePaths.Of(row.joinButton!.Owner));
        city.Settle();
        city.Client.Frames(30);

        // Membership is compared on the server and on the client's own player, as either could
        // change without the other.
        Assert.Equal(GildedSerpents, fixture.Server.Script.AllianceOf(Newcomer));
        Assert.Equal(GildedSerpents, city.Player.AllianceUID.GetUniqueId());
        Assert.Equal("Alliance window on its information page", HudScreens.Asked);
        Assert.DoesNotContain(city.Client.Log, line => line.Contains("Failed to join alliance", StringComparison.Ordinal));
    }

    [Fact]
    public void A_newcomer_not_yet_on_the_realm_map_has_the_city_placed_before_the_list_shows()
    {
        var payload = CityClient.Sample(fixture, Korvath.LocalServer.Player.PlayerPayloads.UnplacedPlayer);
        (payload["uid"], payload["name"]) = (Newcomer + 1, "Newcomer " + (Newcomer + 1));
        using var city = new PlayedCity(fixture, payload);
        // Confirms the starting condition; with a realm already set, the placement checked below
        // would prove nothing.
        Assert.False(city.Player.RealmUID.HasUniqueId());
        var footer = SceneObject.FindAll<HudFooterMenu>().Single(menu => menu.Owner.ActiveInHierarchy);

        city.Tap(ScenePaths.Of(footer.allianceButton!.Owner));
        var list = Korvath.UI.Windows.Instance!.GetNoAllianceWindow()!.Value.contentPanel.recommendedAlliancesState!.panel;
        city.Client.Until(() => list is { IsLoading: false, scrollElements.Count: > 0 }, "the recommended alliances after the placement");

        // The placement must give realm 1 both in the client's model and in the player the server
        // keeps.
        Assert.Equal(1L, city.Player.RealmUID.GetUniqueId());
        Assert.Equal(1L, (long)city.ServerPlayer["realm"]!);
        Assert.Contains("Gilded Serpents", Names(list!));
    }

    private static List<string> Names(RecommendedAlliancePanel list) => [.. list.scrollElements.Select(row => row.nameText!.Text)];

    /// <summary>Taps the field, types the text as the player does and submits it with the enter key.</summary>
    private static void Search(PlayedCity city, RecommendedAlliancePanel list, string text)
    {
        // The tap comes first so that the field is the one receiving the typed text.
        city.Tap(ScenePaths.Of(list.searchField!.Owner));
        // Script frames are absolute, so they are counted from the current frame: at frame 100 the
        // text is typed at 102 and Enter pressed at 106. The text goes into the JSON unescaped and
        // must hold no quotes or backslashes.
        var start = city.Client.Host.Time.FrameCount + 2;
        var script = "{\"frame\": " + start + ", \"text\": \"" + text + "\"}\n{\"frame\": " + (start + 4) + ", \"key\": \"Enter\"}";
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(script));
        city.Client.Until(() => player.IsFinished, "the typing");
        // A finished script may still have failed, so its failure is checked separately.
        Assert.Null(player.Failure);
        // IsLoading alone could still be false before the search starts; the emptied field shows
        // that the text was submitted.
        city.Client.Until(() => !list.IsLoading && list.searchField.Text.Length == 0, "the search for " + text);
        city.Client.Frames(10);
    }
}
