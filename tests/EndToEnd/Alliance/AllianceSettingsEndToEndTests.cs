/*
 * Drives the alliance settings menu of the running client by taps and checks each outcome on the
 * server's record, then on a second client. Both test classes follow one path: close leftover
 * activities, open the information window, wait for its page, tap Settings and wait for that
 * panel. The first changes four settings in one session and returns to the settings between them,
 * since the next caption exists only there. The second plays the same member twice, with and
 * without a rally. In both, the running client is disposed before the second device logs in.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The realm leader, who leads the Iron Pact, changes the emblem, language, membership and faction on the settings
/// menu of the real client against the local server: each choice is on the server's record at once, the client's
/// model agrees, and a member's device logging in afterwards sees the alliance as changed.
/// </summary>
public sealed class AllianceSettingsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Asks the server again at each call, so a wait condition built on it polls the current value.
    /// </summary>
    private JsonObject Record() => fixture.Server.Script.AllianceRecord(AllianceFlows.IronPact)!;

    private static HasAlliancePanel OpenSettings(PlayedCity city)
    {
        // Closes at most five activities, with 30 frames after each for the closing to play out.
        // Without this a window left by the boot could cover the controls tapped below.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        var host = AllianceInformationHost.Open();
        city.Client.Until(() => host.Page is { alliance: not null }, "the information page");
        city.Client.Frames(10);
        city.TapCaption("Settings");
        // The panel instance can exist while it is hidden, so the wait also asks for an active
        // owner before any tap is aimed at it.
        city.Client.Until(() => host.Panel.allianceSettingsState!.AllianceSettingsPanelInstance is { Owner.ActiveInHierarchy: true }, "the settings");
        city.Client.Frames(30);
        return host.Panel;
    }

    [Fact]
    public async Task Each_setting_chosen_on_the_menu_reaches_the_server_and_a_member_device()
    {
        // Declared outside the block so that the values outlive the leader's client and can be
        // compared with what the member sees.
        int icon, faction;
        using (var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer)))
        {
            var window = OpenSettings(city);
            // A deep clone, so that edits to the server's record cannot show through the values
            // kept for comparison.
            var before = Record().DeepClone();

            city.TapCaption("Edit Banner");
            // The emblem editor replaces the shown content, while the language and membership
            // pickers are states of the same window. Hence the waits here look at ShownContent and
            // those for the pickers at GetCurrentState.
            city.Client.Until(() => AllianceInformationHost.ShownContent() is Korvath.UI.Emblems.AllianceCreateEmblemPanel, "the emblem editor");
            city.Tap("Emblem Choice 4");
            city.TapCaption("Save");
            // Only a difference from the old icon is asked for, so the fourth choice must not be
            // the emblem the sample already has, or this wait is never met.
            city.Client.Until(() => (int)Record()["icon"]! != (int)before["icon"]!, "the emblem on the server");
            // Both halves are needed: the state belongs to the alliance window, and the shown
            // content tells that the editor no longer stands in front of it.
            city.Client.Until(() => window.GetCurrentState() == window.allianceSettingsState && AllianceInformationHost.ShownContent() is HasAlliancePanel, "back on the settings");

            city.TapCaption("Change Language");
            city.Client.Until(() => window.GetCurrentState() == window.allianceSetLanguageState, "the language picker");
            city.Client.Frames(30);
            city.Tap("Language Element 1");
            city.TapCaption("Save");
            city.Client.Until(() => (string?)Record()["language"] == "de-DE", "the language on the server");

            city.Client.Until(() => window.GetCurrentState() == window.allianceSettingsState, "back on the settings");
            city.Client.Frames(30);
            city.TapCaption("Change Membership");
            city.Client.Until(() => window.GetCurrentState() == window.allianceSetMembershipState, "the membership picker");
            city.Client.Frames(30);
            city.Tap("Membership Open");
            city.TapCaption("Save");
            city.Client.Until(() => (int)Record()["status"]! == (int)Data.AllianceStatus.Open, "the membership on the server");

            city.Client.Until(() => window.GetCurrentState() == window.allianceSettingsState, "back on the settings");
            city.Client.Frames(30);
            city.TapCaption("Change Faction");
            city.Client.Until(() => AllianceInformationHost.ShownContent() is AllianceChangeFactionPanel, "the faction window");
            city.Client.Frames(30);
            city.Tap("Faction Button Element 4");
            city.TapCaption("Save");
            // The number in the control's name is not the stored value: tapping element 4 stores
            // faction 3.
            city.Client.Until(() => (int)Record()["faction"]! == 3, "the faction on the server");
            // Proves the wait above was met by the tap: had the sample started in faction 3, it
            // would have passed at once.
            Assert.NotEqual(3, (int)before["faction"]!);

            // The ranks button still leads to its window, and nothing was left unanswered.
            city.Client.Until(() => AllianceInformationHost.ShownContent() is HasAlliancePanel, "back on the settings");
            city.Client.Frames(30);
            city.TapCaption("Ranks and Permissions");
            city.Client.Until(() => AllianceInformationHost.ShownContent() is AllianceRanksAndPermissionsPanel, "the ranks window");
            // The comparison below reads the client's model without waiting, so the exchange with
            // the server has to settle first.
            city.Settle();
            Assert.Equal(AllianceFlows.ServerLines(Record()), AllianceFlows.ClientLines(city.Player.NetworkAlliance!));
            (icon, faction) = ((int)Record()["icon"]!, (int)Record()["faction"]!);
            for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
            {
                ActivityManager.Close(false);
                city.Client.Frames(30);
            }
        }

        // This device starts after the leader's client is gone, so the settings it shows were
        // taken over at login, not heard as live notices.
        using var member = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)), besideOthers: true);
        member.Act();
        var seen = member.Player.NetworkAlliance!;
        Assert.Equal((icon, "de-DE", Data.AllianceStatus.Open, faction), (seen.Icon, seen.Language, seen.Status, seen.Faction));
        // Each change stands in the alliance's notifications the member reads in its log.
        var edits = seen.GetNotifications().Where(n => n.GetData("source") == "edit").Select(n => n.GetData("alliance_setting")).ToList();
        // Subset takes the larger set first: the four setting codes must all occur among the
        // edits, and further edits in the log are allowed.
        Assert.Subset(edits.ToHashSet(), new HashSet<string?> { "0", "1", "4", "5" });
    }
}

/// <summary>
/// The developed player, a soldier of the Iron Pact, leaves it from the settings menu: held back while its war
/// council briefs a rally, and, the rally over, asked to confirm and then out, its windows closed, the leader's
/// device no longer listing it.
/// </summary>
public sealed class AllianceSettingsLeaveEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Must be the uid in the developed player's payload, because the server is asked about the
    /// membership by this number.
    /// </summary>
    private const long Developed = 4101;

    /// <summary>
    /// Clears the rally in the war rooms of every city by zeroing its start and emptying its unit
    /// groups. The payload is changed in place and returned only so that the call can be nested.
    /// </summary>
    private static JsonObject WithoutRally(JsonObject payload)
    {
        foreach (var city in payload["cities"]!.AsArray().OfType<JsonObject>())
            foreach (var room in city["structures"]!.AsArray().OfType<JsonObject>().Where(s => (string?)s["subtype"] == "war_room"))
                (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());
        return payload;
    }

    /// <summary>
    /// Gives the last box that is both open and visible, or null when there is none, so a wait can
    /// poll it and match on the title.
    /// </summary>
    private static NotificationWindow? Box() => Engine.SceneObject.FindAll<NotificationWindow>().LastOrDefault(b => !b.IsClosed && b.Owner.ActiveInHierarchy);

    [Fact]
    public async Task A_member_is_held_back_by_its_rally_and_once_it_is_over_leaves_after_confirming()
    {
        using (var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)))
        {
            // The warning branch depends on the sample having a rally. Checked first, a changed
            // sample fails here and not as a missing box.
            Assert.True(city.Player.HasRallyInProgress());
            Open(city);
            // Marked after the settings are open, so the search below covers only what the client
            // sends from the Leave tap on.
            var sent = fixture.Server.Script.ReceivedLineMark;

            city.TapCaption("Leave Alliance");
            city.Client.Until(() => Box() is { Title: "Warning" }, "the rally warning");
            Assert.DoesNotContain(fixture.Server.Script.ReceivedLinesSince(sent), line => line.Text.Contains("/alliance/leave", StringComparison.Ordinal));
            city.TapCaption("OK");
            Assert.Equal(AllianceFlows.IronPact, fixture.Server.Script.AllianceOf(Developed));
            CloseAll(city);
        }

        // The same player logs in again with the rally removed. The other box title then shows
        // that the client took the confirmation branch.
        using (var city = new PlayedCity(fixture, WithoutRally(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer))))
        {
            Open(city);
            city.TapCaption("Leave Alliance");
            city.Client.Until(() => Box() is { Title: "Leave the alliance?" }, "the confirmation");
            city.TapCaption("Cancel");
            // Cancel must leave the membership as it was; the second round then shows that the
            // menu can still be used after it.
            Assert.Equal(AllianceFlows.IronPact, fixture.Server.Script.AllianceOf(Developed));

            city.TapCaption("Leave Alliance");
            city.Client.Until(() => Box() is { Title: "Leave the alliance?" }, "the confirmation again");
            city.TapCaption("OK");
            // This box is the signal for the checks that follow. They do not wait, so server,
            // windows and player must have changed by the time it is shown.
            city.Client.Until(() => Box() is { Title: "Alliance left" }, "the alliance left");
            Assert.Null(fixture.Server.Script.AllianceOf(Developed));
            Assert.Null(AllianceInformationHost.ShownContent());
            Assert.False(city.Player.HasAlliance());
            city.TapCaption("OK");
            city.Settle();
        }

        using var leader = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer)), besideOthers: true);
        // The leader's member list is looked up by uid, and null means that it holds no entry for
        // the player who left.
        Assert.Null(leader.Members(AllianceFlows.IronPact).GetCachedPlayer(Developed));
    }

    /// <summary>
    /// Starts from a cleared screen and ends with the settings visible. It returns nothing, as the
    /// leave flow finds its controls by caption.
    /// </summary>
    private static void Open(PlayedCity city)
    {
        CloseAll(city);
        var host = AllianceInformationHost.Open();
        city.Client.Until(() => host.Page is { alliance: not null }, "the information page");
        city.Client.Frames(10);
        city.TapCaption("Settings");
        city.Client.Until(() => host.Panel.allianceSettingsState!.AllianceSettingsPanelInstance is { Owner.ActiveInHierarchy: true }, "the settings");
        city.Client.Frames(30);
    }

    private static void CloseAll(PlayedCity city)
    {
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
    }
}
