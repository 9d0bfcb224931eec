using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>One way of earning a challenge's points and the points it gives.</summary>
public sealed partial class ChallengePointSpreadComponent : Behaviour
{
    public Label? contributingActionText;
    public Label? pointValue;
}
