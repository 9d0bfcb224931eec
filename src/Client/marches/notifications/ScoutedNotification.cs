/*
 * Exposes the carrier's subtype and level as plain values, so they can be read even where the base
 * class left its carrier null.
 */
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>The player was scouted; the scouting march's warlord.</summary>
public sealed class ScoutedNotification : MarchNotification
{
    public ScoutedNotification(Notification notification) : base(notification)
    {
        carrierSubtype = ParseString("carrier_subtype");
        carrierLevel = ParseInt("carrier_level");
    }

    public string? carrierSubtype { get; }

    public int carrierLevel { get; }
}
