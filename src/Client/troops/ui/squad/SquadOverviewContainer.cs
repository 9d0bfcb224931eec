/*
 * Builds the summary card for a structure's units by spawning a total line, a divider and a
 * breakdown under itself. The counts are read once in SetStructure and nothing here listens for
 * changes, so fresh figures need a rebuild, such as the one a tab switch makes.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>All the troops of the kinds a structure makes: their total, then where they are.</summary>
public sealed partial class SquadOverviewContainer : Behaviour
{
    public const string TotalFormatKey = "squad_total_format";

    public SquadTotalComponent? totalTemplate;
    public SquadBreakdownContainer? breakdownTemplate;
    public SceneObject? dividerTemplate;

    private Structure? structure;

    public void SetStructure(Structure shown)
    {
        structure = shown;
        // Spawn order is display order: total, divider, breakdown.
        var total = Spawn(totalTemplate!);
        Spawn(dividerTemplate!);
        var breakdown = Spawn(breakdownTemplate!);
        var units = new List<Unit>(InstanceManager.Instance?.UnitCache.GetBuildableUnits(shown.StructureType) ?? []);
        // Each call sums one place over the whole list of units. The same four figures feed the
        // total and the breakdown, so the two agree: 100, 50, 20 and 5 give 175.
        var (fortress, away, cave, hospital) = (UnitUtils.GetFacilityTroops(units), UnitUtils.GetDeployedTroops(units),
            UnitUtils.GetBunkeredTroops(units), UnitUtils.GetHospitalTroops(units));
        if (total.squadLabel != null)
            total.squadLabel.Text = LanguageTexts.Fill(TotalFormatKey, SquadName(units));
        if (total.squadTotal != null)
            total.squadTotal.Text = FormatUtils.LargeValueFormat(fortress + away + cave + hospital);
        breakdown.Show(fortress, away, hospital, cave);
    }

    /// <summary>
    /// Takes the name from the first unit's type, which presumes that all units of one structure
    /// share it. With no units the name is empty.
    /// </summary>
    private static string SquadName(List<Unit> units) => units.Count == 0 ? string.Empty : LanguageTexts.Server(units[0].UnitType?.Name);

    private T Spawn<T>(T template) where T : Component
    {
        var spawned = SceneObject.Instantiate(template, Owner);
        spawned.Owner.SetActive(true);
        return spawned;
    }

    private void Spawn(SceneObject template) => SceneObject.Instantiate(template, Owner).SetActive(true);
}
