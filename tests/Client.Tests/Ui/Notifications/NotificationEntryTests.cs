/*
 * Checks single notification rows without opening the panel. Typed writes a record as JSON and
 * sends it through the real parser, and Build passes the typed result to the factory, which picks
 * a builder by type and source. The outcomes covered are a row with its own texts, the default row
 * that names type and source, and no row at all. Each test creates its stage first, since the rows
 * are built over that player's session.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Ui.Notifications.NotificationCentreStage;

namespace Korvath.Client.Tests.Ui.Notifications;

/// <summary>The rows the factory builds, over the developed player's session: the texts of each kind, the default row and the kinds without one.</summary>
public sealed class NotificationEntryTests
{
    /// <summary>
    /// Typed dates its records 3600 seconds before this, which the rows are expected to show as 1h
    /// ago.
    /// </summary>
    private const long Now = Korvath.Client.Tests.Ui.KeepTabs.KeepTabsStage.SampleTime + 60;

    private static BaseNotification Typed(string subtype, string source, bool read, params (string, string)[] data) =>
        BaseNotification.Create(Notification.ParseNotification(System.Text.Json.JsonDocument.Parse(Record(subtype, source, 1, Now - 3600, read, data).ToJsonString()).RootElement));

    /// <summary>
    /// Gives null when the factory makes no row, and also when the row lacks a
    /// BasicNotificationElement. The parent is new on each call, so rows never share one.
    /// </summary>
    private static BasicNotificationElement? Build(BaseNotification notification)
    {
        var parent = Korvath.Engine.UI.UiFactory.Create("Rows", null);
        return NotificationComponentFactory.Instance.CreateNotificationUI(notification, parent.Transform)?.GetComponent<BasicNotificationElement>();
    }

    /// <summary>
    /// Columns are subtype, source, data, exact title and a fragment of the info text. Cases come
    /// in pairs around a branch: level 1 is built while level 2 is reached, 0 lost XP goes
    /// unmentioned while 12500 reads 12.5K, and a duration of 43200 seconds reads 12h while an
    /// unknown bundle or a missing duration falls back to the general shop text.
    /// </summary>
    public static TheoryData<string, string, (string, string)[], string, string> Rows => new()
    {
        { "progress", "structure_levelup", [("subtype", "watchtower"), ("level", "1")], "Construction complete", "has been built" },
        { "progress", "structure_levelup", [("subtype", "watchtower"), ("level", "2")], "Upgrade complete", "reached level 2" },
        { "misc", "hero_revived", [("hero_name", "Grimgor"), ("xp_lost", "0")], "Champion revived", "Grimgor is back on their feet." },
        { "misc", "hero_revived", [("hero_name", "Grimgor"), ("xp_lost", "12500")], "Champion revived", "lost 12.5K XP" },
        { "misc", "title_revoked", [("title_subtype", "no_such_title")], "Title revoked", "The title <b><color=white>Unknown</color></b> was revoked." },
        { "misc", "carrier_revived", [("carrier_subtype", "no_such_warlord")], "Warlord revived", "<b><color=white>Unknown</color></b> has recovered" },
        { "misc", "city_demolished", [("subtype", "outpost"), ("core_subtype", "outpost_strategic"), ("x", "12"), ("y", "30")], "Encampment demolished", "Strategic Outpost at (12, 30)" },
        { "misc", "city_demolished", [("subtype", "city"), ("x", "44"), ("y", "50")], "City demolished", "Your City at (44, 50)" },
        { "progress", "production_complete", [("productionqueue_subtype", "hospital")], "Healing complete", "fit to fight again" },
        { "misc", "sale_available", [("purchase_subtype", "bundle_resources"), ("duration", "43200")], "Special offer", "</color></b> is on offer for 12h" },
        { "misc", "sale_available", [("purchase_subtype", "no_such_bundle"), ("duration", "43200")], "Special offer", "A new offer awaits you in the shop." },
        { "misc", "sale_available", [("purchase_subtype", "bundle_resources")], "Special offer", "A new offer awaits you in the shop." },
        { "progress", "vip_levelup", [("level", "3")], "Progress", "VipLevelup" },
        // These misc sources have no row of their own: the default row names the type and the source.
        { "misc", "city_nuked", [("alliance_uid", "7002"), ("alliance_name", "Ash Court"), ("city_uid", "5"), ("from_x", "1"), ("from_y", "2"), ("target_x", "3"), ("target_y", "4")], "Misc", "CityNuked" },
        { "misc", "march_nuked", [("march_id", "9"), ("from_x", "1"), ("target_y", "8")], "Misc", "MarchNuked" },
        { "misc", "drone_ready", [("structure_uid", "11")], "Misc", "DroneReady" },
        { "misc", "drone_returned", [("structure_uid", "11"), ("mission_subtype", "rescue_2")], "Misc", "DroneReturned" },
        { "march", "interact_contest", [], "March", "InteractContest" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_writes_its_title_and_info(string subtype, string source, (string, string)[] data, string title, string info)
    {
        // Nothing below names the stage; it is held for the session it sets up, as the factory is
        // given only the record and a parent.
        using var stage = new NotificationCentreStage();
        var row = Build(Typed(subtype, source, read: true, data))!;

        Assert.Equal(title, row.titleText!.Text);
        Assert.Contains(info, row.infoText!.Text);
        Assert.Equal("1h ago", row.timeText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unread_row_is_bold_with_its_marks_and_a_read_one_keeps_the_template_look(bool read)
    {
        using var stage = new NotificationCentreStage();
        var row = Build(Typed("progress", "structure_levelup", read, ("subtype", "watchtower"), ("level", "3")))!;

        Assert.Equal(!read, row.unreadIndicator!.ActiveSelf);
        Assert.Equal(!read, row.backgroundUnreadDetails!.ActiveSelf);
        Assert.Equal(read ? ThemeFonts.Body : ThemeFonts.Body.Bold, row.titleText!.Font);
        // A missing sprite gives a null name, which compares as false, so a read row passes with
        // no background sprite or with any other one.
        Assert.Equal(!read, row.backgroundImage!.Sprite?.Name == "report_unread_bg");
    }

    [Fact]
    public void A_record_of_another_class_than_its_builder_expects_gets_the_default_row_instead_of_failing()
    {
        using var stage = new NotificationCentreStage();
        var returning = Typed("march", "station_returning", read: true);
        var parent = UiFactory.Create("Rows", null);

        // The builder is created directly, bypassing the factory's choice, to hand it a record
        // that is not a RecallMarchNotification.
        var row = new NotificationComponent<RecallMarchNotification>().CreateNotificationUI(returning, parent.Transform)!.GetComponent<BasicNotificationElement>()!;

        Assert.Equal(("March", "StationReturning"), (row.titleText!.Text, row.infoText!.Text));
        Assert.Contains(stage.Log.Entries, line => line.StartsWith("warning: ", StringComparison.Ordinal) && line.Contains("showing the default entry", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_without_a_builder_under_its_type_gets_no_row_and_one_error()
    {
        using var stage = new NotificationCentreStage();

        // The type and the source are both known names, but no builder is registered for the two
        // together. Unlike the mismatch above, this gives null and not the default row.
        Assert.Null(Build(Typed("social", "rescue", read: true)));
        Assert.Contains("error: Notification UI does not exist for: Social source: Rescue", stage.Log.Entries);
    }

    [Fact]
    public void A_champion_level_up_without_points_or_at_home_is_disabled_and_without_a_champion_gives_no_row()
    {
        using var stage = new NotificationCentreStage();
        var levelUp = Typed("progress", "hero_levelup", read: false, ("name", "Grimgor"), ("level", "7"));
        // Whether the sample player has a champion decides which half of the test runs, so the
        // expectation follows the session instead of assuming one.
        var hero = HeroLevelupProgressNotificationComponent.Champion();
        // The cast lets null through but throws if the row is of another element class.
        var row = (ButtonNotificationElement?)Build(levelUp);

        if (hero == null)
        {
            Assert.Null(row);
            return;
        }
        Assert.Equal("Assign points", row!.buttonText!.Text);
        // Both conditions must hold: a champion with one point who is away still gets a disabled
        // button.
        Assert.Equal(hero.GetAvailableGeneralSkillPoints() >= 1 && !hero.IsAway(), row.button!.Interactable);
    }
}
