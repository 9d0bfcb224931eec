/*
 * Builds the balance card as an inactive template and points a SimpleCostComponent's icon, name
 * and value fields at the widgets made here. The component is returned rather than the card, which
 * is reached through its Owner and must be activated before it shows.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The alliance store's coin balance: the currency's badge, its name and the balance on a slim card.</summary>
internal static class AllianceCoinsCard
{
    public static SimpleCostComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Alliance Coins", holder, PanelStyle.Row);
        var cost = card.AddComponent<SimpleCostComponent>();
        var row = BuildUi.Row("Row", card, 56, 16);
        cost.currencyIcon = BuildUi.Badge(row, "Currency Icon", 56, ResourceColors.AllianceCoins);
        cost.currencyName = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        cost.currencyName.Color = ThemeColors.TextMuted;
        BuildUi.Size(cost.currencyName.Owner, -1, 56, 1);
        cost.currencyValue = ThemeWidgets.Number(row, "0", ThemeMetrics.HeadingSize - 6);
        // The number widget is created from its text and size alone, so its object gets its name
        // afterwards.
        cost.currencyValue.Owner.Name = "Quantity";
        cost.currencyValue.Color = SimpleCostComponent.AffordableColor;
        card.SetActive(false);
        return cost;
    }
}
