/*
 * Checks the text that one collapsed chat line shows for a room's chat line, a system event or a
 * mail. Each test takes a line from ChatLineStage, binds it with Init and compares the finished
 * markup string, so the form of the name, bold, colour and escaping are checked together. A mail
 * sender's name may come later than the line: those tests fill the member list or the player's
 * record after the binding and run MainThreadQueue before they look again. What the line shows
 * meanwhile depends on whether the member list is loaded, so that state has to be set before the
 * mail is bound.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The collapsed chat bar's lines of the realm, alliance and mail rooms, bound and rebound on one pooled line.</summary>
public sealed class CollapsedChatLineTests : IDisposable
{
    /// <summary>
    /// The sample player's alliance. Its member container is where the name of a mail's sender is
    /// looked up, and Member makes players that belong to it.
    /// </summary>
    private const long Pact = 7001;
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case starts a session and a
    /// line of its own.
    /// </summary>
    private readonly ChatLineStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Columns: case name, kind, sender's uid and name, room, tag, rank, expected text. The realm
    /// shows the tag in brackets and leaves it out when it is empty or null; the alliance room
    /// shows the rank instead, and an unknown rank gives the bare name. The reader's uid makes the
    /// name bold and wins over the admin kind: the same Admin line reads Game Master from uid 5 but
    /// Maerwyn Ashborn from 4101. A name equal to its uid, 4444, reads Lord#4444.
    /// </summary>
    public static TheoryData<string, ChatDisplayType, long, string, ChatRoomType, string?, string?, string> Names => new()
    {
        { "other, realm, tag", ChatDisplayType.Regular, 5, "Tom", ChatRoomType.Realm, "ABC", null, "<color=white>Tom[ABC]</color>: hello" },
        { "other, realm", ChatDisplayType.Regular, 5, "Tom", ChatRoomType.Realm, "", null, "<color=white>Tom</color>: hello" },
        { "own, realm, tag", ChatDisplayType.Regular, ChatLineStage.Reader, "Maerwyn Ashborn", ChatRoomType.Realm, "ABC", null, "<b><color=white>Maerwyn Ashborn[ABC]</color></b>: hello" },
        { "own, realm", ChatDisplayType.Regular, ChatLineStage.Reader, "Maerwyn Ashborn", ChatRoomType.Realm, null, null, "<b><color=white>Maerwyn Ashborn</color></b>: hello" },
        { "other, alliance, rank", ChatDisplayType.Regular, 5, "Tom", ChatRoomType.Alliance, "ABC", "captain", "<color=white>Tom [Captain]</color>: hello" },
        { "other, alliance, unknown rank", ChatDisplayType.Alert, 5, "Tom", ChatRoomType.Alliance, "ABC", "baron", "<color=white>Tom</color>: hello" },
        { "own alert, alliance, rank", ChatDisplayType.Alert, ChatLineStage.Reader, "Maerwyn Ashborn", ChatRoomType.Alliance, null, "soldier", "<b><color=white>Maerwyn Ashborn [Soldier]</color></b>: hello" },
        { "admin", ChatDisplayType.Admin, 5, "Tom", ChatRoomType.Realm, "ABC", null, "<b><color=#6cde96ff>Game Master</color></b>: hello" },
        { "own admin line", ChatDisplayType.Admin, ChatLineStage.Reader, "Maerwyn Ashborn", ChatRoomType.Realm, "ABC", null, "<b><color=white>Maerwyn Ashborn</color></b>: hello" },
        { "name is the uid", ChatDisplayType.Regular, 4444, "4444", ChatRoomType.Realm, null, null, "<color=white>Lord#4444</color>: hello" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_room_line_shows_the_senders_name_in_its_form_then_the_content(
        string name, ChatDisplayType display, long sender, string senderName, ChatRoomType room, string? tag, string? rank, string expected)
    {
        var line = stage.CollapsedLine();

        line.Init(stage.Line(display, sender, senderName, "hello", tag, rank), room);

        // Compared by hand so that a failure names the case and shows the text that came.
        Assert.True(expected == line.text!.Text, name + ": " + line.text.Text);
    }

    [Fact]
    public void Names_tags_and_content_a_player_wrote_cannot_bring_markup()
    {
        var line = stage.CollapsedLine();

        // Name, tag and content each carry markup, so an escape left out for one of the three
        // would show. The {0} would be replaced, or throw, if the finished text were run through
        // string.Format.
        line.Init(stage.Line(ChatDisplayType.Regular, 5, "<b>Tom", "<color=red>hi {0}", "<i>"), ChatRoomType.Realm);

        Assert.Equal("<color=white>" + Label.Escape("<b>Tom") + "[" + Label.Escape("<i>") + "]</color>: " + Label.Escape("<color=red>hi {0}"), line.text!.Text);
    }

    /// <summary>
    /// The first column is the event's document, the second its short text without the colour and
    /// bold around it. March events keep their source one level down, under data. In
    /// interact_attack_city and interact_attack_march the owner is the attacker, while in attacked
    /// the target's owner is named first, as the one who was hit. An empty alliance_tag leaves the
    /// brackets out, as in Ann gave up Castrelle.
    /// </summary>
    public static TheoryData<string, string> ShortTexts => new()
    {
        { """{"source":"join","player_name":"Ann","player_uid":5}""", "Ann joined the alliance." },
        { """{"source":"leave","player_name":"4444","player_uid":4444}""", "Lord#4444 left the alliance." },
        { """{"source":"kick","player_name":"Bo","player_uid":6,"target_name":"Ann","target_uid":5}""", "Bo removed Ann from the alliance." },
        { """{"source":"motd","motd":"Gather at dawn"}""", "Gather at dawn" },
        { """{"source":"rally","player_name":"Ann","target_x":10,"target_y":20}""", "Ann is gathering a warband to march on (10, 20)." },
        { """{"source":"title_granted","target_name":"Tom","title_subtype":"title_warden"}""", "Game Master granted the title Warden to Tom." },
        { """{"source":"title_revoked","target_name":"Tom","title_subtype":"title_warden"}""", "Tom no longer holds the title Warden." },
        { """{"source":"capturable_taken","player_name":"Ann","alliance_tag":"ABC","capturable":"castrelle"}""", "Ann [ABC] captured Castrelle." },
        { """{"source":"capturable_lost","player_name":"Ann","alliance_tag":"ABC","capturable":"enemy_city_drovna"}""", "Ann [ABC] lost Drovna's Hold." },
        { """{"source":"capturable_abdicated","player_name":"Ann","alliance_tag":"","capturable":"castrelle"}""", "Ann gave up Castrelle." },
        { """{"subtype":"march","data":{"source":"interact_attack_city","owner_name":"Ann","owner_uid":5,"target_owner_name":"Tom","target_owner_uid":6,"target_alliance_tag":"XYZ"}}""", "Ann attacked Tom [XYZ]" },
        { """{"subtype":"march","data":{"source":"interact_attack_march","owner_name":"Ann","owner_uid":5,"target_owner_name":"Tom","target_owner_uid":6}}""", "Ann attacked Tom" },
        { """{"subtype":"march","data":{"source":"attacked","target_owner_name":"Ann","target_owner_uid":5,"owner_name":"Tom","owner_uid":6,"alliance_tag":"XYZ"}}""", "Ann was attacked by Tom [XYZ]" },
    };

    [Theory]
    [MemberData(nameof(ShortTexts))]
    public void A_system_line_shows_only_the_short_text_of_its_event_in_bold(string content, string text)
    {
        var line = stage.CollapsedLine();

        line.Init(stage.SystemLine(content), ChatRoomType.Alliance);

        // The whole string is compared, so a sender's name in front of the event's text would fail
        // here too.
        Assert.Equal("<color=white><b>" + text + "</b></color>", line.text!.Text);
    }

    /// <summary>
    /// Content that is no JSON, a source without a short text, at the top or inside a march, and a
    /// motd whose value is a number. Each must fall back to the escaped content rather than throw
    /// or leave the line blank.
    /// </summary>
    [Theory]
    [InlineData("not a document <b>")]
    [InlineData("""{"source":"nuke"}""")]
    [InlineData("""{"source":"volcano"}""")]
    [InlineData("""{"subtype":"march","data":{"source":"scouted"}}""")]
    [InlineData("""{"source":"motd","motd":3}""")]
    public void A_line_without_a_short_text_shows_its_content_as_it_came_made_inert(string content)
    {
        var line = stage.CollapsedLine();
        // Bound to a plain line first, so that text left over from an earlier binding would be
        // seen.
        line.Init(stage.Line(ChatDisplayType.Regular, 5, "Tom", "earlier"), ChatRoomType.Realm);

        line.Init(stage.SystemLine(content), ChatRoomType.Realm);

        Assert.Equal(Label.Escape(content), line.text!.Text);
    }

    [Fact]
    public void A_mail_senders_name_comes_from_the_member_list_once_it_arrives()
    {
        var line = stage.CollapsedLine();
        var members = GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Pact);
        // The empty text below depends on the list not being loaded; with a loaded list the line
        // would show a name or the uid at once.
        Assert.False(members.HasMembersCached());

        line.Init(Mail(4202, "well met"));
        Assert.Equal(string.Empty, line.text!.Text);

        members.SetMembers([Member(4202, "Seraphine Duskmere"), Member(ChatLineStage.Reader, "Maerwyn Ashborn")]);
        // The list came after the binding, so a frame of the queue is run to let the line take up
        // the name before it is read.
        MainThreadQueue.RunFrame();
        Assert.Equal("<color=white>Seraphine Duskmere</color>: well met", line.text.Text);
    }

    [Fact]
    public void A_mail_sender_outside_the_alliance_and_the_cache_reads_lord_and_the_uid_until_the_record_arrives()
    {
        var line = stage.CollapsedLine();
        // A loaded list without 9911 settles that the sender is no ally, so the line shows the uid
        // form at once instead of staying empty.
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Pact).SetMembers([Member(ChatLineStage.Reader, "Maerwyn Ashborn")]);
        MainThreadQueue.RunFrame();

        line.Init(Mail(9911, "<b>greetings"));
        Assert.Equal("<color=white>Lord#9911</color>: " + Label.Escape("<b>greetings"), line.text!.Text);

        Data.Player.GetContainer(9911)!.SetPlayer(new Data.Player(new PlayerMold { uid = 9911, name = "Wanderer" }));
        MainThreadQueue.RunFrame();
        Assert.Equal("<color=white>Wanderer</color>: " + Label.Escape("<b>greetings"), line.text.Text);
    }

    [Fact]
    public void A_name_that_arrives_after_the_line_was_rebound_leaves_the_new_line_alone()
    {
        var line = stage.CollapsedLine();
        GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(Pact).SetMembers([Member(ChatLineStage.Reader, "Maerwyn Ashborn")]);
        MainThreadQueue.RunFrame();
        // Leaves the line waiting for the name of 9912 when it is bound again.
        line.Init(Mail(9912, "first"));

        line.Init(stage.Line(ChatDisplayType.Regular, 5, "Tom", "second"), ChatRoomType.Realm);
        Data.Player.GetContainer(9912)!.SetPlayer(new Data.Player(new PlayerMold { uid = 9912, name = "Late" }));
        MainThreadQueue.RunFrame();

        Assert.Equal("<color=white>Tom</color>: second", line.text!.Text);
    }

    [Fact]
    public void The_players_own_mail_shows_the_own_name_in_bold()
    {
        var line = stage.CollapsedLine();

        // No member list is set in this test, so the own name must not have to wait for one.
        line.Init(Mail(ChatLineStage.Reader, "on my way"));

        Assert.Equal("<b><color=white>Maerwyn Ashborn</color></b>: on my way", line.text!.Text);
    }

    [Fact]
    public void Binding_nothing_is_logged_and_keeps_the_line()
    {
        var line = stage.CollapsedLine();
        line.Init(stage.Line(ChatDisplayType.Regular, 5, "Tom", "kept"), ChatRoomType.Realm);

        line.Init(null, ChatRoomType.Realm);
        // The cast picks the overload for mail, which logs an error of its own.
        line.Init((Message?)null);

        Assert.Equal("<color=white>Tom</color>: kept", line.text!.Text);
        Assert.Contains("error: Chat object should not be null.", stage.Stage.Log.Entries);
        Assert.Contains("error: Message object should not be null.", stage.Stage.Log.Entries);
    }

    /// <summary>
    /// The reader stands at one end of each mail: his own goes to 4202, anyone else's comes to him.
    /// </summary>
    private static Message Mail(long sender, string content) =>
        new(new MessageMold { sender = sender, target = sender == ChatLineStage.Reader ? 4202 : ChatLineStage.Reader, content = content, sent_ts = 1_700_000_000 });

    private static Data.Player Member(long uid, string name) => new(new PlayerMold { uid = uid, allianceUid = Pact, name = name });
}
