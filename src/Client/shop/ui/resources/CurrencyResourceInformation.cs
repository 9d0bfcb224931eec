/*
 * Shows how much of one chosen resource the player holds against the storage limit, and works out
 * that resource's hourly income. SetText remembers the currency, requests its sprite and writes
 * the label; the sprite comes back through a callback, which checks the remembered currency before
 * using it. While enabled, the row listens to the player's currency set and runs SetText again
 * when a change may concern it. CreateTemplate builds the inactive row from which the store state
 * makes its instances.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The chosen resource's icon with the player's amount of it over the storage limit, kept current while shown.</summary>
public sealed class CurrencyResourceInformation : Behaviour
{
    public const string CaptionKey = "resources_store_amount_label";

    public Image?[] resourceIcon = [];
    public Label? currentCurrency;
    public CurrencyType resourceCurrency;

    /// <summary>
    /// The set subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// object even if the current player has changed meanwhile.
    /// </summary>
    private CurrencySet? wallet;

    public void SetText(CurrencyType currency)
    {
        // Stored before the player check, because the sprite callback and OnCurrencyChanged both
        // read it.
        resourceCurrency = currency;
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) =>
        {
            // A sprite can arrive after another resource was chosen: if Food is requested and then
            // Wood, a late Food sprite is dropped because resourceCurrency is already Wood.
            if (sprite == null || IsDestroyed || resourceCurrency != currency)
                return;
            foreach (var icon in resourceIcon)
                if (icon is { IsDestroyed: false })
                    (icon.Sprite, icon.Enabled) = (sprite, true);
        });
        // The colour tag wraps just the amount, so the slash and the limit keep the label's own
        // colour; this relies on the label having RichText on, as CreateTemplate sets it.
        if (currentCurrency != null)
            currentCurrency.Text = TextUtils.ColorTag(FormatUtils.LargeValueFormat(player.CurrencySet.Quantity(currency)), ColorDefines.MainBodyHighlightHex)
                + "/" + FormatUtils.LargeValueFormat(player.GetStorageLimit(currency));
    }

    /// <summary>
    /// The hourly income of <paramref name="currency"/>: the home's generation with what research, the
    /// champion, a boost, the VIP level in force and a penalty add to it.
    /// </summary>
    public long GetIncome(CurrencyType currency)
    {
        if (Player.GetCurrentPlayer()?.GetHome() is not { } home)
            return 0;
        var generated = StructureUtils.GetTotalCityWideResourceGeneration(home, currency);
        // Research and hero shares are each taken from the base and rounded down separately: a
        // base of 105 with 0.1 for both gives 10 + 10, not 21.
        var research = (long)Math.Floor(generated * CostUtils.GetResearchModifierValue(currency));
        var hero = (long)Math.Floor(generated * CostUtils.GetHeroSkillModifierValue(currency));
        return generated + research + hero + CostUtils.GetBoostBonus(currency, generated) + CostUtils.GetVipBonus(currency, generated)
            + CostUtils.GetPenalty(currency, generated);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        wallet = Player.GetCurrentPlayer()?.CurrencySet;
        if (wallet != null)
            wallet.CurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDisabled()
    {
        if (wallet != null)
            wallet.CurrencyChanged -= OnCurrencyChanged;
        wallet = null;
        base.OnDisabled();
    }

    // A bulk change names no currency, so it may be this row's.
    private void OnCurrencyChanged(object? sender, EventArgs e)
    {
        if (IsDestroyed || (sender is Currency changed && changed.subtype != CurrencyTypeConverter.Get(resourceCurrency)))
            return;
        SetText(resourceCurrency);
    }

    public static CurrencyResourceInformation CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Currency Information", holder, PanelStyle.Row);
        var row = card.AddComponent<CurrencyResourceInformation>();
        var line = BuildUi.Row("Row", card, 72, 20);
        var icon = BuildUi.Badge(line, "Resource Icon", 72, ThemeColors.PanelRaised);
        var caption = ScriptCaption.Attach(BuildUi.Text(line, "Caption", ThemeMetrics.BodySize), CaptionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 72, 1);
        row.currentCurrency = ThemeWidgets.Number(line, "0", ThemeMetrics.BodySize + 4);
        (row.currentCurrency.Owner.Name, row.currentCurrency.RichText, row.currentCurrency.Alignment, row.currentCurrency.Color) = ("Current Currency", true, TextAlignment.MiddleRight, ThemeColors.TextMuted);
        BuildUi.Size(row.currentCurrency.Owner, 400, 72);
        row.resourceIcon = [icon];
        // Instances copied from this start inactive, so whoever makes one has to activate it
        // before it follows the wallet.
        card.SetActive(false);
        return row;
    }
}
