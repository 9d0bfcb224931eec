using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>A tab of the shelter page; it makes its list under the page's content.</summary>
public abstract class CaveUnitTab : Behaviour
{
    public Image? background;
    public Label? label;
    public Image? skull;
    public Button? button;

    public abstract void SetStructure(StructureCaveContainer container, Structure structure);
}
