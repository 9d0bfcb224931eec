using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// The cost area of the build, upgrade, research and training screens, which always offers a normal
/// and an instant (premium) button; tutorials point at one of the two.
/// </summary>
public abstract class AbstractCostButtonContainer : Behaviour
{
    /// <summary>Redraws the costs and buttons.</summary>
    public abstract void RefreshUI();

    public abstract CostContainerButton GetNormalButton();

    public abstract CostContainerButton GetInstantButton();
}
