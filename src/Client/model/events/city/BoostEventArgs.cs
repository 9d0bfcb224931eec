/*
 * Carries the kind of boost, the boosted type and an optional subtype to listeners; each getter
 * reads the public field of the same name, so a later write to the field shows through it.
 */
using Korvath.Data;

namespace Korvath.Events;

/// <summary>A timer was boosted with an item, or finished for free.</summary>
public class BoostEventArgs(BoostEventArgs.BoostEventType eventType, BoostType boostType, string? targetSubtype)
    : EventArgs
{
    public enum BoostEventType
    {
        Boost = 0,
        FreeComplete = 1,
    }

    public BoostEventType eventType = eventType;
    public BoostType boostType = boostType;
    public string? targetSubtype = targetSubtype;

    public BoostEventType GetEventType() => eventType;

    public BoostType GetBoostType() => boostType;

    public string? GetTargetSubtype() => targetSubtype;
}
