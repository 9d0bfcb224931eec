using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.Client.Tests.Realms;

/// <summary>
/// A realm push read on the reader thread reaches the main thread through the session's real JSON filter and
/// router: the pass that hands it over makes nothing there, and its event goes out at the next pass, in order.
/// </summary>
public sealed class RealmPushHandOverTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_round_of_pushes_is_handed_over_without_allocating_and_heard_in_order()
    {
        var network = world.Session.GetNetworkEventHandler();
        var filter = (JsonTcpPacketFilter)world.Manager.GetNetworkHandler().TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!;
        var heard = new List<NetworkRealmEvent>();
        network.RealmEvents += (_, e) => heard.Add(((NetworkRealmEventArgs)e).realmEvent);
        // The first round warms the road; the second is the steady one a watched realm brings.
        Receive(filter, 0);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        heard.Clear();

        Receive(filter, 100);
        var before = GC.GetAllocatedBytesForCurrentThread();
        MainThreadQueue.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(heard);
        MainThreadQueue.RunFrame();

        Assert.Equal(0, allocated);
        Assert.Equal(["remove", "remove", "remove"], heard.Select(e => e.type));
        Assert.Equal([101L, -1, -1], heard.Select(e => e.cityUid));
        Assert.Equal([-1, 102L, -1], heard.Select(e => e.locationUid));
        Assert.Equal([-1, -1, 103L], heard.Select(e => e.marchId));
        Assert.All(heard, e => Assert.Equal(1, e.realmUid));
    }

    // On a thread of its own, as the connection's reader delivers them.
    private static void Receive(JsonTcpPacketFilter filter, int round)
    {
        var reader = new Thread(() =>
        {
            string[] members = ["city_uid", "location_uid", "march_id"];
            for (var i = 0; i < members.Length; i++)
                filter.ReceivePacket(null!, "{\"type\":\"realm\",\"time\":1700000000,\"data\":{\"realm_uid\":1,\"timestamp\":1700000000,"
                    + "\"type\":\"remove\",\"" + members[i] + "\":" + (round + 1 + i) + "}}");
        });
        reader.Start();
        reader.Join();
    }
}
