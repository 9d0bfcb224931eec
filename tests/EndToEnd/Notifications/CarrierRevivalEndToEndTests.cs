using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Notifications;

/// <summary>
/// A fallen warlord of the developed player (2, back 2,400 s after the load; 5, after 7,200 s) comes back when
/// the server's clock says so: the client's clock running ahead raises nothing, the server's "carrier_revived"
/// revives it and raises the revival its toast is made from. A server of its own: the clocks part here.
/// </summary>
public sealed class CarrierRevivalEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_warlord_revives_on_the_servers_word_not_when_the_clients_clock_passes_its_time()
    {
        using var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));
        client.Client.Session.GetNetProcessor().AddNotificationProcessor("misc", new MiscNotificationProcessor());
        var revived = new List<long>();
        client.Client.Session.GetPlayerEvents().CarrierEvent += (_, e) =>
        {
            if (e.EventType == CarrierEventType.Revived)
                revived.Add(e.Carrier.Id);
        };
        var (fallen, later) = (client.Player.GetCarrier(2)!, client.Player.GetCarrier(5)!);
        var due = fallen.ReturnTimeStamp;
        Assert.Equal(2400, due - client.Now);

        // The client's clock alone passes the time: the model reads the warlord as back, but nobody is told.
        client.TimerClock.Advance(2401);
        TimerManagerTick();
        client.Client.Network.Idle(40);
        Assert.Empty(revived);
        Assert.Equal(due, fallen.ReturnTimeStamp);
        Assert.Empty(Revivals(client));

        fixture.Time.Advance(TimeSpan.FromSeconds(2401));
        client.Client.Until(() => revived.Count > 0, "the server's revival of warlord 2");
        client.Client.Network.Idle(20);

        Assert.Equal([2L], revived);
        Assert.Equal(0, fallen.ReturnTimeStamp);
        Assert.NotEqual(0, later.ReturnTimeStamp);
        var told = Assert.IsType<CarrierRevivedMiscNotification>(BaseNotification.Create(Assert.Single(Revivals(client))));
        Assert.Equal((2L, "warlord_herald_of_velisse"), (told.carrierId, told.carrierSubtype));
        Assert.Equal(0, ServerReturn(client, 2));
        Assert.True(ServerReturn(client, 5) > fixture.Time.NowSeconds);

        // A warlord the player already paid to bring back is not told again when its old time comes.
        var paid = new CarrierReviveTask(later, useAllianceCurrency: true);
        Assert.True(client.Run(paid.Validate() ? paid : new CarrierReviveTask(later, useAllianceCurrency: false)));
        Assert.Equal([2L, 5L], revived);
        fixture.Time.Advance(TimeSpan.FromSeconds(7200));
        client.Client.Network.Idle(60);
        Assert.Equal([2L, 5L], revived);
        Assert.Single(Revivals(client));
    }

    // The developed player's marches come home on the same clock; only the revivals are counted.
    private static List<Notification> Revivals(CityClient client) =>
        [.. client.Player.GetNotifications().Where(n => n.GetData("source") == "carrier_revived")];

    private static long ServerReturn(CityClient client, long id) =>
        long.Parse(client.ServerPlayer["march_carriers"]!.AsArray().First(c => c!["id"]!.ToJsonString() == id.ToString(System.Globalization.CultureInfo.InvariantCulture))!["return_ts"]!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    private static void TimerManagerTick() => Pellmoor.ClientFramework.Time.TimerManager.Instance()!.OnTick();
}
