/*
 * Builds news and landmark rows from the panel's own templates and checks what each shows. Row
 * turns an article's JSON into a typed record and hands it to a fresh copy of the news template,
 * while Article supplies JSON that varies only in image, sections, reward and creation time. A
 * NotificationCentreStage must be live first, because claimed rewards, account age and read marks
 * come from its player.
 */
using Korvath.Client.Tests.Model;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The news and landmark rows of the general tab, over the developed player's session.</summary>
public sealed class NewsAndLandmarkEntryTests
{
    /// <summary>
    /// The template is cloned under a new parent and activated before Init, so each call gives an
    /// independent row and several can be compared within one stage.
    /// </summary>
    private static NewsNotificationComponent Row(string json)
    {
        var template = NotificationStatePanel.CreateTemplate(UiFactory.Create("Templates", null)).newsComponentTemplate!;
        var row = Korvath.Engine.SceneObject.Instantiate(template, UiFactory.Create("Rows", null));
        row.Owner.SetActive(true);
        row.Init(ModelSamples.Build<News, NewsMold>(json));
        return row;
    }

    private static string Article(int imageId, string sections, long reward = 5, long created = 1_699_990_000) =>
        $$"""{"subtype": "n", "uid": 77, "header": "Spring news", "image_id": {{imageId}}, "news_reward": {{reward}}, "created_ts": {{created}}, "start_ts": {{created}}, "content": [{{sections}}]}""";

    /// <summary>
    /// Image id 0 expects the update icon, 12 the social one and 4 the event one. The first case
    /// puts bullets before the text, so the text must be found by kind and not by position; the
    /// second has no text section and falls back to the header.
    /// </summary>
    public static TheoryData<int, string, string, (bool Update, bool Event, bool Social)> Kinds => new()
    {
        { 0, """{"subtype": "bullets", "bullets": [{"text": "x"}]}, {"subtype": "text", "text": "Second section"}""", "Second section", (true, false, false) },
        { 12, """{"subtype": "bullets", "bullets": [{"text": "x"}]}""", "Spring news", (false, false, true) },
        { 4, """{"subtype": "text", "text": "Dwarves!"}""", "Dwarves!", (false, true, false) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_unread_article_shows_its_first_text_section_its_kind_s_icon_and_its_reward_in_the_unread_look(
        int imageId, string sections, string content, (bool Update, bool Event, bool Social) icons)
    {
        using var stage = new NotificationCentreStage();
        var row = Row(Article(imageId, sections));

        Assert.Equal(("Spring news", content), (row.titleText!.Text, row.contentText!.Text));
        Assert.Equal(icons, (row.updateIcon!.ActiveSelf, row.eventIcon!.ActiveSelf, row.socialIcon!.Owner.ActiveSelf));
        Assert.True(row.newIndicator!.ActiveSelf && row.unreadDetails!.ActiveSelf && row.rewardIconContainer!.ActiveSelf);
        Assert.Equal(ThemeFonts.Body.Bold, row.titleText.Font);
    }

    [Fact]
    public void The_social_icons_are_named_by_network_and_any_other_kind_gets_the_community_icon()
    {
        Assert.Equal("icon_social_discord", NewsNotificationComponent.SocialSpriteName(NewsType.SocialDiscord));
        Assert.Equal("icon_social_reddit", NewsNotificationComponent.SocialSpriteName(NewsType.SocialReddit));
        Assert.Equal("icon_community", NewsNotificationComponent.SocialSpriteName(NewsType.Update));
    }

    [Fact]
    public void A_claimed_reward_or_one_older_than_the_account_or_none_hides_the_reward_mark_and_a_read_article_is_plain()
    {
        using var stage = new NotificationCentreStage();
        // Reward 5 is claimed here, so the checks below use 6 wherever the reward must still be
        // open.
        stage.Player.SetClaimedNewsReward(new ClaimedNewsReward(5));
        var text = """{"subtype": "text", "text": "t"}""";

        Assert.False(Row(Article(0, text, reward: 5)).rewardIconContainer!.ActiveSelf);
        // Reward 6 is unclaimed, so only the creation time, one second before the account's, can
        // hide the mark; the last check shows it again with the default time.
        Assert.False(Row(Article(0, text, reward: 6, created: stage.Player.CreatedTime - 1)).rewardIconContainer!.ActiveSelf);
        Assert.False(Row(Article(0, text, reward: -1)).rewardIconContainer!.ActiveSelf);
        Assert.True(Row(Article(0, text, reward: 6)).rewardIconContainer!.ActiveSelf);

        // 77 is the uid Article writes into all its records, so any row built after this counts as
        // read.
        stage.Player.Controller!.GetNewsReadHandler().MarkRead(77);
        var read = Row(Article(0, text));
        Assert.False(read.newIndicator!.ActiveSelf || read.unreadDetails!.ActiveSelf);
        Assert.Equal(ThemeFonts.Body, read.titleText!.Font);
    }

    [Fact]
    public void A_landmark_without_a_description_logs_and_leaves_no_row()
    {
        using var stage = new NotificationCentreStage();
        var template = NotificationStatePanel.CreateTemplate(UiFactory.Create("Templates", null)).landmarkComponentTemplate!;
        var row = Korvath.Engine.SceneObject.Instantiate(template, UiFactory.Create("Rows", null));
        row.Owner.SetActive(true);

        row.Init("no_such_landmark");
        // The row is examined after one frame, so the test does not demand that it vanish inside
        // Init.
        stage.World.Step(1);

        Assert.True(row.Owner.IsDestroyed);
        Assert.Contains("error: Landmark description is null.", stage.Log.Entries);
    }
}
