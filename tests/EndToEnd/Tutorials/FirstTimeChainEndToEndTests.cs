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
