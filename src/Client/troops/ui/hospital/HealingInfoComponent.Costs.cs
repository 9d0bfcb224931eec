/*
 * Prices the current choice of wounded and sets up the heal and instant-heal buttons to match.
 * UpdateCosts drives it: it sums the costs of the chosen rows, hands them to ShowCosts for the
 * widgets and the answer whether all are met, then binds each button to healing or to a popup.
 * Refresh calls EnableHealingButtons after it, because UpdateCosts sets both buttons back to their
 * default type.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Troops;

// The summed costs of the choice and which heal each button starts.
public sealed partial class HealingInfoComponent
{
    private void UpdateCosts()
    {
        var price = InstantPrice();
        if (healPremiumValue != null)
            healPremiumValue.Text = FormatUtils.LargeValueFormat(price);
        Bind(healButton, ref healHandler, OnHeal);
        var summed = SummedCosts();
        // Widgets are kept between updates and only hidden when their currency drops out of the
        // choice, so a currency that returns reuses its widget.
        foreach (var widget in costComponents)
            widget.Owner.SetActive(summed.Exists(cost => cost.IsCurrency() && cost.TargetSubtype == widget.GetCurrencySubtype()));
        var allMet = ShowCosts(summed);
        SetType(healButton, ButtonType.Default);
        if (!allMet)
            Bind(healButton, ref healHandler, OnNotEnoughResources);
        StyleInstant(price);
    }

    /// <summary>
    /// Costs with the same target are merged: one row needing 300 and another needing 200 of it
    /// give a single cost of 500. Rows without a unit or with a count of 0 add nothing.
    /// </summary>
    private List<Cost> SummedCosts()
    {
        var summed = new List<Cost>();
        foreach (var row in Rows())
        {
            var count = row.GetInputFieldValue();
            if (count == 0 || row.Unit == null)
                continue;
            foreach (var cost in row.Unit.GetProductionCosts(true, count))
            {
                if (CostExtensions.GetCostTargetSubtype(summed, cost.subtype, cost.TargetSubtype) is { } same)
                    same.Quantity += cost.Quantity;
                else
                    summed.Add(cost);
            }
        }
        return summed;
    }

    // Every cost counts for whether the player can pay; only currencies above 0 get a widget.
    private bool ShowCosts(List<Cost> summed)
    {
        var player = Player.GetCurrentPlayer();
        var allMet = true;
        foreach (var cost in summed)
        {
            // Once one cost fails, the && skips the later checks, but the loop goes on so that the
            // remaining widgets still get their values.
            allMet = allMet && cost.CheckCostMet(player, 1);
            if (!cost.IsCurrency() || cost.Quantity <= 0)
                continue;
            if (costComponents.Find(widget => widget.GetCurrencySubtype() == cost.TargetSubtype) is { } shown)
                shown.SetValue(cost);
            else
                AddCostWidget(cost);
        }
        return allMet;
    }

    private void AddCostWidget(Cost cost)
    {
        var widget = SceneObject.Instantiate(healingCostTemplate!, costTransform!.Owner);
        widget.Owner.SetActive(true);
        costElements.Add(widget.Owner);
        costComponents.Add(widget);
        widget.Init(cost);
    }

    private void StyleInstant(long price)
    {
        if (instantHealButton == null)
            return;
        instantHealButton.Interactable = true;
        // A missing player counts as holding 0; a price equal to the holding is still affordable.
        var affordable = price <= (Player.GetCurrentPlayer()?.CurrencySet.Quantity(UpgradeUtils.PremiumSubtype) ?? 0);
        SetType(instantHealButton, ButtonType.Default);
        Bind(instantHealButton, ref instantHandler, affordable ? OnInstantHeal : OnBuyPremium);
        SetGloomoreStyle(affordable);
    }

    private void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(healPremiumValue, gloomoreImage, canAfford);

    // Heal stays as the cost update left it; instant heal waits while the hospital queue still runs.
    private void EnableHealingButtons(bool active)
    {
        if (!active)
        {
            SetType(healButton, ButtonType.Disabled);
            SetType(instantHealButton, ButtonType.Disabled);
            return;
        }
        if (Player.GetCurrentHome()?.GetProductionQueue(ProductionQueue.HospitalSubtype) is { } queue && !queue.IsEmpty())
            SetType(instantHealButton, ButtonType.Disabled);
    }

    private void OnNotEnoughResources()
    {
        // The dry run comes first: it fills unitsToHealInStructure with the split over the
        // hospitals, which the popup then receives.
        Heal(instant: false, heal: false);
        HospitalPopups.MissingResources(costComponents, unitsToHealInStructure);
    }

    private static void OnBuyPremium() => HospitalPopups.BuyPremium();
}
