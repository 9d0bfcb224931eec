using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>The capturable landmarks of the player's realm, as far as the HUD counts them.</summary>
public interface IHudLandmarks
{
    /// <summary>How many capturables are besieged: those the event carries when it is the arrival of the list, else the realm's.</summary>
    int CountBesieged(LandmarkEventArgs args);
}
