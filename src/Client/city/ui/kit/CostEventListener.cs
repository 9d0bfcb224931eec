/*
 * Ties two handlers to the current player's currency buffer and buff manager: Attach subscribes
 * and keeps both sources, and Detach must follow before another Attach, or the handlers would be
 * added twice.
 */
using Korvath.Data;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>The player's currency and buff changes a cost part follows while it exists.</summary>
internal sealed class CostEventListener(EventHandler<CurrencyChangeBufferedEventArgs> onCurrency, EventHandler<BuffEventArgs> onBuff)
{
    private CurrencySetEventBuffer? currencies;
    private BuffManager? buffs;

    public void Attach()
    {
        var player = Player.GetCurrentPlayer();
        currencies = player?.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        if (currencies != null)
            currencies.CurrencyChanged += onCurrency;
        buffs = player?.BuffManager;
        if (buffs != null)
            buffs.BuffEvent += onBuff;
    }

    /// <summary>
    /// Unsubscribes from the stored sources, not from whoever is the current player now; clearing
    /// them makes a second call do nothing.
    /// </summary>
    public void Detach()
    {
        if (currencies != null)
            currencies.CurrencyChanged -= onCurrency;
        if (buffs != null)
            buffs.BuffEvent -= onBuff;
        (currencies, buffs) = (null, null);
    }
}
