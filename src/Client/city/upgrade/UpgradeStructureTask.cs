using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>
/// Raises a structure's level: on a timer, at once for the premium currency, by buying the missing
/// resources and running the time (skip time), or by finishing a running upgrade now (a time remaining).
/// </summary>
public sealed class UpgradeStructureTask(Structure structure, bool instantUpgrade, ActionLocation location, bool skipTime, long timeRemaining)
    : UpgradeTask(instantUpgrade)
{
    private readonly City? city = structure.City;
    private long premiumCost;

    public long PremiumCost => premiumCost;

    public override string GetInterface() => CommandInterface.Structure;

    public override bool Validate() =>
        city != null && StructureUtils.ValidateUpgrade(city, structure, InstantUpgrade, true, false, skipTime) == StructureValidationResult.Success;

    protected override bool StartUpgradeTask()
    {
        var level = structure.Level;
        var buysTime = InstantUpgrade && !skipTime;
        premiumCost = buysTime ? FinishPrice(level) : UpgradeUtils.GetPremiumCostUpgrade(structure.GetNextLevel());
        if (buysTime)
            PlayerEvents.FireStructureEvent(new StructureEventArgs(structure, StructureEventType.StructureInstantCompleted));
        CountOutpostUpgrade(structure);
        List<Cost> costs;
        long duration;
        if (timeRemaining == -1)
        {
            duration = UpgradeUtils.GetUpgradeTimeSeconds(structure, true);
            costs = UpgradeUtils.BeginUpgrade(structure, InstantUpgrade, true, location, skipTime);
        }
        else
        {
            costs = [UpgradeUtils.PremiumCost(premiumCost)];
            UpgradeUtils.FinishOnGoingUpgrade(structure, timeRemaining, premiumCost);
            duration = timeRemaining;
        }
        var eventType = buysTime ? StructureEventType.StructureInstantCompleted : StructureEventType.StructureConstructionStarted;
        PlayerEvents.FireStructureEvent(new StructureUpgradeEventArgs(structure, eventType, buysTime, level + 1, costs, duration));
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("structure_uid", structure.GetUidObject().GetUniqueIdString());
        if (InstantUpgrade && PendingIdCommand.SendsPremiumCost())
            parameters.AddParam("premium_cost", premiumCost);
        if (skipTime)
            parameters.AddParam("skip_time", 1);
        return PendingIdCommand.Create(GetCommandString(), parameters, structure.GetUidObject(), false);
    }

    /// <summary>The outposts keep a count of their upgrades, by kind.</summary>
    internal static void CountOutpostUpgrade(Structure upgraded)
    {
        var counter = upgraded.StructureType switch
        {
            StructureType.HarvestOutpost => "upgraded_harvest_outposts",
            StructureType.StrategicOutpost => "upgraded_strategic_outposts",
            _ => null,
        };
        if (counter != null)
            Player.GetCurrentPlayer()?.AdjustCounter(counter, 1);
    }

    // A new level at once is the level's full price; a running upgrade costs the speed-up price of its seconds.
    private long FinishPrice(int level) => timeRemaining == -1
        ? UpgradeUtils.GetPremiumCurrencyUpgrade(structure.StructureType, level + 1, -1)
        : UpgradeUtils.TimePrice(timeRemaining);
}
