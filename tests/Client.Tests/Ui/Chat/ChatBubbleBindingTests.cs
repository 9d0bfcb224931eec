/*
 * Binds chat lines to bubbles made from the stage's own, other and admin templates, and checks the
 * labels, colours, sprites and heights that result. Some tests name the expected values outright.
 * Others rebind one pooled bubble through a series of lines and compare it, by way of Parts, with
 * a bubble bound only once, so whatever an earlier line left behind shows as a difference. Init is
 * the entry point, and it may run many times on one bubble; portrait frames also depend on the
 * member list held by the stage's container, which may arrive after Init. Frames lets such late
 * results and the layout settle before they are read.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>Chat bubbles of the own, other and admin templates bound and rebound to lines of every player kind.</summary>
public sealed class ChatBubbleBindingTests : IDisposable
{
    private readonly ChatBubbleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Four ways to bind a line, for three templates: Alert shares the template of Other. The
    /// numeric values feed the sender ids in LineOf, so reordering the names changes those ids.
    /// </summary>
    public enum Kind { Own, Other, Alert, Admin }

    /// <summary>
    /// The age is in seconds: 3 * 3600 reads "3 h ago" and 0 leaves the time label empty. A
    /// decorated line fills the parts that a plain one leaves out, namely tag, VIP level, title,
    /// lordship and alliance rank.
    /// </summary>
    private Data.Chat LineOf(Kind kind, string content, long age, bool decorated)
    {
        // Own must be the player's real id to be taken as his line. The others get 9002, 9003 and
        // 9004, so no two kinds share a sender.
        var sender = kind == Kind.Own ? ChatBubbleStage.Own : 9001 + (int)kind;
        var display = kind switch { Kind.Alert => ChatDisplayType.Alert, Kind.Admin => ChatDisplayType.Admin, _ => ChatDisplayType.Regular };
        var line = ChatBubbleStage.Line(sender, kind == Kind.Own ? "Maerwyn Ashborn" : "Tom", content, age, display,
            tag: decorated ? "ABC" : null, vip: decorated ? 7 : 0);
        if (decorated)
            (line.TitleSubtype, line.Capturable, line.AllianceRankSubtype) = ("title_warden", "castrelle", "captain");
        return line;
    }

    /// <summary>
    /// Alert has no template of its own and falls through to Other; its look comes from the line's
    /// display type.
    /// </summary>
    private static SourceType TemplateOf(Kind kind) => kind switch { Kind.Own => SourceType.Player, Kind.Admin => SourceType.Admin, _ => SourceType.Other };

    [Theory]
    [InlineData(Kind.Own)]
    [InlineData(Kind.Other)]
    [InlineData(Kind.Alert)]
    [InlineData(Kind.Admin)]
    public void A_rebound_bubble_shows_only_the_new_line(Kind kind)
    {
        var bubble = stage.Chat<MobileComponentMessageChatTranslatable>(TemplateOf(kind));
        // The decorated line goes first so that the plain one after it has something to clear:
        // tag, title, lordship, level and time.
        bubble.Init(new ChatWrapper(LineOf(kind, "<b>first</b> line", 3 * 3600, decorated: true)), ChatRoomType.Realm);
        // Compared in escaped form, so the tags in the player's text are shown as typed and do not
        // turn it bold.
        Assert.Equal(Label.Escape("<b>first</b> line"), bubble.contentText!.Text);
        Assert.Equal("3 h ago", bubble.timeLabelText!.Text);

        bubble.Init(new ChatWrapper(LineOf(kind, "second", 0, decorated: false)), ChatRoomType.Realm);

        Assert.Equal("second", bubble.contentText.Text);
        Assert.Equal("", bubble.timeLabelText.Text);
        var title = bubble.titleText!.Text;
        Assert.DoesNotContain("ABC", title, StringComparison.Ordinal);
        // The plain own line carries no tag, so the player's own alliance tag stands in, followed
        // by two spaces. An admin bubble shows the scripted admin name and ignores "Tom".
        Assert.Equal(kind switch
        {
            Kind.Admin => LanguageTexts.Script(ComponentMessageChat.AdminName),
            Kind.Own => "[IRN]  Maerwyn Ashborn",
            _ => "Tom",
        }, title);
        // Only the admin template comes without the optional strip of portrait, title and level;
        // the else branch holds the other kinds to having one.
        if (bubble.OptionalComponent is { } strip)
        {
            Assert.False(Shown(strip.titleName!));
            Assert.False(strip.titleIcon!.Owner.ActiveSelf);
            Assert.False(strip.adminIcon!.Owner.ActiveSelf);
            Assert.Equal(kind == Kind.Alert, Shown(strip.pushAlertImage!));
            Assert.Equal(kind == Kind.Own ? "player_icon4" : "player_icon2", ChatBubbleStage.SpriteName(strip.portraitImage));
            // The own bubble is left out because its level comes from the player and not from the
            // line, so the line's 0 would be the wrong thing to expect.
            if (kind != Kind.Own)
                Assert.Equal("0", strip.vipLevelText!.Text);
        }
        else
        {
            Assert.Equal(Kind.Admin, kind);
        }
    }

    [Fact]
    public void Player_text_in_content_names_and_tags_cannot_bring_markup()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // Name, content and tag each carry markup, since the three reach the labels by different
        // routes and one escaped field says nothing of the others.
        var line = ChatBubbleStage.Line(9001, "<color=#FF0000>Tom", "<size=90>big</size>", tag: "<b>A");
        bubble.Init(new ChatWrapper(line), ChatRoomType.Realm);

        Assert.Equal(Label.Escape("<size=90>big</size>"), bubble.contentText!.Text);
        Assert.Equal("[" + Label.Escape("<b>A") + "] " + Label.Escape("<color=#FF0000>Tom"), bubble.titleText!.Text);
        // Binding also marks the record itself, so the state outlives this bubble.
        Assert.True(line.IsEmoteParsed);
    }

    /// <summary>
    /// The room decides the title's form. Realm puts the tag in front: the line's own if it has
    /// one, else the player's for his own line. Alliance drops the tag and adds the rank, but only
    /// a rank known to the data, so "no_such_rank" leaves "Tom". The mail room shows the bare name,
    /// as does an admin line. The names "{" and "{0}" must pass through untouched, which fails if
    /// player text is ever used as a format string. The name "9001", equal to the sender's id,
    /// becomes "Lord#9001".
    /// </summary>
    [Theory]
    [InlineData(ChatRoomType.Realm, 9001L, "Tom", "ABC", null, ChatDisplayType.Regular, "[ABC] Tom")]
    [InlineData(ChatRoomType.Realm, ChatBubbleStage.Own, "Maerwyn Ashborn", null, null, ChatDisplayType.Regular, "[IRN]  Maerwyn Ashborn")]
    [InlineData(ChatRoomType.Realm, ChatBubbleStage.Own, "Maerwyn Ashborn", "OWN", null, ChatDisplayType.Regular, "[OWN] Maerwyn Ashborn")]
    [InlineData(ChatRoomType.Realm, 9001L, "Tom", null, null, ChatDisplayType.Regular, "Tom")]
    [InlineData(ChatRoomType.Realm, 9001L, "Tom", "{0}", null, ChatDisplayType.Regular, "[{0}] Tom")]
    [InlineData(ChatRoomType.Realm, 9001L, "{", "ABC", null, ChatDisplayType.Regular, "[ABC] {")]
    [InlineData(ChatRoomType.Realm, 9001L, "9001", "ABC", null, ChatDisplayType.Regular, "[ABC] Lord#9001")]
    [InlineData(ChatRoomType.Realm, 9001L, "Tom", "ABC", null, ChatDisplayType.Admin, "Tom")]
    [InlineData(ChatRoomType.Alliance, 9001L, "Tom", "ABC", "captain", ChatDisplayType.Regular, "Tom • <color=#D2CECFFF>~alliance_rank_captain</color>")]
    [InlineData(ChatRoomType.Alliance, 9001L, "Tom", "ABC", "no_such_rank", ChatDisplayType.Regular, "Tom")]
    [InlineData(ChatRoomType.Alliance, 9001L, "Tom", null, null, ChatDisplayType.Alert, "Tom")]
    [InlineData(ChatRoomType.Message, 9001L, "Tom", "ABC", "captain", ChatDisplayType.Regular, "Tom")]
    public void The_sender_title_follows_the_room(ChatRoomType room, long sender, string name, string? tag, string? rank, ChatDisplayType display, string expected)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var line = ChatBubbleStage.Line(sender, name, "hi", display: display, tag: tag);
        line.AllianceRankSubtype = rank;

        // The cases cannot hold the localized rank in a constant, so they carry its key, which is
        // replaced here before comparing.
        var rankName = LanguageTexts.Server("~alliance_rank_captain");
        // An empty rank name would let a title that lost its rank text pass unnoticed.
        Assert.NotEqual("", rankName);
        Assert.Equal(expected.Replace("~alliance_rank_captain", rankName, StringComparison.Ordinal), bubble.GetChatNameFormat(line, room));
    }

    /// <summary>
    /// The sign carries the state and the magnitude the level: 7 is an active level 7, -7 a lapsed
    /// level 7 that still shows "7" but muted and without glow, and 0 is inactive.
    /// </summary>
    [Theory]
    [InlineData(0, "0", false)]
    [InlineData(-7, "7", false)]
    [InlineData(7, "7", true)]
    public void Another_players_vip_value_gives_the_badge_its_level_and_state(int vip, string level, bool active)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hi", vip: vip)), ChatRoomType.Realm);

        var strip = bubble.OptionalComponent!;
        Assert.Equal(level, strip.vipLevelText!.Text);
        Assert.Equal(active ? ColorDefines.Header1Color : ColorDefines.MinorOrDisabledColor, strip.vipLevelText.Color);
        Assert.Equal(active, Shown(strip.vipGlowImage!));
        // The muted digits of a lapsed level must not sit on the premium colour, where they cannot be read.
        Assert.Equal(active ? Korvath.Engine.UI.ThemeColors.Premium : Korvath.Engine.UI.ThemeColors.Border, strip.vipImage!.Color);
    }

    [Fact]
    public void The_own_line_shows_the_players_current_portrait_and_vip_whatever_the_line_carries()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Player);
        // The line claims a lapsed level 1 and portrait 0, while each value expected below is read
        // from the stage's player, so a strip that trusted the line would be caught.
        var line = ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn Ashborn", "hi", vip: -1);
        line.Icon = 0;
        bubble.Init(new ChatWrapper(line), ChatRoomType.Alliance);

        var strip = bubble.OptionalComponent!;
        Assert.Equal(stage.Player.PlayerIcon, strip.icon);
        Assert.Equal(PlayerUtils.GetPortraitSpriteName(stage.Player.PlayerIcon), ChatBubbleStage.SpriteName(strip.portraitImage));
        Assert.Equal(stage.Player.GetDisplayVipLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), strip.vipLevelText!.Text);
        Assert.Equal(stage.Player.IsVipActive(), Shown(strip.vipGlowImage!));
        Assert.Equal(ChatBubbleArt.ArrowYou, ChatBubbleStage.SpriteName(strip.bubbleArrowImage));
    }

    [Fact]
    public void A_realm_line_of_a_member_shows_the_basic_frame_until_the_member_list_arrives()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hi")), ChatRoomType.Realm);
        var strip = bubble.OptionalComponent!;
        // With no list yet the sender cannot be known as a member, so the basic frame stands in
        // and nothing waits.
        Assert.Equal("player_frame_basic", ChatBubbleStage.SpriteName(strip.portraitFrameImage));

        // The bubble is not bound again: the list's arrival alone must change the frame of the
        // line already showing.
        stage.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom"), stage.Player]);
        stage.Frames();
        Assert.Equal("player_frame_ally", ChatBubbleStage.SpriteName(strip.portraitFrameImage));

        // With the list held the answer is at once: an outsider is basic, the alliance room always ally.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9500, "Eve", "hi")), ChatRoomType.Realm);
        Assert.Equal("player_frame_basic", ChatBubbleStage.SpriteName(strip.portraitFrameImage));
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9500, "Eve", "hi")), ChatRoomType.Alliance);
        Assert.Equal("player_frame_ally", ChatBubbleStage.SpriteName(strip.portraitFrameImage));
    }

    [Fact]
    public void A_realm_line_frame_follows_the_member_list_changed_in_place()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var other = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        stage.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom"), stage.Player]);
        stage.Frames();
        // Binds and reads with no Frames between, so with a list held the frame must be right as
        // soon as Init returns.
        string FrameOf(ComponentMessageChatTranslatable shown, long sender)
        {
            shown.Init(new ChatWrapper(ChatBubbleStage.Line(sender, "Someone", "hi")), ChatRoomType.Realm);
            return ChatBubbleStage.SpriteName(shown.OptionalComponent!.portraitFrameImage)!;
        }
        Assert.Equal("player_frame_ally", FrameOf(bubble, 9001));
        Assert.Equal("player_frame_basic", FrameOf(other, 9500));

        // The list is changed in place, and 9500 was judged an outsider a moment ago. An answer
        // remembered per sender, or an index built from the list once, would still say basic.
        stage.Container.AddMember(ChatBubbleStage.Member(9500, "Eve"));
        Assert.Equal("player_frame_ally", FrameOf(bubble, 9500));

        // As many members as before, another among them.
        stage.Container.RemoveMember(9001);
        // Tom leaves and Ann joins, so there are three members before and three after; noticing
        // the change by the count alone would keep the old answers.
        stage.Container.AddMember(ChatBubbleStage.Member(9600, "Ann"));
        Assert.Equal("player_frame_basic", FrameOf(other, 9001));
        Assert.Equal("player_frame_ally", FrameOf(bubble, 9600));

        // A list made again of the same members but one.
        stage.Container.SetMembers([ChatBubbleStage.Member(9600, "Ann"), stage.Player]);
        // Replacing the whole list goes through the later delivery, so Frames is needed here,
        // unlike after AddMember and RemoveMember.
        stage.Frames();
        Assert.Equal("player_frame_basic", FrameOf(other, 9500));
        Assert.Equal("player_frame_ally", FrameOf(bubble, 9600));
    }

    [Fact]
    public void A_member_list_that_lands_after_a_rebinding_judges_the_sender_bound_then()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hi")), ChatRoomType.Realm);
        // Tom is a member and Eve is not. Both bindings happen before the list exists, so an
        // answer still tied to the first one would give Eve the ally frame.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9500, "Eve", "hi")), ChatRoomType.Realm);

        stage.Container.SetMembers([ChatBubbleStage.Member(9001, "Tom"), stage.Player]);
        stage.Frames();

        Assert.Equal("player_frame_basic", ChatBubbleStage.SpriteName(bubble.OptionalComponent!.portraitFrameImage));
    }

    [Fact]
    public void A_portrait_that_lands_after_a_rebinding_to_another_portrait_is_not_shown()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var line = ChatBubbleStage.Line(9001, "Tom", "hi");
        // The sprite's number is one above the icon: 2 shows player_icon3. The sprite player_icon1
        // delivered below therefore belongs to another portrait.
        line.Icon = 2;
        bubble.Init(new ChatWrapper(line), ChatRoomType.Realm);
        var strip = bubble.OptionalComponent!;
        var shown = strip.portraitImage!.Sprite;

        // Calls the asset callback by hand, as a slow load asked for by an earlier binding would
        // when it finally lands.
        strip.OnAssetFound("player_icon1", 0, Engine.Rendering.Sprite.FromTexture(Engine.Rendering.Texture.FromPixels("player_icon1", 4, 4, Engine.Maths.Color.White)));

        Assert.Same(shown, strip.portraitImage.Sprite);
        Assert.Equal("player_icon3", ChatBubbleStage.SpriteName(strip.portraitImage));
    }

    /// <summary>
    /// The first three values go into the line; the last three say whether the title text, the
    /// title badge and the game master badge show. A title or a lordship or the admin mark is
    /// enough for the text, but the title badge needs a title found in the data. An unknown title
    /// still takes up the text, with a fallback wording and no badge.
    /// </summary>
    [Theory]
    [InlineData("title_warden", null, false, true, true, false)]
    [InlineData("title_warden", "castrelle", false, true, true, false)]
    [InlineData(null, "castrelle", false, true, false, false)]
    [InlineData(null, null, true, true, false, true)]
    [InlineData(null, null, false, false, false, false)]
    [InlineData("title_not_in_data", null, false, true, false, false)]
    public void The_title_line_names_title_lordship_and_game_master(string? title, string? capturable, bool admin, bool line, bool badge, bool adminBadge)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var chat = ChatBubbleStage.Line(9001, "Tom", "hi");
        (chat.TitleSubtype, chat.Capturable, chat.Admin) = (title, capturable, admin);
        bubble.Init(new ChatWrapper(chat), ChatRoomType.Realm);

        var strip = bubble.OptionalComponent!;
        Assert.Equal(line, Shown(strip.titleName!));
        Assert.Equal(badge, strip.titleIcon!.Owner.ActiveSelf);
        Assert.Equal(adminBadge, strip.adminIcon!.Owner.ActiveSelf);
        var text = strip.titleName!.Text;
        if (title == "title_warden")
        {
            Assert.StartsWith(LanguageTexts.Server("~title_warden"), text, StringComparison.Ordinal);
            Assert.Equal(TitleUtils.GetTitleBadgeSpriteName(title), ChatBubbleStage.SpriteName(strip.titleIcon));
        }
        // The fallback is a visible scripted text, so a title missing from the data does not leave
        // an empty line on screen.
        if (title == "title_not_in_data")
            Assert.Equal(LanguageTexts.Script("unknown_text"), text);
        if (capturable != null)
        {
            var lord = LandmarkUtils.GetLandmarkTitle(capturable);
            Assert.Contains("<size=-2>", text, StringComparison.Ordinal);
            // The separator stands only between two parts: "title_warden" with "castrelle" expects
            // it before the lordship, while a lordship alone expects just its own text.
            Assert.Contains((title != null ? ComponentMessagePlayerOptional.TitleSeparator : "") + lord, text, StringComparison.Ordinal);
        }
        if (admin)
            Assert.Contains(LanguageTexts.Script("game_admin_title"), text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bubble_rebound_through_many_title_lines_shows_each_as_a_fresh_bubble_does()
    {
        // More kinds than a bubble keeps built, twice over, so each comes back after being let go.
        (string? Title, string? Capturable, bool Admin)[] kinds =
        [
            ("title_warden", null, false), ("title_warden", "castrelle", false), (null, "castrelle", false), (null, null, true),
            (null, null, false), ("title_not_in_data", "castrelle", false), ("title_warden", null, true), (null, "castrelle", true),
        ];
        var pooled = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // The twin is cloned before either has been bound, and both then take the same lines, so
        // state shared between a bubble and its copy would upset one of them.
        var twin = SceneObject.Instantiate(pooled, stage.Column);
        // Eight kinds forward and eight back make sixteen rounds. At the turn the last kind is
        // bound twice running, which also covers a binding where nothing changed.
        foreach (var (title, capturable, admin) in kinds.Concat(kinds.Reverse()))
        {
            // Built for this round and destroyed at its end, so it has seen only one line and can
            // serve as the measure.
            var fresh = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
            foreach (var bubble in new[] { pooled, twin, fresh })
            {
                var chat = ChatBubbleStage.Line(9001, "Tom", "hi");
                (chat.TitleSubtype, chat.Capturable, chat.Admin) = (title, capturable, admin);
                bubble.Init(new ChatWrapper(chat), ChatRoomType.Realm);
            }
            foreach (var bubble in new[] { pooled, twin })
            {
                var (strip, expected) = (bubble.OptionalComponent!, fresh.OptionalComponent!);
                Assert.Equal(Shown(expected.titleName!), Shown(strip.titleName!));
                // Text is compared only while the label shows, because a hidden one may keep the
                // words of an earlier line.
                if (Shown(expected.titleName!))
                    Assert.Equal(expected.titleName!.Text, strip.titleName!.Text);
                Assert.Equal(expected.titleIcon!.Owner.ActiveSelf, strip.titleIcon!.Owner.ActiveSelf);
                // Held against the case itself and not the fresh bubble, so a mistake shared by
                // both would still be seen.
                Assert.Equal(admin, strip.adminIcon!.Owner.ActiveSelf);
            }
            SceneObject.Destroy(fresh.Owner);
        }
    }

    [Theory]
    [InlineData("title_warden", "castrelle", false)]
    [InlineData(null, "castrelle", false)]
    [InlineData(null, null, true)]
    public void A_title_line_bound_again_in_another_font_is_made_for_that_font(string? title, string? capturable, bool admin)
    {
        // The same line twice: only the label's font differs, and the lordship and mark take its materials.
        var pooled = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // One record serves each binding, so content cannot account for a difference in the text;
        // only the font can.
        var chat = ChatBubbleStage.Line(9001, "Tom", "hi");
        (chat.TitleSubtype, chat.Capturable, chat.Admin) = (title, capturable, admin);
        pooled.Init(new ChatWrapper(chat), ChatRoomType.Realm);
        var first = pooled.OptionalComponent!.titleName!.Text;
        foreach (var font in new[] { ThemeFonts.Body, ThemeFonts.Title })
        {
            var fresh = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
            foreach (var bubble in new[] { pooled, fresh })
            {
                // The font is set before Init because the title text is composed during binding,
                // from the materials of the font the label has then.
                bubble.OptionalComponent!.titleName!.Font = font;
                bubble.Init(new ChatWrapper(chat), ChatRoomType.Realm);
            }
            Assert.Equal(fresh.OptionalComponent!.titleName!.Text, pooled.OptionalComponent!.titleName!.Text);
            SceneObject.Destroy(fresh.Owner);
        }
        // Guards the test against passing emptily: if the font had no effect on the text, pooled
        // and fresh would agree without proving anything.
        Assert.NotEqual(first, pooled.OptionalComponent!.titleName!.Text);
    }

    [Fact]
    public void A_bubble_rebound_through_lines_of_every_kind_shows_each_part_as_a_fresh_bubble_does()
    {
        // Each line changes some parts and leaves others as the line before left them, in both directions.
        Data.Chat[] lines =
        [
            LineOf(Kind.Other, "one", 120, decorated: true),
            LineOf(Kind.Other, "two", 120, decorated: true),
            LineOf(Kind.Alert, "three", 7200, decorated: false),
            LineOf(Kind.Own, "four", 0, decorated: true),
            ChatBubbleStage.Line(9001, "Jean", "cinq", language: "fr-FR", vip: -3),
            ChatBubbleStage.Line(9001, "Jean", "six", language: "fr-FR", vip: -3),
            ChatBubbleStage.Line(9002, "Tom", "seven", vip: 3),
            LineOf(Kind.Other, "eight", 90000, decorated: false),
        ];
        // This line differs from the one before it in wording and translation only. With a
        // translation it can be shown both ways: displayOriginal is false for it at index 5 and
        // true at 10 and 21.
        lines[5].Translations.Add(ChatBubbleStage.Into("en-GB", "six, translated"));
        // Sets this line apart from the first, which otherwise has the same sender and decoration,
        // so the game master mark has to come and go between neighbours.
        lines[1].Admin = true;
        var pooled = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
        var twin = SceneObject.Instantiate(pooled, stage.Column);
        var wrappers = lines.Select(line => new ChatWrapper(line)).ToArray();
        // Eight lines go forward, back and forward again, 24 bindings in all, so a part is left
        // both by the line before it and by the line after it. Each wrapper is reused, and
        // whatever it keeps between bindings is put to the test too.
        foreach (var (wrapper, index) in wrappers.Concat(wrappers.Reverse()).Concat(wrappers).Select((w, i) => (w, i)))
        {
            // Eight is no multiple of three, so a line does not keep its room: the first line
            // comes at 0, 15 and 16 and is shown in Alliance, Alliance and Realm.
            var room = index % 3 == 0 ? ChatRoomType.Alliance : ChatRoomType.Realm;
            // Shown in its original once it has come round, so the translate button's state changes too.
            wrapper.displayOriginal = index >= lines.Length && wrapper.chat.Translations.Count > 0;
            var fresh = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
            foreach (var bubble in new[] { pooled, twin, fresh })
                bubble.Init(wrapper, room);
            // One frame passes before the comparison, and the three bubbles go through it
            // together, so what is settled per frame is equally far along in each.
            stage.Frames(1);
            Assert.Equal(Parts(fresh.Owner), Parts(pooled.Owner));
            Assert.Equal(Parts(fresh.Owner), Parts(twin.Owner));
            SceneObject.Destroy(fresh.Owner);
        }
    }

    // A part a line does not use is switched off or faded out; either way it draws nothing.
    private static bool Shown(Graphic part) => part.IsActiveAndEnabled && part.Color.A > 0f;

    // Every object of the bubble with what a player sees of it: shown or not and, when shown, its text, colour and picture.
    private static List<string> Parts(SceneObject root)
    {
        // One entry per object, parent before children and siblings in order, so comparing two
        // lists also compares their structure. The root must be active in the scene, or the walk
        // stops at it and there is nothing left to compare.
        var parts = new List<string>();
        void Walk(SceneObject obj, string path)
        {
            var line = path + " " + obj.ActiveSelf;
            // What a hidden part still holds is not seen.
            if (!obj.ActiveInHierarchy)
            {
                // The children of a hidden object are not visited, so a hidden branch counts as
                // one entry whatever lies beneath it.
                parts.Add(line);
                return;
            }
            // Nor what a label or picture switched off or faded out holds.
            if (obj.GetComponent<Label>() is { } label)
                line += Shown(label) ? " \"" + label.Text + "\" " + label.Color : " text hidden";
            // Pictures are compared by sprite name, so two bubbles that hold separate sprite
            // objects of the same picture still match.
            if (obj.GetComponent<Image>() is { } image)
                line += Shown(image) ? " " + image.Sprite?.Name + " " + image.Color : " picture hidden";
            if (obj.GetComponent<Button>() is { } button)
                line += " interactable " + button.Interactable;
            parts.Add(line);
            // Child names go into the path, so a renamed or reordered child shows as a difference
            // even if it looks the same.
            for (var i = 0; i < obj.Transform.ChildCount; i++)
                Walk(obj.Transform.GetChild(i).Owner, path + "/" + obj.Transform.GetChild(i).Owner.Name);
        }
        // A copy made with Instantiate has "(Clone)" in its name, which would make each path of
        // the twin differ from the fresh bubble's.
        Walk(root, root.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        return parts;
    }

    [Theory]
    [InlineData("reader's language")]
    [InlineData("translation choice")]
    [InlineData("translation arrived")]
    [InlineData("record replaced")]
    [InlineData("own tag")]
    public void A_line_bound_again_shows_what_a_fresh_bubble_shows_once_what_it_shows_changed(string change)
    {
        // Gives the same French line with or without its English translation, so two records from
        // here differ in nothing else a player sees.
        static Data.Chat French(bool translated)
        {
            var line = ChatBubbleStage.Line(9001, "Jean", "Tenez la porte", language: "fr-FR", vip: 4);
            if (translated)
                line.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold the gate"));
            return line;
        }
        var pooled = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
        // The start depends on the change: an arriving translation needs a line that has none yet,
        // and the own tag shows only on the player's line when the line brings no tag. The other
        // three start from the translated line.
        var wrapper = new ChatWrapper(change switch
        {
            "own tag" => ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn Ashborn", "hi"),
            "translation arrived" => French(false),
            _ => French(true),
        });
        pooled.Init(wrapper, ChatRoomType.Realm);
        // Kept from before the change, to prove at the end that the change could be seen at all.
        var shown = Parts(pooled.Owner);
        var language = stage.Player.Language;
        try
        {
            switch (change)
            {
                case "reader's language":
                    // The line is French too, so for this reader it needs no translation, though
                    // neither the line nor its wrapper has changed.
                    stage.Player.Language = "fr-FR";
                    break;
                case "translation choice":
                    // Only the wrapper's flag changes here; the record stays the same object, so
                    // comparing records would not reveal it.
                    wrapper.displayOriginal = true;
                    break;
                case "translation arrived":
                    // As the translation's answer brings it: the line's record again, with its translations.
                    wrapper.chat = French(true);
                    break;
                case "record replaced":
                    // Sender, name, text, age, display type, tag and level change together inside
                    // the same wrapper, so a binding that recognises only the wrapper would keep
                    // showing Jean.
                    wrapper.chat = ChatBubbleStage.Line(9002, "Tom", "Tenez le pont", 7200, ChatDisplayType.Alert, tag: "KEY", language: "fr-FR", vip: -2);
                    break;
                case "own tag":
                    // Nothing in the line or the wrapper changes; the title depends on the
                    // player's alliance and has to be worked out from it again.
                    stage.Player.NetworkAlliance!.Tag = "NEW";
                    break;
            }
            pooled.Init(wrapper, ChatRoomType.Realm);
            // A fresh bubble of a fresh wrapper: one sharing the wrapper would read what it keeps.
            var fresh = stage.Chat<MobileComponentMessageChatTranslatable>(SourceType.Other);
            fresh.Init(new ChatWrapper(wrapper.chat) { displayOriginal = wrapper.displayOriginal }, ChatRoomType.Realm);
            stage.Frames(1);

            Assert.Equal(Parts(fresh.Owner), Parts(pooled.Owner));
            // Without this a pooled bubble and a fresh one could agree simply because the change
            // had no visible effect.
            Assert.NotEqual(shown, Parts(pooled.Owner));
        }
        finally
        {
            // Restored in finally, so a failed assertion does not leave the player reading French.
            stage.Player.Language = language;
        }
    }

    [Fact]
    public void A_line_bound_again_follows_the_room_the_own_tag_and_a_replaced_record()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Player);
        var own = ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn Ashborn", "hi");
        // The rank is set from the start but belongs only to the alliance room's title, so the
        // Realm titles below must not show it.
        own.AllianceRankSubtype = "captain";
        // The one wrapper serves all four bindings, so a title kept in it has to be dropped when
        // the tag, the room or the record changes.
        var wrapper = new ChatWrapper(own);
        bubble.Init(wrapper, ChatRoomType.Realm);
        Assert.Equal("[IRN]  Maerwyn Ashborn", bubble.titleText!.Text);

        stage.Player.NetworkAlliance!.Tag = "NEW";
        bubble.Init(wrapper, ChatRoomType.Realm);
        // The line holds no tag, so the new one can only come from the player's alliance, read
        // again at this binding.
        Assert.Equal("[NEW]  Maerwyn Ashborn", bubble.titleText.Text);

        bubble.Init(wrapper, ChatRoomType.Alliance);
        // The alliance room drops the tag and appends the rank, wrapped in the same colour marks
        // that the bubble uses.
        Assert.Equal("Maerwyn Ashborn" + ComponentMessageChat.RankColorOpen + LanguageTexts.Server("~alliance_rank_captain") + ComponentMessageChat.RankColorClose,
            bubble.titleText.Text);

        // A translation's answer brings the line's record again, and with it whatever the server now says of the sender.
        var renamed = ChatBubbleStage.Line(ChatBubbleStage.Own, "Maerwyn the Bold", "hi", tag: "OLD");
        wrapper.chat = renamed;
        bubble.Init(wrapper, ChatRoomType.Realm);
        // The tag carried by the record wins over the player's "NEW", and it is followed by one
        // space where the player's own tag is followed by two.
        Assert.Equal("[OLD] Maerwyn the Bold", bubble.titleText.Text);
    }

    /// <summary>
    /// The own line is bound to the Other template and still gets the player's arrow: sender and
    /// display type choose the arrow, not the template.
    /// </summary>
    [Theory]
    [InlineData(ChatDisplayType.Alert, 9001L, ChatBubbleArt.ArrowPushGlow, true)]
    [InlineData(ChatDisplayType.Regular, 9001L, ChatBubbleArt.ArrowOtherPlayer, false)]
    [InlineData(ChatDisplayType.Regular, ChatBubbleStage.Own, ChatBubbleArt.ArrowYou, false)]
    public void An_alert_line_glows_and_the_arrow_says_whose_line_it_is(ChatDisplayType display, long sender, string arrow, bool glow)
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // Shown first with a line of the other kind, so the icon, the glow and the row's layout switch both ways.
        var other = display == ChatDisplayType.Alert ? ChatDisplayType.Regular : ChatDisplayType.Alert;
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(sender, "Tom", "earlier line", display: other)), ChatRoomType.Alliance);
        // The first line is laid out in full before the second is bound, so the text box really
        // has to change its width and does not start at the right one.
        stage.Frames();
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(sender, "Tom", "rally at the gate", display: display)), ChatRoomType.Alliance);
        stage.Frames();

        var strip = bubble.OptionalComponent!;
        Assert.Equal(arrow, ChatBubbleStage.SpriteName(strip.bubbleArrowImage));
        Assert.Equal(glow, Shown(strip.pushAlertImage!));
        Assert.Equal(glow, Shown(strip.pushAlertGlowImage!));
        // The content box the height estimate assumes: 844 beside the alert's icon, 914 otherwise.
        Assert.Equal(glow ? ComponentMessageChat.AlertTextWidth : ComponentMessageChat.DefaultTextWidth, bubble.contentText!.RectTransform.Size.X, 1f);
    }

    /// <summary>
    /// EstimateHeight must agree with the real label: the text's height at the width the line's
    /// kind gets, plus 126 for the rest of the bubble.
    /// </summary>
    [Fact]
    public void Heights_are_measured_at_914_or_844_and_a_system_line_is_166()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var words = string.Join(' ', Enumerable.Repeat("Hold the northern gate until the relief column arrives", 4));
        var regular = ChatBubbleStage.Line(9001, "Tom", words);
        var alert = ChatBubbleStage.Line(9001, "Tom", words, display: ChatDisplayType.Alert);
        var content = bubble.contentText!;
        // The expected heights are measured on the bubble's own label, so font and size are those
        // used in the estimate.
        content.Text = words;
        var at914 = content.PreferredHeightAt(914);
        var at844 = content.PreferredHeightAt(844);
        // Emptied again so that the last assertion can show that estimating leaves the label's
        // text as it was.
        content.Text = "";

        Assert.Equal(at914 + 126, bubble.EstimateHeight(regular), 0.01f);
        Assert.Equal(at844 + 126, bubble.EstimateHeight(alert), 0.01f);
        // Shows that the words are long enough to wrap differently at the two widths; a short text
        // would give equal heights and hide a mixed-up width.
        Assert.True(at844 > at914);
        Assert.Equal(166f, bubble.EstimateHeight(ChatBubbleStage.Line(9001, "Tom", words, display: ChatDisplayType.System)));
        // A missing line is given the same fixed height as a system line and does not throw.
        Assert.Equal(166f, bubble.EstimateHeight(null));
        Assert.Equal("", content.Text);
    }

    [Fact]
    public void A_system_line_on_a_plain_bubble_is_logged_and_leaves_it_empty()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // An ordinary line comes first, so the empty labels below mean that the old text was
        // cleared, not that none was ever set.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "before")), ChatRoomType.Alliance);

        // A system line has sender 0, no name and structured content, none of which may reach the
        // labels of a plain bubble.
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(0, null, "{\"source\":\"join\"}", display: ChatDisplayType.System)), ChatRoomType.Alliance);

        Assert.Equal("", bubble.contentText!.Text);
        Assert.Equal("", bubble.titleText!.Text);
        Assert.Contains(stage.Log.Entries, e => e.Contains("System Messages should now be handled by ComponentMessageSystem", StringComparison.Ordinal));
    }

    [Fact]
    public void The_title_is_white_in_the_rooms_and_the_admin_template_keeps_its_green()
    {
        var other = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // Set to another colour beforehand, so the white expected below must come from Init and
        // not from the template.
        other.titleText!.Color = ColorDefines.Header2Color;
        other.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hi")), ChatRoomType.Realm);
        var admin = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Admin);
        admin.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "<i>raw</i>", display: ChatDisplayType.Admin)), ChatRoomType.Realm);

        Assert.Equal(Engine.Maths.Color.White, other.titleText.Color);
        Assert.Equal(ColorDefines.Success, admin.titleText!.Color);
        // The admin title is the scripted name even though the line says "Tom", while the
        // player-style markup in the content is still escaped.
        Assert.Equal(LanguageTexts.Script("chat_admin_name"), admin.titleText.Text);
        Assert.Equal(Label.Escape("<i>raw</i>"), admin.contentText!.Text);
    }

    [Fact]
    public void Tapping_the_portrait_opens_the_senders_compact_profile_with_his_line()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        var line = ChatBubbleStage.Line(9001, "Tom", "hi");
        bubble.Init(new ChatWrapper(line), ChatRoomType.Realm);
        // Puts the sender into the session's player cache before the tap, so the profile has a
        // player with id 9001 to show.
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.GetPlayerCache().GetContainer(9001).SetPlayer(ChatBubbleStage.Member(9001, "Tom"));
        stage.Frames();

        stage.World.Tap(bubble.OptionalComponent!.profileButton!.Owner);
        stage.Frames(30);

        // The null-conditional calls and the cast give null when no window has opened, so the type
        // assertion below fails plainly and no null reference is thrown.
        var shown = Pellmoor.ClientEngine.Activity.ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        var profile = Assert.IsType<ProfileCompactPanel>(shown?.GetContentPanel<ProfileCompactPanel>());
        Assert.Equal(9001, profile.compactState!.profilePlayer!.UniqueId);
        // The same record and not a copy: the profile is handed the very line whose portrait was
        // tapped.
        Assert.Same(line, profile.compactState.infoContainerInstance!.message);
        // The manager is reached statically and not through the stage, so the test closes the
        // window it opened.
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
    }

    [Fact]
    public void Missing_labels_are_logged_and_no_content_is_set()
    {
        var bubble = stage.Chat<ComponentMessageChatTranslatable>(SourceType.Other);
        // Takes one label away while contentText stays, to show that a single missing label is
        // enough to stop the content from being set.
        bubble.titleText = null;
        bubble.Init(new ChatWrapper(ChatBubbleStage.Line(9001, "Tom", "hi", 120)), ChatRoomType.Realm);
        // A null wrapper must be logged in its own words and not throw; with the title still
        // missing, both reasons to abort hold at once.
        bubble.Init(null, ChatRoomType.Realm);

        // The content label exists and had "hi" to show, yet stays empty: the labels are filled
        // together or not at all.
        Assert.Equal("", bubble.contentText!.Text);
        Assert.Contains(stage.Log.Entries, e => e.Contains("Cannot set titleText.color as titleText is null", StringComparison.Ordinal));
        Assert.Contains(stage.Log.Entries, e => e.Contains("Aborted SetChatContent() as at least one of contentText and titleText is null", StringComparison.Ordinal));
        Assert.Contains(stage.Log.Entries, e => e.Contains("Aborted SetChatContent() as the chatWrapper is null", StringComparison.Ordinal));
    }
}
