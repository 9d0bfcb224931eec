/*
 * Numbers the objective kinds from 0 to 27 without gaps; ObjectiveTypeConverter pairs each with an
 * "objective_" subtype.
 */
namespace Korvath.Data;

/// <summary>The kinds of objective; most name the building they are about.</summary>
public enum ObjectiveType
{
    RovuzKeep = 0,
    Lumbermill = 1,
    SlaughterPens = 2,
    BlastFurnace = 3,
    Quarry = 4,
    Warehouse = 5,
    CommandPost = 6,
    WatchTower = 7,
    Sawbones = 8,
    TrainingGrounds = 9,
    Bestiary = 10,
    Dungeon = 11,
    ChaoticRift = 12,
    TradingPost = 13,
    CapturePit = 14,
    SorcerersCitadel = 15,
    Workshop = 16,
    DaemonicForge = 17,
    /// <summary>
    /// The converter gives this kind's subtype to StructureType.DrinkingHole.
    /// </summary>
    SecurityStation = 18,
    FortressWalls = 19,
    Brazenmaw = 20,
    WarlordsConclave = 21,
    WarCouncil = 22,
    Cave = 23,
    TempleOfVharox = 24,
    TempleOfMorbask = 25,
    /// <summary>
    /// Spelled differently from its subtype, "objective_templeofysmerath", so the string cannot be
    /// built from the name.
    /// </summary>
    TempleOfYsmeraeth = 26,
    TempleOfVelisse = 27,
}
