using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Social;

/// <summary>One character on the switch-account popup: name, keep level, power and its choice toggle.</summary>
public sealed class SwitchAccountPlayerElement : Behaviour
{
    public Label? playerNameText;
    public Label? hqLevelText;
    public Label? powerText;
    public Toggle? selectedToggle;
}
