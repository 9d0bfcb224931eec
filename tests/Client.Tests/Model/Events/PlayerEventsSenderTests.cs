using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Events;

public class PlayerEventsSenderTests
{
    [Fact]
    public void Senders_follow_each_events_rule()
    {
        var home = new City(new CityMold());
        var player = new ViewPlayer { Home = home };
        using var scope = new BusScope(player);
        var bus = scope.Bus;
        var log = new CallLog();
        var counter = new Counter(new CounterMold());
        var notification = new Notification("notification", "progress");
        var cost = new Cost(new CostMold());
        var queue = new ProductionQueue(new ProductionQueueMold());
        var sale = new Sale(new SaleMold());
        var mission = new Mission(new MissionMold());
        bus.CityBuffEvent += log.Listener<CityBuffEventArgs>("city buff");
        bus.CounterEvent += log.Listener<CounterEventArgs>("counter");
        bus.NotificationEvent += log.Listener<NotificationEventArgs?>("notification");
        bus.IncomingMarchEvent += log.Listener<IncomingMarchEventArgs>("incoming");
        bus.PowerChangedEvent += log.Plain("power");
        bus.HeroXpChangedEvent += log.Plain("hero xp");
        bus.InsufficientCostEvent += log.Plain("cost");
        bus.UnitProductionEvent += log.Listener<ProductionQueueEventArgs>("production");
        bus.SaleEvent += log.Listener<SaleEventArgs>("sale");
        bus.MissionEvent += log.Listener<MissionEventArgs?>("mission");

        PlayerEvents.FireCityBuffEvent(new CityBuffEventArgs(new City(new CityMold()), CityBuffType.Shield, CityBuffEventType.Add));
        PlayerEvents.FireCounterUpdateEvent(new CounterEventArgs(CounterEventType.Updated, counter, 1));
        PlayerEvents.FireNotificationEvent(NotificationEventArgs.CreateNotificationCategoryRead(NotificationCategory.General));
        PlayerEvents.FireNotificationEvent(SingleNotificationEventArgs.CreateNotificationAdded(notification));
        PlayerEvents.FireIncomingMarchEvent(new IncomingMarchEventArgs(MarchIntent.Assist, 7, 1, 2));
        PlayerEvents.FirePowerChangedEvent();
        PlayerEvents.FireHeroXpChangedEvent();
        PlayerEvents.FireInsufficientCostEvent(cost);
        PlayerEvents.FireUnitProductionEvent(new ProductionQueueEventArgs(queue, ProductionEventType.Started));
        PlayerEvents.FireSaleEvent(new SaleEventArgs(sale, SaleEventType.Added));
        PlayerEvents.FireMissionEvent(new MissionEventArgs(mission, MissionEventArgs.MissionEventType.Start));
        PlayerEvents.FireMissionEvent(null);
        MainThreadQueue.RunFrame();

        object?[] expected = [home, counter, null, notification, null, null, player, cost, queue, sale, mission, null];
        Assert.Equal(expected, log.Calls.Select(call => call.Sender));
        Assert.Null(log.Calls[^1].Args);
        Assert.Same(EventArgs.Empty, log.Calls[5].Args);
    }

    [Fact]
    public void Events_that_take_their_sender_from_the_args_refuse_a_missing_args_object()
    {
        using var scope = BusScope.WithPlayer();

        Assert.Throws<ArgumentNullException>(() => PlayerEvents.FireCounterUpdateEvent(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerEvents.FireMarchEvent(null!));
        Assert.Throws<ArgumentNullException>(() => PlayerEvents.FireTutorialDelegate(null!));
    }

    [Fact]
    public void Events_without_listeners_in_the_system_raise_without_effect()
    {
        using var scope = BusScope.WithPlayer();

        PlayerEvents.FireFreeSpinUpdateEvent();
        PlayerEvents.FireFriendEvent(new PollFriendsArgs(null));
        MainThreadQueue.RunFrame();
    }
}
