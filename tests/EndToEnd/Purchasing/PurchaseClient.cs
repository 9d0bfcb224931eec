using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Session;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Korvath.Publisher;
using Korvath.Services.Store;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;
using Scripts.Purchasing;

namespace Korvath.EndToEnd.Purchasing;

/// <summary>
/// A device playing against the local server with the game's purchasing manager over the desktop store and
/// its confirm sheet, charged by the local payment provider. The store keeps what it owes and the handler its
/// pending purchases in the device's own data folder, so <see cref="RestartAsync"/> reopens the same device.
/// Every purchase event the manager raises becomes one line of <see cref="Heard"/>, across restarts.
/// </summary>
internal sealed class PurchaseClient : IDisposable
{
    public const string ValidatePath = "/player/" + ValidatePurchaseTask.taskCommand;

    private readonly CityServerFixture fixture;
    private readonly PlayerSource source;

    private PurchaseClient(CityServerFixture fixture, PlayerSource source, string deviceId)
    {
        (this.fixture, this.source, DeviceId) = (fixture, source, deviceId);
    }

    public string DeviceId { get; }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "korvath-purchase-" + Guid.NewGuid().ToString("N"));

    public SessionClient Client { get; private set; } = null!;

    public LocalStore Store { get; private set; } = null!;

    /// <summary>The session's timers' clock, which the command time-out reads.</summary>
    public ManualClock TimerClock { get; private set; } = null!;

    /// <summary>Moves the session's clock and the network's timers on together.</summary>
    public void Advance(double seconds)
    {
        TimerClock.Advance(seconds);
        Client.Network.Advance(seconds);
    }

    public Data.Player Player { get; private set; } = null!;

    public List<string> Heard { get; } = [];

    public PurchasingManager Manager => PurchasingManager.Instance;

    public QuenlowIOSPurchasingHandler Handler => (QuenlowIOSPurchasingHandler)Manager.Handler!;

    public JsonObject ServerPlayer => fixture.Server.Script.PlayerOf(DeviceId)!;

    public static async Task<PurchaseClient> StartAsync(CityServerFixture fixture, JsonObject payload)
    {
        var client = new PurchaseClient(fixture, PlayerSource.Exactly(payload), "device-" + Guid.NewGuid().ToString("N"));
        fixture.Server.Script.UsePlayerFor(client.DeviceId, client.source);
        await client.StartRunAsync();
        return client;
    }

    /// <summary>
    /// Ends this run as a closed game does and starts the device again on the same data;
    /// <paramref name="meanwhile"/> runs while the game is closed.
    /// </summary>
    public async Task RestartAsync(Action? meanwhile = null)
    {
        EndRun();
        meanwhile?.Invoke();
        await StartRunAsync();
    }

    /// <summary>
    /// What the game does after a desync, in the same process: a new game session, a new connection and
    /// login, and the player loaded again. The manager, its handler and the store stay.
    /// </summary>
    public void Reload()
    {
        Client.Manager.StartGame();
        var session = (Pellmoor.ClientEngine.Core.GameSession)Client.Manager.GetGameSession()!;
        Client.Network.Connection.EnableTcp();
        Client.Network.ConnectToReady();
        Listen();
        LoadPlayer(session);
    }

    /// <summary>Starts a purchase as the shop's purchase guard does; true when the store was asked.</summary>
    public bool Buy(string purchaseSubtype)
    {
        if (!Manager.Buy(purchaseSubtype, PurchasingManager.PurchaseSourcePremiumShopList))
            return false;
        Manager.SetAnyPurchaseInProgress(true);
        return true;
    }

    /// <summary>Buys and presses the sheet's button ("Confirm", "Refuse", "Cancel"), then waits for the purchase's end or for the condition.</summary>
    public void BuyAndAnswer(string purchaseSubtype, string button, Func<bool>? until = null)
    {
        var before = Heard.Count;
        Assert.True(Buy(purchaseSubtype), "the purchase did not start");
        Client.Until(() => StoreConfirmSheet.Current?.IsOpen == true, "the confirm sheet");
        Step(StoreConfirmSheet.SlideSeconds + 0.1f);
        Tap(StoreConfirmSheet.Current!.Root.Find("Sheet/" + button)!);
        Client.Until(until ?? (() => Heard.Count > before), "the purchase's end");
        Client.Network.Idle(30);
    }

    /// <summary>The validation lines the server received from this device, in order.</summary>
    public IReadOnlyList<string> ValidationLines() =>
        Client.Network.CallLines().Where(line => line.Contains(ValidatePurchaseTask.taskCommand, StringComparison.Ordinal)).ToList();

    /// <summary>The server accepts the next validation with the order of this purchase, whatever its handler would say.</summary>
    public void ScriptAcceptance(string purchaseSubtype, string transactionId = "scripted") =>
        fixture.Server.Script.QueueReplyData(ValidatePath, new JsonObject { ["order"] = Order(purchaseSubtype, transactionId) });

    private static JsonObject Order(string purchaseSubtype, string transactionId) => new()
    {
        ["target_purchase"] = purchaseSubtype, ["currency"] = "EUR", ["uid"] = 9001, ["quantity"] = 1, ["price"] = 499,
        ["created_ts"] = TimerManager.GetServerTimeSeconds(), ["finalized_ts"] = TimerManager.GetServerTimeSeconds(), ["transaction_id"] = transactionId,
    };

    /// <summary>The server answers the next validation as a replay of one it accepted before, carrying that order.</summary>
    public void ScriptReplay(string purchaseSubtype) =>
        fixture.Server.Script.QueueError(ValidatePath, 10052, "replayed", new JsonObject { ["order"] = Order(purchaseSubtype, "scripted") });

    /// <summary>How much of the currency the purchase's reward gives.</summary>
    public static long Gain(string purchaseSubtype, string currency) =>
        InstanceManager.Instance!.Shop.GetPurchase(purchaseSubtype)!.Reward!.GetCurrencies().Where(c => c.subtype == currency).Sum(c => c.Quantity);

    public long Quantity(string currency) => Player.CurrencySet.Quantity(currency);

    public void Dispose()
    {
        EndRun();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private async Task StartRunAsync()
    {
        // A new process: no manager, tracker or store of the last run.
        PurchasingManager.ResetForTests();
        PurchasingTracker.ResetForTests();
        var network = await NetworkClient.StartAsync(fixture.Server, deviceId: DeviceId, dataPath: Folder);
        TimerClock = new ManualClock();
        Client = SessionClient.Start(network, TimerClock);
        Store = new LocalStore(new PaymentProviderClient(fixture.Server.HttpBaseAddress + "/payments"), StoreConfirmSheet.Prompt, Path.Combine(Folder, PublisherServices.StoreFolderName));
        PublisherServices.Store = Store;
        // As the boot object and the molds' arrival do: the catalogue is built after the manager waits for it.
        Manager.Init();
        var shop = InstanceManager.Instance!.Shop;
        shop.Clear();
        shop.Init();
        Client.Until(() => Manager.IsReady(), "the store's start");
        Listen();
        LoadPlayer(Client.Session);
        Client.StartGameScene();
        Client.Network.Idle(50);
    }

    private void LoadPlayer(Pellmoor.ClientEngine.Core.GameSession session)
    {
        Client.Network.Network.JsonResponseHandler.TriggerTimeSync();
        var load = Client.Network.Queue("/player/load");
        Client.Until(() => load.Succeeded.Count == 1, "the player load reply");
        Player = (Data.Player)Client.Manager.GetMoldManager()!.ParsePlayer(JsonPath.ResultPath.Get(load.Succeeded[0].JsonData))!;
        session.SetPlayer(Player);
    }

    private void Listen()
    {
        Manager.OnBuySuccess += purchase => Heard.Add("success " + purchase.subtype);
        Manager.OnBuyFailed += (subtype, reason) => Heard.Add("failed " + (subtype ?? "-") + " " + reason);
    }

    private void EndRun()
    {
        if (Client == null)
            return;
        StoreConfirmSheet.Current?.Close();
        Manager.ClearEvents();
        PurchasingManager.ResetForTests();
        PurchasingTracker.ResetForTests();
        PublisherServices.Store = null!;
        Data.Player.SetCurrentPlayer(null);
        Client.Dispose();
        Client = null!;
    }

    private void Step(float seconds)
    {
        for (var i = 0; i < Math.Max(1, (int)MathF.Ceiling(seconds * 60)); i++)
            Client.Network.Engine.Frame();
    }

    private void Tap(SceneObject target)
    {
        var host = Client.Network.Engine.Host;
        CanvasSystem.For(host).LayOut();
        var rect = ScreenRects.Of(target, host.Screen.Height) ?? throw new InvalidOperationException(target.Name + " has no rect");
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {host.Time.FrameCount + 1}, \"tap\": [{rect.X + rect.Width / 2}, {rect.Y + rect.Height / 2}]}}");
        var player = InputScriptPlayer.Attach(host, InputScript.Parse(line));
        for (var i = 0; i < 60 && !player.IsFinished; i++)
            Step(1f / 60);
        Step(2f / 60);
    }
}
