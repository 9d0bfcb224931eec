/*
 * Checks how typed emote codes in chat become sprite tags, and what a label then draws. The first
 * tests use a small emote system built by System, with one emote and a chosen limit of replacement
 * steps. The later ones go through the scene's own system by way of ParseEmotes and a chat line,
 * where the player's own markup is also made inert. They need the scene that the hub provides; the
 * last test removes it to show the fallback.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using System.Numerics;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using ChatLine = Korvath.Data.Chat;

namespace Korvath.Client.Tests.Chat;

public sealed class ChatEmoteTests : IDisposable
{
    private readonly TestSceneHub hub = new();

    /// <summary>
    /// The last test disposes the hub itself, so this call is then the second one, and the hub has
    /// to accept that.
    /// </summary>
    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Builds a system apart from the scene's, so a test can change separators, emotes and limit
    /// without touching the shared one.
    /// </summary>
    private static ChatEmoteSystem System(string value = "[U]", int limit = 64)
    {
        var system = new SceneObject("Emotes").AddComponent<ChatEmoteSystem>();
        system.separators = [new EmoteSeparator(":", ":")];
        system.emotes = [new EmoteData("undivided", value)];
        system.parseAttemptLimit = limit;
        return system;
    }

    /// <summary>
    /// One whitespace character is accepted after the opening colon or before the closing one, two
    /// are not. In "at 10:30 :undivided:" the colon of the time opens first and encloses no known
    /// code, so the parse stops there and the real code stays as typed.
    /// </summary>
    [Theory]
    [InlineData(":undivided:", "[U]")]
    [InlineData(":UnDiViDeD:", "[U]")]
    [InlineData("hail :undivided: all", "hail [U] all")]
    [InlineData(": undivided:", "[U]")]
    [InlineData(":undivided :", "[U]")]
    [InlineData(":\tundivided:", "[U]")]
    [InlineData(": undivided : and : undivided :", "[U] and [U]")]
    [InlineData(":  undivided:", ":  undivided:")]
    [InlineData(":undivided  :", ":undivided  :")]
    [InlineData("at 10:30 :undivided:", "at 10:30 :undivided:")]
    [InlineData(":undivided", ":undivided")]
    [InlineData(":vharox:", ":vharox:")]
    [InlineData("::", "::")]
    [InlineData(":u:", ":u:")]
    [InlineData("no code at all", "no code at all")]
    [InlineData(":undivided::undivided:", "[U][U]")]
    public void Codes_are_replaced_as_typed_forgivingly_and_the_first_colon_that_opens_no_code_stops_the_parse(string text, string expected) =>
        Assert.Equal(expected, System().InternalParseEmotes(text));

    [Fact]
    public void Every_occurrence_of_one_code_in_any_case_goes_in_one_replacement()
    {
        // With a limit of 1 only one step may run, so three replacements prove that a step covers
        // each spelling of the code in the text, whatever its case.
        Assert.Equal("[U], [U] and [U]", System(limit: 1).InternalParseEmotes(":undivided:, :UNDIVIDED: and :Undivided:"));
        // The whitespace form replaces its own spelling only; the tight code further on needs a second step.
        Assert.Equal("[U] :undivided:", System(limit: 1).InternalParseEmotes(": undivided: :undivided:"));
        Assert.Equal("[U] [U]", System(limit: 2).InternalParseEmotes(": undivided: :undivided:"));
    }

    [Fact]
    public void A_replacement_that_brings_its_own_code_again_ends_at_the_attempt_limit()
    {
        var parsed = System(":undivided:!").InternalParseEmotes(":undivided:");

        // Each step finds the code again and leaves one more "!" behind it: ":undivided:!" after
        // one, ":undivided:!!" after two. The default limit of 64 therefore ends with 64 of them.
        Assert.Equal(":undivided:" + new string('!', 64), parsed);
    }

    [Fact]
    public void Each_separator_is_tried_in_order_and_a_later_one_still_parses_after_an_earlier_one_stops()
    {
        var system = System();
        system.separators = [new EmoteSeparator(":", ":"), new EmoteSeparator("[[", "]]")];
        system.emotes = [new EmoteData("undivided", "(U)")];

        // The colon pass stops at "10:30", then the bracket pass replaces its code. The colons are
        // not tried again afterwards, so the last code remains.
        Assert.Equal("10:30 (U) :undivided:", system.InternalParseEmotes("10:30 [[ UNDIVIDED]] :undivided:"));
    }

    /// <summary>
    /// A value outside the named factions, 9 here, falls back to the Ysmerath sprite.
    /// </summary>
    [Theory]
    [InlineData(FactionType.RovuzUndivided, "Undivided_Emote")]
    [InlineData(FactionType.Vharox, "Vharox_Emote")]
    [InlineData(FactionType.Ysmerath, "Ysmerath_Emote")]
    [InlineData(FactionType.Morbask, "Morbask_Emote")]
    [InlineData(FactionType.Velisse, "Velisse_Emote")]
    [InlineData((FactionType)9, "Ysmerath_Emote")]
    public void Each_faction_has_its_emote_sprite(FactionType faction, string sprite) =>
        Assert.Equal(sprite, EmoteDefines.GetFactionIconName(faction));

    [Fact]
    public void The_scene_parses_the_five_faction_codes_into_sprites_of_the_emote_set()
    {
        // One tag is sent in upper case to show that the scene's system ignores case as well.
        var text = string.Join(" ", EmoteDefines.UndividedTag, EmoteDefines.VharoxTag.ToUpperInvariant(), EmoteDefines.MorbaskTag,
            EmoteDefines.VelisseTag, EmoteDefines.YsmerathTag);

        Assert.Equal(
            "<sprite=\"Emotes\" name=\"Undivided_Emote\"> <sprite=\"Emotes\" name=\"Vharox_Emote\"> <sprite=\"Emotes\" name=\"Morbask_Emote\"> "
            + "<sprite=\"Emotes\" name=\"Velisse_Emote\"> <sprite=\"Emotes\" name=\"Ysmerath_Emote\">",
            ChatEmoteSystem.ParseEmotes(text));
        var independent = SceneResourceManager.Instance!.TemplateResourceManager!.IndependentResourceManager!;
        // Repeated calls give the same system, so it is not rebuilt for each parsed line.
        Assert.Same(independent.GetEmoteSystem(), independent.GetEmoteSystem());
    }

    [Fact]
    public void A_players_markup_stays_inert_and_the_emote_tag_is_the_only_markup_of_a_parsed_line()
    {
        // Only "<" is wrapped in noparse, which is enough to stop a tag from opening; ">" passes
        // unchanged. Translations get the same treatment as the content.
        var chat = new ChatLine("chat", "line") { Content = "<color=red>gold</color> :vharox: <b>", Display = ChatDisplayType.Regular };
        chat.Translations.Add(new Translation("translation", "de") { Content = ":VHAROX: <size=99>", Language = "de-DE" });

        chat.ParseEmotes();

        const string Vharox = "<sprite=\"Emotes\" name=\"Vharox_Emote\">";
        Assert.Equal("<noparse><</noparse>color=red>gold<noparse><</noparse>/color> " + Vharox + " <noparse><</noparse>b>", chat.Content);
        Assert.Equal(Vharox + " <noparse><</noparse>size=99>", chat.Translations[0].Content);
        Assert.True(chat.IsEmoteParsed);
    }

    [Fact]
    public void A_parsed_line_in_a_rich_label_draws_the_emote_badge_and_the_players_markup_as_typed()
    {
        var chat = new ChatLine("chat", "line") { Content = "<b>hail</b> :morbask:!", Display = ChatDisplayType.Regular };
        chat.ParseEmotes();
        var canvas = UiFactory.Canvas("Chat Canvas", new Vector2(540, 960));
        var label = UiFactory.Create("Line", canvas.Owner).AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(500, 100);
        (label.Text, label.FontSize) = (chat.Content!, 20);

        // Nothing is drawn until the host steps, so the frame read below exists only after this
        // call.
        hub.Host.Step(1f / 60f);

        var frame = ((HeadlessBackend)hub.Host.Backend).LastFrame;
        // The noparse tags vanish and the player's "<b>" is drawn as plain characters. The emote
        // adds no text, only the quad checked next.
        Assert.Equal("<b>hail</b> !", string.Concat(frame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text)));
        var badge = Assert.Single(frame, c => c.Kind == DrawKind.Quad && c.Sprite?.Name == "Morbask_Emote");
        Assert.True(BuiltinArt.IsBuiltin(badge.Sprite));
        Assert.Equal(badge.Rect.Width, badge.Rect.Height);
        Assert.Same(badge.Sprite, EmoteSprites.Find("Emotes", "Morbask_Emote"));
        // A sprite is found by set and name together, so the right name in another set gives null.
        Assert.Null(EmoteSprites.Find("AssetBundle Hud Sprites", "Morbask_Emote"));
        Assert.Equal(5, SpriteResourceManager.Current!.EmoteSprites!.Count());
    }

    [Fact]
    public void Without_a_scene_the_text_comes_back_as_typed()
    {
        // Disposing the hub takes the scene away, which leaves ParseEmotes without an emote
        // system: text is returned unchanged and null becomes an empty string.
        hub.Dispose();

        Assert.Null(SceneResourceManager.Instance);
        Assert.Equal("hail :undivided:", ChatEmoteSystem.ParseEmotes("hail :undivided:"));
        Assert.Equal(string.Empty, ChatEmoteSystem.ParseEmotes(null));
    }
}
