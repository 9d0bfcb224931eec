using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Marches;

namespace Korvath.LocalServer.Tests.Notifications;

/// <summary>
/// The developed player's articles are served dated as of the load, as its other times are: the newest is
/// fresh at any run, the player's record and the molds keep the written times, and a claim judges an
/// article by the start the client was shown.
/// </summary>
public sealed class NewsDateTests
{
    private const long TourneyReward = 3302;
    private const long FoundersReward = 3303;

    // The sample molds' times of the two articles, as written.
    private const long FestivalCreated = 1_700_000_000;
    private const long TourneyStart = 1_698_000_000;

    [Fact]
    public async Task The_load_dates_each_article_as_of_now_and_leaves_the_record_as_written()
    {
        await using var game = await MarchServer.StartAsync();
        var shift = game.Now - PlayerPayloads.WrittenAt;

        var reply = await game.CallAsync("/player/load", "");

        var news = reply["data"]!["result"]![NewsDates.NewsKey]!.AsArray().OfType<JsonObject>().ToList();
        Assert.Equal(3, news.Count);
        Assert.Equal(FestivalCreated + shift, (long)news[0]["created_ts"]!);
        Assert.Equal(game.Now, (long)news[0]["created_ts"]!);
        Assert.Equal(TourneyStart + shift, (long)news[1]["start_ts"]!);
        Assert.All(game.Player[NewsDates.NewsKey]!.AsArray().OfType<JsonObject>(), kept => Assert.Null(kept["created_ts"]));
    }

    [Theory]
    // case, the account's age at the load in days, reward, paid; the tourney started 23 days before the
    // sample's moment, the founders' gift months before
    [InlineData("an article started after the account opened", 30, TourneyReward, true)]
    [InlineData("an article older than the account", 30, FoundersReward, false)]
    [InlineData("an account opened after the article started", 10, TourneyReward, false)]
    public async Task A_claim_judges_the_article_by_its_served_start(string why, int accountDays, long reward, bool paid)
    {
        var now = MarchServer.StartTime.ToUnixTimeSeconds();
        await using var game = await MarchServer.StartAsync(player => player["created_ts"] = now - accountDays * 86_400L);

        var answer = await game.CallAsync("/player/claim_news_reward", "news_reward_uid=" + reward);

        Assert.True(paid == ((string?)answer["type"] == "success"), why);
        Assert.Equal(paid, game.Player["claimed_news_rewards"]!.AsArray().OfType<JsonObject>().Any(c => (long?)c["news_reward"] == reward));
    }
}
