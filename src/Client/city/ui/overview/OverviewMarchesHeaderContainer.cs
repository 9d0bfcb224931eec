/*
 * Fills the labels at the top of the marches tab from the current player's figures and stats,
 * writing only to labels that are assigned, with the three bonuses signed and coloured by
 * StylePercentages.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The top of the marches tab: marches out of the maximum, the troops a march takes and its bonuses.</summary>
public sealed class OverviewMarchesHeaderContainer : Behaviour
{
    public Label? activeMarchesValue;
    public Label? marchCapacityValue;
    public Label? marchSpeedValue;
    public Label? marchCombatBonusValue;
    public Label? marchLoadBonusValue;

    public void Init()
    {
        // Without a current player the labels keep the text they had.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (activeMarchesValue != null)
            activeMarchesValue.Text = OverviewFigures.GetActiveMarches(player) + "/" + OverviewFigures.GetMarchMaximum(player);
        if (marchCapacityValue != null)
            marchCapacityValue.Text = FormatUtils.LargeValueFormat((long)player.GetStatValue("march_unit_capacity", 0));
        StylePercentages(player, "march_speed_modifier", marchSpeedValue);
        StylePercentages(player, "march_combat_modifier", marchCombatBonusValue);
        StylePercentages(player, "march_load_modifier", marchLoadBonusValue);
    }

    public static void StylePercentages(Player player, string statSubtype, Label? text)
    {
        if (text == null)
            return;
        // A missing stat counts as 0, which reads with a plus but in the minor colour. A value of
        // 0.15 gets the plus and the highlight; -0.05 gets no added sign and the minor colour.
        var value = player.CalculateStat(statSubtype, 0)?.CalculateValue() ?? 0;
        text.Text = (value >= 0 ? "+" : string.Empty) + FormatUtils.DisplayDoublePercentage(value);
        text.Color = value > 0 ? ColorDefines.HighlightedColor : ColorDefines.MinorOrDisabledColor;
    }
}
