using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>Two places and their counts side by side.</summary>
public sealed class SquadBreakdownComponent : Behaviour
{
    public Label? leftLabel;
    public Label? leftValue;
    public Label? rightLabel;
    public Label? rightValue;
}
