using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's guided actions and alliance help requests: the camera glides to a plot and points at it, a
/// structure's window opens as a tap on it does; help requests are logged while they are not built.
/// </summary>
public sealed class PendingCityActions : IHudCityActions
{
    // A single step of its own: no soft tutorial around it, so it never replaces the player's current guide.
    public void SelectPlot(Structure structure) => new SelectPlotSoftAction(null, structure).Start();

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
