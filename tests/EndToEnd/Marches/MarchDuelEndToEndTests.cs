using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The long march script on devices of one server: the developed player and a copy of it in the same realm and
/// alliance (home 9301 at 58,60). They scout and raid each other out of the alliance, then deliver and assist as
/// allies, a third device raids the city the assist stands in, and a rally is opened, joined, started, brought
/// home, opened again and called off; after every step each client agrees with the server line by line.
/// </summary>
public sealed class MarchDuelEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task Devices_scout_raid_deliver_assist_and_rally_and_every_player_agrees_with_the_server_after_every_step()
    {
        // The host's war council (level 8) is free for a rally, and the alliance coins pay for one.
        using var host = await StartAsync(fixture, payload =>
        {
            CityPayload.Currency(payload, "currency8", 6000);
            var room = CityPayload.Structures(payload).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);
            (room["rally_start_ts"], room["unit_groups"], room["level"]) = (0, new JsonArray(), 8);
        }, twoDevices: true);
        // The second home keeps a security station of the first level (room for 5000) for its allies' troops.
        using var second = await StartSecondAsync(fixture, SecondUid, SecondX, SecondY, payload =>
            payload["cities"]![0]!["structures"]!.AsArray().Add(new JsonObject { ["subtype"] = "securitystation", ["uid"] = 3190, ["level"] = 1, ["position"] = 60, ["upgrade_ts"] = 0 }));
        string[] awaiting = [];
        var agree = (string step) =>
        {
            MarchAgreement.AssertAgree(host.Client, step + ", on the first device", awaiting);
            MarchAgreement.AssertAgree(second.Client, step + ", on the second device", awaiting);
        };
        // Every device's clock moves with the server's, the third's too once it plays.
        var devices = new List<MarchPlay> { host, second };
        var step = (long seconds) => MarchPlay.Step(fixture, seconds, [.. devices]);
        Assert.Equal(host.Player.AllianceUID.GetUniqueId(), second.Player.AllianceUID.GetUniqueId());
        agree("both loads");

        // Out of the alliance, the second device's home may be scouted and raided, and raids back.
        var alliance = host.Player.AllianceUID.GetUniqueId();
        foreach (var device in new[] { host, second })
        {
            device.OnServer(player => player["alliance"] = -1);
            device.Player.AllianceUID.SetUniqueId(-1);
        }
        host.FetchGrid(SecondX, SecondY);
        second.FetchGrid(HomeX, HomeY);
        var scout = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackScout, 0));
        agree("a scout sent");
        step(scout.StageCompleteTime - host.Client.Now);
        agree("the scout at the city");
        step(scout.StageCompleteTime - host.Client.Now);
        agree("the scout's report");
        step(scout.StageCompleteTime - host.Client.Now);
        agree("the scout home");

        var beds = second.Home.GetStructureByUid(HospitalUid)!.Units.Sum(u => u.Quantity);
        var raid = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 600, hero: true));
        agree("a raid sent");
        step(raid.StageCompleteTime - host.Client.Now);
        agree("the raid at the city");
        step(raid.StageCompleteTime - host.Client.Now);
        agree("the raid's fight");
        // The defenders' fallen partly went to the second home's hospital.
        Assert.True(second.Home.GetStructureByUid(HospitalUid)!.Units.Sum(u => u.Quantity) > beds);
        step(raid.StageCompleteTime - host.Client.Now);
        agree("the raid home with its loot");

        var back = second.Sent(second.Compose(HomeX, HomeY, MarchIntent.AttackPlayerRaid, 300));
        agree("a raid back sent");
        step(back.StageCompleteTime - host.Client.Now);
        step(back.StageCompleteTime - host.Client.Now);
        agree("the raid back's fight");
        step(back.StageCompleteTime - host.Client.Now);
        agree("the raid back home");

        // Allies again: a delivery handed over and an assist stationed with the second device.
        foreach (var device in new[] { host, second })
        {
            device.OnServer(player => player["alliance"] = alliance);
            device.Player.AllianceUID.SetUniqueId(alliance);
        }
        host.FetchGrid(SecondX, SecondY);
        var delivery = host.Compose(SecondX, SecondY, MarchIntent.Delivery, 0);
        delivery.GetMarch()!.AdjustCurrency("currency3", 1000);
        var delivered = host.Sent(delivery);
        agree("a delivery sent");
        step(delivered.StageCompleteTime - host.Client.Now);
        agree("the delivery handed over");
        step(delivered.StageCompleteTime - host.Client.Now);
        agree("the delivery's wagon home");

        var assist = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.Assist, 100));
        agree("an assist sent");
        step(assist.StageCompleteTime - host.Client.Now);
        agree("the assist stationed");
        Assert.Equal(100, second.Home.GetStructureByUid(3190)!.Units.Sum(u => u.Quantity));

        // A third device out of the alliance raids the second home: the host's troops stationed there fight and fall too.
        using var third = await StartSecondAsync(fixture, ThirdUid, ThirdX, ThirdY, payload => payload["alliance"] = -1);
        devices.Add(third);
        var all = (string step) =>
        {
            agree(step);
            MarchAgreement.AssertAgree(third.Client, step + ", on the third device", awaiting);
        };
        third.FetchGrid(SecondX, SecondY);
        var foe = third.Sent(third.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 900));
        all("a foe's raid sent");
        step(foe.StageCompleteTime - host.Client.Now);
        step(foe.StageCompleteTime - host.Client.Now);
        all("the foe's fight with the stationed troops");
        var standing = host.Player.GetStationedUnits().Where(r => r.PlayerUid == SecondUid).SelectMany(r => r.Units).Sum(u => u.Quantity);
        Assert.InRange(standing, 0, 99);
        Assert.Equal(standing, second.Home.GetStructureByUid(3190)!.Units.Where(u => u.Owner == host.Player.UniqueId).Sum(u => u.Quantity));
        step(foe.StageCompleteTime - host.Client.Now);
        all("the foe home");

        // A rally opened by the host, joined by the second device, started early and brought home.
        foreach (var device in new[] { host, second })
            device.UseServerConfig();
        var room = host.Home.GetStructureByUid(RoomUid)!;
        host.Act();
        Assert.True(host.Client.Run(new CreateRallyTask(room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));
        step(0);
        agree("a rally opened");
        // The whole alliance hears of the briefing and its rally cache holds it: the member's join finds it there.
        foreach (var device in new[] { host, second })
        {
            var opened = device.Notices!.Heard<AllianceNotification>("rally");
            Assert.Equal((host.Player.UniqueId, FoeX.ToString(System.Globalization.CultureInfo.InvariantCulture)), (opened.playerUid, opened.notification["target_x"]));
            device.Notices.Until(() => device.Player.Controller!.GetRallyCache()!.GetBriefingRally(host.Player.UniqueId) != null, "the briefing in the rally cache");
        }
        second.FetchGrid(HomeX, HomeY);
        var contributed = second.Player.GetCounterQuantity("rally_contribution");
        var join = second.Sent(second.Compose(HomeX, HomeY, MarchIntent.JoinRally, 250));
        agree("a join sent");
        step(join.StageCompleteTime - host.Client.Now);
        agree("the join at the war council");
        // The member's own client applied its join: what it gave stands as rallied with the host, and is counted.
        Assert.True(second.Player.HasRalliedUnits());
        Assert.Equal(contributed + 250, second.Player.GetCounterQuantity("rally_contribution"));
        host.Act();
        Assert.True(host.Client.Run(new StartRallyTask(room)));
        step(0);
        agree("the rally started");
        var rally = Assert.Single(host.Player.GetMarches(), m => m.Intent == MarchIntent.Rally);
        step(rally.StageCompleteTime - host.Client.Now);
        agree("the rally at its target");
        step(rally.StageCompleteTime - host.Client.Now);
        agree("the rally's fight");
        // The camp beat the rally to its last troop: the member's share fell with it, so nothing of it walks home
        // and it is rallied with the host no more, on both sides; the whole alliance heard the fight.
        foreach (var device in new[] { host, second })
            Assert.Equal(CombatOutcome.DefeatAnnihilation, device.Notices!.Heard<InteractRallyNPCAllianceNotification>("interact_rally_npc").outcome);
        Assert.DoesNotContain(second.Player.GetMarches(), m => m.Intent == MarchIntent.JoinRally);
        Assert.DoesNotContain(second.Player.NetworkRalliedUnits ?? [], r => r.Player == host.Player.UniqueId);
        foreach (var left in host.Player.GetMarches().ToList())
            step(left.StageCompleteTime - host.Client.Now);
        agree("the rally's end");

        // A second rally, joined and called off: the joined troops walk home.
        step(room.RallyStartTime - host.Client.Now);
        host.Act();
        Assert.True(host.Client.Run(new CreateRallyTask(room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));
        var again = second.Sent(second.Compose(HomeX, HomeY, MarchIntent.JoinRally, 100));
        step(again.StageCompleteTime - host.Client.Now);
        agree("a second rally joined");
        host.Act();
        Assert.True(host.Client.Run(new CancelRallyTask(room)));
        step(0);
        agree("the rally called off");
        Assert.Equal(host.Player.UniqueId, second.Notices!.Heard<AllianceNotification>("rally_cancel").playerUid);
        var called = Assert.Single(second.Player.GetMarches(), m => m.Intent == MarchIntent.JoinRally);
        step(called.StageCompleteTime - host.Client.Now);
        agree("the called-off troops home");
    }

    private const long RoomUid = 3111;
    private const long HospitalUid = 3112;
    private const int FoeX = 39;
    private const int FoeY = 61;
    private const string Foe = "army_ashen_reach_rank_1_zrv_infantry";
    private const long ThirdUid = 9202;
    private const int ThirdX = 70;
    private const int ThirdY = 44;
    private const long SecondUid = 9201;
    private const int SecondX = 58;
    private const int SecondY = 60;
}
