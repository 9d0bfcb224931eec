/*
 * Gives the player tests a logged-in client with a current player, by installing its own game
 * manager and player in the static places the game reads. StartAsync chooses the server's player,
 * opens the command session, installs the manager and then loads the player. Because that state is
 * static, a client must be disposed before the next test relies on it.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Player;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Players;

/// <summary>
/// A logged-in client whose game manager has the sample molds and schema, and whose current player is
/// the one the server loaded for its device; the player holds the given rename items.
/// </summary>
internal sealed class OthersClient : IDisposable
{
    public const string DeviceId = "device-e2e";

    /// <summary>
    /// Parsed once, on first use, and shared by all clients of the process, so a change made to
    /// these molds would carry over into later tests.
    /// </summary>
    private static readonly Lazy<MoldManager> store = new(() => SampleStore.Load(SampleDataServerFixture.DataDirectory));
    private readonly IGameManager? previousManager;

    /// <summary>
    /// The manager found here is remembered before it is replaced, so that Dispose can put it back.
    /// </summary>
    private OthersClient(CommandSession commands)
    {
        Commands = commands;
        previousManager = GameClient.GetManager();
        var manager = new NetworkGameManager(commands.Network) { Logger = GameLog };
        manager.SetMoldManager(store.Value);
        GameClient.SetManager(manager);
    }

    public CommandSession Commands { get; }

    public RecordingLogger GameLog { get; } = new();

    public StockedPlayer? Player { get; private set; }

    /// <summary>
    /// The rename items given here stock only the client's player. A test that needs the server to
    /// agree must also put them into the source's payload.
    /// </summary>
    public static async Task<OthersClient> StartAsync(LocalGameServer server, PlayerSource source, int renameItems = 0)
    {
        server.Script.UsePlayerFor(DeviceId, source);
        var client = new OthersClient(await CommandSession.StartAsync(server));
        await client.LoadPlayerAsync(renameItems);
        return client;
    }

    /// <summary>The device's own player as the server holds it now.</summary>
    public JsonObject ServerPlayer => Commands.Server.Script.PlayerOf(DeviceId)!;

    public IReadOnlyList<string> CallLines() => Commands.CallLines();

    public Task UntilAsync(Func<bool> condition, string what) => Commands.UntilAsync(condition, what);

    /// <summary>
    /// Clears the current player before the session closes; the earlier manager is put back last,
    /// and only if there was one.
    /// </summary>
    public void Dispose()
    {
        Data.Player.SetCurrentPlayer(null);
        Commands.Dispose();
        if (previousManager != null)
            GameClient.SetManager(previousManager);
    }

    private async Task LoadPlayerAsync(int renameItems)
    {
        var load = Commands.Queue(CommandInterface.Player + "load");
        await Commands.UntilAsync(() => load.Succeeded.Count == 1, "the player load reply");
        // Merging with the molds fills the reply's record into a PlayerMold, from which the
        // stocked player is built.
        var mold = store.Value.MergeWithMold<PlayerMold>(JsonPath.ResultPath.Get(load.Succeeded[0].JsonData))!;
        Player = new StockedPlayer(mold, renameItems);
        Data.Player.SetCurrentPlayer(Player);
    }
}
