using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A page the workshop's window may carry: its tab look and what it shows of the structure.</summary>
public abstract class WorkshopTab : Behaviour
{
    public Image? background;
    public Label? label;

    public abstract void SetStructure(StructureWorkshopContainer container, Structure structure);
}
