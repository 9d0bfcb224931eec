using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The membership picker's body: the rows, one per status, and the save button.</summary>
public sealed class AllianceSetMembershipPanel : Behaviour
{
    public SceneObject? membershipTypePanel;
    public Button? saveButton;
}
