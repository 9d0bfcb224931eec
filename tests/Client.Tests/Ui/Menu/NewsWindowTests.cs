/*
 * Drives the menu window's news pages in a headless scene and checks them through their labels,
 * buttons and footers, the log and the player's state. The constructor builds one player with four
 * articles and starts the scene; xUnit makes a new instance for each test, so a claim or a cleared
 * list does not reach the next one. Tests mostly go through Open, which picks the page and shows
 * the window, and then Panel, which hands over the news page. The landmark test and the two HUD
 * tests enter by their own routes. External links, the server language and the preferences are
 * reached through static members, so the constructor sets them before the player loads.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Services.Links;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Menu;

/// <summary>
/// The menu window on its news, headless at 540x960, for a player created at <see cref="Created"/> with
/// three articles: an event article with a reward and a section of every kind (and one of a kind the
/// client does not know), a plain update, and an article older than the account whose reward is not its.
/// </summary>
public sealed class NewsWindowTests : IDisposable
{
    /// <summary>
    /// Account creation in Unix seconds, the pivot of the age rule: Founders starts at
    /// 1,690,000,000, which is 7,000,000 seconds earlier, while the other three articles start
    /// later.
    /// </summary>
    private const long Created = 1_697_000_000;
    private const long Festival = 41;
    private const long Update = 42;
    private const long Founders = 43;
    /// <summary>
    /// Starts after the account was created, so age does not rule out its reward; its reward uid 99
    /// is simply missing from the player's reward list.
    /// </summary>
    private const long Lost = 44;
    private const long FestivalReward = 51;
    private const string Link = "https://example.com/korvath/tourney";

    /// <summary>
    /// Given a time one day (86,400 seconds) after the account's creation.
    /// </summary>
    private readonly ControllerWorld world = new(Created + 86_400);
    private readonly WindowWorld windows;
    private readonly Data.Player player;
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the handler that was in
    /// place before the constructor swaps in the recording one.
    /// </summary>
    private readonly IExternalLinks previousLinks = ExternalLinks.Current;
    private readonly KeptLinks links = new();

    /// <summary>
    /// Order matters here: language, read ids and link handler are set first, then the player is
    /// loaded, and only then does the scene start, so the HUD comes up over a player who already
    /// has news.
    /// </summary>
    public NewsWindowTests()
    {
        windows = new WindowWorld(manager: world.Manager, log: world.Log);
        var server = new LanguageFile(new LanguageVersionInfo("en-GB"));
        server.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, "en-GB.json")));
        LanguageContext.Instance.SetServerLanguage(server);
        // Read ids live in the preferences under this key. They are overwritten here so that ids
        // stored by an earlier test cannot make an article count as read; the unread test relies
        // on starting from four.
        EngineHost.Current!.Preferences.SetString(NewsReadHandler.PreferenceKey, "");
        ExternalLinks.Current = links;
        // The articles are given out of date order on purpose of the sorting check: Update comes
        // before Festival here, but Festival starts later and must be listed first. Rewards are
        // tied to articles by uid, so Festival's 51 and Founders' 52 are found in the reward list,
        // 99 is not, and -1 on Update stands for no reward.
        player = world.Load(new PlayerMold
        {
            created_ts = Created,
            currencies = [new CurrencyMold { subtype = "currency2", quantity = 100 }],
            _news =
            [
                Article(Update, "Server maintenance done", imageId: 0, start: 1_699_000_000, eventTs: 0, reward: -1, Text("", "All realms are open again.")),
                Article(Festival, "news_header_harvest_festival", imageId: 4, start: 1_700_000_000, eventTs: 1_700_352_000, reward: FestivalReward,
                    Text("news_subheader_harvest_festival", "news_text_harvest_festival"),
                    Text("", "Look [IMG]  http://127.0.0.1:9/news/festival.png [/IMG] here"),
                    Text("Sign up", "Join at [URL=\"x\"]" + Link + "[/URL] today"),
                    new NewsContentMold { subtype = "video", text = "not for this client" },
                    new NewsContentMold { subtype = "bullets", bullets = [Bullet("news_bullet_double_gathering"), Bullet("news_bullet_bandit_camps")] }),
                Article(Founders, "A Gift for the Founders", imageId: 0, start: 1_690_000_000, eventTs: 0, reward: 52, Text("", "Thank you.")),
                Article(Lost, "A reward gone astray", imageId: 0, start: 1_698_000_000, eventTs: 0, reward: 99, Text("", "Its reward is not the player's.")),
            ],
            _news_rewards =
            [
                new NewsRewardMold { subtype = "festival", uid = FestivalReward, reward = new RewardMold
                {
                    subtype = "reward",
                    currencies = [new CurrencyMold { subtype = "currency2", quantity = 500 }],
                    items = [new ItemMold { subtype = "boost_15m", quantity = 2 }],
                } },
                new NewsRewardMold { subtype = "founders", uid = 52, reward = new RewardMold { subtype = "reward", currencies = [new CurrencyMold { subtype = "currency2", quantity = 9 }] } },
            ],
        });
        world.StartScene();
        windows.Step(2);
    }

    /// <summary>
    /// Puts the static link handler back, then takes the windows down before the world, because
    /// they were built over that world's manager and log.
    /// </summary>
    public void Dispose()
    {
        ExternalLinks.Current = previousLinks;
        windows.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// Gives the articles the same created_ts, one hour after the account's creation, so start_ts
    /// alone makes an article older than the account. An eventTs of 0 yields an article without an
    /// event date or event button.
    /// </summary>
    private static NewsMold Article(long uid, string header, int imageId, long start, long eventTs, long reward, params NewsContentMold[] content) => new()
    {
        subtype = "news_" + uid, uid = uid, header = header, image_id = imageId, url = "http://127.0.0.1:9/news/" + uid + ".png",
        created_ts = Created + 3600, start_ts = start, event_ts = eventTs, news_reward = reward, content = content,
    };

    private static NewsContentMold Text(string subheader, string text) => new() { subtype = "text", subheader = subheader, text = text };

    private static NewsContentBulletMold Bullet(string text) => new() { subtype = "bullet", text = text };

    /// <summary>
    /// Single throws when the uid is missing or held twice, so a broken fixture fails here and not
    /// in a later assertion.
    /// </summary>
    private Data.News Find(long uid) => player.News!.Single(news => news.UniqueId == uid);

    /// <summary>
    /// Asked from the controller at each use, so an assertion reads the current state of the
    /// handler.
    /// </summary>
    private NewsReadHandler ReadState => player.Controller!.GetNewsReadHandler();

    /// <summary>
    /// Null asks for the list of all news, an article for that one alone. The page is chosen before
    /// the window is shown, and the half second of stepped time lets the opening finish before a
    /// test reads labels or presses buttons.
    /// </summary>
    private MenuPanel Open(Data.News? news)
    {
        var window = windows.Registry.GetMenuWindow();
        var menu = window.GetContentPanel<MenuPanel>()!;
        menu.ShowNewsPanel(news);
        ActivityManager.Show(window, false);
        windows.StepSeconds(0.5f);
        return menu;
    }

    /// <summary>
    /// Valid only after the menu has been told to show news; before that the state or its panel may
    /// be null and the access throws.
    /// </summary>
    private static NewsPanel Panel(MenuPanel menu) => menu.newsState!.newsPanelInstance!;

    /// <summary>
    /// Filters on the whole hierarchy, so a label whose own object is active but sits under a
    /// hidden parent is left out.
    /// </summary>
    private static List<string> Shown(Component root) =>
        [.. root.Owner.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text)];

    [Fact]
    public void All_news_lists_the_articles_latest_start_first_marks_none_read_and_shows_no_footer()
    {
        var panel = Panel(Open(null));

        // Sorted by start_ts downwards: 1,700,000,000, then 1,699,000,000, 1,698,000,000 and
        // 1,690,000,000.
        Assert.Equal([Festival, Update, Lost, Founders], panel.Articles.Select(article => article.news!.UniqueId));
        // Listing the articles together leaves them unread; opening a single one is what marks it.
        Assert.Empty(ReadState.ReadIds);
        Assert.False(panel.newsRewardContainer!.Owner.ActiveSelf);
        Assert.False(panel.newsSocialLinksContainer!.Owner.ActiveSelf);
        Assert.False(panel.noNewsElement!.ActiveSelf);
        var texts = Shown(panel);
        Assert.Contains("The Harvest Festival", texts);
        Assert.Contains("Server maintenance done", texts);
        // A header may be a language key or plain text. The festival's key must come out as its
        // translation, while "Server maintenance done" passes through as written, so no label may
        // still begin with the key prefix.
        Assert.DoesNotContain(texts, text => text.Contains('~') || text.StartsWith("news_", StringComparison.Ordinal));
    }

    [Fact]
    public void One_article_shows_each_section_kind_skips_the_unknown_one_with_one_warning_and_counts_read()
    {
        var menu = Open(Find(Festival));
        var panel = Panel(menu);
        var article = Assert.Single(panel.Articles);

        Assert.Equal("NEWS", menu.GetKorvathWindow()!.HeaderTitle);
        // The festival has five content entries; the video entry is dropped, which moves the
        // bullets from index 4 to index 3.
        Assert.Equal(4, article.Sections.Count);
        Assert.Single(world.Log.Entries, entry => entry == "warning: News section of an unknown kind skipped [subtype=video, news=" + Festival + "]");
        var (plain, image, link, bullets) = (article.Sections[0], article.Sections[1], article.Sections[2], article.Sections[3]);
        Assert.Equal(("Celebrate with the realm", "For three days the fields of Korvath give twice their bounty."), (plain.header!.Text, plain.text!.Text));
        Assert.True(plain.text.Owner.ActiveInHierarchy);
        Assert.False(image.header!.Owner.ActiveSelf);
        // The address is taken from between the image tags with its surrounding spaces trimmed.
        // The words around the tag, "Look" and "here", are not shown, since the text label is
        // hidden.
        Assert.Equal(("http://127.0.0.1:9/news/festival.png", false, true), (image.imageUrl, image.text!.Owner.ActiveSelf, image.newsImage!.Owner.ActiveSelf));
        // The button is labelled with the address between the tags, not with the quoted value
        // inside the opening tag, and the sentence around it is hidden as well.
        Assert.Equal((Link, false, true), (link.linkLabel!.Text, link.text!.Owner.ActiveSelf, link.linkButton!.Owner.ActiveInHierarchy));
        Assert.Equal(["Gathering yields are doubled", "Bandit camps drop extra spoils"], bullets.Bullets.Select(bullet => bullet.content!.Text));
        Assert.False(bullets.text!.Owner.ActiveSelf);

        Assert.True(article.eventInfoButtonContainer!.ActiveSelf);
        Assert.True(article.eventStartDate!.Owner.ActiveSelf);
        Assert.StartsWith("Starts ", article.eventStartDate.Text);
        Assert.EndsWith(" ago", article.articleDate!.Text);
        // Opening the article alone marks it read, and the id is written to the preferences too,
        // not just kept in memory.
        Assert.True(ReadState.IsRead(Festival));
        Assert.Contains(Festival.ToString(), EngineHost.Current!.Preferences.GetString(NewsReadHandler.PreferenceKey));

        // The recording handler stands in for the browser, so the press can be checked by the
        // address it collected.
        link.linkButton.Press();
        Assert.Equal([Link], links.Opened);
    }

    [Fact]
    public void The_event_button_opens_the_event_pop_up_for_the_kind_the_article_announces()
    {
        var article = Assert.Single(Panel(Open(Find(Festival))).Articles);

        article.eventInfoButton!.Press();
        windows.Step(5);

        var popup = windows.Registry.GetEventStartingWindow()!;
        Assert.True(ActivityManager.IsCurrentPanelActive(popup));
        var content = popup.GetContentPanel<EventStartingWindow>()!;
        Assert.Null(content.ButtonBlock);
        // Expected text comes from the language lookup, so a reworded translation does not break
        // the test while a wrong event kind does.
        Assert.Equal(LanguageTexts.Script("dwarf_expedition_event_name"), content.Info!.eventName!.Text);
    }

    [Fact]
    public void An_update_article_shows_neither_the_event_button_nor_a_start_date_and_offers_the_games_pages()
    {
        var panel = Panel(Open(Find(Update)));
        var article = Assert.Single(panel.Articles);

        Assert.False(article.eventInfoButtonContainer!.ActiveSelf);
        Assert.False(article.eventStartDate!.Owner.ActiveSelf);
        Assert.True(panel.newsSocialLinksContainer!.Owner.ActiveSelf);
        Assert.False(panel.newsRewardContainer!.Owner.ActiveSelf);

        var footer = panel.newsSocialLinksContainer;
        // Each press must open exactly one address, hence five in the list afterwards.
        foreach (var button in new[] { footer.redditButton, footer.facebookButton, footer.discordButton, footer.twitterButton, footer.instagramButton })
            button!.Press();
        Assert.Equal(5, links.Opened.Count);
        Assert.All(links.Opened, address => Assert.True(ExternalLinks.IsWebAddress(address)));
        Assert.Contains(Korvath.Profile.CommunityPages.PageOf(Korvath.UI.Events.SocialCommunityType.Reddit), links.Opened);
        // The scroll area ends above the footer.
        Assert.Equal(footer.Owner.RectTransform!.Size.Y, panel.scrollRect!.Owner.RectTransform!.OffsetMin.Y, 1);
    }

    /// <summary>
    /// Reward 52 does exist in the player's list, so the hidden reward footer is due to the
    /// article's start before the account's creation and not to a missing reward.
    /// </summary>
    [Fact]
    public void An_article_older_than_the_account_offers_the_games_pages_instead_of_its_reward()
    {
        var panel = Panel(Open(Find(Founders)));

        Assert.True(panel.newsSocialLinksContainer!.Owner.ActiveSelf);
        Assert.False(panel.newsRewardContainer!.Owner.ActiveSelf);
    }

    [Fact]
    public void Claiming_pays_the_reward_once_turns_the_button_into_the_claimed_label_and_queues_one_toast()
    {
        var panel = Panel(Open(Find(Festival)));
        var footer = panel.newsRewardContainer!;
        Assert.True(footer.Owner.ActiveSelf);
        // Currencies come before items: 500 of the currency, then 2 boosts.
        Assert.Equal(["500", "2"], footer.rewardElements.Select(tile => tile.Amount));
        Assert.IsType<Currency>(footer.rewardElements[0].gameData);
        Assert.IsType<Item>(footer.rewardElements[1].gameData);
        // First throws when no such label is visible, so the presence of the label is what is
        // really tested here.
        Assert.Equal("Claim", Shown(footer).First(text => text == "Claim"));
        var area = ToastAreaPanel.GetPanel()!;
        var shown = new List<ToastPanel>();
        // Subscribed before the press, so a toast shown during the following steps is not missed.
        area.Shown += shown.Add;

        Assert.True(footer.button!.Press());
        windows.Step(2);

        Assert.True(player.HasClaimedNewsReward(FestivalReward));
        // 100 held at load plus the reward's 500; a second payment would give 1100.
        Assert.Equal(600, player.CurrencySet.Quantity("currency2"));
        Assert.False(footer.button.Owner.ActiveSelf);
        Assert.True(footer.Claimed);
        Assert.Equal("Claimed", footer.claimedText!.Text);
        // With no listener left on the button, a further press has nothing to run and cannot claim
        // again.
        Assert.Equal(0, footer.button.OnClick.ListenerCount);
        // The toast may already be on screen or still be waiting, so both places are joined and
        // must hold one between them.
        var toast = Assert.Single(shown.Concat(area.Queue));
        Assert.Contains("NEWS REWARD RECEIVED", Shown(toast));

        // Opened again, the article is shown claimed from the start.
        ActivityManager.Close(false);
        windows.Step(5);
        var again = Panel(Open(Find(Festival))).newsRewardContainer!;
        Assert.True(again.Claimed);
        Assert.False(again.button!.Owner.ActiveSelf);
    }

    /// <summary>
    /// Does not use Open, because a landmark goes through its own menu call. The state then carries
    /// no news, which leaves the article list empty and nothing to mark read.
    /// </summary>
    [Fact]
    public void A_landmarks_article_is_shown_alone_without_a_footer_and_without_marking_news_read()
    {
        var landmark = new Korvath.UI.Descriptions.ClientLandmarks().GetAllLandmarks()[0];
        var window = windows.Registry.GetMenuWindow();
        var menu = window.GetContentPanel<MenuPanel>()!;
        menu.ShowLandmarkNewsPanel(landmark);
        ActivityManager.Show(window, false);
        windows.StepSeconds(0.5f);

        var panel = Panel(menu);
        Assert.NotNull(panel.LandmarkArticle);
        Assert.True(panel.LandmarkArticle!.Owner.ActiveInHierarchy);
        Assert.Empty(panel.Articles);
        Assert.False(panel.newsRewardContainer!.Owner.ActiveSelf);
        Assert.False(panel.newsSocialLinksContainer!.Owner.ActiveSelf);
        Assert.Null(menu.newsState!.news);
        Assert.Empty(ReadState.ReadIds);
    }

    /// <summary>
    /// The footer appears because the article names a reward and is young enough, but it has no
    /// tiles as uid 99 matches nothing. The claim ends in a logged error, and the button must stay
    /// usable.
    /// </summary>
    [Fact]
    public void A_claim_the_task_refuses_leaves_the_footer_as_it_was()
    {
        var footer = Panel(Open(Find(Lost))).newsRewardContainer!;
        Assert.True(footer.Owner.ActiveSelf);
        Assert.Empty(footer.rewardElements);

        footer.button!.Press();
        windows.Step(2);

        Assert.False(footer.Claimed);
        Assert.True(footer.button.Owner.ActiveSelf);
        Assert.False(player.HasClaimedNewsReward(99));
        Assert.Contains("error: Unable to find news reward: 99", world.Log.Entries);
    }

    [Fact]
    public void A_player_without_news_sees_the_empty_notice()
    {
        // Emptied before the window opens, so the page is built from a list with no articles.
        player.News!.Clear();

        var panel = Panel(Open(null));

        Assert.True(panel.noNewsElement!.ActiveSelf);
        Assert.Equal("There is no news from the realm yet.", panel.noNewsElement.GetComponent<Label>()!.Text);
        Assert.Empty(panel.Articles);
    }

    [Fact]
    public void The_huds_unread_news_button_opens_the_oldest_unread_article_and_it_counts_read()
    {
        // Inactive objects are searched too, so the button is found even if the HUD has it hidden
        // at that moment.
        var button = MobileHud.Instance!.Owner.GetComponentsInChildren<UnreadNewsHudButton>(includeInactive: true).Single();
        Assert.Equal(4, ReadState.UnreadCount);

        button.OpenRecentNews();
        windows.StepSeconds(0.8f);

        var window = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        // The article is read back from the page, so the check follows whichever one the button
        // opened. A wrong or missing window turns into null and fails in IsType.
        var shown = Assert.Single(Panel(Assert.IsType<MenuPanel>(window?.GetContentPanel())).Articles).news!;
        Assert.True(ReadState.IsRead(shown));
        Assert.Equal(3, ReadState.UnreadCount);
    }

    [Fact]
    public void The_huds_news_entry_opens_the_menu_window_on_the_article_and_back_leaves_it()
    {
        HudScreens.ShowNews(Find(Update));
        windows.StepSeconds(0.8f);

        var window = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        var menu = Assert.IsType<MenuPanel>(window?.GetContentPanel());
        Assert.Equal(Update, Assert.Single(Panel(menu).Articles).news!.UniqueId);
        Assert.True(menu.BackHeld);
        // Back answering false means the menu did not handle the step itself; the window's own
        // back click below then leaves the window.
        Assert.False(menu.Back());

        window!.OnBackClick();
        windows.StepSeconds(0.8f);
        Assert.NotSame(window, ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
    }
}
