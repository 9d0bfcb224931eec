using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// One speed-up item for one running timer: used when the player holds it (several through the quantity
/// popup when one does not cover the time left), else bought and used at once for premium currency.
/// </summary>
public sealed class SpeedUpComponent : ItemStoreComponent
{
    public SceneObject? buyAndUseHolder;
    public IBoost? upgradeable;

    public void Init(Item item, IBoost boostable)
    {
        upgradeable = boostable;
        Init(item, Currency.PremiumCurrency, true);
    }

    public override bool HasItemUseTask(Item item) => true;

    public override UseItemTask? IdentifyItemTask(Item? item, int quantity) =>
        upgradeable == null || item == null ? null : new UseBoostItemTask(item, upgradeable, ActionLocation.SpeedUp, quantity);

    // The row follows the inventory's events; a use needs nothing more.
    public override void OnUseSucceeded()
    {
    }

    public override void InitUseButton()
    {
        if (useButton == null)
            return;
        useButton.Button!.OnClick.RemoveAllListeners();
        if (useButtonText != null)
            useButtonText.Text = Korvath.Text.Language.LanguageTexts.Script(useText);
        requestIcon?.Owner.SetActive(false);
        unusableText?.Owner.SetActive(false);
        useButton.Owner.Parent!.SetActive(true);
        useButton.SetButtonType(ButtonType.Default);
        useButton.Button.OnClick.AddListener(OnUseButton);
    }

    /// <summary>The use button while the player holds some, else the buy-and-use button priced in premium currency.</summary>
    public override void InitBuyButton()
    {
        var owned = itemQuantity != 0;
        useHolder?.SetActive(owned);
        buyAndUseHolder?.SetActive(!owned);
        if (owned || buyButton == null || item == null)
            return;
        buyButton.Button!.OnClick.RemoveAllListeners();
        if (item.ItemCosts.Count == 0)
            return;
        var player = Player.GetCurrentPlayer();
        var balance = player?.CurrencySet.Quantity(Currency.PremiumCurrency) ?? 0;
        var costs = PaymentCosts();
        var affordable = player != null && costs != null && costs.GetMissingCost(player, false) == null && balance >= (costs.FirstOrDefault()?.Quantity ?? 0);
        buyButton.SetButtonType(ButtonType.Default);
        buyButton.Button.OnClick.AddListener(affordable ? OnBuyAndUseClick : OnBuyGloomore);
        StylePrice(affordable);
    }

    protected override void StylePrice(bool affordable) => PriceStyle.Apply(itemPrice, currencyIcon, affordable);

    public void OnBuyAndUseClick()
    {
        if (item != null && upgradeable != null)
            ItemInteractPanel.Show(upgradeable, item, ItemInteractPanelState.BuyAndUse);
    }

    /// <summary>One held item, or one that covers the time left, is spent at once; otherwise the popup asks how many.</summary>
    public override void OnUseButton()
    {
        if (item == null || upgradeable == null)
            return;
        if (WantsQuantity())
            ShowPopupOrUseOne(() => ItemInteractPanel.Show(upgradeable, item, ItemInteractPanelState.Use), DoUse);
        else if (item.Category != null)
            DoUse();
    }

    /// <summary>Whether a use asks how many: several held, and one falls short of the running timer.</summary>
    public bool WantsQuantity()
    {
        itemQuantity = HeldQuantity();
        var timer = upgradeable?.GetTimer();
        return timer != null && itemQuantity != 1 && ItemUtils.GetSecondsFromSubtype(item?.subtype) < timer.GetTimeRemaining();
    }

    public static new SpeedUpComponent CreateTemplate(SceneObject holder)
    {
        var row = Build<SpeedUpComponent>(holder, "Speed Up Row");
        row.buyAndUseHolder = row.buyHolder;
        row.buyAndUseHolder!.Name = "Buy And Use Holder";
        return row;
    }
}
