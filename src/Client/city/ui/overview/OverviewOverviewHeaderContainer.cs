/*
 * Fills the top of the keep overview in one pass from the current player and the home: the health
 * bar with its percentage, the power figures, and the outposts held out of the maximum. Labels
 * that are not assigned are skipped.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The top of the keep overview: the home's health and the player's power by source.</summary>
public sealed class OverviewOverviewHeaderContainer : Behaviour
{
    public Slider? healthBarSlider;
    public Label? healthBarLabel;
    public Label? totalPowerValue;
    public Label? fortressPowerValue;
    public Label? encampmentPowerValue;
    public Label? troopPowerValue;
    public Label? encampmentsValue;

    public void Init()
    {
        // Both a player and a home are needed; otherwise every label keeps its earlier text, even
        // those that depend on the player alone.
        if (Player.GetCurrentPlayer() is not { } player || player.GetHome() is not { } home)
            return;
        // A home without a maximum is shown empty rather than as a division by nothing.
        var share = home.MaxHealth > 0 ? (float)home.Health / home.MaxHealth : 0f;
        // The bar and its label take the same share, so 750 of 1000 health sets 0.75 on both. It
        // is not clamped here.
        if (healthBarSlider != null)
            healthBarSlider.Value = share;
        Set(healthBarLabel, FormatUtils.DisplayFloatPercentage(share));
        Set(totalPowerValue, FormatUtils.LargeValueFormat(player.GetPower()));
        Set(fortressPowerValue, FormatUtils.LargeValueFormat(home.GetCurrentPower()));
        Set(encampmentPowerValue, FormatUtils.LargeValueFormat(TotalEncampmentPower(player)));
        Set(troopPowerValue, FormatUtils.LargeValueFormat(home.GetTotalUnitPower()));
        Set(encampmentsValue, OverviewFigures.GetOutpostCount(player) + "/" + OverviewFigures.GetOutpostMaximum(player));
    }

    /// <summary>
    /// Sums the power of the player's outposts only, giving 0 when there are none.
    /// </summary>
    public static long TotalEncampmentPower(Player player) => player.GetCities().Where(city => city.IsOutpost()).Sum(city => city.GetCurrentPower());

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
