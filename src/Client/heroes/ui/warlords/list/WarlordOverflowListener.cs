using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.UI.Panels;

/// <summary>Watches for a warlord waiting in overflow and tells the player.</summary>
public static class WarlordOverflowListener
{
    public static void OnOverflow()
    {
    }
}
