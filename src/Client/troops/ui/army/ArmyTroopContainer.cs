/*
 * Fills the army card from either one real location or a list of molds that describe a kind of
 * army. Both SetLocation overloads clear the previous buttons, add one per entry through AddTroop,
 * and finish in WriteTotals. They switch the totals and the note in opposite directions, so one of
 * the two shows at a time. OnDisabled returns the card to the totals view.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// The army's troops, one button per stack, under its totals of troops and power; for a kind of army,
/// each unit type once with its count unknown and a note instead of the totals.
/// </summary>
public sealed partial class ArmyTroopContainer : Behaviour
{
    public const string NoTotal = "-";

    public Label? unitCount;
    public Label? powerCount;
    public Transform? armyTransform;
    public SceneObject? armyInfo;
    public SceneObject? powerContainer;
    public SceneObject? troopContainer;
    public ArmyTroopComponent? troopTemplate;

    /// <summary>
    /// Holds the buttons made by AddTroop so that the next SetLocation can clear them; OnDisabled
    /// leaves them in place.
    /// </summary>
    private readonly List<ArmyTroopComponent> armies = [];

    public IReadOnlyList<ArmyTroopComponent> Armies => armies;

    public void SetLocation(Location location)
    {
        ArgumentNullException.ThrowIfNull(location);
        EngineUtils.ClearBehaviourList(armies);
        EnablePowerInfo(true);
        armyInfo?.SetActive(false);
        long count = 0, power = 0;
        foreach (var stack in location.Units)
        {
            AddTroop().SetUnit(location, stack);
            count += stack.Quantity;
            // Power is weighted by stack size: 10 troops of power 3 and 5 of power 8 give a count
            // of 15 and a power of 30 + 40 = 70.
            power += stack.Power * stack.Quantity;
        }
        WriteTotals(FormatUtils.LargeValueFormat(count), FormatUtils.LargeValueFormat(power));
    }

    public void SetLocation(List<LocationMold> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        EngineUtils.ClearBehaviourList(armies);
        // Keeps the first stack met of each subtype, in mold order, so a subtype found in three
        // molds still gets one button.
        var collected = new List<Unit>();
        foreach (var mold in locations)
        {
            foreach (var stack in new Location(mold).Units)
            {
                if (!collected.Exists(known => known.subtype == stack.subtype))
                    collected.Add(stack);
            }
        }
        foreach (var stack in collected)
        {
            // The quantity belongs to whichever mold came first and says nothing about the kind of
            // army, so it is zeroed before the button reads it.
            stack.Quantity = 0;
            AddTroop().SetUnit(collected, stack);
        }
        EnablePowerInfo(false);
        armyInfo?.SetActive(true);
        WriteTotals(NoTotal, NoTotal);
    }

    public void EnablePowerInfo(bool enable)
    {
        powerContainer?.SetActive(enable);
        troopContainer?.SetActive(enable);
    }

    protected override void OnDisabled()
    {
        EnablePowerInfo(true);
        armyInfo?.SetActive(false);
    }

    private ArmyTroopComponent AddTroop()
    {
        var troop = SceneObject.Instantiate(troopTemplate!, armyTransform!.Owner);
        troop.Owner.SetActive(true);
        armies.Add(troop);
        return troop;
    }

    private void WriteTotals(string count, string power)
    {
        if (unitCount != null)
            unitCount.Text = count;
        if (powerCount != null)
            powerCount.Text = power;
    }
}
