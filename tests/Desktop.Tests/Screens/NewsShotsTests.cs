/*
 * Puts a made-up news article with a reward into the developed player's data, then photographs
 * that article and the list of news in both orientations. The fixture's constructor boots a fresh
 * client per orientation, adds the article, opens it from the HUD, closes it and opens the list
 * through the menu window. The texts of the four pictures gather in one list, which the single
 * test reads. The article has to be in the player's data before either screen opens.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The news window of the developed player, upright and on its side, in the real client's window: one
/// article with a section of each kind and its reward to claim, and the list of every article.
/// </summary>
public sealed class NewsShotsTests(NewsShotsTests.Shots shots) : IClassFixture<NewsShotsTests.Shots>
{
    [Fact]
    public void The_article_shows_its_sections_and_reward_and_the_list_every_article_with_no_raw_key()
    {
        Assert.All(shots.Texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        Assert.Contains("NEWS", shots.Texts);
        // This header and the subheader below come from AddArticle, so they show that the added
        // article was drawn.
        Assert.Contains("The Siege Games", shots.Texts);
        Assert.Contains("Three rounds, one champion", shots.Texts);
        Assert.Contains("Claim", shots.Texts);
        // AddArticle does not create this one; it comes from the news the booted client already
        // holds, and so shows that the list reaches beyond the added article.
        Assert.Contains("The Harvest Festival", shots.Texts);
    }

    /// <summary>Boots the developed player upright, then on its side, and photographs the article and the list each time.</summary>
    public sealed class Shots : IDisposable
    {
        private const long ArticleUid = 9101;
        /// <summary>
        /// Ties the two records together: the reward carries it as its uid and the article names it
        /// in news_reward.
        /// </summary>
        private const long RewardUid = 9201;

        public Shots()
        {
            foreach (var (width, height, suffix) in new[] { (540, 960, ""), (960, 540, "-landscape") })
            {
                using var booted = new BootedWindow(width, height, "developed_player");
                var player = GameManager.Instance.GetGameSession()!.GetPlayer()!;
                // Repeated in each pass, because the article lives in the player of the client
                // just booted.
                var article = AddArticle(player);
                HudScreens.ShowNews(article);
                booted.Frames(90);
                Texts.AddRange(booted.Record("news-article" + suffix + ".png"));
                // The article is closed first, so that the list is opened afresh and not over it.
                ActivityManager.Close(false);
                booted.Frames(20);

                var window = Korvath.UI.Windows.Instance!.GetMenuWindow();
                // With null in place of an article the panel goes to the list. It is set before
                // the window is shown, so the window opens on the news and not on the menu's main
                // page.
                window.GetContentPanel<MenuPanel>()!.ShowNewsPanel(null);
                ActivityManager.Show(window, false);
                booted.Frames(90);
                Texts.AddRange(booted.Record("news-list" + suffix + ".png"));
                ActivityManager.Close(false);
                booted.Frames(10);
            }
        }

        public List<string> Texts { get; } = [];

        /// <summary>
        /// Each window is already disposed at the end of its pass in the constructor.
        /// </summary>
        public void Dispose() { }

        // An article of every section kind, newer than the account, whose reward is still to claim.
        private static News AddArticle(Data.Player player)
        {
            // The article's times are all counted from the server's clock, so its age and
            // remaining time are the same whenever the test runs.
            var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
            // The reward joins the player's unclaimed ones under RewardUid; the "Claim" text the
            // test looks for depends on it.
            player.NewsRewards!.Add(new NewsReward(new NewsRewardMold
            {
                subtype = "news_reward_siege_games", uid = RewardUid,
                reward = new RewardMold
                {
                    subtype = "reward_siege_games",
                    currencies = [new CurrencyMold { subtype = "currency2", quantity = 5000 }, new CurrencyMold { subtype = "currency1", quantity = 50 }],
                    items = [new ItemMold { subtype = "boost_15m", quantity = 3 }],
                },
            }));
            // Created two hours ago (7200 seconds), started now, with its event a day ahead
            // (86,400 seconds). The content alternates text, bullets and text, and the last
            // section holds a link in URL tags, so each form of section is drawn.
            var article = new News(new NewsMold
            {
                subtype = "news_siege_games", uid = ArticleUid, header = "The Siege Games", image_id = 4, url = "https://example.com/korvath/news/siege.png",
                created_ts = now - 7200, start_ts = now, event_ts = now + 86_400, news_reward = RewardUid,
                content =
                [
                    new NewsContentMold { subtype = "text", subheader = "Three rounds, one champion", text = "Every warlord of the realm may enter. Bring your strongest warband to the arena gates." },
                    new NewsContentMold
                    {
                        subtype = "bullets",
                        bullets = [new NewsContentBulletMold { text = "Round one: the gauntlet" }, new NewsContentBulletMold { text = "Round two: the breach" }, new NewsContentBulletMold { text = "Final: the crown" }],
                    },
                    new NewsContentMold { subtype = "text", subheader = "The rules", text = "[URL]https://example.com/korvath/siege-games[/URL]" },
                ],
            });
            // The same object is stored and returned, so the article opened by the caller is the
            // one in the player's list.
            player.News!.Add(article);
            return article;
        }
    }
}
