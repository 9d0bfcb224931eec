using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Tasks;

/// <summary>
/// Studies on the extra researcher bought with the study: enough two-day researcher time is bought to cover
/// the part of the study the running researcher buff does not, and the study runs on its timer.
/// </summary>
public sealed class UpgradeResearchBoostTask : UpgradeWithQueueBoost
{
    public const string ResearcherItemSubtype = "study_boost_2d";

    private readonly string researchSubtype;
    private readonly ResearchTaskTarget target;
    private readonly ActionLocation location;
    private readonly bool isInstant;
    private readonly long premiumCost;
    private readonly bool skipTime;

    public UpgradeResearchBoostTask(string researchSubtype, ActionLocation location, bool isInstant, long cost, bool skipTime)
    {
        this.researchSubtype = researchSubtype;
        this.location = location;
        this.isInstant = isInstant;
        premiumCost = cost;
        this.skipTime = skipTime;
        target = new ResearchTaskTarget(researchSubtype);
    }

    public Research? Research => target.Research;

    public override string GetInterface() => CommandInterface.Research;

    /// <summary>The study rule with the extra researcher, and the premium coins for the researcher and any resources bought.</summary>
    public override bool Validate() =>
        target.Research is { } research
        && ResearchUtils.ValidateUpgrade(researchSubtype, isInstant, true, true, skipTime) == ResearchValidationResult.Success
        && UpgradeUtils.ValidatePremiumCosts(Player.GetCurrentPlayer(), ResearcherPrice(research) + ResourcesPrice(research), true);

    /// <summary>The researcher time the study needs beyond the running researcher buff, in premium currency.</summary>
    public long ResearcherPrice(Research research)
    {
        var span = UpgradeUtils.GetUpgradeTimeSeconds(research, true) - Buff.SecondsLeftOf(ResearchUtils.ResearchersStat);
        return span <= 0 ? 0 : CostUtils.GetBuilderCost(span, ResearcherItemSubtype);
    }

    protected override bool StartUpgradeTask()
    {
        if (Player.GetCurrentPlayer() is not { } player || target.Research is not { } research)
            return true;
        target.Join();
        var price = ResearcherPrice(research);
        UpgradeUtils.SubtractPremium(price);
        if (!isInstant || premiumCost <= 0)
            UpgradeUtils.BeginBoostedUpgrade(research, true, location);
        else
            UpgradeUtils.BeginUpgrade(research, true, true, location, skipTime);
        // A running researcher that already covers the study is not bought again.
        if (price > 0)
        {
            var items = ItemUtils.GetItemQuantityFromCost(price, ResearcherItemSubtype, Currency.PremiumCurrency);
            var seconds = items * ItemUtils.GetSecondsFromSubtype(ResearcherItemSubtype);
            player.GetBuffManager().AddBuff(Buff.CreateBuff(ResearchUtils.ResearchersStat, BuffSourceType.Item, 1, 0, (int)seconds));
        }
        PlayerEvents.FireResearchEvent(new ResearchEventArgs(research, ResearchEventType.ResearchStarted));
        return true;
    }

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("research_subtype", researchSubtype);
        if (isInstant)
            parameters.AddParam("premium_cost", premiumCost);
        return new NetCommand(GetCommandString(true, isInstant), parameters.ToString(), false);
    }

    private long ResourcesPrice(Research research)
    {
        if (!isInstant || premiumCost <= 0)
            return 0;
        var next = research.GetNextLevel();
        return skipTime ? UpgradeUtils.GetPremiumCostUpgrade(next) : UpgradeUtils.GetPremiumCurrencyUpgrade(next);
    }
}
