using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>The squad's name and all its troops.</summary>
public sealed class SquadTotalComponent : Behaviour
{
    public Label? squadLabel;
    public Label? squadTotal;
}
