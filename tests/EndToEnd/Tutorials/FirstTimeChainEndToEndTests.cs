using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Scene;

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
        var ftueCompleted = 0;
        void Count(object? sender, TutorialEventArgs e)
        {
            if (e.eventType == TutorialEventType.FTUECompleted)
                ftueCompleted++;
        }
        var reached = new List<(string Subtype, int Step)>();
        var trail = new List<string>();
        try
        {
            JsonObject left;
            using (var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, player => FirstTimeChain.ChainPlayer(player, fixture.Time.NowSeconds)), data))
            {
                PlayerEvents.Get()!.TutorialEvent += Count;
                var chain = new FirstTimeChain(new Table(city), reached);
                try
                {
                    chain.PlayToTheBastion();
                }
                finally
                {
                    trail.AddRange(chain.Trail);
                }
                Assert.Equal(1, ftueCompleted);
                // The end of the first-time tutorials hands over to the current objective's soft pointer.
                city.Client.Until(() => SceneObject.FindAll<Korvath.UI.SoftTutorialIndicatorOverlay>().Any(o => o.Owner.ActiveInHierarchy),
                    "the current objective's soft pointer");
                // The bastion waits for the second day's reward: the player comes back the next day.
                city.Advance(86400);
                city.Settle();
                left = (JsonObject)city.ServerPlayer.DeepClone();
            }
            using (var city = new PlayedCity(fixture, left, data))
            {
                PlayerEvents.Get()!.TutorialEvent += Count;
                var chain = new FirstTimeChain(new Table(city), reached);
                try
                {
                    chain.PlayToTheEnd();
                }
                finally
                {
                    trail.AddRange(chain.Trail);
                }
            }
            Assert.Equal(FirstTimeChain.Expected(), reached);
            Assert.Equal(1, ftueCompleted);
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
        using var city = new PlayedCity(fixture, PlayedTutorials.AllBut(payload, FirstTimeChain.Chain[8..]));
        var controller = TutorialController.GetTutorialController()!;
        city.Client.Frames(30);
        Assert.Null(controller.GetActiveTutorial());
        Assert.NotNull(controller.GetTutorial(gathering));

        city.Advance(120);
        city.Settle();
        city.Client.Until(() => controller.GetActiveTutorial() != null, "a tutorial as the march comes home");

        Assert.Empty(city.Player.GetMarches());
        Assert.Equal(gathering, controller.GetActiveTutorial()!.GetTutorialSubtype());
        var chain = new FirstTimeChain(new Table(city));
        chain.Play(() => chain.Complete(gathering));
        chain.AssertNothingSkipped();
    }

    private sealed class Table(PlayedCity city) : IChainTable
    {
        public int ScreenWidth => city.Client.Host.Screen.Width;

        public int ScreenHeight => city.Client.Host.Screen.Height;

        public JsonObject ServerPlayer => city.ServerPlayer;

        public IReadOnlyList<string> Log => city.Client.Log;

        public void TapScreen(float x, float yFromTop) => city.TapScreen(x, yFromTop);

        public void Frames(int count) => city.Client.Frames(count);

        public void Settle() => city.Settle();

        public void Advance(long seconds) => city.Advance(seconds);
    }
}
