/*
 * Fills a currency card with icon, name and formatted amount, and keeps the amount current for
 * alliance coins. Init writes the values and may be repeated; OnEnabled subscribes to the current
 * player's currency set and OnDisabled unsubscribes, so the card follows changes only while
 * enabled. Each change it accepts goes back through Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A currency's icon and amount on a slim card; for alliance coins it follows the player's purse.</summary>
public sealed class SimpleCostComponent : Behaviour
{
    public Image? icon;
    public Label? quantityText;
    public Label? nameText;

    /// <summary>
    /// The set subscribed to, kept so that OnDisabled leaves that same one even if the current
    /// player has changed since; null while disabled or without a player.
    /// </summary>
    private CurrencySet? purse;

    public string? CurrencySubtype { get; private set; }

    public long Quantity { get; private set; }

    public void Init(CurrencyType currency, long quantity) => Init(CurrencyTypeConverter.Get(currency), quantity);

    public void Init(string? currencySubtype, long quantity)
    {
        (CurrencySubtype, Quantity) = (currencySubtype, quantity);
        if (quantityText != null)
            quantityText.Text = CostUtils.LargeValueFormat(quantity);
        // A null result becomes blank text, so the name of an earlier currency does not linger.
        if (nameText != null)
            nameText.Text = LanguageContext.GetServerLanguageEntry(MoldManager.Get()?.GetMold<CurrencyMold>(currencySubtype)?.name) ?? string.Empty;
        // The sprite comes through a callback, possibly after the card is destroyed, so Show is
        // also given a way to ask.
        if (icon != null)
            SpriteResourceManager.Instance.GetCurrencySprite(currencySubtype, (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        purse = Player.GetCurrentPlayer()?.CurrencySet;
        if (purse != null)
            purse.CurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDisabled()
    {
        if (purse != null)
            purse.CurrencyChanged -= OnCurrencyChanged;
        purse = null;
        base.OnDisabled();
    }

    private void OnCurrencyChanged(object? sender, EventArgs e)
    {
        // Cards for other currencies ignore the event and keep the quantity last given to Init.
        if (IsDestroyed || purse == null || CurrencySubtype != CurrencyTypeConverter.Get(CurrencyType.AllianceCoins))
            return;
        Init(CurrencySubtype, purse.Quantity(CurrencySubtype));
    }

    public static SimpleCostComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Alliance Coins", holder, PanelStyle.Row);
        var cost = card.AddComponent<SimpleCostComponent>();
        var row = BuildUi.Row("Row", card, 56, 16);
        cost.icon = BuildUi.Badge(row, "Currency Icon", 56, ResourceColors.AllianceCoins);
        cost.nameText = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        cost.nameText.Color = ThemeColors.TextMuted;
        BuildUi.Size(cost.nameText.Owner, -1, 56, 1);
        // The 0 stands until Init writes an amount.
        cost.quantityText = ThemeWidgets.Number(row, "0", ThemeMetrics.HeadingSize - 6);
        cost.quantityText.Owner.Name = "Quantity";
        cost.quantityText.Color = ThemeColors.Text;
        card.SetActive(false);
        return cost;
    }
}
