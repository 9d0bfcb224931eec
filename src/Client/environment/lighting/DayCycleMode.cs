namespace Korvath.Lighting;

/// <summary>Where the city's hour of day comes from.</summary>
public enum DayCycleMode
{
    /// <summary>Noon, always; the periodic tick does nothing.</summary>
    Off = 0,

    /// <summary>The device's local clock.</summary>
    RealTime = 1,

    /// <summary>A clock that runs one day in 24 real minutes, started at the current hour.</summary>
    ScaledTime = 2,

    /// <summary>The hour the player fixed on the settings screen.</summary>
    FixedTime = 3,
}
