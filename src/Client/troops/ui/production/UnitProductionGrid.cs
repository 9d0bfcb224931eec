using Korvath.Engine;

namespace Korvath.UI.Troops;

/// <summary>The grid of unit cards a production tab fills.</summary>
public sealed partial class UnitProductionGrid : Behaviour
{
    public Transform? grid;
}
