using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Upgrades a structure on a second builder bought with it: the builder buff is bought (or extended) for
/// the part of the upgrade the running one does not already cover, and the upgrade runs on a timer.
/// </summary>
public sealed class UpgradeStructureBoostTask : UpgradeWithQueueBoost
{
    public const string BuilderItemSubtype = "builders_boost_2d";

    private readonly City? city;
    private readonly Structure structure;
    private readonly ActionLocation location;
    private readonly bool isInstant;
    private readonly long premiumCost;
    private readonly bool skiptime;

    public UpgradeStructureBoostTask(Structure structure, ActionLocation location, bool isInstant, long cost, bool skipTime)
    {
        this.structure = structure;
        this.location = location;
        this.isInstant = isInstant;
        premiumCost = cost;
        skiptime = skipTime;
        city = Player.GetCurrentHome();
        if (Player.GetCurrentPlayer() == null)
            LogUtils.LogWarning("Player is null when trying to boost upgrade");
    }

    public override string GetInterface() => CommandInterface.Structure;

    /// <summary>The structure check, and the premium coins for the builder and any resources bought: the screen's check is not the only one.</summary>
    public override bool Validate() =>
        city != null
        && StructureUtils.ValidateUpgrade(city, structure, isInstant, true, true, skiptime) == StructureValidationResult.Success
        && UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), BuilderPrice() + ResourcesPrice(), true);

    protected override bool StartUpgradeTask()
    {
        if (Player.GetCurrentPlayer() is { } player)
        {
            var price = BuilderPrice();
            UpgradeUtils.SubtractPremium(price);
            if (!isInstant || premiumCost <= 0)
                UpgradeUtils.BeginBoostedUpgrade(structure, true, location);
            else
                UpgradeUtils.BeginUpgrade(structure, true, true, location, true);
            // A running builder that already covers the upgrade is not bought again.
            if (price > 0)
                player.BuffManager.AddBuff(Buff.CreateBuff(StructureUtils.BuildersStat, BuffSourceType.Item, 1, 0, (int)(ItemsFor(price) * ItemSeconds())));
        }
        PlayerEvents.FireStructureEvent(new StructureEventArgs(structure, StructureEventType.StructureConstructionStarted));
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
        if (isInstant)
            parameters.AddParam("premium_cost", premiumCost);
        return PendingIdCommand.Create(GetCommandString(false, isInstant), parameters, structure.GetUidObject(), false);
    }

    /// <summary>The builder for the part of the upgrade's time the running builder buff does not cover.</summary>
    public long BuilderPrice()
    {
        var span = UpgradeUtils.GetUpgradeTimeSeconds(structure, true) - Buff.SecondsLeftOf(StructureUtils.BuildersStat);
        return span <= 0 ? 0 : CostUtils.GetBuilderCost(span, BuilderItemSubtype);
    }

    private long ResourcesPrice() => isInstant && premiumCost > 0 ? UpgradeUtils.GetPremiumCostUpgrade(structure.GetNextLevel()) : 0;

    private static long ItemSeconds() => ItemUtils.GetSecondsFromSubtype(BuilderItemSubtype);

    /// <summary>How many builder items the price buys: one at least, else as many as reach it.</summary>
    private static long ItemsFor(long price)
    {
        var item = InstanceManager.Instance?.Shop.GetItems(ShopCategoryType.QueueBoosts)?.Find(held => held.subtype == BuilderItemSubtype);
        var each = item == null ? 0 : PriceBandCache.GetPremiumCurrencyCost(item);
        return each <= 0 || price <= each ? 1 : (price + each - 1) / each;
    }
}
