/*
 * Checks the texts, look and buttons of incoming-march rows and alliance rally rows. A test opens
 * a NotificationCentreStage first, makes a notification with Typed, and lets Build turn it into a
 * row through the component factory. It then reads the row's labels or invokes its button. Buttons
 * that open a report are checked through ReportOpeners.LastRequest, which holds the report's name
 * and the notification it was asked for, while the war council button is followed into the windows
 * it opens.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Notifications;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The incoming-march row and the alliance log's rally rows over the developed player's session (alliance tag IRN, outpost at 53,41).</summary>
public sealed class IncomingAndRallyEntryTests
{
    /// <summary>
    /// One minute after the stage's sample time. Typed dates its records 3600 seconds before this.
    /// </summary>
    private const long Now = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 60;

    /// <summary>
    /// Bold with the named colour white. White below uses the hex form without bold, and since
    /// texts are compared character by character the two cannot be swapped.
    /// </summary>
    private static string H(string text) => "<b><color=white>" + text + "</color></b>";

    private static string White(string text) => "<color=#FFFFFF>" + text + "</color>";

    /// <summary>
    /// The space before the bracket lies inside the colour markup, so a name and its tag are joined
    /// without adding another.
    /// </summary>
    private static string Tag(string tag) => "<color=" + ColorDefines.MainBodyHighlightHex + "> [" + tag + "]</color>";

    /// <summary>
    /// Writes the record out as JSON text and parses it again, so the notification passes through
    /// the client's own parsing and Create picks its class from subtype and source.
    /// </summary>
    private static BaseNotification Typed(string subtype, string source, bool read, params (string, string)[] data) =>
        BaseNotification.Create(Notification.ParseNotification(System.Text.Json.JsonDocument.Parse(Record(subtype, source, 1, Now - 3600, read, data).ToJsonString()).RootElement));

    /// <summary>
    /// The row is looked up by component type, so T also states which kind of row the factory is
    /// expected to build.
    /// </summary>
    private static T Build<T>(BaseNotification notification) where T : BasicNotificationElement =>
        NotificationComponentFactory.Instance.CreateNotificationUI(notification, UiFactory.Create("Rows", null).Transform)!.GetComponent<T>()!;

    /// <summary>
    /// The cast holds because Create maps the march subtype with the incoming_march source to this
    /// class. An empty tag stands for a sender without an alliance.
    /// </summary>
    private static IncomingMarchMarchNotification Incoming(string intent, string tag, int x, int y) => (IncomingMarchMarchNotification)Typed("march", "incoming_march", read: true,
        ("owner_uid", "5001"), ("owner_name", "Skarn"), ("alliance_tag", tag), ("intent", intent), ("destination_x", x.ToString()), ("destination_y", y.ToString()));

    /// <summary>
    /// Columns are intent, sender's tag, destination x and y, whether the march is friendly, and a
    /// piece of the text. For intents 8 and 2 the tag decides: IRN, the player's own, is friendly
    /// and RAV is hostile. Intent 6 from IRN is friendly towards the outpost at 53,41 but not
    /// towards the tile 3,4. Intent 7 is friendly even with no tag.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, string> Marches => new()
    {
        { "6", "IRN", 53, 41, true, " is sending troops to guard " },
        { "6", "IRN", 3, 4, false, " is sending troops to guard " + White("your tile") },
        { "8", "IRN", 3, 4, true, " is coming to gather beside you." },
        { "8", "RAV", 3, 4, false, " is marching on your troops at their field!" },
        { "0", "RAV", 3, 4, false, " is sending scouts to " + H("(3, 4)") + "." },
        { "2", "IRN", 44, 50, true, " is marching towards you." },
        { "2", "RAV", 44, 50, false, " is marching towards you." },
        { "15", "RAV", 44, 50, false, "A warband of " },
        { "7", "", 44, 50, true, " is sending you resources." },
    };

    [Theory]
    [MemberData(nameof(Marches))]
    public void An_incoming_march_is_friendly_or_hostile_by_its_intent_and_tag(string intent, string tag, int x, int y, bool friendly, string info)
    {
        using var stage = new NotificationCentreStage();
        var march = Incoming(intent, tag, x, y);
        var row = Build<ButtonNotificationElement>(march);

        Assert.Equal(friendly ? "Friendly march" : "Incoming march", row.titleText!.Text);
        // The title's wording changes with friend or foe, but its colour is the same for both.
        Assert.Equal(ColorDefines.Header2Color, row.titleText.Color);
        Assert.Contains(info, row.infoText!.Text);
        // For Skarn of RAV this expects the white name directly followed by the highlighted tag.
        // With an empty tag the name stands alone, without empty brackets.
        Assert.Contains(White("Skarn") + (tag.Length > 0 ? Tag(tag) : string.Empty), row.infoText.Text);
        // The static text builder returns the same verdict that the title was worded from, so the
        // two are checked against each other.
        Assert.Equal(friendly, IncomingMarchMarchNotificationComponent.GetInfoText(march).Friendly);
        Assert.Equal("Details", row.buttonText!.Text);
        row.button!.OnClick.Invoke();
        Assert.Equal(("Incoming march report", (object)march), ReportOpeners.LastRequest);
    }

    [Fact]
    public void An_assist_to_the_players_outpost_names_the_encampment_in_white()
    {
        using var stage = new NotificationCentreStage();
        // The march's destination must be this city's position, as the text takes the encampment's
        // name from the city found there.
        var outpost = stage.Player.GetCity(53, 41)!;

        var (info, friendly) = IncomingMarchMarchNotificationComponent.GetInfoText(Incoming("6", "IRN", 53, 41));

        Assert.True(friendly);
        Assert.EndsWith(White("Encampment " + outpost.GetDisplayName()) + ".", info);
    }

    /// <summary>
    /// The member who leads the warband, placed in front of the data of each rally case.
    /// </summary>
    private static readonly (string, string)[] Member = [("player_uid", "4102"), ("player_name", "Tovan Greyfield"), ("player_icon", "2")];

    /// <summary>
    /// Columns are source, extra data, title and text. Error 999999 has no description, so the
    /// failed row's text ends after "could not march. " with its trailing space and nothing more.
    /// </summary>
    public static TheoryData<string, (string, string)[], string, string> SimpleRallies => new()
    {
        { "rally_start", [("target_x", "120"), ("target_y", "45")], "Warband marched out", "The warband of " + H("Tovan Greyfield") + " marched on " + H("(120, 45)") + "." },
        { "rally_cancel", [], "Warband disbanded", H("Tovan Greyfield") + " disbanded their warband." },
        { "rally_complete", [], "Warband returned", "The warband of " + H("Tovan Greyfield") + " has come home." },
        { "rally_failed", [("error", "999999")], "Warband failed", "The warband of " + H("Tovan Greyfield") + " could not march. " },
    };

    [Theory]
    [MemberData(nameof(SimpleRallies))]
    public void The_plain_rally_rows_name_the_member_and_have_no_button(string source, (string, string)[] data, string title, string info)
    {
        using var stage = new NotificationCentreStage();
        var row = Build<BasicNotificationElement>(Typed("alliance", source, read: true, [.. Member, .. data]));

        // With exactMatch false this also rejects types derived from the button row, so no kind of
        // button row can pass as a plain one.
        Assert.IsNotType<ButtonNotificationElement>(row, exactMatch: false);
        Assert.Equal(title, row.titleText!.Text);
        Assert.Equal(info, row.infoText!.Text);
    }

    [Fact]
    public void A_failed_rally_with_a_known_error_shows_its_description_highlighted()
    {
        using var stage = new NotificationCentreStage();
        var (code, text) = ErrorCodeWithText();

        var row = Build<BasicNotificationElement>(Typed("alliance", "rally_failed", read: true, [.. Member, ("error", code.ToString())]));

        // The description takes the place left empty in the 999999 case, in bold white.
        Assert.EndsWith(H(text), row.infoText!.Text);
    }

    /// <summary>
    /// Takes the first error with a non-empty description, so the test depends on no particular
    /// code. It throws if there is none, because an empty text would let the assertion pass without
    /// proving anything.
    /// </summary>
    private static (int Code, string Text) ErrorCodeWithText()
    {
        foreach (var error in Enum.GetValues<Pellmoor.ClientFramework.Net.Response.Error>())
        {
            if (Korvath.Text.Language.ErrorDescriptions.Instance.Get(error) is { Length: > 0 } text)
                return ((int)error, text);
        }
        throw new InvalidOperationException("No error has a description");
    }

    [Fact]
    public void A_rally_created_row_leads_to_the_war_council_with_one_and_says_why_not_without()
    {
        using var stage = new NotificationCentreStage();
        // One notification serves both halves: the rows built from it differ by whether the home
        // has a war council at that moment.
        var created = Typed("alliance", "rally", read: true, [.. Member, ("target_x", "120"), ("target_y", "45")]);
        var row = Build<ButtonNotificationElement>(created);

        Assert.Equal("Warband forming", row.titleText!.Text);
        Assert.Equal(H("Tovan Greyfield") + " is gathering a warband against " + H("(120, 45)") + ".", row.infoText!.Text);
        Assert.Equal("Warbands", row.buttonText!.Text);
        var home = stage.Player.GetHome()!;
        var council = home.GetStructureByBuildingType(StructureType.WarCouncil);
        if (council != null)
        {
            Assert.Equal(ButtonType.Default, row.button!.GetComponent<FlexibleUIButton>()!.buttonType);
            row.button.OnClick.Invoke();
            stage.World.Step(30);
            // The button leads to the council itself, shown in its upgrade panel, and not merely
            // to a panel of the right type.
            Assert.Same(council, Assert.IsType<Korvath.UI.Panels.UpgradeStructurePanel>(Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel()).GetStructure());
            // Removing the council sets up the second half. The open window is closed and stepped
            // away first, so that it is not in the way of the message box.
            home.RemoveStructure(council);
            Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
            stage.World.Step(30);
        }

        var without = Build<ButtonNotificationElement>(created);
        Assert.Equal(ButtonType.Disabled, without.button!.GetComponent<FlexibleUIButton>()!.buttonType);
        // The button looks disabled but must still take clicks, since the click is what explains
        // the missing building.
        Assert.True(without.button.Interactable);
        without.button.OnClick.Invoke();
        stage.World.Step(10);
        // Inactive windows are passed over, and Single fails the test if more than one box is
        // showing.
        var box = SceneObject.FindAll<NotificationWindow>().Single(window => window.Owner.ActiveInHierarchy);
        Assert.Contains("Build a war room to start a warband.", Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.Texts(box.Owner));
    }

    /// <summary>
    /// The markup is spelled out because attribute arguments must be constants and cannot call H.
    /// In the npc case the name comes from the location's subtype, which is unknown here, so Skarn
    /// is not mentioned.
    /// </summary>
    [Theory]
    [InlineData("interact_rally", "1", "Crushing victory", "The warband's attack on " + "<b><color=white>Skarn [RAV]</color></b>" + " succeeded.")]
    [InlineData("interact_rally_march", "5", "Defeat", "The warband's attack on " + "<b><color=white>Skarn [RAV]</color></b>" + " failed.")]
    [InlineData("interact_rally_npc", "4", "Victory", "The warband's attack on " + "<b><color=white>Unknown</color></b>" + " succeeded.")]
    public void An_alliance_rallys_fight_shows_its_header_no_unread_look_and_opens_the_combat_report(string source, string outcome, string word, string info)
    {
        using var stage = new NotificationCentreStage();
        // The subtype inside the data is the location's kind, separate from the record's own
        // subtype, which is alliance. The record is unread, yet the row must not show its unread
        // mark.
        var fight = Typed("alliance", source, read: false, [.. Member, ("subtype", "no_such_location"), ("outcome", outcome), ("target_owner_uid", "5001"),
            ("target_owner_name", "Skarn"), ("target_alliance_tag", "RAV"), ("alliance_tag", "IRN")]);
        var row = Build<MarchNotificationElement>(fight);

        Assert.Equal("Battle report", row.titleText!.Text);
        Assert.Equal(info, row.infoText!.Text);
        Assert.Equal(word, row.combatResultText!.Text);
        Assert.False(row.unreadIndicator!.ActiveSelf);
        row.button!.OnClick.Invoke();
        Assert.Equal(("Combat report", (object)fight), ReportOpeners.LastRequest);
    }
}
