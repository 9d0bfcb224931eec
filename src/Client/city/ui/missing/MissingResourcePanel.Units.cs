/*
 * Sets up the popup for a troop order or a healing order and carries out the purchase its button
 * offers. Init stores the order in the fields shared with the rest of the class, lists the
 * unaffordable costs, then binds the button to one of the two Buy methods. Those read the stored
 * fields only when tapped, so Init has to run first. Healing goes through TakeFrom, which splits
 * each wounded entry over the hospitals by what they hold.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Tasks;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The training and healing variant: the missing resources of a troop order and one purchase that gives it at once.
public sealed partial class MissingResourcePanel
{
    public const string healText = "heal_text";
    public const string produceUnitText = "produce_unit_button_text";
    public const string trainUnitText = "train_unit_button_text";
    public const string defensesUnitType = "defenses";

    public void Init(IEnumerable<CostComponent>? costComponents, Structure? trainer, long unitQuantity, Unit? trained, bool healing, List<Unit>? toHeal)
    {
        (structure, research, quantity, unit, healingList) = (trainer, null, unitQuantity, trained, toHeal);
        ShowMissingCosts(costComponents, unitQuantity);
        long price;
        Action action;
        if (healing)
        {
            SetButtonText(healText);
            // Each entry is priced for its own quantity and the prices are summed; unitQuantity
            // plays no part in the healing price, and a null list costs 0.
            price = toHeal?.Sum(entry => entry.GetPremiumCosts(true, entry.Quantity, false)) ?? 0;
            action = BuyResourcesHealUnits;
        }
        else
        {
            price = trained?.GetPremiumCosts(false, unitQuantity, false) ?? 0;
            SetButtonText(trained?.UnitType?.subtype == defensesUnitType ? produceUnitText : trainUnitText);
            action = BuyResourcesTrainUnits;
        }
        if (missingDivider != null)
            missingDivider.Enabled = true;
        buildQueueElement?.Owner.SetActive(false);
        itemRequirementContainer?.Owner.SetActive(false);
        ShowPrice(price, action);
    }

    public void BuyResourcesTrainUnits()
    {
        // The order is validated again at the tap, since the home may have changed after Init; a
        // refusal leaves the popup open.
        if (structure == null || unit?.subtype is not { } subtype
            || UnitUtils.ValidateProduction(structure, subtype, quantity, true, true, true) != UnitValidationResult.Success)
            return;
        if (new ProduceUnitTask(structure, subtype, quantity, true, ActionLocation.Structure, true).Execute())
            CloseActivity();
    }

    /// <summary>
    /// Spreads the troops to heal over the home's hospitals, each hospital getting one premium heal
    /// command for what it holds; the popup and its window close once, after every command has gone.
    /// </summary>
    public void BuyResourcesHealUnits()
    {
        var hospitals = Player.GetCurrentHome()?.GetStructureListByBuildingType(StructureType.Sawbones) ?? [];
        var healed = false;
        foreach (var entry in healingList ?? [])
        {
            var remaining = entry.Quantity;
            foreach (var hospital in hospitals)
            {
                // TakeFrom only appends, so without this reset a hospital would also be sent the
                // troops taken from the one before it.
                unitsToHealInStructure = null;
                remaining = TakeFrom(hospital, entry, remaining);
                // The |= operator still runs Execute after an earlier success, where || would skip
                // the remaining hospitals.
                if (unitsToHealInStructure is { Count: > 0 } units)
                    healed |= new HealUnitTask(hospital, units, true, ActionLocation.Hospital, true).Execute();
            }
        }
        if (healed)
            CloseActivity();
    }

    private long TakeFrom(Structure hospital, Unit entry, long remaining)
    {
        foreach (var held in hospital.Units)
        {
            if (remaining <= 0)
                break;
            if (held.subtype != entry.subtype)
                continue;
            // With 50 left to heal and 30 held here, 30 are taken and 20 are returned for the next
            // hospital.
            var take = Math.Min(remaining, held.Quantity);
            if (take <= 0 || Unit.Create(entry.subtype, Player.GetCurrentPlayer()?.GetUniqueId() ?? 0, take) is not { } part)
                continue;
            (unitsToHealInStructure ??= []).Add(part);
            remaining -= take;
        }
        return remaining;
    }
}
