using Korvath.Analytics;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Tells the server that the player collects a challenge's tier or position reward. The claim itself is
/// recorded and granted by the caller once this was accepted.
/// </summary>
public sealed class ChallengeCollectRewardsTask : BaseTask
{
    public const string taskCommandCollectPosition = "collect_position";
    public const string taskCommandCollectTiers = "collect_tiers";

    private readonly long challengeIndex;
    private readonly Challenge challenge;
    private readonly collectType collectIndex;

    public ChallengeCollectRewardsTask(long challengeIndex, Challenge challenge, collectType collectIndex) =>
        (this.challengeIndex, this.challenge, this.collectIndex) = (challengeIndex, challenge, collectIndex);

    public enum collectType
    {
        position = 0,
        tiers = 1,
    }

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    // The tier reported is the one claimed before this collection.
    protected override bool OnExecute()
    {
        var claimedTier = Player.GetCurrentPlayer()?.GetChallengeContrib(challenge.UniqueId)?.ClaimedTier ?? ChallengeContribMold.NoTierClaimed;
        AnalyticsEventsManager.Get().SendChallengeCollect((int)challenge.PointSource, claimedTier);
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Challenge + (collectIndex == collectType.tiers ? taskCommandCollectTiers : taskCommandCollectPosition),
            new HttpPostParamBuilder().AddParam("challenge_uid", challengeIndex).ToString(), false);
}
