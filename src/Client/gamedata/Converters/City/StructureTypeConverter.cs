using Korvath.Data;

/// <summary>Turns building subtypes into <see cref="StructureType"/> and back.</summary>
public static class StructureTypeConverter
{
    private const string SubtypeMiss = "StructureType subtype not mapped: ";
    private const string TypeMiss = "StructureType type not mapped: ";

    private static readonly SubtypeTable<StructureType> table = new(
    [
        (StructureType.StrategicOutpost, "outpost_strategic"),
        (StructureType.HarvestOutpost, "outpost_harvest"),
        (StructureType.RovuzKeep, "headquarters"),
        (StructureType.Quarry, "quarry"),
        (StructureType.SlaughterPens, "slaughterpens"),
        (StructureType.BlastFurnace, "blastfurnace"),
        (StructureType.LumberMill, "lumbermill"),
        (StructureType.RovuzVorhallow, "commandpost"),
        (StructureType.SorcerersCitadel, "sorcererscitadel"),
        (StructureType.WarlordsConclave, "warlordsconclave"),
        (StructureType.FortressWalls, "fortresswalls"),
        (StructureType.WatchTower, "watchtower"),
        (StructureType.DrinkingHole, "securitystation"),
        (StructureType.Workshop, "workshop"),
        (StructureType.CapturePit, "hostilecontainment"),
        (StructureType.WarCouncil, "war_room"),
        (StructureType.DaemonicForge, "daemonicforge"),
        (StructureType.TradingPost, "tradingpost"),
        (StructureType.TrainingGrounds, "traininggrounds"),
        (StructureType.Bestiary, "bestiary"),
        (StructureType.Dungeon, "dungeon"),
        (StructureType.ChaoticRift, "chaoticrift"),
        (StructureType.Sawbones, "medicalbay"),
        (StructureType.Warehouse, "warehouse"),
        (StructureType.Brazenmaws, "brazenmaws"),
        (StructureType.Cave, "shelter"),
        (StructureType.TempleOfVharox, "templeofvharox"),
        (StructureType.TempleOfMorbask, "templeofmorbask"),
        (StructureType.TempleOfYsmerath, "templeofysmerath"),
        (StructureType.TempleOfVelisse, "templeofvelisse"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static StructureType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out StructureType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(StructureType member) => table.GetKeyOrThrow(member, TypeMiss);
}
