using System.Globalization;
using System.Text.RegularExpressions;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// The developed player logged in against the local server, with the session's realm controller; the
/// start delay of grid requests runs on the client's manual clock, so a test steps it.
/// </summary>
internal sealed partial class RealmClient : IDisposable
{
    private readonly ManualTimerScheduler timers;

    private RealmClient(CityClient city, ManualTimerScheduler timers)
    {
        City = city;
        this.timers = timers;
    }

    public CityClient City { get; }

    public RealmController Controller => City.Client.Session.GetRealmController();

    public long RealmUid => City.Player.RealmUID.GetUniqueId();

    public RealmCache Cache => Controller.GetRealmCache(RealmUid);

    public RealmRequestQueue Queue => Controller.GetRequestQueue();

    /// <param name="change">Edits the developed player's payload before the server hands it out.</param>
    public static Task<RealmClient> StartAsync(CityServerFixture fixture, Action<System.Text.Json.Nodes.JsonObject>? change = null) =>
        StartAsync(fixture, PlayerPayloads.DevelopedPlayer, change);

    /// <param name="sample">The sample payload the server hands out, after <paramref name="change"/>.</param>
    public static async Task<RealmClient> StartAsync(CityServerFixture fixture, string sample, Action<System.Text.Json.Nodes.JsonObject>? change = null)
    {
        ManualTimerScheduler? timers = null;
        var payload = CityClient.Sample(fixture, sample);
        change?.Invoke(payload);
        var city = await CityClient.StartAsync(fixture, payload,
            (sessions, clock) => sessions.RealmTimers = timers = new ManualTimerScheduler(clock));
        return new RealmClient(city, timers!);
    }

    /// <summary>The grids the client asked the server for, in the order it asked.</summary>
    public List<RealmVectorStruct> GridsAsked() =>
        [.. City.Client.Network.CallLines().Select(l => GridCall().Match(l)).Where(m => m.Success)
            .Select(m => new RealmVectorStruct(Number(m.Groups[1].Value), Number(m.Groups[2].Value)))];

    public int LoadsAsked(long realmUid) =>
        City.Client.Network.CallLines().Count(l => l.Contains("/realm/load", StringComparison.Ordinal)
            && l.Contains("realm_uid=" + realmUid.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>Moves the client's clock past the start delay of a request; its first step runs in the next frame.</summary>
    public void PassStartDelay() => City.TimerClock.Advance(RealmSectorRequest.InitialRequestDelayMs / 1000.0);

    /// <summary>Steps frames until the queue is empty again, every reply stored.</summary>
    public void UntilQueueEmpty() => City.Client.Until(() => Queue.GetRequest() == null, "the grid requests answered");

    /// <summary>Fetches the ring of grids around the tile's grid anew and steps until every reply is stored.</summary>
    public void FetchAround(int x, int y)
    {
        Controller.RequestGrid(Controller.GetGridSector(x, y).GetGrids(), RealmUid, true);
        PassStartDelay();
        UntilQueueEmpty();
        City.Client.Network.Idle(10);
    }

    public void Dispose()
    {
        City.Dispose();
        timers.Dispose();
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"/realm/grid\?.*grid_x=(\d+)&grid_y=(\d+)")]
    private static partial Regex GridCall();
}
