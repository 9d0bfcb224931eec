using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.UI.HUD;

/// <summary>
/// The city's guided actions: the camera glides to a plot and points at it, a structure's window opens as a
/// tap on it does.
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
}
