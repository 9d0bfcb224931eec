using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.Panels;

// The warehouse refreshes its held amounts while it is shown: on every wallet change and when a warehouse finishes building.
public sealed partial class WarehouseComponent
{
    public void CurrencyChangedBuffered(object? sender, CurrencyChangeBufferedEventArgs e) => Refresh();

    public void CurrencyChangedImmediate(object? sender, EventArgs e) => Refresh();

    public void OnStructureEvent(object? sender, StructureEventArgs e)
    {
        if (e.EventType == StructureEventType.StructureConstructionCompleted && e.Structure?.StructureType == StructureType.Warehouse)
            Refresh();
    }

    protected override void OnDisabled() => Unsubscribe();

    protected override void OnDestroyed() => Unsubscribe();

    private void Refresh()
    {
        if (!IsDestroyed)
            UpdateCurrency();
    }

    // The wallet's buffer, when it has one, folds a burst of changes into one notice per currency.
    private void Subscribe(Player player)
    {
        Unsubscribe();
        wallet = player.CurrencySet;
        buffered = wallet.GetEventBuffer() as CurrencySetEventBuffer;
        if (buffered != null)
            buffered.CurrencyChanged += CurrencyChangedBuffered;
        else
            wallet.CurrencyChanged += CurrencyChangedImmediate;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.StructureEvent += OnStructureEvent;
    }

    private void Unsubscribe()
    {
        if (wallet != null)
            wallet.CurrencyChanged -= CurrencyChangedImmediate;
        if (buffered != null)
            buffered.CurrencyChanged -= CurrencyChangedBuffered;
        if (bus != null)
            bus.StructureEvent -= OnStructureEvent;
        (wallet, buffered, bus) = (null, null, null);
    }
}
