using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>A view that holds a cost part: guided steps point at its buttons and scroll its view to them.</summary>
public interface ICostContainerState
{
    AbstractCostButtonContainer? GetCostContainer();

    ScrollView? GetScrollRect();
}
