using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The Army tab's totals: defences against their room, troops in all, and where the troops are.</summary>
public sealed class OverviewArmyHeaderContainer : Behaviour
{
    public Label? totalDefencesValue;
    public Label? totalTroopsValue;
    public Label? fortressValue;
    public Label? awayValue;
    public Label? sawbonesValue;
    public Label? caveValue;

    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Set(totalDefencesValue, Large(OverviewArmyCounts.TotalTroops(player, true)) + "/" + Large(OverviewArmyCounts.GetStaticUnitCapacity(player)));
        Set(totalTroopsValue, Large(OverviewArmyCounts.TotalTroops(player, false)));
        Set(fortressValue, Large(OverviewArmyCounts.GetFortressTroops(player)));
        Set(awayValue, Large(OverviewArmyCounts.GetDeployedTroops(player)));
        Set(sawbonesValue, Large(OverviewArmyCounts.GetSawbonesTroops(player)));
        Set(caveValue, Large(OverviewArmyCounts.GetCaveTroops(player)));
    }

    private static string Large(long value) => FormatUtils.LargeValueFormat(value);

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
