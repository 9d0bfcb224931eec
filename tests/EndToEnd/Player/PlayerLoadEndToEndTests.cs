/*
 * Loads a sample player over a real command session and checks that the reply, merged with the
 * sample molds, becomes a complete player record. The test picks the player for its device, queues
 * the load command, waits for the one reply and merges its result in a store filled by
 * SampleStore.
 */
using Korvath.Client.Tests.Support;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Player;

public sealed class PlayerLoadEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>
{
    private const string DeviceId = "device-e2e";
    private static readonly string LoadCommand = CommandInterface.Player + "load";

    private LocalGameServer Server => fixture.Server;

    [Theory]
    [InlineData(PlayerPayloads.DevelopedPlayer, 4101L, 2)]
    [InlineData(PlayerPayloads.NewPlayer, 1001L, 1)]
    public async Task The_player_load_reply_becomes_a_player_record_over_the_sample_molds(string payload, long uid, int cities)
    {
        Server.Script.UsePlayerFor(DeviceId, PlayerSource.Sample(payload));
        using var session = await CommandSession.StartAsync(Server);
        var store = SampleStore.Load(SampleDataServerFixture.DataDirectory);

        // Capturing starts before the load is queued, so the later check for an empty log covers
        // the reply and the merge as well.
        using var log = new FrameworkLogCapture();
        var load = session.Queue(LoadCommand);
        await session.UntilAsync(() => load.Succeeded.Count == 1, "the player load reply");
        var result = JsonPath.ResultPath.Get(load.Succeeded[0].JsonData);
        var mold = Assert.IsType<PlayerMold>(store.MergeWithMold(result));

        // The load is the session's first and only call; an extra command sent at start would
        // change this list.
        Assert.Equal(["call 1 /player/load"], session.CallLines());
        Assert.Equal((uid, cities), (mold.uid, mold.cities!.Length));
        Assert.NotNull(mold.devices);
        Assert.Equal(9, mold.currencies!.Length);
        Assert.Empty(log.Entries);
        // The sample's times were moved to the load: nothing of the player lies years in the past.
        var sent = (long)load.Succeeded[0].JsonData!["time"]!;
        // Compared with the server's own "time" in the reply rather than the machine's clock, with
        // 60 seconds allowed either way.
        Assert.InRange(mold.last_active_ts, sent - 60, sent + 60);
        Assert.Equal(uid, store.ParsePlayer(result)!.GetUniqueId());
    }
}
