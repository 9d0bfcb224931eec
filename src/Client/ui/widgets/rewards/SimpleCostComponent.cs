using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// An amount beside its currency icon: a price, white while the player can pay it and red while not, or a
/// plain amount in white. An alliance coin amount keeps following the player's coins until it is disabled.
/// </summary>
public sealed partial class SimpleCostComponent : Behaviour
{
    /// <summary>The red of a price the player cannot pay.</summary>
    public static readonly Color UnaffordableColor = new(0.788f, 0.294f, 0.298f, 1f);

    public static readonly Color AffordableColor = Color.White;

    public Image? currencyIcon;
    public Label? currencyValue;
    /// <summary>Optional: the currency's name, where a layout shows it.</summary>
    public Label? currencyName;

    private string? currencySubtype;
    private CurrencySet? followed;
    private EventHandler? onCurrencyChanged;

    /// <summary>The currency whose changes the element follows; only alliance coins are followed.</summary>
    public string? CurrencySubtype => currencySubtype;

    /// <summary>The amount shown, after any multiplication.</summary>
    public long Quantity { get; private set; }

    public bool CanAfford { get; private set; } = true;

    public void Init(CostMold costMold)
    {
        ArgumentNullException.ThrowIfNull(costMold);
        Show(costMold.subtype, costMold.target_subtype, costMold.quantity, FormatUtils.DisplayShortenedValue(costMold.quantity),
            CostUtils.CanAffordCost(costMold, 1));
    }

    public void Init(Cost cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        Show(cost.subtype, cost.TargetSubtype, cost.Quantity, FormatUtils.LargeValueFormat(cost.Quantity), CostUtils.CanAffordCost(cost, 1));
    }

    /// <summary>The price of <paramref name="quantity"/> units, judged against paying it that many times.</summary>
    public void Init(Cost cost, long quantity)
    {
        ArgumentNullException.ThrowIfNull(cost);
        var total = unchecked(cost.Quantity * quantity);
        Show(cost.subtype, cost.TargetSubtype, total, FormatUtils.LargeValueFormat(total), CostUtils.CanAffordCost(cost, quantity));
    }

    /// <summary>A plain amount; alliance coins show in full and follow the player's balance from here on.</summary>
    public void Init(Currency currency, long quantity)
    {
        ArgumentNullException.ThrowIfNull(currency);
        var coins = CurrencyTypeConverter.TryGet(currency.subtype, out var type) && type == CurrencyType.AllianceCoins;
        Show(Cost.CurrencyKind, currency.subtype, quantity,
            coins ? FormatUtils.LargeValueFormat(quantity) : FormatUtils.DisplayShortenedValue(quantity), true);
        if (coins)
            Follow(currency.subtype);
    }

    /// <summary>A plain amount of the currency, shortened.</summary>
    public void Init(string? currencySubtype, long quantity) =>
        Show(Cost.CurrencyKind, currencySubtype, quantity, FormatUtils.DisplayShortenedValue(quantity), true);

    public void SetCurrencyIcon(CurrencyType currencyType, Sprite sprite)
    {
        if (IsDestroyed || currencyIcon == null || currencyIcon.IsDestroyed)
            return;
        currencyIcon.Sprite = sprite;
        currencyIcon.Enabled = true;
    }

    /// <summary>Writes the new balance when the change is of the followed currency; any other sender is ignored.</summary>
    public void CurrencyChangedImmediate(object? sender, EventArgs args)
    {
        if (IsDestroyed || currencySubtype == null || sender is not Currency currency || currency.subtype != currencySubtype)
            return;
        Quantity = currency.Quantity;
        if (currencyValue != null)
            currencyValue.Text = FormatUtils.LargeValueFormat(currency.Quantity);
    }

    protected override void OnDisabled()
    {
        Unfollow();
        base.OnDisabled();
    }

    protected override void OnDestroyed() => Unfollow();

    private void Show(string? costSubtype, string? targetSubtype, long quantity, string text, bool canAfford)
    {
        Unfollow();
        Quantity = quantity;
        CanAfford = canAfford;
        if (currencyValue != null)
        {
            currencyValue.Text = text;
            currencyValue.Color = canAfford ? AffordableColor : UnaffordableColor;
        }
        if (currencyName != null)
            currencyName.Text = Korvath.Text.Language.LanguageContext.GetServerLanguageEntry(
                MoldManager.Get()?.GetMold<CurrencyMold>(targetSubtype)?.name) ?? string.Empty;
        if (currencyIcon != null)
            CostWidgetServices.Current.GetCurrencySprite(costSubtype, targetSubtype, SetCurrencyIcon, _ => { });
    }

    private void Follow(string? subtype)
    {
        followed = Player.GetCurrentPlayer()?.CurrencySet;
        if (followed == null)
            return;
        currencySubtype = subtype;
        followed.CurrencyChanged += onCurrencyChanged ??= CurrencyChangedImmediate;
    }

    private void Unfollow()
    {
        if (followed != null && onCurrencyChanged != null)
            followed.CurrencyChanged -= onCurrencyChanged;
        followed = null;
        currencySubtype = null;
    }
}
