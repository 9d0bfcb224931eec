using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>One button of a cost area, normal or instant; what points at it (a tutorial) reads its button.</summary>
public class CostContainerButton : Behaviour
{
    public Button? button;
}
