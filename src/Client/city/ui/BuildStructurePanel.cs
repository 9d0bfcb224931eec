using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityWindows;

/// <summary>
/// The build window's way in from the city: a tap on an empty plot opens it for the home city and that
/// slot. The window itself comes with the building screens; until then the call is logged.
/// </summary>
public sealed class BuildStructurePanel
{
    private static readonly BuildStructurePanel panel = new();

    public static BuildStructurePanel Get() => panel;

    /// <summary>The last slot the window was asked for.</summary>
    public ISlotIdentifier? Shown { get; private set; }

    public void ShowBuildPanel(City city, ISlotIdentifier slot)
    {
        Shown = slot;
        LogUtils.Log("Build window asked for slot " + slot.GetSlotSubtype() + " #" + slot.GetSlotPosition() + " in city "
            + city.UniqueIdObject.GetUniqueIdString() + "; the build window is not built yet");
    }
}
