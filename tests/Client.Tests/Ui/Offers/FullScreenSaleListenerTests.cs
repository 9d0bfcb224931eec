using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Shop;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Ui.Offers;

/// <summary>
/// The full-screen sale listener with its one-shot timer stepped by the test: pushes within the second give one
/// window for the newest sale, a pop-up style forces it past the hour, and a new player gets no pushed window.
/// </summary>
public sealed class FullScreenSaleListenerTests : IDisposable
{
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

    private void FireTimer()
    {
        Assert.Equal(1000, Assert.Single(timers).Milliseconds);
        timers[0].Fire();
        MainThreadQueue.RunFrame();
    }

    [Fact]
    public void Three_pushes_in_one_second_ask_once_for_the_newest_without_force()
    {
        Start(lastSessionId: 2);

        Push("bundle_first");
        Push("bundle_second");
        var newest = Push("bundle_third");
        Assert.Empty(PendingSalesManager.Asked);

        FireTimer();

        Assert.Equal([((Sale?)newest, false)], PendingSalesManager.Asked);
        Assert.True(timers[0].Disposed);

        // The next push starts a timer of its own.
        Push("bundle_fourth");
        Assert.Equal(2, timers.Count);
    }

    [Theory]
    [InlineData(PurchaseType.FlashAttackBundles, true)]
    [InlineData(PurchaseType.KeyMilestoneBundles, true)]
    [InlineData(PurchaseType.ResourceBundles, false)]
    public void A_pushed_sale_of_a_pop_up_style_forces_the_window_past_the_hour(PurchaseType style, bool force)
    {
        Start(lastSessionId: 7);

        var sale = Push("bundle_styled_" + style, style);
        FireTimer();

        Assert.Equal([((Sale?)sale, force)], PendingSalesManager.Asked);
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
        Assert.Empty(PendingSalesManager.Asked);
    }

    [Fact]
    public void The_first_refresh_asks_for_the_window_of_no_particular_sale_even_for_a_new_player_and_only_with_sales()
    {
        Start(lastSessionId: 1);
        var refresh = PendingSalesManager.UpdatePlayerSales(world.Player.Controller!.GetSalesManager(), false);
        world.AddSale(world.AddPurchase("bundle_first_refresh", PurchaseType.BoostBundles, items: "boost_1h").subtype!);

        refresh.Command!.OnResponse(new NetCommandRequest(1, refresh.Command) { JsonData = System.Text.Json.Nodes.JsonNode.Parse("{\"data\": {}}") });
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Equal([((Sale?)null, false)], PendingSalesManager.Asked);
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
        Assert.Empty(PendingSalesManager.Asked);
    }
}
