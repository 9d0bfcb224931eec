/*
 * Writes the Army tab's totals once, when Init runs; later changes in the model show only after
 * another Init. The sums come from OverviewArmyCounts, mostly through Of, which looks up the
 * current player for each one. Without a player Init leaves the labels as they are.
 */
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
        // The first number counts defences in every city and on marches, the second only the room
        // at home.
        Set(totalDefencesValue, Large(TotalTroops(true)) + "/" + Large(GetStaticUnitCapacity(player)));
        // The four places below need not add up to this total, because the away figure includes
        // defences in other cities. With 100 troops at home, 50 troops and 10 defences in a second
        // city, 5 wounded and 3 sheltered, the total is 158 while the places read 100, 60, 5 and
        // 3.
        Set(totalTroopsValue, Large(TotalTroops(false)));
        Set(fortressValue, Large(GetFortressTroops()));
        Set(awayValue, Large(GetDeployedTroops()));
        Set(sawbonesValue, Large(GetSawbonesTroops()));
        Set(caveValue, Large(GetCaveTroops()));
    }

    // The current player's sums; 0 without a player.
    public long GetAllTroops(bool defencesOnly) => Of(player => OverviewArmyCounts.GetAllTroops(player, defencesOnly));

    public long TotalTroops(bool defencesOnly) => Of(player => OverviewArmyCounts.TotalTroops(player, defencesOnly));

    public long GetStaticUnitCapacity(Player player) => OverviewArmyCounts.GetStaticUnitCapacity(player);

    public long GetFortressTroops() => Of(OverviewArmyCounts.GetFortressTroops);

    public long GetDeployedTroops() => Of(OverviewArmyCounts.GetDeployedTroops);

    public long GetSawbonesTroops() => Of(OverviewArmyCounts.GetSawbonesTroops);

    public long GetCaveTroops() => Of(OverviewArmyCounts.GetCaveTroops);

    private static long Of(Func<Player, long> sum) => Player.GetCurrentPlayer() is { } player ? sum(player) : 0;

    private static string Large(long value) => FormatUtils.LargeValueFormat(value);

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
