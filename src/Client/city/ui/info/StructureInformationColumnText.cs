using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A text cell of the structure information table; the level column marks the current level with its icon.</summary>
public class StructureInformationColumnText : Behaviour
{
    public Label? text;
    public LayoutElement? layoutElement;
    public Image? progressIcon;
}
