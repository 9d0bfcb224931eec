using Korvath.Events;

namespace Korvath.UI.HUD;

/// <summary>The landmarks while the realm's capturables are not followed: none is held, so none is besieged.</summary>
public sealed class NoLandmarks : IHudLandmarks
{
    public int CountBesieged(LandmarkEventArgs args) => 0;
}
