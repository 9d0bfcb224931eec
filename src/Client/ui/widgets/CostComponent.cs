using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// A price: a currency icon, an amount and a button that opens the currency shop. The amount is white
/// while the current player can pay it and red, with a greyed icon, while not; the style is checked again
/// whenever a buffered change of its currency arrives.
/// </summary>
public sealed partial class CostComponent : Behaviour
{
    // Made on first use: a copy of a template does not keep the handlers of the template's constructor.
    private Action? openCurrencyPanel;
    private EventHandler<CurrencyChangeBufferedEventArgs>? onCurrencyChanged;
    private CurrencySetEventBuffer? subscribedBuffer;
    private Cost? cost;
    private long units = 1;
    private bool canAfford = true;
    private string? currencySubtype;
    private bool followsCurrencies = true;

    public Image? currencyIcon;
    public Label? currencyValue;
    public Button? currencyButton;

    /// <summary>How many units of the cost the affordability is judged for.</summary>
    public long Units => units;

    public string? GetCurrencySubtype() => currencySubtype;

    public bool GetCanAfford() => canAfford;

    public Cost? GetCost() => cost;

    /// <summary>Shows <paramref name="quantity"/> units of the cost in short form; 0 units count as one.</summary>
    public void InitUpgradeCost(Cost cost, int quantity)
    {
        var count = quantity == 0 ? 1 : quantity;
        SetUp(cost, count, FormatUtils.DisplayShortenedValue(unchecked(cost.Quantity * count)));
    }

    public void Init(CostMold costMold) => SetUp(new Cost(costMold), 1, FormatUtils.DisplayShortenedValue(costMold.quantity));

    public void Init(Cost cost) => SetUp(cost, 1, FormatUtils.LargeValueFormat(cost.Quantity));

    /// <summary>Shows <paramref name="quantity"/> units of the cost in full form; here 0 stays 0.</summary>
    public void Init(Cost cost, int quantity) =>
        SetUp(cost, quantity, FormatUtils.LargeValueFormat(unchecked(cost.Quantity * quantity)));

    /// <summary>Shows an amount that is no price (lost resources): no cost is kept and the style is always the warning one.</summary>
    public void Init(Currency currency)
    {
        cost = null;
        units = 1;
        currencySubtype = currency.subtype;
        SetAmount(FormatUtils.LargeValueFormat(currency.Quantity));
        RequestIcon(Cost.CurrencyKind, currency.subtype);
        RegisterClick();
        SetStyle(false);
    }

    /// <summary>Replaces the cost and the amount (short form) for one unit; the icon and currency stay.</summary>
    public void SetValue(Cost cost)
    {
        this.cost = cost;
        units = 1;
        SetAmount(FormatUtils.DisplayShortenedValue(cost.Quantity));
        SetStyle(CostUtils.CanAffordCost(cost, units));
    }

    public void SetCurrencyIcon(CurrencyType currencyType, Sprite sprite)
    {
        if (currencyIcon != null)
            currencyIcon.Sprite = sprite;
    }

    /// <summary>Opens the currency shop on this price's currency; an item price opens nothing.</summary>
    public void OpenCurrencyPanel()
    {
        if (!CurrencyTypeConverter.TryGet(currencySubtype, out var currency))
            return;
        CostWidgetServices.Current.ShowCurrencyShop(currency);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void CurrencyChangedBuffered(object? sender, CurrencyChangeBufferedEventArgs args)
    {
        if (!IsDestroyed)
            UpdateCurrency(args.subtype);
    }

    /// <summary>Restyles when <paramref name="changedCurrencySubtype"/> is this price's currency, for as many units as were set up.</summary>
    public void UpdateCurrency(string? changedCurrencySubtype)
    {
        if (changedCurrencySubtype == null || changedCurrencySubtype != currencySubtype)
            return;
        if (cost == null)
        {
            LogUtils.LogWarning("Cost is null");
            return;
        }
        SetStyle(CostUtils.CanAffordCost(cost, units));
    }

    /// <summary>Stops restyling on currency changes, for rows that show a fixed shortfall.</summary>
    public void OnRemoveListner()
    {
        followsCurrencies = false;
        OnDestroyed();
    }

    protected override void OnStarted()
    {
        if (!followsCurrencies)
            return;
        subscribedBuffer = IEconomyHolder.Current()?.CurrencySet.GetEventBuffer() as CurrencySetEventBuffer;
        if (subscribedBuffer != null)
            subscribedBuffer.CurrencyChanged += onCurrencyChanged ??= CurrencyChangedBuffered;
    }

    protected override void OnDestroyed()
    {
        if (subscribedBuffer != null && onCurrencyChanged != null)
            subscribedBuffer.CurrencyChanged -= onCurrencyChanged;
        subscribedBuffer = null;
    }

    private void SetUp(Cost shown, long unitCount, string amount)
    {
        cost = shown;
        units = unitCount;
        currencySubtype = shown.TargetSubtype;
        SetAmount(amount);
        RequestIcon(shown.subtype, shown.TargetSubtype);
        RegisterClick();
        SetStyle(CostUtils.CanAffordCost(shown, unitCount));
    }

    private void SetAmount(string amount)
    {
        if (currencyValue != null)
            currencyValue.Text = amount;
    }

    private void RequestIcon(string? costSubtype, string? targetSubtype) =>
        CostWidgetServices.Current.GetCurrencySprite(costSubtype, targetSubtype, SetCurrencyIcon, null);

    // However often the widget is set up, one click handler stays registered.
    private void RegisterClick()
    {
        if (currencyButton == null)
            return;
        openCurrencyPanel ??= OpenCurrencyPanel;
        currencyButton.OnClick.RemoveListener(openCurrencyPanel);
        currencyButton.OnClick.AddListener(openCurrencyPanel);
    }

    private void SetStyle(bool canAffordCost)
    {
        PriceStyle.Apply(currencyValue, currencyIcon, canAffordCost);
        canAfford = canAffordCost;
    }
}
