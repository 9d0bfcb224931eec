using Korvath.Data;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

public enum ItemInteractPanelState
{
    Buy = 0,
    Use = 1,
    BuyAndUse = 2,
    Donate = 3,
}

/// <summary>The popup in which the player chooses how many of an item to buy, use, buy and use, or donate.</summary>
public class ItemInteractPanel : KorvathContentPanel
{
    public ItemInteractPanelState itemPanelState;

    protected override void SetHeader()
    {
    }

    public void Init(CurrencyType paymentCurrency, Item item, ItemInteractPanelState state) => itemPanelState = state;

    public void Init(IBoost boostTarget, Item item, ItemInteractPanelState state) => itemPanelState = state;

    public void Init(AllianceHelpRequest helpRequest, ItemInteractPanelState state, object? assistElement) => itemPanelState = state;

    /// <summary>Opens the popup for a store row or the buy-and-use row.</summary>
    public static ItemInteractPanel? Show(CurrencyType paymentCurrency, Item item, ItemInteractPanelState state) => null;

    /// <summary>Opens the popup for a speed-up row of <paramref name="boostTarget"/>.</summary>
    public static ItemInteractPanel? Show(IBoost boostTarget, Item item, ItemInteractPanelState state) => null;

    /// <summary>Opens the popup that donates to an alliance member's item request.</summary>
    public static ItemInteractPanel? Show(AllianceHelpRequest helpRequest, object? assistElement) => null;
}
