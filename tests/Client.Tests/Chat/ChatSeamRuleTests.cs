/*
 * Exercises the chat model and its language helpers against a test text context and an installed
 * game manager. The constructor sets the default language to en-US and clears the stored one, so
 * language fallbacks end at en-US unless a test stores another or sets a reader. The Line and Id
 * helpers build the chat lines, the first for translation tests and the second for channel
 * history. DisplayNameCache is a shared instance, so its tests fill it with their own uid ranges
 * before relying on what it holds.
 */
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Text;
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using ChatLine = Korvath.Data.Chat;

namespace Korvath.Client.Tests.Chat;

/// <summary>The chat model's rules: valid content, a reader's language, language names, built names, channel history.</summary>
public sealed class ChatSeamRuleTests : IDisposable
{
    private readonly LanguageTestBed texts = new();
    private readonly GameManager manager = GameLogCapture.InstallManager().Manager;

    /// <summary>
    /// The field initialisers have run by now, so the text context and the manager both exist.
    /// ConfigFile must be set here because the fallback theory writes its stored language into it.
    /// </summary>
    public ChatSeamRuleTests()
    {
        texts.Context.SetDefaultLanguageCode("en-US");
        manager.ConfigFile = new ConfigFile { Language = null };
    }

    public void Dispose()
    {
        Player.SetCurrentPlayer(null);
        texts.Dispose();
    }

    /// <summary>
    /// Length is counted in UTF-16 units. The emoji takes two, so 198 letters plus it make 200 and
    /// pass, while 199 make 201 and fail. Control characters include DEL and the range above it,
    /// such as U+0085; accents, symbols and spaces are allowed.
    /// </summary>
    [Theory]
    [InlineData(200, "", true)]
    [InlineData(201, "", false)]
    [InlineData(0, "", false)]
    [InlineData(198, "\U0001F600", true)]
    [InlineData(199, "\U0001F600", false)]
    [InlineData(5, "\n", false)]
    [InlineData(5, "\t", false)]
    [InlineData(5, "\r", false)]
    [InlineData(5, "\u0000", false)]
    [InlineData(5, "\u001b", false)]
    [InlineData(5, "\u007f", false)]
    [InlineData(5, "\u0085", false)]
    [InlineData(5, " é ✓ ", true)]
    public void Content_is_1_to_200_units_without_control_characters(int letters, string tail, bool valid) =>
        Assert.Equal(valid, ChatLine.IsContentValid(new string('a', letters) + tail));

    [Fact]
    public void Absent_content_is_invalid() => Assert.False(ChatLine.IsContentValid(null));

    /// <summary>
    /// Codes must match exactly: "en" and "DE-de" are not supported and fall through. The stored
    /// language is held to the same test, so it-IT stored for an it-IT request still ends at en-US.
    /// </summary>
    [Theory]
    [InlineData("de-DE", null, "de-DE")]
    [InlineData("en-GB", "fr-FR", "en-GB")]
    [InlineData("it-IT", "fr-FR", "fr-FR")]
    [InlineData("it-IT", "it-IT", "en-US")]
    [InlineData("it-IT", null, "en-US")]
    [InlineData("en", null, "en-US")]
    [InlineData("en", "ru-RU", "ru-RU")]
    [InlineData("DE-de", null, "en-US")]
    [InlineData("", "es-ES", "es-ES")]
    [InlineData(null, null, "en-US")]
    public void An_unsupported_language_falls_back_to_the_stored_one_then_to_the_default(string? language, string? stored, string expected)
    {
        manager.ConfigFile!.Language = stored;

        Assert.Equal(expected, ChatLanguageUtils.GetSupportedTranslation(language));
    }

    /// <summary>
    /// The default sender 2 differs from the reader's id 1 used below, so a line is someone else's
    /// unless a test says otherwise. Translations keep the order given, duplicates included.
    /// </summary>
    private static ChatLine Line(string? language = "fr-FR", string content = "bonjour", long sender = 2, params (string Language, string Content)[] translations)
    {
        var line = new ChatLine("chat", "line") { Content = content, Language = language, Sender = sender };
        foreach (var (code, text) in translations)
            line.Translations.Add(new Translation("translation", code) { Language = code, Content = text });
        return line;
    }

    /// <summary>
    /// "en" is first resolved to en-US, so it gets "hello (US)" and not the line's own "en" entry;
    /// it-IT ends there too. Empty and null skip that fallback and get the original content. es-ES
    /// is supported but has no entry, so it also gets the original, with has false; fr-FR is the
    /// line's own language and counts as had.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "hallo", true)]
    [InlineData("en-US", "hello (US)", true)]
    [InlineData("en", "hello (US)", true)]
    [InlineData("it-IT", "hello (US)", true)]
    [InlineData("fr-FR", "bonjour", true)]
    [InlineData("es-ES", "bonjour", false)]
    [InlineData("", "bonjour", false)]
    [InlineData(null, "bonjour", false)]
    public void A_reader_gets_the_translation_into_the_supported_form_of_the_language_or_the_own_content(string? language, string content, bool has)
    {
        // de-DE is listed twice on purpose: the first entry wins.
        var line = Line(translations: [("en", "hello (en)"), ("de-DE", "hallo"), ("en-US", "hello (US)"), ("de-DE", "hallo again")]);

        Assert.Equal(content, line.GetContentForLanguage(language));
        Assert.Equal(content, ChatLanguageUtils.GetContentForLanguage(language, line));
        Assert.Equal(has, ChatLanguageUtils.HasContentForLanguage(language, line));
    }

    /// <summary>
    /// Rows are read by the de-DE reader with id 1 set up in the theory. The false rows mostly
    /// spoil one condition at a time; "bonjour" as the German text shows that the wording is
    /// compared, not just the presence of an entry.
    /// </summary>
    public static TheoryData<string, ChatLine?, bool> TranslatedLines => new()
    {
        { "no translations", Line(), false },
        { "no language", Line(null, translations: ("de-DE", "hallo")), false },
        { "the reader's own line", Line(sender: 1, translations: ("de-DE", "hallo")), false },
        { "already in the reader's language", Line("de-DE", "hallo", translations: ("fr-FR", "bonjour")), false },
        { "translated for the reader", Line(translations: ("de-DE", "hallo")), true },
        { "a translation that reads the same", Line(translations: ("de-DE", "bonjour")), false },
        { "no translation for the reader", Line(translations: ("es-ES", "hola")), false },
    };

    [Theory]
    [MemberData(nameof(TranslatedLines))]
    public void A_line_is_shown_translated_only_when_the_reader_gets_other_text(string why, ChatLine? line, bool translated)
    {
        Player.SetCurrentPlayer(new Player { UniqueId = 1, Language = "de-DE" });

        // The row's label is passed as the failure message, as a bare true or false would not tell
        // which case broke.
        Assert.True(translated == ChatLanguageUtils.IsTranslated(line), why);
    }

    [Fact]
    public void Without_a_reader_or_the_readers_language_a_translated_line_counts_as_translated()
    {
        var line = Line(translations: ("de-DE", "hallo"));
        // With no reader there is no language to look up, and the two questions part: IsTranslated
        // says yes because the line carries a translation, HasTranslation says no.
        Assert.True(ChatLanguageUtils.IsTranslated(line));
        Assert.False(ChatLanguageUtils.HasTranslation(line));

        Player.SetCurrentPlayer(new Player { UniqueId = 1, Language = null });
        Assert.True(ChatLanguageUtils.IsTranslated(line));

        // A null line is answered with false and a log entry instead of an exception.
        Assert.False(ChatLanguageUtils.IsTranslated(null));
        Assert.Contains(texts.LogEntries, e => e.Contains("Received null message or chat!"));
    }

    [Fact]
    public void A_line_has_a_translation_for_a_reader_whose_language_it_holds_and_system_lines_are_never_translated()
    {
        Player.SetCurrentPlayer(new Player { UniqueId = 1, Language = "de-DE" });

        Assert.True(ChatLanguageUtils.HasTranslation(Line(translations: ("de-DE", "hallo"))));
        // The line's own language counts as held, but only when it carries some translation: the
        // same de-DE line without any gives false below.
        Assert.True(ChatLanguageUtils.HasTranslation(Line("de-DE", translations: ("fr-FR", "bonjour"))));
        Assert.False(ChatLanguageUtils.HasTranslation(Line(translations: ("es-ES", "hola"))));
        Assert.False(ChatLanguageUtils.HasTranslation(Line("de-DE")));
        Assert.False(ChatLanguageUtils.HasTranslation(null));

        Assert.True(ChatLanguageUtils.CanBeTranslated(Line()));
        Assert.True(ChatLanguageUtils.CanBeTranslated(new ChatLine("chat", "a") { Display = ChatDisplayType.Alert }));
        // The display type decides this, not the subtype: alerts can be translated, system lines
        // cannot.
        Assert.False(ChatLanguageUtils.CanBeTranslated(new ChatLine("chat", "s") { Display = ChatDisplayType.System }));
        Assert.False(ChatLanguageUtils.CanBeTranslated(null));
    }

    /// <summary>
    /// Short codes and en-GB map to a full chat language, en to en-US and fr to fr-FR. Matching is
    /// case-sensitive, so "EN" has no name, like languages outside the five.
    /// </summary>
    [Theory]
    [InlineData("en", "en-US")]
    [InlineData("en-GB", "en-US")]
    [InlineData("en-US", "en-US")]
    [InlineData("fr", "fr-FR")]
    [InlineData("de-DE", "de-DE")]
    [InlineData("es", "es-ES")]
    [InlineData("ru-RU", "ru-RU")]
    [InlineData("pt-BR", null)]
    [InlineData("it-IT", null)]
    [InlineData("EN", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_language_is_named_by_one_of_the_five_chat_languages(string? code, string? looked)
    {
        using var hub = new TestSceneHub();
        TextFiles.UseLanguage(texts.Context, "en-GB");

        var name = ChatUtils.GetLanguageName(code);

        // The expected name is looked up from the loaded texts, so the test does not depend on
        // their wording. The check after it stops two empty names from passing as equal.
        Assert.Equal(looked == null ? null : DescriptionResourceManager.GetLanguage(looked).Name, name);
        if (looked != null)
            Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void The_built_names_of_the_twelve_players_shown_last_are_reused_and_the_least_recently_used_makes_room()
    {
        var cache = DisplayNameCache.Instance;
        string Shown(long uid) => cache.GetDisplayName(uid.ToString(System.Globalization.CultureInfo.InvariantCulture), uid)!;
        // Fills the whole cache with 9001 to 9012, pushing out whatever earlier tests left in it.
        var first = Enumerable.Range(0, DisplayNameCache.Capacity).Select(i => Shown(9001 + i)).ToList();
        Assert.Equal("Lord#9001", first[0]);

        // Reading 9001 again makes 9002 the least recently used, so 9013 pushes out 9002 and not
        // the oldest built.
        Assert.Same(first[0], Shown(9001));
        Assert.Same(first[0], Shown(9001));
        Assert.Equal("Lord#9013", Shown(9013));

        Assert.Same(first[0], Shown(9001));
        Assert.Same(first[2], Shown(9003));
        // 9002 has to be built anew: equal text, another string object. Since 9001 and 9003 were
        // just read, its return pushes out 9004, which the last assertion shows.
        var again = Shown(9002);
        Assert.Equal(first[1], again);
        Assert.NotSame(first[1], again);
        Assert.NotSame(first[3], Shown(9004));
    }

    /// <summary>
    /// The name must read as the player's uid, and digits are kept as written: "012345" matches
    /// 12345 and gives "Lord#012345". A leading plus sign, a uid of 0 and a number that differs
    /// from the uid leave the name alone.
    /// </summary>
    [Theory]
    [InlineData("Tovan", 9101L, "Tovan")]
    [InlineData("12345", 999L, "12345")]
    [InlineData("012345", 12345L, "Lord#012345")]
    [InlineData("+12345", 12345L, "+12345")]
    [InlineData("0", 0L, "0")]
    [InlineData(null, 12345L, null)]
    [InlineData("12345", 12345L, "Lord#12345")]
    public void Only_a_name_that_is_its_players_uid_is_built(string? name, long uid, string? shown) =>
        Assert.Equal(shown, DisplayNameCache.Instance.GetDisplayName(name, uid));

    [Fact]
    public void Names_that_are_not_their_uid_are_not_cached()
    {
        var cache = DisplayNameCache.Instance;
        var held = Enumerable.Range(0, DisplayNameCache.Capacity).Select(i => cache.GetDisplayName((9201 + i).ToString(), 9201 + i)!).ToList();

        // Twenty names exceed the cache's capacity, so had they been stored, none of the held
        // names would still be the same object below.
        for (var i = 0; i < 20; i++)
            Assert.Equal("Tovan" + i, cache.GetDisplayName("Tovan" + i, 9300 + i));

        Assert.All(Enumerable.Range(0, DisplayNameCache.Capacity), i => Assert.Same(held[i], cache.GetDisplayName((9201 + i).ToString(), 9201 + i)));
    }

    private static ChatLine Id(long id, string subtype = "line") => new("chat", subtype) { Id = id };

    [Fact]
    public void A_full_channel_drops_its_lowest_id_even_for_a_line_below_every_id_and_keeps_ids_in_order()
    {
        var channel = new Channel("channel", "realm") { Limit = 3 };
        foreach (var id in new long[] { 12, 10, 11 })
            channel.AddChat(Id(id));

        // Room is made before the insert: 10 is dropped, then 5 goes in at the front. Inserting
        // first and trimming the lowest would throw away the new line itself.
        channel.AddChat(Id(5));
        Assert.Equal([5L, 11, 12], channel.History.Select(c => c.Id));
        channel.AddChat(Id(20));
        Assert.Equal([11L, 12, 20], channel.History.Select(c => c.Id));
    }

    [Fact]
    public void The_same_line_added_twice_is_held_twice_and_an_update_replaces_only_a_held_id()
    {
        var channel = new Channel("channel", "alliance") { Limit = 50 };
        var line = Id(7);
        channel.AddChat(Id(3));
        channel.AddChat(line);
        channel.AddChat(line);
        Assert.Equal([3L, 7, 7], channel.History.Select(c => c.Id));

        // An unknown id returns false and is not added.
        Assert.False(channel.UpdateChat(Id(8)));
        Assert.Equal([3L, 7, 7], channel.History.Select(c => c.Id));
        var edited = Id(7, "edited");
        Assert.True(channel.UpdateChat(edited));
        // Only the first of the two lines with id 7 is replaced; the second keeps the old object.
        Assert.Same(edited, channel.History[1]);
        Assert.Same(line, channel.History[2]);
    }

    [Fact]
    public void A_channel_whose_record_brings_history_counts_as_polled_and_a_poll_replaces_the_history_in_id_order()
    {
        using var world = new PlayerWorld();
        // The record's own chat list is enough to mark the channel as polled, without a SetPolled
        // call.
        var templated = ModelSamples.Build<Channel, ChannelMold>("""{"subtype": "c", "limit": 5, "chat": [{"subtype": "m", "id": 4}]}""");
        var empty = new Channel("channel", "realm") { Limit = 5 };
        Assert.True(templated.IsPolled);
        Assert.False(empty.IsPolled);

        empty.SetPolled([Id(9), Id(2)]);
        Assert.True(empty.IsPolled);
        Assert.Equal([2L, 9], empty.History.Select(c => c.Id));
        // A poll that brings no lines still leaves the channel polled.
        empty.SetPolled([]);
        Assert.True(empty.IsPolled);
    }
}
