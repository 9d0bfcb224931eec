/*
 * Makes notification records, has the notification factory build their rows, and checks the rows'
 * texts, images, log lines and button effects. Typed turns a record into a notification, Build
 * turns a notification into a row, and Invite joins the two for the invitation tests. Each test
 * that builds a row opens a NotificationCentreStage first, and reads the log, the player and the
 * queued commands from it. The button tests tap a row, look for the command in the network queue,
 * and where an answer matters play the server by calling OnResponse or OnFailure on that command.
 * Main-thread frames are run after each of these steps, before the outcome is checked.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The rows of the alliance log and of the player's own alliance matters, and the invitation's answer buttons.</summary>
public sealed class SocialAndAllianceEntryTests
{
    /// <summary>
    /// Typed dates its records 3600 seconds before this moment, and the social theory expects "1h
    /// ago" from that, so the value has to agree with the clock the rows read.
    /// </summary>
    private const long Now = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 60;
    /// <summary>
    /// The same markup as H("Unknown"), written out because a const cannot call a method. The
    /// tables expect it where a rank or an item subtype is not recognised.
    /// </summary>
    private const string Unknown = "<b><color=white>Unknown</color></b>";

    /// <summary>
    /// Wraps a text in the markup the rows put round a highlighted word. The checks compare the raw
    /// markup, so this must match the rows' tags character for character. An empty text still gives
    /// the tags, which the first demote case relies on.
    /// </summary>
    private static string H(string text) => "<b><color=white>" + text + "</color></b>";

    /// <summary>
    /// Writes the record out as JSON text and parses it again, so each test goes through the real
    /// notification parser before BaseNotification.Create picks the typed notification.
    /// </summary>
    private static BaseNotification Typed(string subtype, string source, params (string, string)[] data) =>
        BaseNotification.Create(Notification.ParseNotification(JsonDocument.Parse(Record(subtype, source, 1, Now - 3600, true, data).ToJsonString()).RootElement));

    /// <summary>
    /// Has the factory build the row under a fresh parent and returns the component asked for.
    /// Asking for a derived element also checks the row's type: if the component is missing, the
    /// null gets past the operator here and the test fails where it first uses the row.
    /// </summary>
    private static T Build<T>(BaseNotification notification) where T : BasicNotificationElement
    {
        var parent = UiFactory.Create("Rows", null);
        return NotificationComponentFactory.Instance.CreateNotificationUI(notification, parent.Transform)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Each case holds the source, the record's data, the whole title and a piece of the info text.
    /// An empty player_name reads as Support for promote and leader but stays empty for demote. A
    /// rank that is not recognised becomes Unknown, and the structure with uid 999999 is called
    /// just "building".
    /// </summary>
    public static TheoryData<string, (string, string)[], string, string> SocialRows => new()
    {
        { "promote", [("alliance_name", "Iron Pact"), ("player_name", ""), ("new_rank", "captain")], "Promoted", $"You were promoted to {H("Captain")} of {H("Iron Pact")} by {H("Support")}." },
        { "demote", [("alliance_name", "Iron Pact"), ("player_name", ""), ("new_rank", "soldier")], "Demoted", $"You are now {H("Soldier")} of {H("Iron Pact")}, by order of {H("")}." },
        { "demote", [("alliance_name", "Iron Pact"), ("player_name", "Varga"), ("new_rank", "no_such_rank")], "Demoted", $"You are now {Unknown} of" },
        { "kick", [("alliance_name", "Iron Pact"), ("player_name", "Varga")], "Removed from alliance", $"You were removed from {H("Iron Pact")} by {H("Varga")}." },
        { "leader", [("alliance_name", "Iron Pact"), ("player_name", "")], "You are the new Leader", $"You are now {H("Leader")} of {H("Iron Pact")}, appointed by {H("Support")}." },
        { "ally_rescue", [("player_name", "Varga"), ("hero_uid", "9"), ("hero_name", "Grimgor"), ("hero_icon", "1")], "Champion rescued", $"{H("Varga")} freed your champion Grimgor." },
        { "ally_upgrade", [("player_name", "Varga"), ("structure_uid", "999999"), ("structure_subtype", "watchtower")], "An ally helped you build", $"{H("Varga")} upgraded your {H("building")}." },
        { "invite", [("alliance_name", "Ash Wardens"), ("alliance_uid", "9001")], "Alliance invitation", $"{H("Ash Wardens")} invites you to join." },
        { "decline_invite", [("alliance_name", "Iron Pact"), ("player_name", "Tovan Greyfield")], "Invitation declined", $"{H("Tovan Greyfield")} declined the alliance's invitation." },
    };

    /// <summary>
    /// The title must match whole, while the info needs only to contain the expected piece, so a
    /// case may stop in mid-sentence as the second demote does.
    /// </summary>
    [Theory]
    [MemberData(nameof(SocialRows))]
    public void Each_social_kind_writes_its_title_and_info(string source, (string, string)[] data, string title, string info)
    {
        using var stage = new NotificationCentreStage();
        var row = Build<BasicNotificationElement>(Typed("social", source, data));

        Assert.Equal(title, row.titleText!.Text);
        Assert.Contains(info, row.infoText!.Text);
        Assert.Equal("1h ago", row.timeText!.Text);
    }

    /// <summary>
    /// The icon value is "0" on purpose: zero has to count as an emblem to show, not as a missing
    /// one. Building as AllianceNotificationElement also fails any kind that gets another sort of
    /// row.
    /// </summary>
    [Theory]
    [InlineData("promote")]
    [InlineData("kick")]
    public void Alliance_matters_show_the_alliance_emblem_on_its_banner(string source)
    {
        using var stage = new NotificationCentreStage();
        var row = Build<AllianceNotificationElement>(Typed("social", source, ("alliance_name", "Iron Pact"), ("alliance_icon", "0")));

        Assert.True(row.bannerPoleImage!.Enabled);
        Assert.True(row.frameImage!.Enabled);
    }

    /// <summary>
    /// Laid out like SocialRows. A numeric name becomes "Lord#4101" for create and "Lord#777" for a
    /// kicked target, but decline_invite keeps the bare "4101". Setting values are turned into
    /// words, so status 2 reads Open and setting 0 with value 1 reads Invite Only, while the
    /// Message of the Day sentence ends without quoting the new text. The admin_edit and
    /// activate_location sentences leave the acting name unhighlighted.
    /// </summary>
    public static TheoryData<string, (string, string)[], string, string> AllianceRows => new()
    {
        { "create", [("player_name", "4101"), ("player_uid", "4101")], "Alliance founded", $"{H("Lord#4101")} founded the alliance." },
        { "decline_invite", [("player_name", "4101"), ("player_uid", "4101")], "Invitation declined", $"{H("4101")} declined the alliance's invitation." },
        { "leave", [("player_name", "Varga")], "Member left", $"{H("Varga")} left the alliance." },
        { "leader", [("target_name", "Varga"), ("player_name", "")], "New Leader", $"{H("Varga")} is the new Leader, appointed by {H("Support")}." },
        { "promote", [("target_name", "Varga"), ("new_rank", "captain"), ("player_name", "")], "Member promoted", $"{H("Varga")} was promoted to {H("Captain")} by {H("Support")}." },
        { "kick", [("target_name", "777"), ("player_name", "Varga")], "Member removed", $"{H("Varga")} removed {H("Lord#777")} from the alliance." },
        { "admin_edit", [("name", "Ash Wardens"), ("description", "New words")], "Alliance edited by Support", $"Support changed the alliance's {H("name")} to {H("Ash Wardens")}." },
        { "admin_edit", [("status", "2")], "Alliance edited by Support", $"Support changed the alliance's {H("recruitment")} to {H("Open")}." },
        { "edit", [("player_name", "Varga"), ("alliance_setting", "3"), ("value", "Gather at dawn")], "Message of the Day changed", $"{H("Varga")} changed the alliance's {H("Message of the Day")}." },
        { "edit", [("player_name", "Varga"), ("alliance_setting", "0"), ("value", "1")], "Recruitment changed", $"changed the alliance's {H("Recruitment")} to {H("Invite Only")}." },
        { "edit", [("player_name", "Varga"), ("alliance_setting", "5"), ("value", "rovuz")], "Faction changed", "to Unknown." },
        { "removed_nap_alliance", [("player_name", "Varga")], "Pact ended", "the other alliance no longer exists." },
        { "added_nap_alliance", [("player_name", "Varga"), ("nap_alliance_name", "Ash Wardens"), ("nap_alliance_tag", "ASH")], "Pact signed", H("Ash Wardens [ASH]") },
        { "teleport", [("player_name", "Varga"), ("destination_x", "12"), ("destination_y", "30")], "Member relocated", $"{H("Varga")} moved their city to {H("(12, 30)")}." },
        { "use_item", [("player_name", "Varga"), ("subtype", "no_such_item")], "Alliance item used", $"{H("Varga")} used {Unknown}." },
        { "activate_location", [("player_name", "Varga"), ("action", "grant"), ("title_subtype", "no_such_title")], "Title granted", $"Varga granted the title Unknown to Old Notification." },
    };

    [Theory]
    [MemberData(nameof(AllianceRows))]
    public void Each_alliance_log_kind_writes_its_title_and_info(string source, (string, string)[] data, string title, string info)
    {
        using var stage = new NotificationCentreStage();
        var row = Build<BasicNotificationElement>(Typed("alliance", source, data));

        Assert.Equal(title, row.titleText!.Text);
        Assert.Contains(info, row.infoText!.Text);
    }

    /// <summary>
    /// With no title_subtype in the record the row falls back to the notification's own subtype and
    /// source as words, "Alliance" and "ActivateLocation". The log line names the location from the
    /// subtype field, so the entry can be traced.
    /// </summary>
    [Fact]
    public void A_title_entry_without_its_title_logs_the_location_and_shows_the_default_row()
    {
        using var stage = new NotificationCentreStage();
        var row = Build<BasicNotificationElement>(Typed("alliance", "activate_location", ("subtype", "landmark_spire"), ("action", "grant")));

        Assert.Equal(("Alliance", "ActivateLocation"), (row.titleText!.Text, row.infoText!.Text));
        Assert.Contains(stage.Log.Entries, line => line.Contains("Missing notification UI for activate location: landmark_spire", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs each source with its subtype, since names such as kick and leader occur under both and
    /// have separate rows. The lists are kept by hand, so a new kind is tested only once it is
    /// added here. The activate_location source is left out and has its own cases above.
    /// </summary>
    public static TheoryData<string, string> EverySocialAndAllianceKind()
    {
        var kinds = new TheoryData<string, string>();
        foreach (var source in new[] { "ally_rescue", "ally_upgrade", "demote", "promote", "invite", "kick", "leader", "decline_invite" })
            kinds.Add("social", source);
        foreach (var source in new[] { "create", "decline_invite", "join", "leave", "invite", "kick", "leader", "promote", "demote", "name_change", "edit",
            "admin_edit", "use_item", "outpost_created", "teleport", "ally_upgrade", "rescue", "added_nap_alliance", "removed_nap_alliance", "nap_violation" })
            kinds.Add("alliance", source);
        return kinds;
    }

    /// <summary>
    /// One small set of data serves all the kinds, so many rows are built with fields missing and
    /// must still come out as their own row, not as the default one.
    /// </summary>
    [Theory]
    [MemberData(nameof(EverySocialAndAllianceKind))]
    public void Every_social_and_alliance_kind_has_its_own_row(string subtype, string source)
    {
        using var stage = new NotificationCentreStage();
        var row = Build<BasicNotificationElement>(Typed(subtype, source, ("player_name", "Varga"), ("alliance_name", "Iron Pact"), ("title_subtype", "x")));

        // The default row carries the subtype as its title, "Alliance" for "alliance", so a title
        // equal to the subtype apart from case means that the kind fell through.
        Assert.NotEqual(subtype, row.titleText!.Text, StringComparer.OrdinalIgnoreCase);
        // An underscore would show that a raw key such as name_change had reached the text.
        Assert.DoesNotContain("_", row.titleText.Text + row.infoText!.Text, StringComparison.Ordinal);
        // && binds tighter than ||: the "does not exist" message fails the test at any log level,
        // but "default entry" only in a line that starts as a warning.
        Assert.DoesNotContain(stage.Log.Entries, line => line.Contains("Notification UI does not exist", StringComparison.Ordinal) || line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains("default entry", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes the flag as "1" or "0" and the uid in invariant digits, so that the record carries
    /// strings like the other data. A responded value of "1" makes a row that is already answered
    /// when it is built.
    /// </summary>
    private static InviteNotificationElement Invite(bool responded, long allianceUid = 9001) =>
        Build<InviteNotificationElement>(Typed("social", "invite", ("alliance_name", "Ash Wardens"), ("alliance_uid", allianceUid.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("responded", responded ? "1" : "0")));

    /// <summary>
    /// Raises the click event directly, with no look at Interactable here, so a test can also tap a
    /// disabled button and see whether the row itself refuses. The frame then runs the work that
    /// the click queued.
    /// </summary>
    private static void Tap(NotificationCentreStage stage, Button? button)
    {
        button!.OnClick.Invoke();
        MainThreadQueue.RunFrame();
    }

    /// <summary>
    /// Picks the alliance commands of the given name out of the network handler's queue by their
    /// full command string. The list is empty when nothing matches, which the tests use to show
    /// that nothing was sent.
    /// </summary>
    private static List<NetCommand> Sent(NotificationCentreStage stage, string name) =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Alliance + name).ToList();

    /// <summary>
    /// Puts the alliance in the current session's cache, so the stage must exist first. This
    /// decides which way an accept goes: a cached alliance is joined directly, an unknown one is
    /// looked up.
    /// </summary>
    private static void AddAlliance(long uid)
    {
        // Open and of the players' realm: nothing but the player's own standing keeps it from being joined.
        var alliance = new Data.Alliance(new AllianceMold { uid = uid, hasUid = true, status = (int)AllianceStatus.Open, realm = 1 });
        GameSession.GetCurrentSession()!.GetAllianceCache().AddAlliance(alliance);
    }

    /// <summary>
    /// No alliance is added to the cache here, so viewing has to work from the uid in the
    /// invitation alone.
    /// </summary>
    [Fact]
    public void An_open_invitation_shows_its_three_buttons_and_view_opens_the_alliance_profile()
    {
        using var stage = new NotificationCentreStage();
        var row = Invite(responded: false);

        Assert.Equal(("View alliance", "Accept", "Decline"), (row.buttonText!.Text, row.acceptText!.Text, row.declineText!.Text));
        Assert.True(row.acceptButton!.Interactable && row.declineButton!.Interactable);
        Tap(stage, row.button);
        Assert.Equal("Alliance profile window joining alliance 9001", HudScreens.Asked);
    }

    [Fact]
    public void An_answered_invitation_has_its_answers_disabled_and_deaf_but_can_still_be_viewed()
    {
        using var stage = new NotificationCentreStage();
        var row = Invite(responded: true);

        Assert.False(row.acceptButton!.Interactable || row.declineButton!.Interactable);
        // Tap reaches the handlers even though the buttons are disabled, so the refusal has to
        // come from the row and not from the button's look.
        Tap(stage, row.declineButton);
        Tap(stage, row.acceptButton);
        Assert.Empty(Sent(stage, "decline"));
        Tap(stage, row.button);
        Assert.Equal("Alliance profile window joining alliance 9001", HudScreens.Asked);
    }

    /// <summary>
    /// The decline counts as answered as soon as it is queued, before any reply. That state is kept
    /// on the notification and not in the row, so it outlives the row.
    /// </summary>
    [Fact]
    public void A_decline_is_sent_and_marks_the_invitation_answered_so_a_rebuilt_row_stays_answered()
    {
        using var stage = new NotificationCentreStage();
        var row = Invite(responded: false);

        Tap(stage, row.declineButton);

        var sent = Assert.Single(Sent(stage, "decline"));
        Assert.Equal("alliance_uid=9001", sent.Params);
        Assert.True(row.notification!.responded);
        Assert.False(row.acceptButton!.Interactable || row.declineButton!.Interactable);
        // Built from the same notification object, as happens when a list is drawn anew. The new
        // row can know of the answer only through responded.
        var rebuilt = Build<InviteNotificationElement>(row.notification);
        Assert.False(rebuilt.acceptButton!.Interactable);
    }

    [Fact]
    public void A_decline_the_server_refuses_opens_the_invitation_again()
    {
        using var stage = new NotificationCentreStage();
        var row = Invite(responded: false);
        Tap(stage, row.declineButton);
        var sent = Assert.Single(Sent(stage, "decline"));

        // Plays the server's refusal on the queued command itself. It has to undo what the tap did
        // at once: the responded mark and both disabled buttons.
        sent.OnFailure(new NetCommandRequest(1, sent) { Error = (Error)10051 });
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.False(row.notification!.responded);
        Assert.True(row.acceptButton!.Interactable && row.declineButton!.Interactable);
    }

    [Fact]
    public void An_accept_that_cannot_start_warns_and_leaves_the_invitation_open()
    {
        // The developed player is already in an alliance, so a join is refused.
        using var stage = new NotificationCentreStage();
        // The alliance must be known, or the accept would go to the lookup and never reach the
        // join that is to be refused.
        AddAlliance(9001);
        var row = Invite(responded: false);

        Tap(stage, row.acceptButton);

        // The refusal happens on the client, so no join is queued. The log entry is the sign that
        // the accept was tried at all.
        Assert.Empty(Sent(stage, "join"));
        Assert.Contains(stage.Log.Entries, line => line.Contains("Failed to join alliance.", StringComparison.Ordinal));
        Assert.True(row.acceptButton!.Interactable && row.declineButton!.Interactable);
        Assert.False(row.notification!.responded);
    }

    [Fact]
    public void An_accept_for_an_alliance_not_yet_known_looks_it_up_before_joining()
    {
        using var stage = new NotificationCentreStage();
        // Takes the player out of the alliance, so that membership cannot be the reason why no
        // join is sent. What is left is that alliance 9001 is not in the cache.
        stage.Player.ExitAlliance();
        var row = Invite(responded: false);

        Tap(stage, row.acceptButton);

        Assert.Equal("lookup_uid=9001", Assert.Single(Sent(stage, "lookup")).Params);
        Assert.Empty(Sent(stage, "join"));
        // A lookup is not yet an answer, so the invitation must stay open while it runs.
        Assert.False(row.notification!.responded);
    }

    [Fact]
    public void An_accepted_join_opens_the_member_alliance_window_and_marks_the_invitation_answered()
    {
        using var stage = new NotificationCentreStage();
        // Both steps are needed for the accept to send a join straight away: the player must be in
        // no alliance, and the alliance must already be cached.
        stage.Player.ExitAlliance();
        AddAlliance(9001);
        var row = Invite(responded: false);

        Tap(stage, row.acceptButton);
        var sent = Assert.Single(Sent(stage, "join"));
        Assert.Equal("alliance_uid=9001", sent.Params);
        // The answers are disabled while the join waits for its reply, so a second tap cannot send
        // another.
        Assert.False(row.acceptButton!.Interactable);

        const string reply = "{\"data\":{\"alliance\":{\"type\":\"alliance\",\"subtype\":\"alliance_ash\",\"uid\":9001,\"tag\":\"ASH\",\"name\":\"Ash Wardens\",\"realm\":1}}}";
        // The request takes the reply in two forms, as a JsonNode and as a JsonElement, and both
        // are filled from the same text so they cannot disagree. Clone frees the element from its
        // JsonDocument's lifetime.
        sent.OnResponse(new NetCommandRequest(1, sent) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        // Several frames are run because work done in one frame may queue more for the next, and
        // the checks below need the membership, the window and the mark all in place.
        for (var i = 0; i < 4; i++)
            MainThreadQueue.RunFrame();

        Assert.Equal(9001, stage.Player.AllianceUID.GetUniqueId());
        Assert.Equal("Alliance window on its information page", HudScreens.Asked);
        Assert.True(row.notification!.responded);
    }
}
