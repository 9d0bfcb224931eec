using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Tutorials;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// A new player plays the whole first-time chain in the real client against the local server, as a player
/// would: each turn reads the screen, taps the tutorial's dialog or the pointer's target, and waits otherwise.
/// Every finished step must reach the server in the chain's order, and the chain ends with every record complete.
/// </summary>
public sealed class FirstTimeChainEndToEndTests(CityServerFixture fixture, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_new_player_plays_the_chain_from_the_intro_to_the_bastion_and_the_server_holds_every_step()
    {
        using var data = new Boot.BootDataFolder();
        var trail = new List<string>();
        try
        {
            FirstTimeChain.PlayTwoDays(PlayedCity.NewPlayer(fixture, player => FirstTimeChain.ChainPlayer(player, fixture.Time.NowSeconds)),
                payload => new CityTable(new PlayedCity(fixture, payload, data)), trail);
        }
        finally
        {
            output.WriteLine(string.Join(Environment.NewLine, trail));
        }
    }

    // The vanquish march can still be out with every troop and the warlord when its tutorial ends: the gathering
    // tutorial then waits, and starts as the march comes home rather than at the next login.
    [Fact]
    public void The_gathering_tutorial_waits_for_the_march_still_out_and_starts_as_it_comes_home()
    {
        const string gathering = "f_visit_map_search_and_gather_resources";
        var now = fixture.Time.NowSeconds;
        var payload = PlayedCity.NewPlayer(fixture, player =>
        {
            FirstTimeChain.ChainPlayer(player, now);
            var home = CityPayload.Home(player);
            var (x, y) = ((int)home["x"]!, (int)home["y"]!);
            player["march_carriers"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "warlord_dragon_ogre_thunderhorn", ["id"] = 1, ["level"] = 1, ["return_ts"] = 0, ["march_count"] = 1,
            });
            player["last_carrier_id"] = 1;
            player["last_march_id"] = 1;
            player["marches"] = new JsonArray(new JsonObject
            {
                ["subtype"] = "standard_march", ["id"] = 1, ["carrier_id"] = 1, ["intent"] = (int)Korvath.Data.MarchIntent.AttackNpc,
                ["stage"] = (int)Korvath.Data.MarchStage.Returning, ["start_x"] = x, ["start_y"] = y, ["destination_x"] = x + 4, ["destination_y"] = y - 3,
                ["stage_start_ts"] = now - 60, ["stage_complete_ts"] = now + 120, ["free_recall"] = false,
                ["units"] = new JsonArray(new JsonObject { ["subtype"] = "zrv_infantry_tier_1", ["quantity"] = 20, ["owner"] = player["uid"]!.DeepClone() }),
            });
        });
        using var table = new CityTable(new PlayedCity(fixture, PlayedTutorials.AllBut(payload, FirstTimeChain.Chain[8..])));
        var city = table.City;
        var controller = TutorialController.GetTutorialController()!;
        city.Client.Frames(30);
        Assert.Null(controller.GetActiveTutorial());
        Assert.NotNull(controller.GetTutorial(gathering));

        city.Advance(120);
        city.Settle();
        city.Client.Until(() => controller.GetActiveTutorial() != null, "a tutorial as the march comes home");

        Assert.Empty(city.Player.GetMarches());
        Assert.Equal(gathering, controller.GetActiveTutorial()!.GetTutorialSubtype());
        var chain = new FirstTimeChain(table);
        chain.Play(() => chain.Complete(gathering));
        chain.AssertNothingSkipped();
    }
}
