using Korvath.Data;
using Pellmoor.ClientFramework.Time;

using ITimer = Pellmoor.ClientFramework.Time.ITimer;

namespace Korvath.UI.HUD;

/// <summary>What the HUD's timer rows start in the city: guided actions to a structure, and alliance help for a timer.</summary>
public interface IHudCityActions
{
    /// <summary>Moves the camera to the structure's plot and points at it.</summary>
    void SelectPlot(Structure structure);

    /// <summary>Takes the player to the structure and opens its window (a guided lite action).</summary>
    void OpenStructure(Structure structure);

    /// <summary>Asks the alliance to help with the timer; false when the request did not go out.</summary>
    bool RequestHelp(ITimer timer);
}
