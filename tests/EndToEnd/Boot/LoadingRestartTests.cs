/*
 * Checks that the loading chain can run twice in one client: once because a platform provider
 * rejects the player, once through Reload on a live connection. Both tests read the steps back
 * from the client's log with StepsSet and expect Chain twice in a row. They differ in what happens
 * to the connection: the rejection leads to a second connection and login, while Reload adds
 * neither. The server's counters run on across starts, so the tests note them first and compare
 * differences.
 */
using Korvath.EndToEnd.Loading;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Net;

namespace Korvath.EndToEnd.Boot;

/// <summary>The loading chain started over from inside or outside, through the real boot object.</summary>
[Collection(LoadingCollection.Name)]
public sealed class LoadingRestartTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// Compared as a sequence with the state names in the log, so both the spelling and the order
    /// count.
    /// </summary>
    private static readonly string[] Chain =
    [
        "Version", "GetLegalConsent", "Config", "Update", "SDKInit", "GetAssetDownloadConsent", "WaitForAssets",
        "UnpackAssets", "Connect", "LoadGameData", "ValidatePlatform",
    ];

    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_platform_that_rejects_the_player_drops_the_connection_and_loading_starts_over_at_version_then_enters_the_game()
    {
        // Noted before the client exists, so its first login and connection are part of the
        // expected two.
        var logins = fixture.Server.Script.LoginCount;
        var connections = fixture.Server.Script.ConnectionCount;
        using var client = new BootedClient(fixture.Server, data.Path);
        // Put in place before the wait below, so that the first ValidatePlatform step already asks
        // this provider.
        var platform = new RejectingOnce();
        ((GameInformation)client.Manager.GetGameInformationProvider()!).SetPlatformProviders([platform]);
        var states = new List<TcpConnectionState>();
        client.Manager.NetworkHandler.GetConnectionStateHandler().StateChangeEvent += (s, _) => states.Add((TcpConnectionState)s!);

        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");

        Assert.Equal(2, platform.Checks);
        Assert.Equal([.. Chain, .. Chain], StepsSet(client));
        // The drop between the two runs is the step's own: no reconnect of the state machine came first.
        var drop = states.IndexOf(TcpConnectionState.Disconnected);
        // IndexOf gives -1 when there was no drop and 0 when nothing came before it; both fail.
        // The state right after the first drop must be Authenticating, so any other state in
        // between fails as well.
        Assert.True(drop > 0 && states[drop + 1] == TcpConnectionState.Authenticating, string.Join(", ", states));
        Assert.Equal((2, 2), (fixture.Server.Script.LoginCount - logins, fixture.Server.Script.ConnectionCount - connections));
        Assert.Empty(client.Dialogs.Shown);
    }

    [Fact]
    public void Loading_again_on_a_ready_connection_passes_the_connect_step_without_a_new_login()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null, "the game scene");
        // Noted after the first loading is done, so the second one is expected to add 0 to both
        // counts.
        var logins = fixture.Server.Script.LoginCount;
        var connections = fixture.Server.Script.ConnectionCount;
        var lines = fixture.Server.Script.ReceivedLines.Count;
        var loading = client.Manager.GetGameSession()!.GetLoadingManager()!;
        var completed = 0;
        // The first loading has already completed, so a count of 1 belongs to the Reload below.
        loading.LoadingCompleted += (_, _) => completed++;

        loading.Reload();
        client.Until(() => completed == 1, "the second loading");

        Assert.Contains("Info: Already connected", client.Log);
        Assert.Equal((0, 0), (fixture.Server.Script.LoginCount - logins, fixture.Server.Script.ConnectionCount - connections));
        Assert.Equal([.. Chain, .. Chain], StepsSet(client));
        // The login's call history goes on: the load is a new call, not an id the server would answer from its history.
        var received = fixture.Server.Script.ReceivedLines;
        var again = received.Skip(lines).Single(l => l.Text.EndsWith(" /player/load", StringComparison.Ordinal));
        // Ids are compared within one connection. Lines that are not calls have a null id and
        // cannot match the load's id.
        Assert.DoesNotContain(received.Take(lines), l => l.ConnectionId == again.ConnectionId && IdOf(l.Text) == IdOf(again.Text));
        Assert.Equal(TcpConnectionState.Ready, client.Manager.NetworkHandler.GetConnectionState());
        Assert.Empty(client.Dialogs.Shown);
    }

    /// <summary>
    /// A line that starts with "call 17 " gives "17"; a line of another kind gives null.
    /// </summary>
    private static string? IdOf(string line) => line.StartsWith("call ", StringComparison.Ordinal) ? line.Split(' ')[1] : null;

    /// <summary>
    /// Cuts the prefix and the closing bracket, so "Info: Set Process [loadingState=Version]"
    /// becomes "Version".
    /// </summary>
    private static List<string> StepsSet(BootedClient client) => client.Log
        .Where(l => l.StartsWith("Info: Set Process [loadingState=", StringComparison.Ordinal))
        .Select(l => l["Info: Set Process [loadingState=".Length..^1]).ToList();

    private sealed class RejectingOnce : IPlatformProvider
    {
        public int Checks { get; private set; }

        public string? GetPlatformDeviceKey() => null;

        /// <summary>
        /// The count goes up before the comparison: the first check gives 1 &gt; 1, a rejection,
        /// and the second 2 &gt; 1, which passes.
        /// </summary>
        public bool ValidatePlatformId(IPlatformUserData? userData, IPlayer player) => ++Checks > 1;
    }
}
