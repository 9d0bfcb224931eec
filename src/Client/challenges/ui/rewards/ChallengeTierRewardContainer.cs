using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Challenges;

/// <summary>
/// A challenge's tier rewards under a header: one row per tier of the bracket that fits the player's keep
/// today, highest tier first.
/// </summary>
public sealed partial class ChallengeTierRewardContainer : Behaviour
{
    public const string tierRewards = "tier_rewards_text";

    public StandardVerticalContainer? headerTemplate;
    public ChallengeTierRewardComponent? challengeTierRewardComponent;
    public Challenge? challenge;

    private readonly List<Behaviour> spawned = [];

    public IEnumerable<ChallengeTierRewardComponent> Rows => spawned.OfType<ChallengeTierRewardComponent>();

    public void Init(Challenge selectedChallenge)
    {
        challenge = selectedChallenge;
        EngineUtils.ClearBehaviourList(spawned);
        if (headerTemplate != null)
        {
            var header = SceneObject.Instantiate(headerTemplate, Owner);
            header.Owner.SetActive(true);
            if (header.headerText != null)
                header.headerText.Text = LanguageTexts.Script(tierRewards);
            spawned.Add(header);
        }
        PopulateTierRewards();
    }

    // The bracket follows the keep as it stands now, not the level the contribution was made at.
    public void PopulateTierRewards()
    {
        if (Player.GetCurrentPlayer() is not { } player || challenge == null || challengeTierRewardComponent == null)
            return;
        if (player.GetHome()?.GetStructureListByBuildingType(StructureType.RovuzKeep).FirstOrDefault() is not { } keep)
            return;
        if (challenge.GetChallengeBracket(keep.Level)?.tiers is not { } tiers)
            return;
        for (var row = 0; row < tiers.Count; row++)
        {
            var component = SceneObject.Instantiate(challengeTierRewardComponent, Owner);
            component.Owner.SetActive(true);
            spawned.Add(component);
            component.Init(row, tiers[tiers.Count - 1 - row].Reward);
        }
    }
}
