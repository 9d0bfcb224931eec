using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Troops;

/// <summary>The four figures of a resource building's page; the page writes them.</summary>
public sealed class ProductionComponent : Behaviour
{
    public Label? productionText;
    public Label? productionQuantityText;
    public Label? capacityText;
    public Label? productionCapacityText;
}
