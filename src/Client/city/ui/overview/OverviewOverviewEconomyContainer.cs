/*
 * Fills the treasury section of the keep overview and gives its buttons their tooltips. Init reads
 * the current player once, writes the currency amounts, the hourly upkeep and the protected limit
 * to the labels, then attaches one listener to each button. A tap goes through
 * TooltipFormattedOnClick, which shows the tooltip and fires a button click event. Labels and
 * buttons that are not assigned are skipped, and the amounts change only when Init runs again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The keep overview's treasury: premium and alliance currencies, shards, troop upkeep and what raiders cannot take.</summary>
public sealed class OverviewOverviewEconomyContainer : Behaviour
{
    public const string TroopUpkeepCostTooltipInfo = "overview_tooltip_troop_upkeep_cost_info";
    public const string TroopUpkeepCostTooltipHeader = "overview_tooltip_troop_upkeep_cost_header";
    public const string ProtectedResourcesTooltipInfo = "overview_tooltip_protected_resources_info";
    public const string ProtectedResourcesTooltipHeader = "overview_tooltip_protected_resources_header";
    public const string AllianceCoinsTooltipInfo = "overview_tooltip_alliance_coins_info";
    public const string AllianceCoinsTooltipHeader = "overview_tooltip_alliance_coins_header";
    public const string ProtectedResourceValueMsg = "overview_protected_resources_msg";
    public const string PerHourLabel = "currency_per_hour_label";
    /// <summary>
    /// Looks up the shards' name and description, while their amount is read by
    /// CurrencyType.RovuzShards; change the two together.
    /// </summary>
    private const string ShardsSubtype = "currency9";

    public Label? gloomoreValue;
    public Label? allianceCoinsValue;
    public Label? rovuzShardsValue;
    public Label? troopUpkeepCostValue;
    public Label? protectedResourcesValue;
    public Button? coinsButton;
    public Button? rovuzShardsButton;
    public Button? troopUpkeepCostButton;
    public Button? protectedResourcesButton;

    /// <summary>
    /// Both texts are stored by Init and read at the tap, so the shards' tooltip shows what the
    /// latest Init found. The other tooltips look up their texts by key at each tap.
    /// </summary>
    private string shardsTitle = string.Empty;
    private string shardsInfo = string.Empty;

    public void Init()
    {
        // Without a player neither the labels nor the listeners are touched.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Set(gloomoreValue, FormatUtils.LargeValueFormat(player.CurrencySet.Quantity(CurrencyType.Gloomore)));
        Set(allianceCoinsValue, FormatUtils.LargeValueFormat(player.CurrencySet.Quantity(CurrencyType.AllianceCoins)));
        Set(rovuzShardsValue, FormatUtils.LargeValueFormat(player.CurrencySet.Quantity(CurrencyType.RovuzShards)));
        Set(troopUpkeepCostValue, TextTemplate.Fill(LanguageTexts.Script(PerHourLabel), FormatUtils.LargeValueFormat(UpkeepPerHour(player))));
        // The limit is asked for food alone, and that one figure fills the message.
        Set(protectedResourcesValue, TextTemplate.Fill(LanguageTexts.Script(ProtectedResourceValueMsg),
            FormatUtils.LargeValueFormat(player.GetProtectedLimit(CurrencyTypeConverter.Get(CurrencyType.Food)))));
        shardsTitle = LanguageContextHelper.GetCurrencyNameFromMold(ShardsSubtype) ?? string.Empty;
        shardsInfo = Korvath.UI.ResourceManager.DescriptionResourceManager.Instance.CurrencyDescriptions.Get(ShardsSubtype) ?? string.Empty;
        // The listener is attached only to a button that exists, which is why the lambdas may use
        // the field as not null.
        Listen(coinsButton, () => TooltipOnClick(coinsButton!, AllianceCoinsTooltipHeader, AllianceCoinsTooltipInfo));
        Listen(rovuzShardsButton, () => TooltipFormattedOnClick(rovuzShardsButton!, shardsTitle, shardsInfo));
        Listen(troopUpkeepCostButton, () => TooltipOnClick(troopUpkeepCostButton!, TroopUpkeepCostTooltipHeader, TroopUpkeepCostTooltipInfo));
        Listen(protectedResourcesButton, () => TooltipOnClick(protectedResourcesButton!, ProtectedResourcesTooltipHeader, ProtectedResourcesTooltipInfo));
    }

    public void TooltipOnClick(Button button, string titleKey, string infoKey) => TooltipFormattedOnClick(button, LanguageTexts.Script(titleKey), LanguageTexts.Script(infoKey));

    /// <summary>
    /// The title comes before the info here, but ShowTooltip takes the info first; both are
    /// strings, so a swap would still compile.
    /// </summary>
    public void TooltipFormattedOnClick(Button button, string title, string info)
    {
        TooltipPanel.ShowTooltip(info, title, button.Transform, TooltipOrientation.Left, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    // The first currency the troops eat, an hour of it: upkeep is kept in thousandths a minute.
    private static long UpkeepPerHour(Player player)
    {
        // Without a PlayerController, an upkeep generator or a cost above 0, the quantity falls to
        // 0 and the label shows an hourly 0.
        var generator = (player.Controller as PlayerController)?.GetGenerators().OfType<UpkeepCostGenerator>().FirstOrDefault();
        var quantity = generator?.GetUpkeepCosts().Find(cost => cost.quantity > 0)?.quantity ?? 0;
        // Sixty minutes are multiplied in before the downscale and the floor, so fractions are
        // lost once, on the hourly sum. With a downscale of 1000, a quantity of 2500 gives 150 an
        // hour, and 10 gives 0.6, shown as 0.
        return (long)Math.Floor(quantity * 60 / UpkeepCostGenerator.UNIT_UPKEEP_DOWNSCALE);
    }

    /// <summary>
    /// Clearing first keeps a repeated Init from stacking listeners and opening the tooltip twice
    /// per tap. It also drops listeners that other code added to the button.
    /// </summary>
    private static void Listen(Button? button, Action action)
    {
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(action);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
