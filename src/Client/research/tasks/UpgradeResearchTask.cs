using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Tasks;

/// <summary>
/// Studies the next level of a research: on its timer, at once for the premium currency, by buying only the
/// missing resources and running the time (skip time), or by finishing the running study now (a time
/// remaining other than -1).
/// </summary>
public sealed class UpgradeResearchTask : UpgradeTask
{
    private readonly string researchSubtype;
    private readonly ResearchTaskTarget target;
    private readonly ActionLocation location;
    private readonly bool skipTime;
    private readonly long timeRemaining;
    private long premiumCost;

    public UpgradeResearchTask(string researchSubtype, bool instantUpgrade, ActionLocation location, bool skipTime, long timeRemaining)
        : base(instantUpgrade)
    {
        this.researchSubtype = researchSubtype;
        this.location = location;
        this.skipTime = skipTime;
        this.timeRemaining = timeRemaining;
        target = new ResearchTaskTarget(researchSubtype);
    }

    public Research? Research => target.Research;

    public long PremiumCost => premiumCost;

    public override string GetInterface() => CommandInterface.Research;

    /// <summary>The study rule, and the premium coins for what the task will charge: the screen's check is not the only one.</summary>
    public override bool Validate() =>
        target.Research != null
        && ResearchUtils.ValidateUpgrade(researchSubtype, InstantUpgrade, false, false, skipTime) == ResearchValidationResult.Success
        && UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), Price(target.Research), false);

    protected override bool StartUpgradeTask()
    {
        if (target.Research is not { } research)
            return false;
        var level = research.Level;
        premiumCost = Price(research);
        if (InstantUpgrade && timeRemaining != -1)
        {
            UpgradeUtils.FinishOnGoingUpgrade(research, timeRemaining, premiumCost);
            return true;
        }
        target.Join();
        var upgradeTime = UpgradeUtils.GetUpgradeTimeSeconds(research, true);
        var costs = UpgradeUtils.BeginUpgrade(research, InstantUpgrade, true, location, skipTime);
        var completed = InstantUpgrade && !skipTime;
        var eventType = completed ? ResearchEventType.ResearchInstantCompleted : ResearchEventType.ResearchStarted;
        PlayerEvents.FireResearchEvent(new ResearchUpgradeEventArgs(research, eventType, completed, level + 1, costs, upgradeTime));
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("research_subtype", researchSubtype);
        if (InstantUpgrade && PendingIdCommand.SendsPremiumCost())
            parameters.AddParam("premium_cost", premiumCost);
        if (skipTime)
            parameters.AddParam("skip_time", 1);
        return new NetCommand(GetCommandString(), parameters.ToString(), false);
    }

    // Finishing a running study pays the time left with no free seconds; a new study at once its full price;
    // skip time only the missing resources; a normal study nothing.
    private long Price(Research research)
    {
        if (!InstantUpgrade)
            return 0;
        if (timeRemaining != -1)
            return UpgradeUtils.TimePrice(timeRemaining);
        return skipTime ? UpgradeUtils.GetPremiumCostUpgrade(research.GetNextLevel()) : UpgradeUtils.GetPremiumCurrencyUpgrade(research.GetNextLevel());
    }
}
