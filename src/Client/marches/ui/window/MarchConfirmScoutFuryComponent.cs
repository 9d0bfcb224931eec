using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The one row of a scouting march's list: the fury its scouts march with.</summary>
public sealed partial class MarchConfirmScoutFuryComponent : Behaviour
{
    public Image? rovuzFuryIcon;
    public Label? rovuzFuryText;
}
