using Korvath.Data;
using Korvath.EndToEnd.Army;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Player;

/// <summary>
/// The player's power on both sides: loaded, it is the sum the client works out, and a trained troop, a
/// finished level, a march sent and a march come home move the server's figure and the client's alike,
/// each time to what the molds give for the player's lists.
/// </summary>
public sealed class PowerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string StateTroops = "lwt_infantry_tier_1";

    private static readonly CityRules Rules = new(Loading.SampleDataServerFixture.DataDirectory);

    private static (long Server, long Client) Power(CityClient client) => (Json.Long(client.ServerPlayer["power"]), client.Player.GetPower());

    // Both sides hold the same figure, and it is the one the server's lists come to.
    private static long AssertSame(CityClient client)
    {
        var (server, modelled) = Power(client);
        Assert.Equal(server, modelled);
        Assert.Equal(PlayerPower.Calculate(Rules, client.ServerPlayer), server);
        return server;
    }

    [Fact]
    public async Task A_trained_troop_and_a_finished_level_raise_both_sides_by_their_power()
    {
        using var client = await ArmyPlay.StartAsync(fixture, ArmyPlay.Home(fixture, 1000));
        var loaded = AssertSame(client);

        Assert.True(client.Run(new ProduceUnitTask(ArmyPlay.Structure(client, ArmyPlay.GroundsUid), StateTroops, 10, true, ActionLocation.Structure, false)));
        var trained = AssertSame(client);
        var troop = client.Player.GetHome()!.GetUnits().First(unit => unit.subtype == StateTroops).Power;
        Assert.Equal(loaded + 10 * troop, trained);

        var bay = ArmyPlay.Structure(client, ArmyPlay.BayUid);
        var gain = bay.GetNextLevel()!.PowerGain - bay.GetCurrentLevel()!.PowerGain;
        Assert.True(gain > 0);
        Assert.True(client.Run(new UpgradeStructureTask(bay, true, ActionLocation.Structure, false, -1)));
        Assert.Equal(2, bay.Level);
        Assert.Equal(trained + gain, AssertSame(client));
        ArmyAgreement.AssertAgree(client);
    }

    [Fact]
    public async Task A_march_sent_and_come_home_keeps_both_sides_at_the_same_power()
    {
        using var play = await MarchPlay.StartAsync(fixture);
        var loaded = AssertSame(play.Client);

        var (x, y) = play.FieldNear();
        var gather = play.Sent(play.Compose(x, y, MarchIntent.Gather, 100, hero: true));
        // The troops and the hero now count on the march instead of in the city.
        Assert.Equal(loaded, AssertSame(play.Client));
        Assert.True(gather.GetCurrentPower() > 0);

        // The march's steps wait for every push they bring, however slow the machine.
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        play.Advance(1);
        Assert.True(play.Client.Run(new RecallMarchTask(gather, ActionLocation.March)));
        play.Advance(gather.StageCompleteTime - play.Client.Now);

        Assert.Empty(play.Player.GetMarches());
        Assert.Equal(loaded, AssertSame(play.Client));
        MarchAgreement.AssertAgree(play.Client, "the march home");
    }
}
