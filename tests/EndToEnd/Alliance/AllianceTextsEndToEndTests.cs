/*
 * Edits the alliance's announcement and description and follows each text to the server, to a
 * member's device and, where asked, to device pushes. Member starts the listening device before
 * the leader types, since the notices of the edit are read from it afterwards. Leaders gives a
 * running client with a cleared screen, Shown waits for an editor, and Type plays the text as an
 * input script. The refusal test needs no window: it runs the edit task directly and then sends
 * the same text past the client to the server.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.UI;
using Korvath.LocalServer.Alliance;
using Korvath.Tasks;
using Korvath.Tests.Shared;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The realm leader, who leads the Iron Pact, edits the announcement and the description in the running client's
/// editors against the local server, while a member plays on a second device: each saved text reaches the server, the
/// member's device and, for an announcement sent with the switch on, the other members as a device push. A text the
/// rules refuse is kept by the client and refused by the server as well.
/// </summary>
public sealed class AllianceTextsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = AllianceFlows.IronPact;
    private const long Leader = AllianceFlows.RealmLeader;

    /// <summary>
    /// One case switches the push on and one off. The server is shared by the tests of this class,
    /// so each case has its own member uid and its own text.
    /// </summary>
    [Theory]
    [InlineData(9701L, true, "Muster at the <b>east</b> gate")]
    [InlineData(9702L, false, "Quiet week; tend the fields.")]
    public async Task The_leader_saves_an_announcement_in_the_editor_and_the_member_device_and_the_server_have_it(long memberUid, bool push, string text)
    {
        var (member, hears) = await Member(memberUid);
        // A using declaration cannot take the tuple apart, hence the second name. Declared before
        // the leader's client, it is disposed after it.
        using var memberClient = member;
        using var city = Leaders();
        var host = AllianceInformationHost.Open();
        // The edit button is awaited as well as the alliance, because the page can be there before
        // the button is active.
        city.Client.Until(() => host.Page is { alliance: not null } page && page.editMotdButton!.Owner.ActiveInHierarchy, "the page with its edit button");
        city.Client.Frames(10);
        var page = host.Page!;

        city.Tap(ScenePaths.Of(page.editMotdButton!.Owner));
        var editor = Shown<AllianceEditAnnouncementPanel>(city);
        var before = (string?)fixture.Server.Script.AllianceRecord(IronPact)!["motd"];
        Assert.Equal(Label.Escape(before), editor.currentText!.Text);

        // Emptied, the text is refused on the spot: a box, and nothing reaches the server.
        city.Tap(ScenePaths.Of(editor.clearAllButton!.Owner));
        // Counted just before the save, so an unchanged count after the box proves that the empty
        // text was not sent.
        var sent = EditTextLines();
        city.Tap(ScenePaths.Of(editor.saveButton!.Owner));
        // SingleOrDefault throws if two boxes are open, so this asks for exactly one.
        Assert.NotNull(SceneObject.FindAll<NotificationWindow>().SingleOrDefault(box => box.Owner.ActiveInHierarchy && !box.IsClosed));
        city.TapCaption("OK");
        Assert.Equal(sent, EditTextLines());

        // The tap gives the field the focus. It was emptied above, so what is typed now is the
        // whole text.
        city.Tap(ScenePaths.Of(editor.announcementInputField!.Owner));
        Type(city, text);
        // Taps the switch only if it differs from the wanted state, so the test does not depend on
        // how the editor opens.
        if (push != editor.Toggle)
            city.Tap(ScenePaths.Of(editor.toggleButton!.Owner));
        city.Tap(ScenePaths.Of(editor.saveButton.Owner));
        city.Settle();

        // One line more than before the refused save: the accepted save was sent once, not twice.
        Assert.Equal(sent + 1, EditTextLines());
        var heard = hears.Heard<EditAllianceNotification>("edit");
        Assert.Equal((AllianceSetting.Motd, text), (heard.allianceSetting, heard.value));
        Assert.Equal(text, member.Player.NetworkAlliance!.MessageOfTheDay);
        Assert.Equal(text, (string?)fixture.Server.Script.AllianceRecord(IronPact)!["motd"]);
        // Filtered by the text, which differs between the cases, so pushes from other tests on the
        // same server do not count.
        var pushes = fixture.Server.Script.AllianceDevicePushes().Where(p => p.Message == text).Select(p => p.PlayerUid).ToList();
        // The member must be among the receivers and the leader, who wrote the text, must not.
        // With the switch off nobody gets a push.
        if (push)
        {
            Assert.Contains(memberUid, pushes);
            Assert.DoesNotContain(Leader, pushes);
        }
        else
            Assert.Empty(pushes);
        // The editor closed on the save, and the page shows the new text.
        city.Client.Until(() => AllianceInformationHost.ShownContent() is not AllianceEditAnnouncementPanel, "the editor closed");
        // The label holds the escaped form, so the tags in the first case are compared as visible
        // characters and not as markup.
        city.Client.Until(() => page.motdText!.Text == Label.Escape(text), "the page's new announcement");
        ActivityManager.Close(false);
        city.Client.Frames(10);
    }

    [Fact]
    public async Task The_leader_saves_the_description_in_its_editor_and_the_member_device_and_the_server_have_it()
    {
        var (member, hears) = await Member(9711);
        using var memberClient = member;
        using var city = Leaders();
        var window = Korvath.UI.Windows.Instance!.GetAllianceEditDescriptionWindow()!;
        // The editor is shown straight from the window registry, without going through the
        // alliance page.
        ActivityManager.Show(window, false);
        var editor = Shown<AllianceEditDescriptionPanel>(city);
        // An input field holds the raw text, so nothing is escaped here, unlike the announcement's
        // label.
        Assert.Equal((string?)fixture.Server.Script.AllianceRecord(IronPact)!["description"], editor.descriptionInputField!.Text);

        const string text = "Hold the passes & share the spoils.";
        // The field opens with the current description, which would otherwise stay in front of or
        // behind the typed text.
        city.Tap(ScenePaths.Of(editor.clearAllButton!.Owner));
        city.Tap(ScenePaths.Of(editor.descriptionInputField.Owner));
        Type(city, text);
        city.Tap(ScenePaths.Of(editor.saveButton!.Owner));
        city.Settle();

        var heard = hears.Heard<EditAllianceNotification>("edit");
        Assert.Equal((AllianceSetting.Description, text), (heard.allianceSetting, heard.value));
        Assert.Equal(text, member.Player.NetworkAlliance!.Description);
        Assert.Equal(text, (string?)fixture.Server.Script.AllianceRecord(IronPact)!["description"]);
        city.Client.Until(() => AllianceInformationHost.ShownContent() is not AllianceEditDescriptionPanel, "the editor closed");
        ActivityManager.Close(false);
        city.Client.Frames(10);
    }

    /// <summary>
    /// Covers an empty text for both settings, a line break in the announcement and a tab in the
    /// description.
    /// </summary>
    [Theory]
    [InlineData(AllianceSetting.Motd, "")]
    [InlineData(AllianceSetting.Motd, "Two\nlines")]
    [InlineData(AllianceSetting.Description, "")]
    [InlineData(AllianceSetting.Description, "Tab\tinside")]
    public async Task A_text_the_rules_refuse_is_not_sent_by_the_client_and_refused_by_the_server(AllianceSetting setting, string text)
    {
        using var officer = (await AllianceFlows.StartAsync(fixture, AllianceFlows.Officer(fixture))).WithServerConfig().WithSchema();
        officer.Act();
        var before = AllianceFlows.ServerLines(fixture.Server.Script.AllianceRecord(IronPact)!);
        var pushes = fixture.Server.Script.AllianceDevicePushes().Count;

        AllianceEditTextTask task = setting == AllianceSetting.Motd ? new AllianceEditMotdTask(text, true) : new AllianceEditTextTask(setting, text);
        // Execute returns false and leaves Command null, so the text is stopped before there is
        // anything to send.
        Assert.False(task.Execute());
        Assert.Null(task.Command);
        var push = setting == AllianceSetting.Motd ? "&push=1" : "";
        // Sends the request by hand to test the server's own rule. Escaping carries the control
        // characters through: "Two\nlines" travels as "Two%0Alines". Any code but zero counts as a
        // refusal.
        Assert.NotEqual(0, AllianceMembershipEndToEndTests.Code(officer.Send("/alliance/edit_text", "setting=" + (int)setting + "&setting_text=" + Uri.EscapeDataString(text) + push)));

        // Record and push count were taken before both attempts, so a refusal that still changed
        // something would show here.
        Assert.Equal(before, AllianceFlows.ServerLines(fixture.Server.Script.AllianceRecord(IronPact)!));
        Assert.Equal(pushes, fixture.Server.Script.AllianceDevicePushes().Count);
    }

    // A newcomer the server holds as a recruit of the Iron Pact, on a device of its own that hears the alliance's notices.
    private async Task<(CityClient Client, DeviceNotices Notices)> Member(long uid)
    {
        var payload = AllianceFlows.Newcomer(fixture, uid);
        (payload["alliance"], payload["alliance_rank"]) = (IronPact, new JsonObject { ["subtype"] = "recruit" });
        var client = await AllianceFlows.StartAsync(fixture, payload);
        // The notices are attached before the client is handed back, so an edit made afterwards is
        // heard.
        return (client.WithServerConfig().WithSchema(), new DeviceNotices(client));
    }

    // The realm leader's running client, in its city with no window left open by the boot.
    private PlayedCity Leaders()
    {
        var city = new PlayedCity(fixture, AllianceFlows.Officer(fixture));
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        return city;
    }

    /// <summary>
    /// Waits until the content is of type T and active, then gives it some frames before it is
    /// tapped. The type's name goes into the wait's message.
    /// </summary>
    private static T Shown<T>(PlayedCity city)
        where T : KorvathContentPanel
    {
        city.Client.Until(() => AllianceInformationHost.ShownContent() is T { } shown && shown.Owner.ActiveInHierarchy, typeof(T).Name + " shown");
        city.Client.Frames(20);
        return (T)AllianceInformationHost.ShownContent()!;
    }

    private static void Type(PlayedCity city, string text)
    {
        // Two frames ahead, so that the scripted frame is still to come when the player is
        // attached: at frame 100 the text is due at 102.
        var start = city.Client.Host.Time.FrameCount + 2;
        // The serializer quotes and escapes the text, so quotes or tags in it cannot break the
        // script line.
        var line = "{\"frame\": " + start + ", \"text\": " + System.Text.Json.JsonSerializer.Serialize(text) + "}";
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(line));
        city.Client.Until(() => player.IsFinished, "the typing");
        city.Client.Frames(5);
    }

    /// <summary>
    /// Counts since the server started, other tests included, so only the difference between two
    /// calls means anything.
    /// </summary>
    private int EditTextLines() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/alliance/" + AllianceEditTextTask.CommandName, StringComparison.Ordinal));
}
