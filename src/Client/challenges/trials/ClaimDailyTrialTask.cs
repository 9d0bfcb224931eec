using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Claims a complete daily trial: granted at once, then told to the server. The reply carries nothing the
/// client needs; a refusal is a desync, so the reload that follows replaces the optimistic claim.
/// </summary>
public sealed class ClaimDailyTrialTask : BaseTask
{
    public const string CommandName = "claim_daily_trial";
    public const string SubtypeParameter = "trial_subtype";

    private readonly string? trialSubtype;

    public ClaimDailyTrialTask(Trial trial)
    {
        ArgumentNullException.ThrowIfNull(trial);
        trialSubtype = trial.subtype;
    }

    public ClaimDailyTrialTask(string? trialSubtype) => this.trialSubtype = trialSubtype;

    public string? TrialSubtype => trialSubtype;

    // An incomplete trial is refused here as well as by the claim, so no command goes out that the claim refused.
    public override bool Validate() => Find() is { Claimed: false, IsComplete: true };

    protected override bool OnExecute()
    {
        Find()?.Claim();
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(SubtypeParameter, trialSubtype ?? "").ToString(), false);

    private Trial? Find() =>
        trialSubtype == null ? null : Player.GetCurrentPlayer()?.GetDailyTrials().Find(trial => trial.subtype == trialSubtype);
}
