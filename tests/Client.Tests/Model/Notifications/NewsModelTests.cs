/*
 * Checks how news articles, their rewards and the claims on them are turned from records into
 * models. One test reads a whole sample player, the others convert small records through
 * ModelSamples or by a direct cast, covering absent keys, malformed list entries and null records.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Notifications;

public sealed class NewsModelTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_payload_carries_the_festival_article_its_reward_and_the_claim()
    {
        var player = ModelSamples.Player();

        var news = player.News!.Single(article => article.UniqueId == 3201);
        Assert.Equal(("en", "news_header_harvest_festival", 3201L, 1L, 2), (news.Language, news.Header, news.UniqueId, news.RealmUid, news.ImageId));
        Assert.Equal("https://example.com/korvath/news/harvest-festival", news.Url);
        Assert.Equal((1700000000L, 1700179200L, 1700352000L, 3301L), (news.CreatedTime, news.StartTime, news.EventTime, news.NewsRewardUid));
        // The sequence is part of the check: the sections have to keep the order of the payload,
        // and the lines below index into them.
        Assert.Equal(["text", "bullets", "text", "text"], news.Content.Select(section => section.subtype));
        Assert.Equal(("news_subheader_harvest_festival", "news_text_harvest_festival"), (news.Content[0].Subheader, news.Content[0].Text));
        Assert.Equal(["bullet_double_gathering", "bullet_bandit_camps"], news.Content[1].Bullets.Select(bullet => bullet.subtype));

        var reward = player.NewsRewards!.Single(held => held.UniqueId == 3301);
        Assert.Equal((3301L, "reward_small_chest"), (reward.UniqueId, reward.Reward!.subtype));
        Assert.Equal(3301L, Assert.Single(player.GetClaimedNewsRewards()).NewsReward);
        // ModelSamples.Player already fails on warnings from the data layer; this looks at the log
        // held by the world instead.
        Assert.DoesNotContain(world.Log.Entries, entry => entry.StartsWith("warning") || entry.StartsWith("error"));
    }

    [Fact]
    public void A_record_without_keys_gives_empty_lists_and_zero_values()
    {
        // The record is created bare, with no JSON and no template laid under it, so the lists
        // must come out empty rather than null.
        var news = ModelSamples.Convert<News>(new NewsMold());

        Assert.Empty(news.Content);
        Assert.Equal((null, null, 0L, 0L), (news.Header, news.Url, news.UniqueId, news.NewsRewardUid));
        Assert.Null(ModelSamples.Convert<NewsReward>(new NewsRewardMold()).Reward);
        Assert.Empty(ModelSamples.Convert<NewsContent>(new NewsContentMold()).Bullets);
    }

    [Fact]
    public void Missing_sections_and_bullets_are_skipped_in_order()
    {
        // The number 5 and the null bullet are not records and are dropped, leaving sections a, b
        // and bullets x, y. The reward id of -1 is passed through unchanged.
        var news = ModelSamples.Build<News, NewsMold>(
            """{"subtype": "n", "news_reward": -1, "content": [5, {"text": "a", "bullets": [{"text": "x"}, null, {"text": "y"}]}, {"text": "b"}]}""");

        Assert.Equal(-1, news.NewsRewardUid);
        Assert.Equal(["a", "b"], news.Content.Select(section => section.Text));
        Assert.Equal(["x", "y"], news.Content[0].Bullets.Select(bullet => bullet.Text));
    }

    [Fact]
    public void A_claim_made_on_the_device_is_a_reward_record_of_the_claimed_subtype()
    {
        var claim = new ClaimedNewsReward(77);

        Assert.Equal(("reward", "claimed_news_reward", 77L), (claim.Type, claim.Subtype, claim.NewsReward));
        // These casts run the conversions from record to model, which must answer null for a null
        // record.
        Assert.Null((ClaimedNewsReward?)(ClaimedNewsRewardMold?)null);
        Assert.Null((News?)(NewsMold?)null);
    }
}
