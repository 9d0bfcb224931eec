using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Finishes a home production queue now for the premium price of its remaining time, delivering every stack;
/// priced from <paramref name="pricedSeconds"/> when a screen showed the price of those seconds.
/// </summary>
public sealed class InstantFinishProductionQueue(string productionQueueSubtype, long pricedSeconds = -1) : BaseTask
{
    public const string taskCommand = "instant_finish";

    /// <summary>A queue in production whose price the player can pay: the screen's check is not the only one.</summary>
    public override bool Validate() =>
        Queue() is { } queue && !queue.IsEmpty()
        && UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), Charge(queue), true);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() == null || Queue() is not { } queue)
            return false;
        UpgradeUtils.SubtractPremium(Charge(queue));
        queue.GetTimer()?.Complete();
        queue.ProduceAll();
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder()
            .AddParam("city_uid", Player.GetCurrentHome()?.GetUniqueId() ?? 0)
            .AddParam("productionqueue_subtype", productionQueueSubtype);
        return new NetCommand(CommandInterface.City + taskCommand, parameters.ToString(), false);
    }

    /// <summary>The remaining production seconds by the troops' time bands.</summary>
    public static long Price(ProductionQueue queue) => CostUtils.GetTimeCost(queue.GetRemainingProductionTime(), true);

    private long Charge(ProductionQueue queue) => pricedSeconds >= 0 ? CostUtils.GetTimeCost(pricedSeconds, true) : Price(queue);

    private ProductionQueue? Queue() => Player.GetCurrentHome()?.GetProductionQueue(productionQueueSubtype);
}
