using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Events;

public class PlayerEventsQueueTests
{
    private static VipEventArgs Vip() => new(VipEventType.VipPointsChanged);

    [Fact]
    public void A_raise_reaches_its_listeners_at_the_next_dispatch_with_the_player_as_sender()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.VipEvent += log.Listener<VipEventArgs>("vip");
        var args = Vip();

        PlayerEvents.FireVipEvent(args);
        Assert.Empty(log.Calls);

        MainThreadQueue.RunFrame();
        var call = Assert.Single(log.Calls);
        Assert.Same(scope.Player, call.Sender);
        Assert.Same(args, call.Args);
    }

    [Fact]
    public void Raises_of_different_events_are_delivered_in_posting_order()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.VipEvent += log.Listener<VipEventArgs>("vip");
        scope.Bus.TitleEvent += log.Listener<TitleEventArgs>("title");
        scope.Bus.PowerChangedEvent += log.Plain("power");

        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted));
        PlayerEvents.FirePowerChangedEvent();
        PlayerEvents.FireVipEvent(Vip());
        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Revoked));
        MainThreadQueue.RunFrame();

        Assert.Equal(["title", "power", "vip", "title"], log.Names);
    }

    [Fact]
    public void A_raise_keeps_the_listeners_it_saw_when_it_was_made()
    {
        using var scope = BusScope.WithPlayer();
        var early = new Listener("early");
        var late = new Listener("late");
        scope.Bus.VipEvent += early.OnVip;

        PlayerEvents.FireVipEvent(Vip());
        scope.Bus.VipEvent -= early.OnVip;
        scope.Bus.VipEvent += late.OnVip;
        MainThreadQueue.RunFrame();

        Assert.Equal(1, early.Calls);
        Assert.Equal(0, late.Calls);
    }

    [Fact]
    public void A_raise_without_listeners_posts_nothing_even_when_one_subscribes_before_the_dispatch()
    {
        using var scope = BusScope.WithPlayer();
        var listener = new Listener("late");

        PlayerEvents.FireVipEvent(Vip());
        scope.Bus.VipEvent += listener.OnVip;
        MainThreadQueue.RunFrame();

        Assert.Equal(0, listener.Calls);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_removal_takes_away_the_last_copy()
    {
        using var scope = BusScope.WithPlayer();
        var order = new List<string>();
        var a = new Listener("a", order);
        var b = new Listener("b", order);
        scope.Bus.VipEvent += a.OnVip;
        scope.Bus.VipEvent += b.OnVip;
        scope.Bus.VipEvent += a.OnVip;

        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();
        // A fresh delegate of the same owner and handler is equal to the one added; another owner's is not.
        scope.Bus.VipEvent -= new Listener("a", order).OnVip;
        scope.Bus.VipEvent -= a.OnVip;
        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();

        Assert.Equal(["a", "b", "a", "a", "b"], order);
    }

    [Fact]
    public void A_raise_made_by_a_listener_waits_for_the_following_dispatch()
    {
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.VipEvent += (_, _) =>
        {
            log.Add("vip", null, null);
            PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted));
        };
        scope.Bus.TitleEvent += log.Listener<TitleEventArgs>("title");

        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();
        Assert.Equal(["vip"], log.Names);

        MainThreadQueue.RunFrame();
        Assert.Equal(["vip", "title"], log.Names);
    }

    [Fact]
    public void A_listener_that_unsubscribes_during_delivery_leaves_the_raise_in_progress_untouched()
    {
        using var scope = BusScope.WithPlayer();
        var order = new List<string>();
        var second = new Listener("second", order);
        scope.Bus.VipEvent += (_, _) =>
        {
            order.Add("first");
            scope.Bus.VipEvent -= second.OnVip;
        };
        scope.Bus.VipEvent += second.OnVip;

        PlayerEvents.FireVipEvent(Vip());
        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();
        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();

        Assert.Equal(["first", "second", "first", "second", "first"], order);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_listeners_and_the_next_message_still_run()
    {
        using var capture = new FrameworkLogCapture();
        using var scope = BusScope.WithPlayer();
        var log = new CallLog();
        scope.Bus.VipEvent += (_, _) => throw new InvalidOperationException("listener broke");
        scope.Bus.VipEvent += log.Listener<VipEventArgs>("after the failure");
        scope.Bus.TitleEvent += log.Listener<TitleEventArgs>("next message");

        PlayerEvents.FireVipEvent(Vip());
        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted));
        MainThreadQueue.RunFrame();

        Assert.Equal(["after the failure", "next message"], log.Names);
        Assert.Equal(["error: Caught exception in message queue.", "exception: listener broke"], capture.Entries);
    }

    [Fact]
    public void Raises_are_dropped_without_a_player_or_without_a_session()
    {
        var log = new CallLog();
        using (var loading = new BusScope(null))
        {
            loading.Bus.VipEvent += log.Listener<VipEventArgs>("while loading");
            PlayerEvents.FireVipEvent(Vip());
            MainThreadQueue.RunFrame();
        }
        using (var scope = BusScope.WithPlayer())
        {
            var oldBus = scope.Bus;
            oldBus.VipEvent += log.Listener<VipEventArgs>("after the session");
            PlayerEvents.ResetSessionLocator();
            PlayerEvents.FireVipEvent(Vip());
            MainThreadQueue.RunFrame();
        }

        Assert.Empty(log.Calls);
    }

    [Fact]
    public void After_a_restart_the_old_bus_hears_nothing_new()
    {
        var log = new CallLog();
        using var first = BusScope.WithPlayer();
        first.Bus.VipEvent += log.Listener<VipEventArgs>("old");
        using var second = BusScope.WithPlayer();
        second.Bus.VipEvent += log.Listener<VipEventArgs>("new");

        PlayerEvents.FireVipEvent(Vip());
        MainThreadQueue.RunFrame();

        Assert.Equal(["new"], log.Names);
    }

    [Fact]
    public void The_bus_callback_runs_with_a_session_even_before_the_player_is_set()
    {
        var calls = 0;
        PlayerEvents.HandlePlayerEvents((PlayerEventsSetup)(_ => calls++));
        Assert.Equal(0, calls);

        using var loading = new BusScope(null);
        PlayerEvents.HandlePlayerEvents((PlayerEventsSetup)(bus => Assert.Same(loading.Bus, bus)));
        PlayerEvents.HandlePlayerEvents((PlayerEventsSetup)(_ => calls++));
        Assert.Equal(1, calls);
        Assert.Same(loading.Bus, PlayerEvents.Get());
    }

    [Fact]
    public void The_player_callback_waits_for_a_player_with_its_controller()
    {
        var called = new List<Player>();
        PlayerControllerSetup setup = called.Add;
        var player = new ViewPlayer();
        using var scope = new BusScope(player);

        PlayerEvents.HandlePlayerEvents(setup);
        player.HasController = true;
        PlayerEvents.HandlePlayerEvents(setup);
        Player.SetCurrentPlayer(new Player());
        PlayerEvents.HandlePlayerEvents(setup);

        Assert.Equal([player], called);
    }

    /// <summary>A view-like owner of a handler.</summary>
    private sealed class Listener(string name, List<string>? order = null)
    {
        public int Calls { get; private set; }

        public void OnVip(object? sender, VipEventArgs args)
        {
            Calls++;
            order?.Add(name);
        }
    }
}
