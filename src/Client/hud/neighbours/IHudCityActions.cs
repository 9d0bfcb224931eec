using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>What the HUD's timer rows start in the city: guided actions to a structure.</summary>
public interface IHudCityActions
{
    /// <summary>Moves the camera to the structure's plot and points at it.</summary>
    void SelectPlot(Structure structure);

    /// <summary>Takes the player to the structure and opens its window (a guided lite action).</summary>
    void OpenStructure(Structure structure);
}
