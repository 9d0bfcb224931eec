/*
 * Checks how news text is split into plain text and named tags, how news and section kinds are
 * converted, and how the ids of read articles are stored. Most tests are plain calls on the parser
 * and the converters. The last one needs a player and the engine's preferences, so it runs over a
 * HUD stage and compares the stored JSON after pruning and after marking.
 */
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.Client.Tests.Notifications;

/// <summary>The markup of news sections, the news kinds and the read list kept on the device.</summary>
public sealed class NewsContentTests
{
    /// <summary>
    /// An opening and a closing tag must agree in case to be cut, so [IMG]pic[/img] stays, while
    /// the lookup by name ignores case. A bracket inside a tag, such as [c], is kept as inner text.
    /// An opening bracket that is not closed before the next one leaves the whole text as it is,
    /// even the well-formed tag behind it.
    /// </summary>
    [Theory]
    [InlineData("before [IMG]http://a/b.png[/IMG] after", "before  after", "IMG", "http://a/b.png")]
    [InlineData("[url=\"http://x\"]site[/url] end", " end", "URL", "site")]
    [InlineData("keep [IMG]pic[/img] all", "keep [IMG]pic[/img] all", null, null)]
    [InlineData("no tags", "no tags", null, null)]
    [InlineData("a [b]x [c] y[/b] z", "a  z", "b", "x [c] y")]
    [InlineData("cut [open then [IMG]p[/IMG]", "cut [open then [IMG]p[/IMG]", null, null)]
    public void Tags_are_cut_from_the_text_and_found_by_name_ignoring_case(string content, string text, string? tag, string? inner)
    {
        var parser = new NewsContentParser(content);

        Assert.Equal(text, parser.GetText());
        if (tag == null)
            Assert.Empty(parser.Tags);
        else
            Assert.Equal(inner, parser.GetTag(tag.ToLowerInvariant())!.innerText);
    }

    /// <summary>
    /// Surrounding quotes are stripped from the value, but a single quote mark is too short for
    /// that and stays. Without an equals sign the whole opening text serves as the value, and
    /// leading spaces do not count as part of the name.
    /// </summary>
    [Theory]
    [InlineData("url=\"http://x\"", "url", "http://x")]
    [InlineData("img", "img", "img")]
    [InlineData("size=\"", "size", "\"")]
    [InlineData("  color=red", "color", "red")]
    [InlineData("--", "--", "--")]
    public void An_opening_tag_gives_its_name_and_its_value(string opening, string name, string value)
    {
        Assert.Equal(name, NewsTag.NameOf(opening));
        Assert.Equal(value, new NewsTag(name, opening, "", 0, 0).GetOpeningTagValue());
    }

    [Theory]
    [InlineData(NewsType.Update, false, false)]
    [InlineData(NewsType.TuskarAgressionEvent, true, false)]
    [InlineData(NewsType.GloomgaleEvent, true, false)]
    [InlineData(NewsType.SocialTwitter, false, true)]
    [InlineData(NewsType.SocialReddit, false, true)]
    public void News_kinds_are_events_or_social_by_their_number(NewsType type, bool isEvent, bool isSocial)
    {
        Assert.Equal((isEvent, isSocial), (NewsTypeConverter.IsEvent(type), NewsTypeConverter.IsSocial(type)));
        // An event's game event number lies two below its news number; a kind that is no event
        // throws, and the message names it.
        if (isEvent)
            Assert.Equal((int)type - 2, (int)NewsTypeConverter.Get(type));
        else
            Assert.Equal("GameEventType is not mapped: " + type, Assert.Throws<ArgumentException>(() => NewsTypeConverter.Get(type)).Message);
    }

    [Fact]
    public void Section_kinds_map_both_ways_and_refuse_others()
    {
        Assert.Equal(NewsContentType.Bullets, NewsContentTypeConverter.Get("bullets"));
        Assert.Equal("text", NewsContentTypeConverter.Get(NewsContentType.Text));
        Assert.Equal("News Content subtype not mapped: list", Assert.Throws<ArgumentException>(() => NewsContentTypeConverter.Get("list")).Message);
        Assert.Equal("News Content type not mapped: 5", Assert.Throws<ArgumentException>(() => NewsContentTypeConverter.Get((NewsContentType)5)).Message);
    }

    [Theory]
    [InlineData("{\"uniqueIdList\":[1,2]}", new long[] { 1, 2 })]
    [InlineData("{\"other\":[1]}", new long[0])]
    [InlineData("not json", new long[0])]
    [InlineData("[1,2]", new long[0])]
    [InlineData("", new long[0])]
    public void The_stored_read_list_is_read_back_and_anything_unreadable_counts_as_empty(string stored, long[] ids)
    {
        // Broken JSON, a missing key and a top-level array all give an empty list and not an
        // exception.
        Assert.Equal(ids, NewsReadHandler.FromStoredText(stored));
        Assert.Equal("{\"uniqueIdList\":[1,2]}", NewsReadHandler.ToStoredText([1, 2]));
    }

    [Fact]
    public void Read_articles_are_kept_on_the_device_and_those_the_player_no_longer_has_are_dropped()
    {
        using var stage = new HudWidgetStage();
        var preferences = EngineHost.Current!.Preferences;
        // Stored before the handler is built, so it starts from this list. The player has no
        // article 424242, so pruning drops that id and writes the shortened list back.
        preferences.SetString(NewsReadHandler.PreferenceKey, "{\"uniqueIdList\":[424242,3201]}");
        var handler = new NewsReadHandler();
        handler.Prune(stage.Player);
        Assert.Equal([3201L], handler.ReadIds);
        Assert.Equal("{\"uniqueIdList\":[3201]}", preferences.GetString(NewsReadHandler.PreferenceKey));

        var unread = handler.UnreadCount;
        var tourney = stage.Player.News!.Single(news => news.UniqueId == 3202);
        handler.MarkAsRead(tourney);
        // Marking the same article twice must not store its id twice.
        handler.MarkAsRead(tourney);

        Assert.Equal("{\"uniqueIdList\":[3201,3202]}", preferences.GetString(NewsReadHandler.PreferenceKey));
        Assert.True(new NewsReadHandler().IsRead(tourney));
        // Marking leaves UnreadCount at the value read before the two calls, so it does not follow
        // each mark by itself.
        Assert.Equal(unread, handler.UnreadCount);
    }
}
