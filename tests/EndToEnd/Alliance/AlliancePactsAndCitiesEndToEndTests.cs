/*
 * Drives two alliance screens in a played client and compares what they show with the local
 * server's data. The pact flow starts a rival's device and then the played city, ends a pact
 * through its row's own button, and follows the change to the officer's list, both alliances'
 * records and the rival's notification. The cities flow expires the capturables, opens the window
 * and matches its rows and buffs with what was loaded. Both flows share one server through the
 * class fixture, so a rank set or a pact ended there outlasts the flow that did it.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Notifications;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The developed player (4101, of the Iron Pact 7001) in the real client against the local server: an officer
/// ends one of the sample pacts from the pacts window while a member of the other alliance follows on a second
/// device, and the cities window loads the realm's landmarks from the server.
/// </summary>
public sealed class AlliancePactsAndCitiesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = AllianceFlows.IronPact;
    private const long Crown = 8203;
    private const long Developed = 4101;

    /// <summary>
    /// The uids come in the order the server's record holds them. A record without the list gives
    /// an empty result, while an alliance without a record throws.
    /// </summary>
    private static List<long> ServerPacts(CityServerFixture fixture, long allianceUid) =>
        [.. (fixture.Server.Script.AllianceRecord(allianceUid)!["nap_alliances"] as JsonArray ?? []).Select(pact => (long)pact!["alliance"]!)];

    private static void CloseAll(PlayedCity city)
    {
        // The bound of five keeps an activity that does not close from looping forever; one still
        // open after that is left without a failure.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
    }

    /// <summary>
    /// Destroyed rows are left out, so a call after the list changes counts just the living ones.
    /// The result is a snapshot, which is why it is taken again after the removal.
    /// </summary>
    private static List<AlliancePactElement> Rows(AlliancePactPanel panel) =>
        panel.pactContentTransform!.Owner.GetComponentsInChildren<AlliancePactElement>().Where(row => !row.IsDestroyed).ToList();

    [Fact]
    public async Task An_officer_ends_a_pact_and_the_other_alliance_s_list_and_its_member_s_device_follow()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        // The rank is given twice, in the payload the client plays from and in the server's own
        // state, so that both sides hold the player to be a coleader.
        payload["alliance_rank"] = new JsonObject { ["subtype"] = "coleader" };
        Assert.True(fixture.Server.Script.SetAllianceRank(Developed, "coleader"));
        // The rival's device first: the played client, started after it, owns the engine the screens are made in.
        var rivalPayload = AllianceFlows.Newcomer(fixture, 9731);
        (rivalPayload["alliance"], rivalPayload["alliance_rank"]) = (Crown, new JsonObject { ["subtype"] = "soldier" });
        using var rival = await AllianceFlows.StartAsync(fixture, rivalPayload, besideOthers: true);
        // Listening starts before the pact is ended, so the notice is there to be heard at the
        // end.
        var rivalHears = new DeviceNotices(rival.WithServerConfig().WithSchema());
        using var city = new PlayedCity(fixture, payload);
        CloseAll(city);
        // Both are static and so shared by the two clients in this process. They are taken while
        // the played city is current and set back before its screens are closed.
        var (manager, player) = (GameClient.GetManager(), Data.Player.GetCurrentPlayer());

        AllianceInformationScreens.ShowPacts(city.Player.NetworkAlliance);
        var panel = (AlliancePactPanel)AllianceInformationHost.ShownContent()!;
        city.Client.Until(() => Rows(panel).Count == 3, "the three sample pacts listed");
        var rows = Rows(panel);
        Assert.Equal(["Aurora Vigil", "Saltborn", "Crown of Ash"], rows.Select(row => row.nameText!.Text));
        Assert.Equal(["[AUR]", "[SLT]", "[CRW]"], rows.Select(row => row.tagText!.Text));
        // Forty days, five hours and twenty-five minutes old as the sample dates them.
        Assert.Equal("Signed 40 d ago", rows[0].timeText!.Text);
        Assert.Equal("Signed 5 h ago", rows[1].timeText!.Text);
        // A minute may pass between the dating of the sample and the drawing of the row, so 25 and
        // 26 both pass; 27 would not.
        Assert.Matches("^Signed 2[56] min ago$", rows[2].timeText!.Text);
        Assert.All(rows, row => Assert.True(row.removePactButton!.Owner.ActiveInHierarchy));

        rows[2].removePactButton!.OnClick.Invoke();
        // This waits for the player's data, not for the rows; the frames after it give the panel
        // time to redraw. An empty pact list would end the wait too, so the checks below pin the
        // two pacts that stay.
        city.Client.Until(() => city.Player.NetworkAlliance!.napAlliances.TrueForAll(pact => pact.Alliance != Crown), "the removal notice on the officer's device");
        city.Client.Frames(5);

        Assert.Equal(["Aurora Vigil", "Saltborn"], Rows(panel).Select(row => row.nameText!.Text));
        Assert.Equal([8201L, 8004L], ServerPacts(fixture, IronPact));
        // The pact stands in the records of both alliances, so its end is checked from the Crown
        // side as well.
        Assert.DoesNotContain(IronPact, ServerPacts(fixture, Crown));
        var heard = rivalHears.Heard<AllianceNotification>("removed_nap_alliance");
        Assert.Equal("Iron Pact", heard.notification["nap_alliance_name"]);
        GameClient.SetManager(manager!);
        Data.Player.SetCurrentPlayer(player);
        CloseAll(city);
    }

    [Fact]
    public void The_cities_window_loads_the_realm_s_landmarks_and_lists_the_pact_s_cities_and_the_player_s_buffs()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        CloseAll(city);
        // Expired before the window opens, so that the list comes from a fresh load and not from
        // capturables already held.
        CapturableController.Get()!.Expire();

        AllianceInformationScreens.ShowAllianceCities(city.Player);
        var panel = (AllianceEmpireCitiesPanel)AllianceInformationHost.ShownContent()!;
        city.Client.Until(() => panel.capturables != null && panel.Owner.ActiveInHierarchy, "the capturables from the server");
        city.Client.Frames(10);

        var held = panel.capturables!.Where(c => c.IsControlledByAlliance(IronPact)).Select(c => c.Subtype).ToList();
        Assert.Contains("enemy_city_grisport", held);
        var cities = panel.content!.Owner.GetComponentsInChildren<LandmarkElement>().Select(row => row.landmarkDescription!.LocationSubtype).ToList();
        // Both sides are sorted because the rows need not follow the order of the data. The check
        // for Grisport above keeps two empty lists from passing as equal.
        Assert.Equal(held.Order(), cities.Order());
        // Grisport is held in the home's region: its buff lasts; Ravensholt is another alliance's now: its buff runs out.
        var active = panel.activePanel!.GetComponentsInChildren<CityBuffElement>().Single();
        // The lasting entry carries a landmark but no buff object, and shows the unlimited text in
        // place of a time.
        Assert.Equal(("enemy_city_grisport", null, CityBuffElement.unlimitedText), (active.landmark!.LocationSubtype, active.buff, active.sliderText!.Text));
        var expiring = panel.expiringPanel!.GetComponentsInChildren<CityBuffElement>().Single();
        Assert.Equal(("enemy_city_ravensholt", "currency6_generate_modifier"), (expiring.landmark!.LocationSubtype, expiring.buff!.subtype));
        // Just the unit is checked, since the number before it depends on the time left.
        Assert.EndsWith("d", expiring.sliderText!.Text, StringComparison.Ordinal);
        // The 2 is the one active entry plus the one expiring entry, each already held to exactly
        // one by Single.
        Assert.Equal(("Cities held: " + cities.Count, "Landmark buffs: 2"), (panel.headerText!.Text, panel.subHeaderText!.Text));
        CloseAll(city);
    }
}
