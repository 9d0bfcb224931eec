using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

// How many the popup lets the player choose, by mode: what is held, what can be paid, what a timer needs, what may be given.
public sealed partial class ItemInteractButtonContainer
{
    /// <summary>The slider never offers more than this many at once.</summary>
    public const int MaxQuantity = 100;

    /// <summary>The slider's value, halves going to the even neighbour.</summary>
    public int GetSliderValue() => (int)Math.Round(slider?.Value ?? 0, MidpointRounding.ToEven);

    public int GetSliderMaxValue()
    {
        switch (itemPanelState)
        {
            case ItemInteractPanelState.Buy:
                return (int)Math.Min(MaxItemsAfford(paymentCurrency, item), MaxQuantity);
            case ItemInteractPanelState.Use:
                return IsSpeedUp ? Math.Min(MaxSpeedUpsUsable(), MaxQuantity) : Math.Min(HeldNow(), MaxQuantity);
            case ItemInteractPanelState.BuyAndUse:
                if (IsSpeedUp)
                    return (int)Math.Min(MaxSpeedUpsPurchaseable(), MaxQuantity);
                if (IsCurrencyItem)
                    return (int)Math.Min(MaxItemsAfford(paymentCurrency, item), MaxQuantity);
                LogUtils.LogWarning("Category not mapped for buy and use.");
                return 1;
            default:
                return (int)Math.Min(Math.Min(GetAssistRemainingAmount(assist), HeldNow()), GetMaxDonateAmount(item));
        }
    }

    /// <summary>
    /// How many the player can pay for in the currency: what is held over the price of one, at least 1 (a
    /// refusal then says what is missing); 1 without price sets, and the cap for a price of nothing.
    /// </summary>
    public static long MaxItemsAfford(CurrencyType currency, Item? priced)
    {
        if (priced is not { ItemCosts.Count: > 0 })
            return 1;
        var price = priced.GetCosts(priced.GetItemCostIndex(currency))?.FirstOrDefault()?.Quantity ?? 0;
        if (price <= 0)
            return MaxQuantity;
        var held = Player.GetCurrentPlayer()?.CurrencySet.Quantity(CurrencyTypeConverter.Get(currency)) ?? 0;
        return Math.Max(held / price, 1);
    }

    /// <summary>The fewest held items that finish the timer, at most the stock and the cap.</summary>
    public int MaxSpeedUpsUsable() => usableSpeedUpQuantity = (int)SpeedUpsToFinish(itemCount);

    /// <summary>The fewest bought items that finish the timer, at most what can be paid and the cap.</summary>
    public long MaxSpeedUpsPurchaseable() => purchasableSpeedUpQuantity = SpeedUpsToFinish(MaxItemsAfford(paymentCurrency, item));

    // An item of no duration shortens nothing: none of it is usable, and nothing is divided by it.
    private long SpeedUpsToFinish(long available)
    {
        if (upgradeable?.GetTimer() is not { } timer || available < 1 || itemBoostTime <= 0)
            return 0;
        var remaining = timer.GetTimeRemaining();
        if (remaining <= 0)
            return 0;
        var needed = (remaining + itemBoostTime - 1) / itemBoostTime;
        return Math.Min(Math.Min(needed, available), MaxQuantity);
    }

    public static int GetMaxDonateAmount(Item? donated) => donated == null ? 0 : GetMaxDonateAmount(donated.Rarity);

    /// <summary>Rarer items may be given fewer at a time.</summary>
    public static int GetMaxDonateAmount(int rarity)
    {
        switch (rarity)
        {
            case 0 or 1: return 5;
            case 2 or 3: return 2;
            case 4: return 1;
            default:
                LogUtils.LogError("Rarity not assigned correctly for item transfer: " + rarity);
                return 0;
        }
    }

    /// <summary>What the request may still receive: its limit less what the members gave.</summary>
    public static int GetAssistRemainingAmount(AllianceHelpRequest? request) =>
        request == null ? 0 : request.Limit - request.Helpers.Sum(help => help.Quantity);

    /// <summary>The quantity chosen: the number field, 1 when it holds no number.</summary>
    public int GetNumUsed()
    {
        var text = inputField?.Text ?? string.Empty;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var used))
            return used;
        if (text.Length > 0)
            LogUtils.LogWarning("Could not parse item use value to an int - " + item?.subtype);
        return 1;
    }
}
