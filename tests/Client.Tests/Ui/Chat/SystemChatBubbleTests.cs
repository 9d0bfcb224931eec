/*
 * Feeds JSON documents of system chat lines to a ComponentMessageChatSystem bubble and checks the
 * title, text, emblem, badge and action button that come out. Most cases go through Bind, which
 * makes a chat line on the stage, wraps it and calls the bubble's Init with a room type; binding
 * the same bubble again stands for reuse from a pool. The button cases then invoke its click, step
 * the world and look at the panel or tooltip that opened. The stage is created lazily, so a case
 * that needs a different sample player must assign its own before touching the shared one.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>System bubbles of the alliance and realm rooms, bound and rebound on one pooled bubble.</summary>
public sealed class SystemChatBubbleTests : IDisposable
{
    /// <summary>
    /// Null until a case first reads stage or assigns its own. Dispose reads this field and not the
    /// property, so a case that never needed a stage does not build one just to tear it down.
    /// </summary>
    private ChatLineStage? own;

    // Made on first use, so a case may set the sample player up its own way first.
    private ChatLineStage stage => own ??= new ChatLineStage();

    public void Dispose()
    {
        // The activity manager is reached through a static accessor, so a window opened by one
        // case could outlive its stage. The activity is cleared first, while the stage that hosts
        // it still exists; a leftover would also break the case that expects no activity at all.
        ActivityManager.GetActivityManager().ClearActivity();
        own?.Dispose();
    }

    /// <summary>
    /// Columns are case name, document, expected title and expected text. The rows pin the
    /// fallbacks: an all-digit name gets a prefix ("777" becomes "Lord#777"), a missing or empty
    /// alliance tag drops its brackets, a title without a granter is credited to the Game Master,
    /// and a rally without a leader names Unknown. The "{0}" in the message of the day must come
    /// out untouched, so that text cannot be used as a format string. March lines keep their fields
    /// one level down, under "data".
    /// </summary>
    public static TheoryData<string, string, string, string> Lines => new()
    {
        { "join", """{"source":"join","player_name":"Ann","player_uid":5}""", "New member", "Ann joined the alliance." },
        { "join by uid", """{"source":"join","player_name":"4444","player_uid":4444}""", "New member", "Lord#4444 joined the alliance." },
        { "leave", """{"source":"leave","player_name":"Ann","player_uid":5}""", "Member left", "Ann left the alliance." },
        { "kick", """{"source":"kick","player_name":"Bo","player_uid":6,"target_name":"Ann","target_uid":5}""", "Member removed", "Bo removed Ann from the alliance." },
        { "motd", """{"source":"motd","motd":"Hold the {0} walls"}""", "New message of the day", "Hold the {0} walls" },
        { "motd missing", """{"source":"motd"}""", "New message of the day", "" },
        { "rally", """{"source":"rally","player_name":"Ann","player_uid":5,"seconds":300,"target_x":10,"target_y":20}""", "Warband forming", "Ann is gathering a warband to march on (10, 20)." },
        { "rally without leader", """{"source":"rally","target_x":10,"target_y":20}""", "Warband forming", "Unknown is gathering a warband to march on (10, 20)." },
        { "title by admin", """{"source":"title_granted","target_name":"Tom","title_subtype":"title_warden"}""", "Title granted", "Game Master granted the title Warden to Tom." },
        { "title by player", """{"source":"title_granted","target_name":"Tom","player_name":"Ann","alliance_tag":"ABC","title_subtype":"title_warden"}""", "Title granted", "Ann [ABC] granted the title Warden to Tom." },
        { "unknown title", """{"source":"title_granted","target_name":"777","player_name":"Ann","title_subtype":"title_nobody"}""", "Title granted", "Ann granted the title Unknown to Lord#777." },
        { "title revoked", """{"source":"title_revoked","target_name":"Tom","title_subtype":"title_warden"}""", "Title revoked", "Tom no longer holds the title Warden." },
        { "title revoked of none", """{"source":"title_revoked","target_name":"","title_subtype":"title_warden"}""", "Title revoked", "Game Master no longer holds the title Warden." },
        { "capital taken", """{"source":"capturable_taken","player_name":"Ann","alliance_tag":"ABC","capturable":"castrelle"}""", "Castrelle captured", "Ann [ABC] captured Castrelle." },
        { "city taken", """{"source":"capturable_taken","player_name":"Ann","alliance_tag":"","capturable":"enemy_city_drovna"}""", "Landmark captured", "Ann captured Drovna's Hold." },
        { "unknown city taken", """{"source":"capturable_taken","player_name":"Ann","alliance_tag":"ABC","capturable":"nowhere"}""", "Landmark captured", "Ann [ABC] captured ." },
        { "capital lost", """{"source":"capturable_lost","player_name":"Ann","alliance_tag":"ABC","capturable":"castrelle"}""", "Castrelle lost", "Ann [ABC] lost Castrelle." },
        { "city given up", """{"source":"capturable_abdicated","player_name":"Ann","alliance_tag":"ABC","capturable":"enemy_city_drovna"}""", "Landmark given up", "Ann [ABC] gave up Drovna's Hold." },
        { "attacking", """{"subtype":"march","data":{"source":"interact_attack_city","owner_name":"Ann","target_owner_name":"Tom","target_alliance_tag":"XYZ","destination_x":3,"destination_y":4}}""", "Ally on the attack", "Ann attacked Tom [XYZ] at (3, 4)." },
        { "attacked", """{"subtype":"march","data":{"source":"attacked","target_owner_name":"Ann","owner_name":"Tom","alliance_tag":"XYZ","start_x":7,"start_y":8}}""", "Ally under attack", "Ann was attacked by Tom [XYZ] from (7, 8)." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_source_and_fight_shows_its_title_and_text(string name, string content, string title, string text)
    {
        var bubble = stage.SystemBubble();

        Bind(bubble, content, ChatRoomType.Alliance);

        // Comparing the pair inside Assert.True allows a message of its own, so a failure names
        // the case and shows both texts the bubble really had.
        Assert.True((title, text) == (bubble.titleText!.Text, bubble.contentText!.Text), name + ": " + bubble.titleText.Text + " / " + bubble.contentText.Text);
    }

    /// <summary>
    /// The same join document appears twice with only the room changed, which shows that the emblem
    /// depends on the room and not on the source. A null button means that its container must be
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData("""{"source":"join","player_name":"Ann","player_uid":5}""", ChatRoomType.Alliance, true, false, null)]
    [InlineData("""{"source":"join","player_name":"Ann","player_uid":5}""", ChatRoomType.Realm, false, false, null)]
    [InlineData("""{"source":"title_granted","target_name":"Tom","title_subtype":"title_warden"}""", ChatRoomType.Realm, false, true, null)]
    [InlineData("""{"source":"capturable_lost","player_name":"Ann","alliance_tag":"ABC","capturable":"enemy_city_drovna"}""", ChatRoomType.Realm, false, true, null)]
    [InlineData("""{"source":"rally","player_name":"Ann","target_x":1,"target_y":2}""", ChatRoomType.Alliance, true, false, "Warbands")]
    [InlineData("""{"subtype":"march","data":{"source":"attacked","owner_name":"Tom"}}""", ChatRoomType.Alliance, true, false, "Report")]
    public void The_emblem_shows_in_the_alliance_room_titles_and_landmarks_show_their_badge_rallies_and_fights_their_button(
        string content, ChatRoomType room, bool emblem, bool icon, string? button)
    {
        var bubble = stage.SystemBubble();
        var optional = bubble.SystemOptionalComponent!;

        Bind(bubble, content, room);

        // The property pattern is false for a null emblem as well as for an inactive one, so an
        // emblem that was never created counts as not shown.
        Assert.Equal(emblem, optional.allianceEmblem is { Owner.ActiveSelf: true });
        // The document carries no emblem, so the expected icon is that of the player's own
        // alliance.
        if (emblem)
            Assert.Equal(stage.Player.NetworkAlliance!.Icon, optional.allianceEmblem!.Icon);
        // An active image without a sprite does not count as a badge.
        Assert.Equal(icon, optional.iconImage is { Owner.ActiveSelf: true, Sprite: not null });
        Assert.Equal(button != null, bubble.actionButtonContainer!.ActiveSelf);
        if (button != null)
            Assert.Equal(button, bubble.actionButtonText!.Text);
    }

    [Fact]
    public void A_rebound_bubble_keeps_no_text_button_or_icon_of_the_line_before()
    {
        var bubble = stage.SystemBubble();
        var optional = bubble.SystemOptionalComponent!;
        // Between them these lines turn on the parts that could leak into the next binding: the
        // rally and the march show a button, the capture and the title show a badge, and binding
        // them in the alliance room brings the emblem.
        string[] lines =
        [
            """{"source":"rally","player_name":"Ann","target_x":1,"target_y":2}""",
            """{"source":"capturable_taken","player_name":"Ann","alliance_tag":"ABC","capturable":"castrelle"}""",
            """{"subtype":"march","data":{"source":"interact_attack_march","owner_name":"Ann","target_owner_name":"Tom"}}""",
            """{"source":"title_revoked","target_name":"Tom","title_subtype":"title_warden"}""",
        ];
        foreach (var before in lines)
        {
            // None of these four yields a title or text: two unknown sources, one string that is
            // not JSON, and a join without a player name. Together with the four lines before,
            // that makes 16 pairs on one bubble. Binding them in the realm room means the emblem
            // has to go as well.
            foreach (var (after, room) in new[] { ("""{"source":"nuke"}""", ChatRoomType.Realm), ("not a document", ChatRoomType.Realm), ("""{"source":"volcano"}""", ChatRoomType.Realm), ("""{"source":"join"}""", ChatRoomType.Realm) })
            {
                Bind(bubble, before, ChatRoomType.Alliance);
                // Without this check the empty texts below could pass merely because the first
                // line had never been written.
                Assert.NotEqual(string.Empty, bubble.contentText!.Text);
                Bind(bubble, after, room);
                Assert.Equal((string.Empty, string.Empty), (bubble.titleText!.Text, bubble.contentText.Text));
                Assert.False(bubble.actionButtonContainer!.ActiveSelf, before + " then " + after);
                Assert.False(optional.iconImage is { Owner.ActiveSelf: true }, before + " then " + after);
                Assert.False(optional.allianceEmblem is { Owner.ActiveSelf: true }, before + " then " + after);
            }
        }
        // A player's line bound to the system bubble after a rally leaves no button either.
        Bind(bubble, lines[0], ChatRoomType.Alliance);
        // This goes to Init directly because Bind only makes system lines, and a regular line has
        // to clear the same parts.
        bubble.Init(new ChatWrapper(stage.Line(ChatDisplayType.Regular, 5, "Ann", "hello")), ChatRoomType.Alliance);
        Assert.False(bubble.actionButtonContainer!.ActiveSelf);
        Assert.False(optional.allianceEmblem is { Owner.ActiveSelf: true });
    }

    private const string Motd = """{"source":"motd","motd":"Hold the ford until the wagons are across"}""";
    private const string Joined = """{"source":"join","player_name":"Ann","player_uid":5}""";

    /// <summary>
    /// Both documents of a row share a source and so a title; only the content may differ. From
    /// Ann's join to Bo's, "New member" must not be measured again, while "Bo joined the alliance."
    /// must be.
    /// </summary>
    [Theory]
    [InlineData(Motd, Motd, false)]
    [InlineData(Joined, Joined, false)]
    [InlineData(Motd, """{"source":"motd","motd":"Hold the bridge until the carts are across"}""", true)]
    [InlineData(Joined, """{"source":"join","player_name":"Bo","player_uid":6}""", true)]
    public void A_pooled_bubble_given_the_texts_it_shows_lays_out_only_what_changed(string first, string next, bool contentChanges)
    {
        var bubble = stage.SystemBubble();
        // The recorder has to be in place before the first binding, and the list is emptied after
        // the first step, so what remains belongs to the second binding alone.
        var measured = new List<string>();
        ((HeadlessBackend)bubble.Owner.Host.Backend).TextMeasurer = new RecordingMeasurer(measured);
        Bind(bubble, first, ChatRoomType.Realm);
        // Labels are measured when the world steps, not when the bubble is bound. Skipping this
        // step would push the first layout past the Clear and make the unchanged title look
        // measured again.
        stage.Stage.World.Step(1);
        var (title, content) = (bubble.titleText!.Text, bubble.contentText!.Text);
        measured.Clear();

        Bind(bubble, next, ChatRoomType.Realm);
        stage.Stage.World.Step(1);

        Assert.DoesNotContain(title, measured);
        Assert.Equal(contentChanges, content != bubble.contentText.Text);
        // Checked in both directions: changed content has to be measured, and unchanged content
        // must be missing from the list.
        Assert.Equal(contentChanges, measured.Contains(bubble.contentText.Text));
    }

    /// <summary>
    /// Expected texts are built with Label.Escape, so the cases hold whatever form the escaping
    /// takes.
    /// </summary>
    [Fact]
    public void Names_tags_and_announcements_cannot_bring_markup()
    {
        var bubble = stage.SystemBubble();
        const string Hostile = "<color=red>Ann</color>";

        Bind(bubble, """{"source":"motd","motd":"<b>Hold</b> the walls"}""", ChatRoomType.Alliance);
        Assert.Equal(Label.Escape("<b>Hold</b> the walls"), bubble.contentText!.Text);

        Bind(bubble, """{"source":"title_granted","target_name":"<b>Tom","player_name":"<color=red>Ann</color>","alliance_tag":"<i>","title_subtype":"title_warden"}""", ChatRoomType.Realm);
        // Each inserted value is escaped by itself, while the sentence around it, including the
        // brackets of the tag, stays as written.
        Assert.Equal(Label.Escape(Hostile) + " [" + Label.Escape("<i>") + "] granted the title Warden to " + Label.Escape("<b>Tom") + ".", bubble.contentText.Text);

        Bind(bubble, """{"source":"join","player_name":"<color=red>Ann</color>","player_uid":5}""", ChatRoomType.Alliance);
        Assert.Equal(Label.Escape(Hostile) + " joined the alliance.", bubble.contentText.Text);
    }

    /// <summary>
    /// A source that is not a string, such as 7, is logged with nothing after the colon. March
    /// lines report their inner source as a subtype, so "scouted" appears under that wording. The
    /// name "Secret Sam" is planted in each document to show whether its content reaches the log.
    /// </summary>
    [Theory]
    [InlineData("""{"source":"volcano","player_name":"Secret Sam"}""", "Unhandled Source: volcano")]
    [InlineData("""{"source":7,"player_name":"Secret Sam"}""", "Unhandled Source: ")]
    [InlineData("""{"subtype":"march","data":{"source":"scouted","owner_name":"Secret Sam"}}""", "Unhandled Subtype: scouted")]
    [InlineData("""{"player_name":"Secret Sam"}""", "Failed to handle jsonSource: ")]
    [InlineData("""{"source":"kick","player_name":7,"target_name":"Secret Sam"}""", "Failed to handle jsonPlayerName: ")]
    [InlineData("""{"source":"rally","target_name":"Secret Sam","target_x":1}""", "Failed to handle jsonPlayerName: ")]
    public void A_line_that_cannot_be_read_is_logged_by_its_id_never_by_what_it_says(string content, string logged)
    {
        var bubble = stage.SystemBubble();

        var chat = Bind(bubble, content, ChatRoomType.Alliance);

        // Exactly one entry may carry the message, so logging the same failure twice fails the
        // case too.
        var entry = Assert.Single(stage.Stage.Log.Entries, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Contains("chat id: " + chat.Id, entry, StringComparison.Ordinal);
        // Searches the whole log and not just the entry found above, since a second entry could
        // also quote the document.
        Assert.DoesNotContain(stage.Stage.Log.Entries, e => e.Contains("Secret Sam", StringComparison.Ordinal));
    }

    [Fact]
    public void The_document_is_read_once_and_kept_on_the_line()
    {
        var bubble = stage.SystemBubble();
        var chat = stage.SystemLine("""{"source":"leave","player_name":"Ann","player_uid":5}""");

        bubble.Init(new ChatWrapper(chat), ChatRoomType.Alliance);
        var kept = chat.SystemJson;
        // The content is swapped for a different, valid document after the first Init. Had the
        // second Init parsed again, the bubble would say "Bo joined the alliance."; it still says
        // that Ann left, because the document kept in SystemJson is used.
        chat.Content = """{"source":"join","player_name":"Bo","player_uid":6}""";
        bubble.Init(new ChatWrapper(chat), ChatRoomType.Alliance);

        Assert.NotNull(kept);
        Assert.Same(kept, chat.SystemJson);
        Assert.Equal("Ann left the alliance.", bubble.contentText!.Text);
    }

    [Fact]
    public void The_warbands_button_opens_the_war_council_of_the_home_city()
    {
        var bubble = stage.SystemBubble();
        Bind(bubble, """{"source":"rally","player_name":"Ann","player_uid":5,"target_x":1,"target_y":2}""", ChatRoomType.Alliance);
        Assert.True(bubble.actionButton!.Interactable);

        bubble.actionButton.OnClick.Invoke();
        // The window is not expected in the same frame as the click; 0.8 seconds of world time
        // pass before the current panel is read.
        stage.Stage.World.StepSeconds(0.8f);

        // If no window opened, the null carries through to Assert.IsType, which fails there
        // instead of throwing a null reference.
        var window = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        var panel = Assert.IsType<UpgradeStructurePanel>(window?.GetContentPanel());
        Assert.Equal(StructureType.WarCouncil, panel.structure!.GetStructureType());
    }

    [Fact]
    public void Without_a_war_council_the_warbands_button_looks_disabled_and_a_tap_tells_why()
    {
        // Assigned to own before anything reads stage, so no default stage is made and Dispose
        // tears this one down. The callback edits the sample payload, taking each "war_room" out
        // of the home city's structures.
        var bare = own = new ChatLineStage(payload =>
        {
            var structures = (JsonArray)KeepTabsStage.Home(payload)["structures"]!;
            // ToList takes a snapshot first, because removing from the array while enumerating it
            // would throw.
            foreach (var council in structures.Where(s => (string?)s!["subtype"] == "war_room").ToList())
                structures.Remove(council);
        });
        var bubble = bare.SystemBubble();
        Bind(bare, bubble, """{"source":"rally","player_name":"Ann","player_uid":5,"target_x":1,"target_y":2}""", ChatRoomType.Alliance);

        var skinned = bubble.actionButton!.GetComponent<FlexibleUIButton>()!;
        Assert.Equal(ButtonType.Disabled, skinned.buttonType);
        // Disabled here is only the button's look. It has to stay interactable, or the tap would
        // never arrive to explain what is missing.
        Assert.True(bubble.actionButton.Interactable);

        bubble.actionButton.OnClick.Invoke();
        bare.Stage.World.Step(2);

        // The tap must answer with a tooltip alone and open no window.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
        var tooltip = TooltipController.Instance.GetTooltipInstance();
        Assert.NotNull(tooltip);
        Assert.Equal(("Warbands", "Build a war room to start a warband."), (tooltip.headerText!.Text, tooltip.contentText!.Text));
    }

    /// <summary>
    /// IsType demands the exact class, so each source must create its own notification kind and not
    /// merely a related one.
    /// </summary>
    [Theory]
    [InlineData("attacked", typeof(AttackedNotification))]
    [InlineData("interact_attack_march", typeof(CombatMarchNotification))]
    public void The_report_button_opens_the_combat_report_of_the_fight_the_line_tells(string source, Type kind)
    {
        var bubble = stage.SystemBubble();
        // Carries what the report needs beyond the bubble's text: the id, the owners' uids, the
        // outcome and a sending time two minutes before the sample moment. The checks below follow
        // these values through the click into the notification.
        var content = new JsonObject
        {
            ["subtype"] = "march",
            ["sent_ts"] = KeepTabsStage.SampleTime - 120,
            ["data"] = new JsonObject
            {
                ["id"] = 8123, ["source"] = source, ["owner_uid"] = 4202, ["owner_name"] = "Tom", ["target_owner_uid"] = 4101,
                ["target_owner_name"] = "Maerwyn Ashborn", ["alliance_tag"] = "XYZ", ["outcome"] = 1, ["start_x"] = 7, ["start_y"] = 8,
            },
        }.ToJsonString();
        Bind(bubble, content, ChatRoomType.Alliance);

        bubble.actionButton!.OnClick.Invoke();
        stage.Stage.World.StepSeconds(0.8f);

        var window = ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;
        var panel = Assert.IsType<CombatReportPanel>(window?.GetContentPanel());
        Assert.IsType(kind, panel.Notification);
        // The cast holds for both rows, so an AttackedNotification is also a
        // CombatMarchNotification and the same fields can be checked for either.
        var fight = (CombatMarchNotification)panel.Notification!;
        Assert.Equal((8123L, KeepTabsStage.SampleTime - 120, "Tom"), (fight.notification.Id, fight.notification.SentTime, fight.notification.GetData("owner_name")));
        // The document holds the number 7, but GetData hands it back as text.
        Assert.Equal("7", fight.notification.GetData("start_x"));
    }

    /// <summary>
    /// Reads stage and so creates the default one if the case has not set its own.
    /// </summary>
    private Data.Chat Bind(ComponentMessageChatSystem bubble, string content, ChatRoomType room) => Bind(stage, bubble, content, room);

    /// <summary>
    /// Makes a new line for each call, so no document kept from an earlier binding is reused. The
    /// line is returned for cases that need its id.
    /// </summary>
    private static Data.Chat Bind(ChatLineStage on, ComponentMessageChatSystem bubble, string content, ChatRoomType room)
    {
        var chat = on.SystemLine(content);
        bubble.Init(new ChatWrapper(chat), room);
        return chat;
    }

    // Keeps the texts measured, so a case sees which labels were laid out again.
    private sealed class RecordingMeasurer(List<string> measured) : ITextMeasurer
    {
        public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text)
        {
            // A span cannot be kept after the call, so its text is copied into a string before it
            // is stored.
            measured.Add(text.ToString());
            // Real sizes still come from the approximate measurer, so recording does not alter the
            // layout being tested.
            return ApproximateTextMeasurer.Instance.Measure(font, size, text);
        }

        /// <summary>
        /// Not recorded, since a line height depends on font and size and says nothing about which
        /// text was laid out.
        /// </summary>
        public float LineHeight(Font font, float size) => ApproximateTextMeasurer.Instance.LineHeight(font, size);
    }
}
