/*
 * Checks how march notifications become rows: the outcome and banner of fights, the texts and
 * report buttons of other marches, and the sales events sent for unread ones. Typed makes a
 * notification from a record and Build hands it to the component factory, both within an open
 * NotificationCentreStage. Tests then read the row, invoke its button and look at
 * ReportOpeners.LastRequest, or read the command queue through SalesEvents. Building a row is
 * enough to send a sales event, so the number and order of Build calls matter in those tests.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Notifications;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The march, incoming-march and alliance rally rows over the developed player's session (uid 4101, alliance tag IRN, outpost at 53,41).</summary>
public sealed class MarchEntryTests
{
    /// <summary>
    /// Records are dated 3600 seconds before this, which is why the rows read "1h ago".
    /// </summary>
    private const long Now = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 60;

    /// <summary>
    /// The highlight markup the rows put around names, places and amounts. Expected texts must
    /// match it character by character.
    /// </summary>
    private static string H(string text) => "<b><color=white>" + text + "</color></b>";

    /// <summary>
    /// Goes through JSON text and the client's parser instead of setting fields directly, so
    /// numbers such as the outcome arrive as strings and are read from there.
    /// </summary>
    private static BaseNotification Typed(string subtype, string source, bool read, params (string, string)[] data) =>
        BaseNotification.Create(Notification.ParseNotification(System.Text.Json.JsonDocument.Parse(Record(subtype, source, 1, Now - 3600, read, data).ToJsonString()).RootElement));

    /// <summary>
    /// Gives the row a fresh parent, then fetches the component the test expects. Asking for the
    /// basic element also accepts rows of a derived kind.
    /// </summary>
    private static T Build<T>(BaseNotification notification) where T : BasicNotificationElement
    {
        var parent = UiFactory.Create("Rows", null);
        return NotificationComponentFactory.Instance.CreateNotificationUI(notification, parent.Transform)!.GetComponent<T>()!;
    }

    /// <summary>
    /// Reads up to 200 queued commands, keeps those whose name ends in the sales task's command,
    /// and returns their parameters. A command without parameters counts as an empty string, so it
    /// would still show up as an unexpected entry.
    /// </summary>
    private static List<string> SalesEvents(NotificationCentreStage stage) =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(200).OfType<NetCommand>()
            .Where(command => command.Command.EndsWith(UpdateSalesTask.taskCommand, StringComparison.Ordinal)).Select(command => command.Params ?? string.Empty).ToList();

    /// <summary>
    /// Skarn of RAV attacks the player, uid 4101. The same data serves both directions: the
    /// attacked source names the owner, Skarn, while the interact sources name the target, Maerwyn
    /// Ashborn.
    /// </summary>
    private static readonly (string, string)[] Raider = [("owner_uid", "5001"), ("owner_name", "Skarn"), ("alliance_tag", "RAV"), ("target_owner_uid", "4101"), ("target_owner_name", "Maerwyn Ashborn"), ("target_alliance_tag", "IRN")];

    /// <summary>
    /// Columns are source, outcome, intent, word, banner and text. Outcomes are told from the
    /// attacker's side, so attacked with 2 is the player's crushing victory, while
    /// interact_attack_city needs 1 for the same word. Intent 15 changes the defender's sentence to
    /// speak of a warband but leaves word and banner alone. A draw has a banner of its own.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> Fights => new()
    {
        // The defender's report turns the attacker's victory into the player's defeat and names the attacker.
        { "attacked", "4", "1", "Defeat", "reports_flag_defeat_player", "You were overrun by " + H("Skarn [RAV]") + "." },
        { "attacked", "4", "15", "Defeat", "reports_flag_defeat_player", "A warband of " + H("Skarn [RAV]") + " overran you." },
        { "attacked", "2", "1", "Crushing victory", "reports_flag_victory_player", "You held off an attack by " + H("Skarn [RAV]") + "." },
        { "interact_attack_city", "1", "3", "Crushing victory", "reports_flag_victory_player", "Your attack on " + H("Maerwyn Ashborn [IRN]") + " succeeded." },
        { "interact_attack_march", "5", "1", "Defeat", "reports_flag_defeat_player", "Your attack on " + H("Maerwyn Ashborn [IRN]") + " failed." },
        { "interact_rally", "3", "15", "Draw", "draw_flag", "The warband's attack on " + H("Maerwyn Ashborn [IRN]") + " ended in a draw." },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fight_shows_the_outcome_word_banner_and_the_other_side_as_its_side_reads_it(string source, string outcome, string intent, string word, string banner, string info)
    {
        using var stage = new NotificationCentreStage();
        // Outcome and intent are added to the shared raid data, so the cases differ in these two
        // values and the source.
        var row = Build<MarchNotificationElement>(Typed("march", source, read: true, [.. Raider, ("outcome", outcome), ("intent", intent)]));

        Assert.Equal("Battle report", row.titleText!.Text);
        Assert.Equal(info, row.infoText!.Text);
        Assert.Equal(word, row.combatResultText!.Text);
        Assert.True(row.bannerImage!.Owner.ActiveSelf);
        Assert.Equal(banner, row.bannerImage.Sprite?.Name);
        // Draw takes the body colour and Defeat the warning colour. Other words, here the crushing
        // victory, take the highlight.
        var colour = word == "Draw" ? ColorDefines.MainBodyColor : word == "Defeat" ? ColorDefines.WarningNegativeColor : ColorDefines.HighlightedColor;
        Assert.Equal(colour, row.combatResultText.Color);
    }

    [Fact]
    public void A_fight_of_an_unknown_outcome_leaves_the_row_as_the_template_has_it()
    {
        using var stage = new NotificationCentreStage();
        // Outcome 6 matches no known result, so neither a side nor a word can be chosen.
        var row = Build<MarchNotificationElement>(Typed("march", "attacked", read: true, [.. Raider, ("outcome", "6")]));

        // The empty texts are the template's own, and the banner and result word are hidden
        // instead of showing a guess.
        Assert.Equal((string.Empty, string.Empty), (row.titleText!.Text, row.infoText!.Text));
        Assert.False(row.bannerImage!.Owner.ActiveSelf);
        Assert.False(row.combatResultText!.Owner.ActiveSelf);
    }

    /// <summary>
    /// An event needs both an unread notification and a city life of exactly "0". A read one sends
    /// nothing, nor does one with 250 life left, and a missing life value is not taken as zero.
    /// </summary>
    [Theory]
    [InlineData(false, "0", 1)]
    [InlineData(true, "0", 0)]
    [InlineData(false, "250", 0)]
    [InlineData(false, null, 0)]
    public void Only_an_unread_crushing_of_the_players_city_tells_the_sales_once(bool read, string? lifeLeft, int sent)
    {
        using var stage = new NotificationCentreStage();
        SalesEvents(stage);
        (string, string)[] data = lifeLeft == null ? [.. Raider, ("outcome", "1")] : [.. Raider, ("outcome", "1"), ("city_life_remaining", lifeLeft)];
        // The row is neither shown nor clicked: building it is what sends the event.
        Build<MarchNotificationElement>(Typed("march", "attacked", read, data));

        // Repeating the text zero times gives an empty list, so the same assertion covers the
        // cases that must send nothing.
        Assert.Equal(Enumerable.Repeat("required_event=facility_zeroed", sent), SalesEvents(stage));
    }

    [Fact]
    public void A_fight_row_opens_the_combat_report_of_its_notification()
    {
        using var stage = new NotificationCentreStage();
        var fight = Typed("march", "interact_attack_city", read: false, [.. Raider, ("outcome", "4")]);
        var row = Build<MarchNotificationElement>(fight);

        row.button!.OnClick.Invoke();

        // The request carries this very notification, so the report shows the fight whose row was
        // pressed.
        Assert.Equal(("Combat report", (object)fight), ReportOpeners.LastRequest);
        Assert.Same(fight, row.notificationData);
        // An unread march fight shows its mark, unlike the alliance rally fights, whose rows hide
        // it.
        Assert.True(row.unreadIndicator!.ActiveSelf);
    }

    /// <summary>
    /// Columns are source, data, title, text, button label and report; a null label is simply not
    /// checked. Troop counts are shortened, 1500 to 1.5K, while damage is written in full, 12500 as
    /// 12,500. In both assist rows the destination is where the troops are stationed and the start
    /// is their home, so departing troops go from (30, 40) to (10, 20). A target whose name equals
    /// its uid, 4102, is shown as Lord#4102. Unknown subtypes read Unknown.
    /// </summary>
    public static TheoryData<string, (string, string)[], string, string, string?, string> Rows => new()
    {
        // A gathering march's return is named for the gathering and its button says so, yet it opens the march report.
        { "return", [("intent", "8")], "Gathering complete", "", "Gather report", "March report" },
        { "return", [("intent", "0")], "Scouts returned", "", "Scout report", "March report" },
        { "assist_departed", [("owner_name", "Tovan"), ("start_x", "10"), ("start_y", "20"), ("destination_x", "30"), ("destination_y", "40"), ("unit_lwt_infantry_tier_1", "1500")],
            "Troops of Tovan left", H("1.5K") + " troops left " + H("(30, 40)") + " for " + H("(10, 20)") + ".", null, "March report" },
        { "received_assist", [("owner_name", "Tovan"), ("start_x", "10"), ("start_y", "20"), ("destination_x", "30"), ("destination_y", "40"), ("unit_lwt_infantry_tier_1", "1500")],
            "Reinforcements from Tovan", H("1.5K") + " troops from " + H("(10, 20)") + " are stationed at " + H("(30, 40)") + ".", null, "March report" },
        { "interact_scout", [("target_owner_name", "Skarn"), ("target_alliance_tag", "RAV"), ("city_subtype", "outpost")], "Scouting complete", "Your scouts report on the Encampment of Skarn [RAV].", "View", "Scout report" },
        { "interact_scout", [("target_alliance_uid", "9999")], "Scouting complete", "Your scouts report on enemy troops.", "View", "Scout report" },
        { "interact_gather", [("subtype", "no_such_field")], "Gatherers returning", "Your troops are bringing back Unknown.", "Gather report", "Gather report" },
        { "interact_hunt", [("subtype", "no_such_foe"), ("health_remaining", "0"), ("damage", "12500"), ("xp_earned", "300"), ("destination_x", "5"), ("destination_y", "6")],
            "Unknown defeated", "At (5, 6): 12,500 damage, 300 XP earned.", null, "Vanquish report" },
        { "interact_delivery", [("target_owner_name", "4102"), ("target_owner_uid", "4102"), ("destination_x", "7"), ("destination_y", "8")], "Delivery to Lord#4102 arrived", "Your resources were delivered at " + H("(7, 8)") + ".", "March report", "March report" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_march_row_writes_its_texts_and_its_button_opens_its_report(string source, (string, string)[] data, string title, string info, string? label, string report)
    {
        using var stage = new NotificationCentreStage();
        var notification = Typed("march", source, read: true, data);
        var row = Build<ButtonNotificationElement>(notification);

        Assert.Equal(title, row.titleText!.Text);
        Assert.Equal(info, row.infoText!.Text);
        // The record is 3600 seconds old, which is written as whole hours.
        Assert.Equal("1h ago", row.timeText!.Text);
        if (label != null)
            Assert.Equal(label, row.buttonText!.Text);
        // The label and the report are separate choices, so the report is checked even where no
        // label is given.
        row.button!.OnClick.Invoke();
        Assert.Equal((report, (object)notification), ReportOpeners.LastRequest);
    }

    [Fact]
    public void A_row_without_a_fight_folds_its_banner_to_the_plain_rows_height()
    {
        using var stage = new NotificationCentreStage();
        // A return has no outcome, yet it uses the same row type as a fight, so the banner part
        // has to be folded away.
        var row = Build<MarchNotificationElement>(Typed("march", "return", read: true, ("intent", "1")));

        Assert.False(row.bannerImage!.Owner.ActiveSelf);
        // Compared with the row's own setting and not a fixed number, so a change to the
        // template's height does not break the test.
        Assert.Equal(row.bannerDisabledMinHeight, row.layout!.MinHeight);
        Assert.Equal(0, row.buttonHolder!.AnchoredPosition.Y);
    }

    /// <summary>
    /// The names are written with their markup because attribute arguments must be constants. The
    /// source alone decides between "Your attack" and "The warband's attack", as subtype and
    /// outcome are the same.
    /// </summary>
    [Theory]
    [InlineData("interact_attack_npc", "no_such_location", "Your attack on " + "<b><color=white>Unknown</color></b>" + " succeeded.")]
    [InlineData("interact_rally_npc", "no_such_location", "The warband's attack on " + "<b><color=white>Unknown</color></b>" + " succeeded.")]
    public void A_fight_against_a_location_of_no_known_kind_names_it_unknown(string source, string subtype, string info)
    {
        using var stage = new NotificationCentreStage();
        // No owner or target is given, so the name can come only from the location's subtype, and
        // outcome 4 reads as a plain Victory.
        var row = Build<MarchNotificationElement>(Typed("march", source, read: true, ("subtype", subtype), ("outcome", "4")));

        Assert.Equal(info, row.infoText!.Text);
        Assert.Equal("Victory", row.combatResultText!.Text);
    }

    [Fact]
    public void An_unread_scout_report_row_tells_the_sales_and_a_read_one_does_not()
    {
        using var stage = new NotificationCentreStage();
        SalesEvents(stage);
        // The read report is built first and the unread one second. The single event asserted
        // below shows that one of them sent nothing.
        Build<ButtonNotificationElement>(Typed("march", "interact_scout", read: true));
        Build<ButtonNotificationElement>(Typed("march", "interact_scout", read: false));

        Assert.Equal(["required_event=facility_scouted"], SalesEvents(stage));
    }

    [Fact]
    public void Scouted_names_the_scout_and_the_players_own_encampment_or_the_bare_tile()
    {
        using var stage = new NotificationCentreStage();
        // The outpost's display name is taken from the session, so the expected text follows the
        // sample data.
        var outpost = stage.Player.GetCity(53, 41)!;
        var scout = new (string, string)[] { ("owner_uid", "5001"), ("owner_name", "Skarn"), ("alliance_tag", "RAV") };

        // The destination alone separates the two rows: 53,41 holds the player's outpost and is
        // named as an encampment, while 3,4 has no city and is given as coordinates.
        var atOutpost = Build<BasicNotificationElement>(Typed("march", "scouted", read: true, [.. scout, ("destination_x", "53"), ("destination_y", "41")]));
        var atTile = Build<BasicNotificationElement>(Typed("march", "scouted", read: true, [.. scout, ("destination_x", "3"), ("destination_y", "4")]));

        Assert.Equal(H("Skarn [RAV]") + " scouted your " + H("Encampment " + outpost.GetDisplayName()) + ".", atOutpost.infoText!.Text);
        Assert.Equal(H("Skarn [RAV]") + " scouted your troops at " + H("(3, 4)") + ".", atTile.infoText!.Text);
    }

    [Fact]
    public void An_interacting_march_of_another_intent_keeps_the_template_title_and_logs_it()
    {
        using var stage = new NotificationCentreStage();
        // Intent 1 is AttackMarch, for which the interacting source has no title. The row is still
        // built.
        var row = Build<MarchNotificationElement>(Typed("march", "interacting", read: true, ("intent", "1")));

        Assert.Equal(string.Empty, row.titleText!.Text);
        // The entry names the intent by its enum name and not its number, and is logged as an
        // error.
        Assert.Contains("error: Interacting notification for unknown intent: AttackMarch", stage.Log.Entries);
    }

    [Fact]
    public void A_fight_builder_given_a_notice_that_is_no_fight_shows_the_default_row()
    {
        using var stage = new NotificationCentreStage();
        // A return is normally given its own title through the factory, which would not reach the
        // default row.
        var returning = Typed("march", "return", read: true, ("intent", "1"));

        // Calls the fight builder directly, passing by the factory's choice of builder, to hand it
        // a notification it cannot read as a fight.
        var row = new CombatMarchNotificationComponent().CreateNotificationUI(returning, UiFactory.Create("Rows", null).Transform)!.GetComponent<BasicNotificationElement>()!;

        // The default row falls back to the record's own words with a capital letter: march
        // becomes the title March and return the text Return.
        Assert.Equal(("March", "Return"), (row.titleText!.Text, row.infoText!.Text));
    }
}
