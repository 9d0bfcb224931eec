/*
 * Spawns a copy of the card template under itself, keeps it in Card and fills it through the
 * card's own Init; without a template Card is null.
 */
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>Holds the details card of the challenge shown.</summary>
public sealed class ExpandedChallengeContainer : Behaviour
{
    public ExpandedChallengeComponent? expandedChallengeComponentTemplate;

    public ExpandedChallengeComponent? Card { get; private set; }

    public void Init(Challenge selectedChallenge)
    {
        ArgumentNullException.ThrowIfNull(selectedChallenge);
        Card = ChallengeStateUi.Spawn(expandedChallengeComponentTemplate, Transform);
        Card?.Init(selectedChallenge);
    }
}
