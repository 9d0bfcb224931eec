/*
 * Groups StructureType values by role in static lists, so that callers can test a building's kind
 * against a group. The groups overlap: StrategicOutpost and HarvestOutpost stand in the core,
 * hero, station and outpost lists, so a change to how outposts count may touch four lists. The
 * lists are exposed read-only and shared by the whole process.
 */
namespace Korvath.Data;

/// <summary>Fixed groupings of structure kinds.</summary>
public static class StructureDefines
{
    public static readonly IReadOnlyList<StructureType> CoreStructureTypes =
        [StructureType.RovuzKeep, StructureType.StrategicOutpost, StructureType.HarvestOutpost];

    /// <summary>Where a city's primary hero stays.</summary>
    public static readonly IReadOnlyList<StructureType> HeroStructures =
        [StructureType.RovuzVorhallow, StructureType.StrategicOutpost, StructureType.HarvestOutpost];

    /// <summary>Buildings that hold allied reinforcements.</summary>
    public static readonly IReadOnlyList<StructureType> StationStructures =
        [StructureType.DrinkingHole, StructureType.StrategicOutpost, StructureType.HarvestOutpost];

    public static readonly IReadOnlyList<StructureType> PrisonStructures = [StructureType.CapturePit];

    public static readonly IReadOnlyList<StructureType> HospitalStructures = [StructureType.Sawbones];

    public static readonly IReadOnlyList<StructureType> RallyStructures = [StructureType.WarCouncil];

    /// <summary>Buildings that hide the player's own troops.</summary>
    public static readonly IReadOnlyList<StructureType> ShelterStructures = [StructureType.Cave];

    public static readonly IReadOnlyList<StructureType> OutpostStructures = [StructureType.StrategicOutpost, StructureType.HarvestOutpost];

    /// <summary>
    /// The same four kinds share the temple banner in StructureUtils. A further temple needs an
    /// entry in that map too, because the banner look-ups index it directly.
    /// </summary>
    public static readonly IReadOnlyList<StructureType> TempleStructures =
        [StructureType.TempleOfVharox, StructureType.TempleOfMorbask, StructureType.TempleOfVelisse, StructureType.TempleOfYsmerath];

    /// <summary>The building that carries the drone.</summary>
    public const StructureType DroneStructure = StructureType.WatchTower;
}
