using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Cities that fall, on three devices: a home raided to no life moves and its ally's troops walk home, an
/// encampment raided to no life is destroyed, and every march to or from them is called back; after every
/// step every client agrees with the server line by line.
/// </summary>
public sealed class MarchFallEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_home_raided_to_no_life_moves_and_sends_its_allies_home_a_raided_encampment_falls_and_every_march_to_or_from_them_is_called_back()
    {
        using var host = await StartAsync(fixture, twoDevices: true);
        // A weak home: few troops and little life left, a wagon for an encampment and a security station for an ally's troops.
        using var second = await StartSecondAsync(fixture, SecondUid, SecondX, SecondY, payload =>
        {
            var home = (JsonObject)payload["cities"]![0]!;
            home["structures"]!.AsArray().Add(new JsonObject { ["subtype"] = "securitystation", ["uid"] = 3190, ["level"] = 1, ["position"] = 60, ["upgrade_ts"] = 0 });
            home["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 160, ["owner"] = SecondUid });
            home["life"] = 50;
            payload["_outposts"] = 0;
            payload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = Data.March.MobileOutpostVehicleItem, ["quantity"] = 1 });
        });
        // The defender's ally, whose troops stand in the defender's home; the attacker is no friend of theirs.
        using var ally = await StartSecondAsync(fixture, AllyUid, AllyX, AllyY);
        host.OnServer(player => player["alliance"] = -1);
        host.Player.AllianceUID.SetUniqueId(-1);
        var agree = (string step) =>
        {
            MarchAgreement.AssertAgree(host.Client, step + ", on the attacker", []);
            MarchAgreement.AssertAgree(second.Client, step + ", on the defender", []);
            MarchAgreement.AssertAgree(ally.Client, step + ", on the defender's ally", []);
        };
        var step = (long seconds) => MarchPlay.Step(fixture, seconds, host, second, ally);
        second.FetchGrid(SecondX, SecondY);
        host.FetchGrid(SecondX, SecondY);
        agree("both loads");

        // The defender founds an encampment beside its home.
        var (ex, ey) = FreeTileNear(second, SecondX, SecondY);
        var build = second.Sent(second.Compose(ex, ey, MarchIntent.Build, 100));
        step(build.StageCompleteTime - host.Client.Now);
        agree("the encampment founded");
        var encampment = Assert.Single(second.Player.GetCities(), c => c.X == ex && c.Y == ey);

        // The defender's gather is at work and another march of it on its way when the raid falls on the home;
        // a second raid of the attacker is still on its way there.
        ally.FetchGrid(SecondX, SecondY);
        var assist = ally.Sent(ally.Compose(SecondX, SecondY, MarchIntent.Assist, 500));
        step(assist.StageCompleteTime - host.Client.Now);
        agree("the ally's troops stationed");
        var gather = second.Sent(second.Compose(second.FieldNear(), MarchIntent.Gather, 20));
        step(gather.StageCompleteTime - host.Client.Now);
        Assert.Equal(MarchStage.Interacting, gather.Stage);
        var raid = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 700, hero: true));
        step(5);
        var late = host.Sent(host.Compose(SecondX, SecondY, MarchIntent.AttackPlayerRaid, 50));
        step(raid.StageCompleteTime - host.Client.Now);
        var away = second.Sent(second.Compose(second.Camp(farthest: true), MarchIntent.AttackNpc, 20));
        agree("the raid at the home, the defender's marches out");
        step(raid.StageCompleteTime - host.Client.Now);
        agree("the home fallen");
        Assert.NotEqual((SecondX, SecondY), (second.Home.X, second.Home.Y));
        Assert.Equal(second.Home.MaxHealth, second.Home.Health);
        Assert.All(new[] { gather, away }, m => Assert.Equal(MarchStage.Returning, m.Stage));
        Assert.Equal(MarchStage.Returning, late.Stage);
        // What is left of the ally's troops walks home from the old tile.
        Assert.Equal(0, second.Home.GetStructureByUid(3190)!.Units.Sum(u => u.Quantity));
        var back = Assert.Single(ally.Player.GetMarches(), m => m.Intent == MarchIntent.Assist && m.Stage == MarchStage.Returning);
        Assert.True(back.Units.Sum(u => u.Quantity) > 0);
        Assert.Empty(ally.Player.GetStationedUnits());
        foreach (var march in new[] { raid, late, gather, away, back })
        {
            step(march.StageCompleteTime - host.Client.Now);
            agree("march " + march.Id + " home");
        }

        // The encampment, its life nearly gone and the ally's troops standing in it, falls to a raid while a transfer heads for it.
        second.OnServer(player => player["cities"]!.AsArray().OfType<JsonObject>().Single(c => (int)c["x"]! == ex && (int)c["y"]! == ey)["life"] = 10);
        encampment.Health = 10;
        ally.FetchGrid(ex, ey);
        var guard = ally.Sent(ally.Compose(ex, ey, MarchIntent.Assist, 200));
        step(guard.StageCompleteTime - host.Client.Now);
        agree("the ally's troops in the encampment");
        host.FetchGrid(ex, ey);
        var strike = host.Sent(host.Compose(ex, ey, MarchIntent.AttackPlayerRaid, 400));
        step(strike.StageCompleteTime - host.Client.Now);
        var transfer = second.Sent(second.Compose(ex, ey, MarchIntent.Transfer, 10));
        agree("the raid at the encampment, a transfer on its way");
        step(strike.StageCompleteTime - host.Client.Now);
        agree("the encampment fallen");
        Assert.DoesNotContain(encampment, second.Player.GetCities());
        Assert.Equal(MarchStage.Returning, transfer.Stage);
        Assert.Empty(ally.Player.GetStationedUnits());
        Assert.Single(ally.Player.GetMarches(), m => m.Intent == MarchIntent.Assist && m.Stage == MarchStage.Returning && m.Units.Sum(u => u.Quantity) > 0);
        foreach (var march in second.Player.GetMarches().Concat(host.Player.GetMarches()).Concat(ally.Player.GetMarches()).ToList())
        {
            step(march.StageCompleteTime - host.Client.Now);
            agree("march " + march.Id + " home");
        }
    }

    // A tile beside the home that neither the realm nor the static map holds.
    private static (int X, int Y) FreeTileNear(MarchPlay play, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (3, 3), (4, 2), (2, 4), (-3, 3), (3, -3), (5, 5), (-4, -4) })
        {
            if (MarchValidationUtils.ValidateStagingMarch(play.Compose(x + dx, y + dy, MarchIntent.Build, 100)) == MarchValidationResult.Success)
                return (x + dx, y + dy);
        }
        throw new InvalidOperationException("No free tile near " + x + "," + y);
    }

    private const long AllyUid = 9212;
    private const int AllyX = 70;
    private const int AllyY = 44;
    private const long SecondUid = 9211;
    private const int SecondX = 58;
    private const int SecondY = 60;
}
