using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One troop of the keep's army list: how many are at home, out of it, and hidden in the shelter.</summary>
public sealed class FortressOverviewArmyComponent : Behaviour
{
    public Label? unitName;
    public Label? fortressValue;
    public Label? deployedValue;
    public Label? caveValue;

    public void Init(UnitMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        Set(unitName, LanguageContext.GetServerLanguageEntry(mold.name) ?? string.Empty);
        var home = Player.GetCurrentHome();
        Set(fortressValue, CostUtils.LargeValueFormat(home?.GetUnitCountByUnit(mold.subtype) ?? 0));
        Set(deployedValue, CostUtils.LargeValueFormat(GetDeployedValue(mold.subtype)));
        Set(caveValue, CostUtils.LargeValueFormat(UnitUtils.GetBunkeredTroops(mold.subtype)));
    }

    /// <summary>The list's caption row: no name, the three column titles.</summary>
    public void ShowCaptions(string fortress, string deployed, string cave)
    {
        Set(unitName, string.Empty);
        Set(fortressValue, fortress);
        Set(deployedValue, deployed);
        Set(caveValue, cave);
    }

    /// <summary>The troops of the subtype in the player's other cities, on marches and stationed with allies.</summary>
    public static long GetDeployedValue(string? subtype)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        var home = player.GetHome();
        var cities = player.GetCities().Where(city => city != home).Sum(city => city.GetUnitCountByUnit(subtype));
        var marching = player.GetMarches().Sum(march => march?.Units.Where(unit => unit.subtype == subtype).Sum(unit => unit.Quantity) ?? 0);
        var stationed = player.GetStationedUnits().Sum(entry => entry.Units.Where(unit => unit.subtype == subtype).Sum(unit => unit.Quantity));
        return cities + marching + stationed;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
