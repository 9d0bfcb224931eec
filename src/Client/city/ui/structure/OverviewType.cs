using Korvath.Events;
using Pellmoor.ClientEngine.Data;
namespace Korvath.UI.Panels;

/// <summary>The tabs of the keep overview.</summary>
public enum OverviewType
{
    Overview = 0,
    Marches = 1,
    Army = 2,
    Combat = 3,
    Champion = 4,
}
