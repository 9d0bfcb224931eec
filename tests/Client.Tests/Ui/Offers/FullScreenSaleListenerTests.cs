using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Shop;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The full-screen sale listener with its one-shot timer stepped by the test: pushes within the second give one
/// window for the newest sale, a pop-up style forces it past the hour, and a new player gets no pushed window.
/// What the listener asked the player's real sales manager for is read off what the manager did: the sale the
/// full-screen window opened with, and whether it opened within the hour of an earlier window (only when forced).
/// </summary>
public sealed class FullScreenSaleListenerTests : IDisposable
{
    private const long Now = Model.Controller.ControllerWorld.Noon;

    private readonly OfferWorld world = new();
    private readonly List<SteppedTimer> timers = [];
    private FullScreenSaleEventListener? listener;

    public FullScreenSaleListenerTests() =>
        FullScreenSaleEventListener.StartTimer = (milliseconds, fired) =>
        {
            var timer = new SteppedTimer(milliseconds, fired);
            timers.Add(timer);
            return timer;
        };

    public void Dispose()
    {
        listener?.End();
        world.Dispose();
    }

    private sealed class SteppedTimer(int milliseconds, Action fired) : IDisposable
    {
        public int Milliseconds { get; } = milliseconds;

        public bool Disposed { get; private set; }

        public void Fire()
        {
            if (!Disposed)
                fired();
        }

        public void Dispose() => Disposed = true;
    }

    private void Start(long lastSessionId)
    {
        // The scene's own listeners would hear the same pushes.
        foreach (var manager in Korvath.Engine.SceneObject.FindAll<Korvath.UI.Listeners.SceneEventManager>())
            Korvath.Engine.SceneObject.Destroy(manager.Owner);
        world.Frame();
        world.Load(lastSessionId);
        world.Sales.Attach();
        listener = new FullScreenSaleEventListener(world.Windows.Registry);
        listener.Start();
        MainThreadQueue.RunFrame();
    }

    private Sale Push(string target, PurchaseType style = PurchaseType.BoostBundles)
    {
        world.AddPurchase(target, style, items: "boost_1h");
        var sale = new Sale(new Pellmoor.ClientEngine.Data.SaleMold { subtype = "sale_" + target, target_purchase = target, duration = 3600 });
        world.Player.AddSale(sale);
        MainThreadQueue.RunFrame();
        return sale;
    }

    private void FireTimer(int count = 1)
    {
        Assert.Equal(count, timers.Count);
        Assert.Equal(1000, timers[^1].Milliseconds);
        timers[^1].Fire();
        MainThreadQueue.RunFrame();
    }

    private static FullscreenSalePanel Panel => Korvath.UI.Windows.Instance!.GetFullScreenSaleWindow().GetContentPanel<FullscreenSalePanel>()!;

    // The sale the full-screen window shows now; none while it is shut.
    private static Sale? Shown => Panel.Owner.ActiveInHierarchy ? Panel.Sale : null;

    private static void CloseWindows()
    {
        while (ActivityManager.HasActivity())
            ActivityManager.Close(false);
        MainThreadQueue.RunFrame();
    }

    // A window was shown ten minutes ago and closed: an unforced ask now is refused.
    private void AWindowShownTenMinutesAgo()
    {
        var earlier = world.AddSale(world.AddPurchase("bundle_earlier", PurchaseType.BoostBundles, items: "boost_1h").subtype!);
        OfferWorld.SetTime(Now - 600);
        Assert.True(world.Sales.ShowSaleWindow(earlier, true));
        Assert.Same(earlier, Shown);
        CloseWindows();
        OfferWorld.SetTime(Now);
    }

    [Fact]
    public void Three_pushes_in_one_second_ask_once_for_the_newest_without_force()
    {
        Start(lastSessionId: 2);

        Push("bundle_first");
        Push("bundle_second");
        var newest = Push("bundle_third");
        Assert.Null(Shown);
        Assert.Equal(0, world.Sales.LastSaleShown);

        FireTimer();

        Assert.Same(newest, Shown);
        Assert.Equal(Now, world.Sales.LastSaleShown);
        Assert.True(timers[0].Disposed);

        // The next push starts a timer of its own, and its unforced ask within the hour is refused.
        CloseWindows();
        OfferWorld.SetTime(Now + 60);
        Push("bundle_fourth");
        FireTimer(count: 2);
        Assert.Null(Shown);
        Assert.Equal(Now, world.Sales.LastSaleShown);
    }

    [Theory]
    [InlineData(PurchaseType.FlashAttackBundles, true)]
    [InlineData(PurchaseType.KeyMilestoneBundles, true)]
    [InlineData(PurchaseType.ResourceBundles, false)]
    public void A_pushed_sale_of_a_pop_up_style_forces_the_window_past_the_hour(PurchaseType style, bool force)
    {
        Start(lastSessionId: 7);
        AWindowShownTenMinutesAgo();

        var sale = Push("bundle_styled_" + style, style);
        FireTimer();

        Assert.Same(force ? sale : null, Shown);
        Assert.Equal(force ? Now : Now - 600, world.Sales.LastSaleShown);
    }

    [Fact]
    public void A_player_on_the_first_session_and_an_updated_sale_start_no_timer()
    {
        Start(lastSessionId: 1);
        Push("bundle_new_player");
        Assert.Empty(timers);

        listener!.End();
        Start(lastSessionId: 3);
        var sale = Push("bundle_updated");
        timers.Clear();
        PlayerEvents.FireSaleEvent(new SaleEventArgs(sale, SaleEventType.Updated));
        MainThreadQueue.RunFrame();

        Assert.Empty(timers);
        Assert.Null(Shown);
        Assert.Equal(0, world.Sales.LastSaleShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_refresh_asks_unforced_for_the_window_of_no_particular_sale_even_for_a_new_player_and_only_with_sales(bool windowWithinTheHour)
    {
        Start(lastSessionId: 1);
        // The listener's start sent the session's first refresh; an unforced ask gives that one back.
        var refresh = world.Sales.UpdatePlayerSales(false);
        var offered = world.AddSale(world.AddPurchase("bundle_first_refresh", PurchaseType.BoostBundles, items: "boost_1h").subtype!, expire: Now + 86400);
        if (windowWithinTheHour)
            AWindowShownTenMinutesAgo();
        Assert.Same(offered, PurchaseUtils.GetPrioritisedSale());

        refresh.Command!.OnResponse(new NetCommandRequest(1, refresh.Command) { JsonData = System.Text.Json.Nodes.JsonNode.Parse("{\"data\": {}}") });
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Same(windowWithinTheHour ? null : offered, Shown);
        Assert.Equal(windowWithinTheHour ? Now - 600 : Now, world.Sales.LastSaleShown);
    }

    [Fact]
    public void The_first_refresh_of_a_player_without_sales_opens_no_window()
    {
        Start(lastSessionId: 3);
        var refresh = world.Sales.UpdatePlayerSales(false);

        refresh.Command!.OnResponse(new NetCommandRequest(1, refresh.Command) { JsonData = System.Text.Json.Nodes.JsonNode.Parse("{\"data\": {}}") });
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Null(Shown);
        Assert.Equal(0, world.Sales.LastSaleShown);
        Assert.Contains(world.Controller.Log.Entries, entry => entry.Contains("== No Sales for FullScreen! ==", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ended_listener_drops_its_pending_timer_and_hears_no_more_pushes()
    {
        Start(lastSessionId: 4);
        Push("bundle_before_end");

        listener!.End();
        Assert.True(timers[0].Disposed);
        Push("bundle_after_end");

        Assert.Single(timers);
        Assert.Null(Shown);
        Assert.Equal(0, world.Sales.LastSaleShown);
    }
}
