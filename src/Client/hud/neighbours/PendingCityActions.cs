using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's guided actions and alliance help requests while they are not built: the camera does not
/// travel to a plot yet, so those requests are logged, but a structure's window opens as a tap on it does.
/// </summary>
public sealed class PendingCityActions : IHudCityActions
{
    public void SelectPlot(Structure structure) =>
        LogUtils.Log("Guided action to the plot of " + structure.subtype + " asked for; guided actions are not built yet");

    public void OpenStructure(Structure structure)
    {
        if ((structure.City ?? Player.GetCurrentHome()) is { } city)
            StructureWindows.OpenStructure(city, structure);
    }

    public bool RequestHelp(ITimer timer)
    {
        LogUtils.Log("Alliance help asked for a " + timer.GetType().Name + "; alliance help requests are not built yet");
        return false;
    }
}
