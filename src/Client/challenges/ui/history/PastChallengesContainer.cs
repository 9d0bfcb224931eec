/*
 * Fills the History tab by throwing away what was spawned before and building it again from the
 * player's past challenges. Init is the single way in, called from outside with the panel state
 * and again by OnChallengeEvent with the state kept from that call. Everything Spawn creates is
 * recorded in components, which the next Init uses to clear the content. Between rebuilds, the
 * rows' events make the summary check its rewards again.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Challenges;

/// <summary>
/// The History tab's list: the summary of rewards to claim, a header and the challenges that ended in the last
/// five days, rebuilt whenever a challenge ends, is being ranked or has its rewards claimed.
/// </summary>
public sealed partial class PastChallengesContainer : ChallengeEventBehaviour
{
    /// <summary>How long after its end a past challenge is listed, in seconds.</summary>
    public static readonly long ExpireDuration = ChallengeUtils.PastChallengeExpiry;

    public const string pastChallengesHeader = "past_challenges_header";

    public Transform? scrollview;
    public StandardVerticalContainer? sectionHeaderTemplate;
    public ChallengeHistoryRewardsComponent? summaryTemplate;
    public HistoryChallengeComponent? rowTemplate;

    public ChallengeHistoryRewardsComponent? headerComponent;
    public List<Challenge>? pastChallenges;
    /// <summary>
    /// Holds the summary, the section header and the rows together, in spawn order; Rows picks out
    /// the last kind.
    /// </summary>
    public readonly List<Behaviour> components = [];
    public int challengeComponentLimit = 10;
    public ChallengePanelState? state;


    public IEnumerable<HistoryChallengeComponent> Rows => components.OfType<HistoryChallengeComponent>();

    public void Init(ChallengePanelState? listState)
    {
        state = listState;
        // Returning before the clean-up leaves the current content standing when there is no
        // challenge data.
        if (Player.GetCurrentPlayer()?.NetworkChallenges is not { } lists || scrollview == null)
            return;
        // Components already destroyed elsewhere are skipped; the list is emptied afterwards so
        // that no dead reference remains.
        foreach (var component in components)
            if (!component.IsDestroyed)
                SceneObject.Destroy(component.Owner);
        components.Clear();
        pastChallenges = lists.pastChallenges;
        if (summaryTemplate != null)
        {
            headerComponent = Spawn(summaryTemplate);
            // The summary gets the unfiltered list, so it is not bound by the age and count limits
            // of the rows below.
            headerComponent.Init(pastChallenges);
        }
        if (sectionHeaderTemplate != null && Spawn(sectionHeaderTemplate).headerText is { } header)
            header.Text = LanguageTexts.Script(pastChallengesHeader);
        if (pastChallenges.Count == 0 || rowTemplate == null)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        // The comparison is strict: with a duration of 432000, an end at 1000000 is listed at
        // 1431999 and gone at 1432000. Take follows the filter, so expired entries use up none of
        // the ten places, and the list's order is kept.
        var kept = pastChallenges.Where(challenge => challenge.EndTime + ExpireDuration > now).Take(challengeComponentLimit).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            var row = Spawn(rowTemplate);
            row.Init(state!, kept[i]);
            // With three rows, the top divider shows on the second and third and the bottom one on
            // the third; a single row has only the bottom one.
            row.bottomDivider?.SetActive(kept.Count == 1 || i == kept.Count - 1);
            row.topDivider?.SetActive(i > 0);
            row.ClaimableReward += OnRewardClaimable;
            row.OnRewardClaimed += OnRewardClaimed;
        }
    }

    public void OnRewardClaimable() => headerComponent?.CheckRewards();

    public void OnRewardClaimed() => headerComponent?.CheckRewards();

    protected override void OnChallengeEvent(object? sender, ChallengeEventArgs e)
    {
        // The three types form one pattern, so the destroyed check guards them all.
        if (!IsDestroyed && e.eventType is ChallengeEventType.ChallengeEnd or ChallengeEventType.ChallengeCalculating or ChallengeEventType.RewardClaimed)
            Init(state);
    }

    private T Spawn<T>(T template) where T : Behaviour
    {
        // Relies on Init having checked scrollview for null.
        var spawned = SceneObject.Instantiate(template, scrollview!.Owner);
        spawned.Owner.SetActive(true);
        components.Add(spawned);
        return spawned;
    }
}
