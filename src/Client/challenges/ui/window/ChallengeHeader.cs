using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>One heading text of the challenge screens.</summary>
public sealed class ChallengeHeader : Behaviour
{
    public Label? headerText;
}
