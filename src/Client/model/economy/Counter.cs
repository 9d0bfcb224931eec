using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>A named tally the server keeps for the player or the alliance; its subtype is its identity.</summary>
public sealed class Counter : GameData, INameable
{
    public const string Dailies = "dailies";
    public const string ConsecutiveVIPPoints = "consecutive_vip_points";
    public const string RegularPeriodRewards = "regular_period_rewards";
    public const string EpicPeriodAwards = "epic_period_rewards";
    public const string AlliancesJoined = "alliances_joined";

    public Counter(CounterMold mold) : base(mold)
    {
        Name = mold.name;
        Quantity = mold.quantity;
    }

    /// <summary>
    /// Raised at once, on the changing thread, after every change of any counter, with the counter as
    /// sender; the session's bus hears the same change through its queued counter update.
    /// </summary>
    public static event EventHandler<CounterEventArgs>? CounterUpdated;

    /// <summary>Posted through the message queue with this counter as sender after every change.</summary>
    public event EventHandler? OnCounterAdjustEvent;

    public string? Name { get; set; }

    public long Quantity { get; private set; }

    /// <summary>A new counter from the stored mold of that subtype; null when there is no such mold.</summary>
    public static Counter? CreateCounter(string? subtype) => (Counter?)MoldManager.Get()?.GetMold<CounterMold>(subtype);

    public string? GetName() => Name;

    public void Add(long quantity) => Change(unchecked(Quantity + quantity));

    public void Reset() => Change(0);

    /// <summary>Adds 1 and hands back the same counter; null stays null and raises nothing.</summary>
    // Null-tolerant although declared for a counter: a lookup that found none stays none.
    public static Counter operator ++(Counter counter)
    {
        counter?.Change(unchecked(counter.Quantity + 1));
        return counter!;
    }

    public static explicit operator Counter?(CounterMold? mold) => mold == null ? null : new Counter(mold);

    private void Change(long quantity)
    {
        var previous = Quantity;
        Quantity = quantity;
        MessageQueue.Invoke(OnCounterAdjustEvent, this);
        var args = new CounterEventArgs(CounterEventType.Updated, this, previous);
        CounterUpdated?.Invoke(this, args);
        PlayerEvents.FireCounterUpdateEvent(args);
    }
}
