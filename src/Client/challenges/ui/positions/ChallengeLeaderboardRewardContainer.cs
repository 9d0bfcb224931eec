/*
 * Lists a challenge's position rewards. Init keeps the challenge, adds a titled header, then has
 * PopulateLeaderboardRewards add a row per bracket, all as children of this object. Nothing is
 * cleared first, so a second Init adds another header and set of rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;

namespace Korvath.UI.Challenges;

/// <summary>The position rewards of a challenge under their header: one row per bracket, in the challenge's order.</summary>
public sealed partial class ChallengeLeaderboardRewardContainer : Behaviour
{
    public const string leaderboardRewards = "leaderboard_rewards_text";

    public StandardVerticalContainer? headerTemplate;
    public ChallengeRankRewardComponent? rowTemplate;
    public Challenge? challenge;

    /// <summary>The rows made, in order.</summary>
    public List<ChallengeRankRewardComponent> Rows { get; } = [];

    public void Init(Challenge selectedChallenge)
    {
        // Stored first because PopulateLeaderboardRewards reads the field, not a parameter.
        challenge = selectedChallenge;
        if (headerTemplate != null)
        {
            // Made before the rows so that it comes first in the column.
            var header = SceneObject.Instantiate(headerTemplate, Owner);
            header.Owner.SetActive(true);
            if (header.headerText != null)
                header.headerText.Text = LanguageTexts.Script(leaderboardRewards);
        }
        PopulateLeaderboardRewards();
    }

    public void PopulateLeaderboardRewards()
    {
        if (challenge == null || rowTemplate == null)
            return;
        var bonuses = challenge.PositionBonuses;
        for (var i = 0; i < bonuses.Count; i++)
        {
            var row = SceneObject.Instantiate(rowTemplate, Owner);
            row.Owner.SetActive(true);
            // The index passed is 0-based, so the first bracket gets 0.
            row.Init(i, bonuses[i]);
            Rows.Add(row);
        }
    }
}
