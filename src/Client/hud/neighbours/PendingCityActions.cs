using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.HUD;

/// <summary>The city's guided actions and alliance help requests while they are not built: each request is logged.</summary>
public sealed class PendingCityActions : IHudCityActions
{
    public void SelectPlot(Structure structure) =>
        LogUtils.Log("Guided action to the plot of " + structure.subtype + " asked for; guided actions are not built yet");

    public void OpenStructure(Structure structure) =>
        LogUtils.Log("Guided action to the window of " + structure.subtype + " asked for; guided actions are not built yet");

    public bool RequestHelp(ITimer timer)
    {
        LogUtils.Log("Alliance help asked for a " + timer.GetType().Name + "; alliance help requests are not built yet");
        return false;
    }
}
