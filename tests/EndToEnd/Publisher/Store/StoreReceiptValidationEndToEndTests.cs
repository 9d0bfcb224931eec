using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Shop;

namespace Korvath.EndToEnd.Publisher.Store;

/// <summary>
/// A purchase made through the SDK's desktop store and its confirm sheet, then handed to the game server as the
/// client hands it: the charge the store stand-in made (with the install as its payload) is accepted once for the
/// game device, granted there, and refused when it comes again.
/// </summary>
public sealed class StoreReceiptValidationEndToEndTests : IAsyncLifetime, IDisposable
{
    private readonly LocalGameServer server = new();
    private StoreClient client = null!;

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory),
            PingInterval = TimeSpan.Zero,
        });
        client = new StoreClient(server);
    }

    public Task DisposeAsync() => server.DisposeAsync().AsTask();

    public void Dispose() => client.Dispose();

    [Fact]
    public async Task A_store_purchase_is_validated_once_for_the_game_device_that_made_it()
    {
        client.InitPurchasing();
        client.Buy("gloomore_pack_tier_1", "Confirm");
        var delivered = Assert.Single(client.Delivered);
        using var session = await CommandSession.StartAsync(server);
        var load = session.Queue("/player/load");
        await session.UntilAsync(() => load.Succeeded.Count == 1, "the player load");
        var before = Gloomore();
        var parameters = "purchase_subtype=gloomore_pack_tier_1&product_id=" + delivered.StoreSpecificId
            + "&transaction_id=" + Uri.EscapeDataString(delivered.TransactionId!) + "&receipt=" + Uri.EscapeDataString(delivered.Receipt!);

        var accepted = session.Queue(PurchaseValidationCommand.Path, parameters);
        await session.UntilAsync(() => accepted.Succeeded.Count + accepted.Failed.Count == 1, "the validation");
        var replayed = session.Queue(PurchaseValidationCommand.Path, parameters, recoverableSyncError: true);
        await session.UntilAsync(() => replayed.Succeeded.Count + replayed.Failed.Count == 1, "the replay");

        var order = Assert.Single(accepted.Succeeded).JsonData!["data"]!["order"]!;
        Assert.Equal(("gloomore_pack_tier_1", delivered.TransactionId), ((string?)order["target_purchase"], (string?)order["transaction_id"]));
        Assert.True(Gloomore() > before);
        Assert.Equal(10052, (int)Assert.Single(replayed.Failed).Error);
    }

    private long Gloomore() =>
        (server.Script.PlayerOf("device-e2e")!["currencies"]!.AsArray()).Where(c => (string?)c!["subtype"] == "currency1").Sum(c => (long)c!["quantity"]!);
}
