using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>The army window's two actions: start a rally against it, attack it.</summary>
public sealed partial class ArmyButtonContainer : Behaviour
{
    public const string RallyKey = "army_rally_button_text";
    public const string AttackKey = "army_attack_button_text";

    public Button? rallyButton;
    public Label? rallyButtonText;
    public Button? attackButton;
    public Label? attackButtonText;
}
