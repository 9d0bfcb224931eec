using Korvath.Analytics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Publisher;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>
/// The analytics' currency and challenge listeners over the real SDK store, as the game scene wires them: once
/// a figure has been written, writing it again changed makes nothing, the first change after a write as well, and
/// the file still gets every change.
/// </summary>
public sealed class StateFigureAllocationTests : IDisposable
{
    private const int Rounds = 3;
    private const int ChangesPerRound = 5;

    private readonly PublisherSinkBed bed = new();

    public void Dispose() => bed.Dispose();

    private static bool Holds(string line, string key, long value)
    {
        var pair = "\"" + key + "\":" + value;
        return line.Contains(pair + ",", StringComparison.Ordinal) || line.EndsWith(pair + "}", StringComparison.Ordinal);
    }

    [Fact]
    public void A_steady_currency_or_contribution_change_through_the_listener_makes_nothing_and_reaches_the_file()
    {
        var player = bed.LoadSample();
        AnalyticsSceneListener.CreateHandlers();
        var listener = new AnalyticsSceneListener(new SceneObject("Game scene").AddComponent<Korvath.Engine.UI.CanvasGroup>());
        var food = new CurrencyChangeBufferedEventArgs(CurrencySource.Default, "currency3", 7, 0);
        var contribution = player.GetChallengeContributions()[0];
        var update = ChallengeEventArgs.CreateContributionUpdateEvent(contribution);
        void Change()
        {
            player.CurrencySet.Add("currency3", 7);
            contribution.Points += 3;
            contribution.Position++;
            listener.OnCurrencyChanged(null, food);
            listener.OnChallengeEvent(null, update);
        }
        // The states, their first boxes, the store's look-up room and its write routine are made here.
        Change();
        bed.Frames(1);
        Change();
        bed.Frames(1);

        var bytes = new long[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            // The first change after a write asks for the next one: the store's write routine, parked, goes on.
            for (var i = 0; i < ChangesPerRound; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Change();
                bytes[round] += GC.GetAllocatedBytesForCurrentThread() - before;
                bed.Frames(1);
            }
            // A scheduled write lies between the rounds: the next changes write into boxes whose numbers the
            // writer was given.
            bed.RealSeconds(5.1f);
            var lines = bed.StatesFileLines();
            var balance = player.CurrencySet.Quantity("currency3");
            Assert.Contains(lines, line => line.StartsWith("{\"state_name\":\"player\",", StringComparison.Ordinal) && Holds(line, "food_balance", balance));
            Assert.Contains(lines, line => line.StartsWith("{\"state_name\":\"lte\",", StringComparison.Ordinal)
                && Holds(line, "points", contribution.Points) && Holds(line, "leaderboard_place", contribution.Position));
            Assert.Equal(QuenlowSDK.States.States.Select(state => state.ToString()), lines);
        }

        Assert.Equal(new long[Rounds], bytes);
        Assert.Equal(player.CurrencySet.Quantity("currency3"), QuenlowSDK.States["player"]!["food_balance"]);
        Assert.Equal(contribution.Points, QuenlowSDK.States["lte", AnalyticsStateChallenges.GetChallengeId(contribution.Challenge)]!["points"]);
    }
}
