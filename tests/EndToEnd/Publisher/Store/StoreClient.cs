/*
 * Drives the SDK's purchasing from initialisation to the answer of the confirm sheet, with real
 * requests to the local payment provider and a clock stepped by hand. The constructor subscribes
 * to the SDK's static events and then starts a run; callers use InitPurchasing before Buy. Both
 * wait for their outcome by noting the length of Events and stepping until a new line appears.
 * Events, Delivered and Tracked carry on across Restart, while the clock, host and store are
 * replaced.
 */
using Korvath.Tests.Shared;
using System.Diagnostics;
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using Korvath.LocalServer;
using Korvath.Publisher;
using Korvath.Services.Store;

namespace Korvath.EndToEnd.Publisher.Store;

/// <summary>
/// The SDK's purchasing through the desktop store and its confirm sheet against the local payment provider,
/// on a headless 540x960 window with a manual clock. Every facade event becomes one line of
/// <see cref="Events"/>. <see cref="Restart"/> starts a new run on the same data folder.
/// </summary>
internal sealed class StoreClient : IDisposable
{
    public static readonly List<CrossPlatformProduct> Catalogue =
    [
        new(ProductType.Consumable, "gloomore_pack_tier_1", "korvath.gloomore.1", "korvath.gloomore.1", "", "", ""),
        new(ProductType.Consumable, "gloomore_pack_tier_5", "korvath.gloomore.5", "korvath.gloomore.5", "", "", ""),
        new(ProductType.NonConsumable, "bundle_unlisted", "korvath.bundle.unlisted", "korvath.bundle.unlisted", "", "", ""),
    ];

    /// <summary>
    /// Measured in real time, because the payment requests take real time however fast the manual
    /// clock moves.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(20);
    private readonly LocalGameServer server;
    /// <summary>
    /// The handlers are kept in fields because Dispose must remove the same delegate instances;
    /// writing the lambdas out again would remove nothing.
    /// </summary>
    private readonly Action<IStoreController> initialized;
    private readonly Action<string> initializeFailed;
    private readonly Action<PurchaseEventArgs> succeeded;
    private readonly Action<StoreProduct, string> failed;

    public StoreClient(LocalGameServer server)
    {
        this.server = server;
        initialized = _ => Events.Add("initialized");
        initializeFailed = reason => Events.Add("initialize failed " + reason);
        succeeded = e => { Events.Add("success " + e.PurchasedProduct.Id); Delivered.Add(e.PurchasedProduct); };
        failed = (product, reason) => Events.Add("failed " + product.Id + " " + reason);
        QuenlowSDK.OnPurchasingInitialized += initialized;
        QuenlowSDK.OnPurchasingInitializeFailure += initializeFailed;
        QuenlowSDK.OnProductPurchaseSuccess += succeeded;
        QuenlowSDK.OnProductPurchaseFailed += failed;
        // The subscriptions and the tracker are in place before Start, so nothing the first run
        // reports is missed.
        QuenlowSDK.PurchaseTracker = Tracked;
        Start();
    }

    /// <summary>
    /// The random suffix keeps instances apart; the folder is deleted in Dispose, not in Restart,
    /// so purchases can be followed from one run to the next.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "korvath-store-" + Guid.NewGuid().ToString("N"));

    public List<string> Events { get; } = [];

    public List<StoreProduct> Delivered { get; } = [];

    public TrackedPurchases Tracked { get; } = new();

    public ManualClock Clock { get; private set; } = null!;

    public EngineHost Host { get; private set; } = null!;

    public LocalStore Store { get; private set; } = null!;

    public QuenlowSDK Sdk { get; private set; } = null!;

    /// <summary>Ends this run and starts the next on the same folder, as a player closing and reopening the game.</summary>
    public void Restart()
    {
        // The old host is closed before a new one opens on the same folder. The caller has to call
        // InitPurchasing again, as Start only sets up the store.
        Host.Dispose();
        Start();
    }

    public void InitPurchasing(bool autoTrack = true)
    {
        // Looks past the lines already there, so that after a Restart the earlier run's
        // "initialized" does not end the wait at once.
        var before = Events.Count;
        Sdk.InitPurchasing(Catalogue, autoTrack);
        // The prefix matches both "initialized" and "initialize failed ...", so this returns on
        // failure too and the caller must check which line came.
        Until(() => Events.Skip(before).Any(e => e.StartsWith("initialize", StringComparison.Ordinal)), "the store's start");
    }

    /// <summary>Buys and answers the sheet with the named button ("Confirm", "Refuse", "Cancel").</summary>
    public void Buy(string productId, string button, EconomyChange? change = null, string? offerId = "offer-1")
    {
        var before = Events.Count;
        Sdk.PurchaseProduct(productId, change, offerId);
        Until(() => StoreConfirmSheet.Current?.IsOpen == true, "the confirm sheet");
        // Lets the sheet finish sliding in, since the tap goes to the button's position at the
        // time it is computed.
        Step(StoreConfirmSheet.SlideSeconds + 0.1f);
        Tap(StoreConfirmSheet.Current!.Root.Find("Sheet/" + button)!);
        // Success and failure each add a line, so either ends the wait.
        Until(() => Events.Count > before, "the purchase's answer");
    }

    public void Tap(SceneObject target)
    {
        CanvasSystem.For(Host).LayOut();
        var rect = ScreenRects.Of(target, Host.Screen.Height) ?? throw new InvalidOperationException(target.Name + " has no rect");
        // Aims at the centre of the rectangle, for example x 100 and width 40 give 120, on the
        // next frame. The invariant culture keeps the decimals valid in JSON.
        var line = string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {Host.Time.FrameCount + 1}, \"tap\": [{rect.X + rect.Width / 2}, {rect.Y + rect.Height / 2}]}}");
        var player = InputScriptPlayer.Attach(Host, InputScript.Parse(line));
        // Stops after at most 60 frames, one game second, so a script that does not finish cannot
        // hang the test.
        for (var i = 0; i < 60 && !player.IsFinished; i++)
            Step(1f / 60);
        Step(2f / 60);
    }

    public void Step(float seconds)
    {
        // Rounds up to whole frames and plays at least one: 0.02 seconds is 1.2 frames and becomes
        // 2, and 0 becomes 1.
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds * 60));
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(1f / 60);
            Host.Step(1f / 60);
        }
    }

    /// <summary>Steps frames until the condition holds, capped in real time because the requests are real.</summary>
    public void Until(Func<bool> condition, string what, float frameSeconds = 1f / 60)
    {
        var watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < Cap)
        {
            Clock.Advance(frameSeconds);
            Host.Step(frameSeconds);
            Thread.Sleep(1);
        }
        // Checked once more, as the loop also ends at the cap and the last frame may just have met
        // the condition.
        if (!condition())
            throw new TimeoutException("Not within " + Cap.TotalSeconds + " s: " + what);
    }

    public void Dispose()
    {
        // The host is closed before its folder is deleted, and the static events and services are
        // released so that the next test does not reach this instance.
        Host.Dispose();
        QuenlowSDK.OnPurchasingInitialized -= initialized;
        QuenlowSDK.OnPurchasingInitializeFailure -= initializeFailed;
        QuenlowSDK.OnProductPurchaseSuccess -= succeeded;
        QuenlowSDK.OnProductPurchaseFailed -= failed;
        QuenlowSDK.PurchaseTracker = null!;
        PublisherServices.Store = null!;
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }

    private void Start()
    {
        // Each run gets a fresh clock, so times noted in an earlier run cannot be compared with
        // those of the next.
        Clock = new ManualClock();
        Host = new EngineHost(new HeadlessBackend { Width = 540, Height = 960 }, Clock, new AppPaths(Folder));
        Store = new LocalStore(new PaymentProviderClient(server.HttpBaseAddress + "/payments"), StoreConfirmSheet.Prompt, Folder);
        PublisherServices.Store = Store;
        Sdk = QuenlowSDK.Instance;
        // Runs one frame without moving the clock, so the host has been stepped once before a
        // caller uses the SDK.
        Host.Step(0f);
    }
}
