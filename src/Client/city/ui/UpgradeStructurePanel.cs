using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityWindows;

/// <summary>
/// The structure window's way in from the city: a tap on a structure, or its status button, opens it
/// for the home city and that structure. The window itself comes with the building screens; until
/// then the call is logged.
/// </summary>
public sealed class UpgradeStructurePanel
{
    private static readonly UpgradeStructurePanel panel = new();

    public static UpgradeStructurePanel Get() => panel;

    /// <summary>The last structure the window was asked for.</summary>
    public Structure? Shown { get; private set; }

    public void ShowUpgradePanel(City city, Structure structure)
    {
        Shown = structure;
        LogUtils.Log("Structure window asked for " + structure.subtype + " at level " + structure.Level + " in city " + city.UniqueIdObject.GetUniqueIdString()
            + "; the structure window is not built yet");
    }
}
