using Korvath.Data;
using Korvath.Tasks;

namespace Korvath.UI.Troops;

// Healing: each kind's choice is split over the hospitals in their order, one task per kind and hospital.
public sealed partial class HealingInfoComponent
{
    /// <summary>Splits the choice; with <paramref name="heal"/> a task runs per kind and hospital, else the split is only kept.</summary>
    private void Heal(bool instant, bool heal)
    {
        var choice = Choice();
        hospitals = Player.GetCurrentHome()?.GetStructureListByBuildingType(StructureType.Sawbones) ?? [];
        unitsToHealInStructure = null;
        var started = false;
        foreach (var kind in choice)
        {
            var remaining = kind.Quantity;
            foreach (var hospital in hospitals)
            {
                if (heal)
                    unitsToHealInStructure = null;
                remaining = Share(kind.subtype, hospital, remaining);
                if (heal && unitsToHealInStructure is { Count: > 0 } share)
                    started |= new HealUnitTask(hospital, share, instant, ActionLocation.Hospital, false).Execute();
            }
        }
        if (!started)
            return;
        HealingUnits?.Invoke();
        unitsContainer?.RefreshUnits();
        Refresh();
    }

    // The chosen numbers by kind, in row order; kinds chosen at 0 stay in, they take nothing.
    private List<Unit> Choice()
    {
        var choice = new List<Unit>();
        foreach (var row in Rows())
        {
            var count = row.GetInputFieldValue();
            if (choice.Find(unit => unit.subtype == row.Unit?.subtype) is { } same)
                same.Quantity += count;
            else if (Unit.Create(row.Unit?.subtype, -1, count) is { } kind)
                choice.Add(kind);
        }
        return choice;
    }

    // What this hospital holds of the kind goes to the share; the rest passes to the next hospital.
    private long Share(string? subtype, Structure hospital, long remaining)
    {
        var owner = Player.GetCurrentPlayer()?.UniqueId ?? 0;
        foreach (var stack in hospital.Units.Where(stack => stack.subtype == subtype))
        {
            var take = Math.Min(remaining, stack.Quantity);
            if (take <= 0)
                continue;
            if (Unit.Create(subtype, owner, take) is { } part)
                (unitsToHealInStructure ??= new List<Unit>(1)).Add(part);
            remaining -= take;
            if (remaining <= 0)
                break;
        }
        return remaining;
    }
}
