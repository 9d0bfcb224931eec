namespace Korvath.Data;

/// <summary>Turns objective subtypes into <see cref="ObjectiveType"/> and back, and names the objective of a building.</summary>
public static class ObjectiveTypeConverter
{
    private const string SubtypeMiss = "ObjectiveType subtype not mapped: ";
    private const string TypeMiss = "ObjectiveType type not mapped: ";

    private static readonly SubtypeTable<ObjectiveType> table = new(
    [
        (ObjectiveType.RovuzKeep, "objective_chaoskeep"),
        (ObjectiveType.Lumbermill, "objective_lumbermill"),
        (ObjectiveType.SlaughterPens, "objective_slaughterpens"),
        (ObjectiveType.BlastFurnace, "objective_blastfurnace"),
        (ObjectiveType.Quarry, "objective_quarry"),
        (ObjectiveType.Warehouse, "objective_warehouse"),
        (ObjectiveType.CommandPost, "objective_commandpost"),
        (ObjectiveType.WatchTower, "objective_watchtower"),
        (ObjectiveType.Sawbones, "objective_sawbones"),
        (ObjectiveType.TrainingGrounds, "objective_traininggrounds"),
        (ObjectiveType.Bestiary, "objective_bestiary"),
        (ObjectiveType.Dungeon, "objective_dungeon"),
        (ObjectiveType.ChaoticRift, "objective_chaoticrift"),
        (ObjectiveType.TradingPost, "objective_tradingpost"),
        (ObjectiveType.CapturePit, "objective_capturepit"),
        (ObjectiveType.SorcerersCitadel, "objective_sorcererscitadel"),
        (ObjectiveType.Workshop, "objective_workshop"),
        (ObjectiveType.DaemonicForge, "objective_daemonicforge"),
        (ObjectiveType.SecurityStation, "objective_securitystation"),
        (ObjectiveType.FortressWalls, "objective_fortresswalls"),
        (ObjectiveType.Brazenmaw, "objective_brazenmaw"),
        (ObjectiveType.WarlordsConclave, "objective_warlordsconclave"),
        (ObjectiveType.WarCouncil, "objective_warcouncil"),
        (ObjectiveType.Cave, "objective_cave"),
        (ObjectiveType.TempleOfVharox, "objective_templeofvharox"),
        (ObjectiveType.TempleOfMorbask, "objective_templeofmorbask"),
        (ObjectiveType.TempleOfYsmeraeth, "objective_templeofysmerath"),
        (ObjectiveType.TempleOfVelisse, "objective_templeofvelisse"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static ObjectiveType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out ObjectiveType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(ObjectiveType member) => table.GetKeyOrThrow(member, TypeMiss);

    private const string ResearchMiss = "ResearchType type not mapped: ";

    // The objective kind of each building; the outposts have none.
    private static readonly SubtypeTable<StructureType> buildingObjectives = new(
    [
        (StructureType.RovuzKeep, "objective_chaoskeep"),
        (StructureType.Quarry, "objective_quarry"),
        (StructureType.SlaughterPens, "objective_slaughterpens"),
        (StructureType.BlastFurnace, "objective_blastfurnace"),
        (StructureType.LumberMill, "objective_lumbermill"),
        (StructureType.RovuzVorhallow, "objective_commandpost"),
        (StructureType.SorcerersCitadel, "objective_sorcererscitadel"),
        (StructureType.WarlordsConclave, "objective_warlordsconclave"),
        (StructureType.FortressWalls, "objective_fortresswalls"),
        (StructureType.WatchTower, "objective_watchtower"),
        (StructureType.DrinkingHole, "objective_securitystation"),
        (StructureType.Workshop, "objective_workshop"),
        (StructureType.CapturePit, "objective_capturepit"),
        (StructureType.WarCouncil, "objective_warcouncil"),
        (StructureType.DaemonicForge, "objective_daemonicforge"),
        (StructureType.TradingPost, "objective_tradingpost"),
        (StructureType.TrainingGrounds, "objective_traininggrounds"),
        (StructureType.Bestiary, "objective_bestiary"),
        (StructureType.Dungeon, "objective_dungeon"),
        (StructureType.ChaoticRift, "objective_chaoticrift"),
        (StructureType.Sawbones, "objective_sawbones"),
        (StructureType.Warehouse, "objective_warehouse"),
        (StructureType.Brazenmaws, "objective_brazenmaw"),
        (StructureType.Cave, "objective_cave"),
        (StructureType.TempleOfVharox, "objective_templeofvharox"),
        (StructureType.TempleOfMorbask, "objective_templeofmorbask"),
        (StructureType.TempleOfYsmerath, "objective_templeofysmerath"),
        (StructureType.TempleOfVelisse, "objective_templeofvelisse"),
    ]);

    /// <summary>The objective subtype that is about a building.</summary>
    /// <exception cref="ArgumentException">The building has no objective kind (the outposts).</exception>
    public static string Get(StructureType structure) => buildingObjectives.GetKeyOrThrow(structure, TypeMiss);

    /// <summary>The objective subtype that is about a research; only scouting has one.</summary>
    /// <exception cref="ArgumentException">Any other research.</exception>
    public static string Get(ResearchType research) =>
        research == ResearchType.Scouting ? "objective_chaoskeep" : throw new ArgumentException(ResearchMiss + research);
}
