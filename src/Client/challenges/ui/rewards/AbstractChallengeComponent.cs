using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>A row of the challenge window that shows one challenge with the player's points, tier and rank.</summary>
public abstract class AbstractChallengeComponent : Behaviour
{
    public Label? challengeName;
    public Label? challengeType;
    public Label? pointsText;
    public Label? tierText;
    public Label? rankText;

    public Challenge? challenge;

    public abstract void Init(ChallengePanelState state, Challenge challengeEntry, bool isCurrent);

    public abstract void Init(ChallengePanelState state, Challenge challengeEntry);

    public abstract void SetPlacingsText();
}
