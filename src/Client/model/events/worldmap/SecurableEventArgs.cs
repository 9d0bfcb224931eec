/*
 * Carries map notices about securable locations and silo launches in one class, where the
 * constructor used decides which fields are filled. Nothing ties the event type to a constructor,
 * so the caller must pick the matching pair.
 */
using Korvath.Data;

namespace Korvath.Events;

public enum SecurableEventType
{
    SecurablesReceived = 0,
    LaunchNuke = 1,
    SiloCaptured = 2,
    CapitalCityStateChanged = 3,
    AllianceControlUpdated = 4,
}

/// <summary>Securable locations arrived or changed hands, or a silo launched.</summary>
public class SecurableEventArgs : EventArgs
{
    public SecurableEventType eventType;
    public WorldMapSilo? silo;
    /// <summary>
    /// Stays 0 unless the silo constructor ran, so 0, 0 alone does not prove a target was given.
    /// </summary>
    public int nukeTargetX;
    public int nukeTargetY;
    public Location? securable;
    /// <summary>
    /// Holds the enum's zero value unless the constructor taking a status ran.
    /// </summary>
    public CapitalCityStatusType previousStatus;

    public SecurableEventArgs(SecurableEventType eventType) => this.eventType = eventType;

    public SecurableEventArgs(SecurableEventType eventType, Location? securable) : this(eventType) =>
        this.securable = securable;

    public SecurableEventArgs(SecurableEventType eventType, WorldMapSilo? silo, int nukeTargetX, int nukeTargetY)
        : this(eventType)
    {
        this.silo = silo;
        this.nukeTargetX = nukeTargetX;
        this.nukeTargetY = nukeTargetY;
    }

    /// <summary>
    /// Sets the location through the two-argument constructor, then adds the status held before the
    /// change.
    /// </summary>
    public SecurableEventArgs(SecurableEventType eventType, CapitalCityStatusType previousStatus, Location? securable)
        : this(eventType, securable) => this.previousStatus = previousStatus;

    public WorldMapSilo? GetSilo() => silo;

    public int GetTargetX() => nukeTargetX;

    public int GetTargetY() => nukeTargetY;

    public Location? GetSecurable() => securable;

    public CapitalCityStatusType GetPreviousStatus() => previousStatus;
}
