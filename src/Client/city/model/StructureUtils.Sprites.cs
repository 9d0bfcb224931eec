/*
 * Maps structure subtypes to the sprite names used for their banners. A subtype is first converted
 * to its StructureType, which then selects a pair from one static map: the banner and an optional
 * insert drawn over it. Ordinary buildings share the plot banner and are told apart by their
 * insert, while others have a banner of their own and no insert.
 */
namespace Korvath.Data;

// The sprites of the build and upgrade screens: a banner per kind and the picture drawn over it.
public static partial class StructureUtils
{
    private const string StructureSprite = "Fortress";
    /// <summary>
    /// Also the prefix of the insert names, so changing this text renames those sprites as well;
    /// the temple constant works alike.
    /// </summary>
    private const string Plot = "Structure Banner - Plot";
    private const string Temple = "Structure Banner - Temple";

    /// <summary>
    /// Every kind that StructureTypeConverter can return for a subtype needs an entry, even one
    /// without an insert, because both look-ups use the indexer, which throws on a missing key.
    /// Quarry, for example, yields "Structure Banner - Plot" with "Structure Banner - Plot -
    /// Quarry" over it, whereas TempleOfVharox yields the bare temple banner.
    /// </summary>
    private static readonly Dictionary<StructureType, (string Banner, string? Insert)> banners = new()
    {
        [StructureType.StrategicOutpost] = (Plot, null),
        [StructureType.HarvestOutpost] = (Plot, null),
        [StructureType.RovuzKeep] = ("Structure Banner - Rovuz Keep", null),
        [StructureType.Quarry] = (Plot, Plot + " - Quarry"),
        [StructureType.SlaughterPens] = (Plot, Plot + " - Slaughter Pens"),
        [StructureType.BlastFurnace] = (Plot, Plot + " - Blast Furnace"),
        [StructureType.LumberMill] = (Plot, Plot + " - Lumber Mill"),
        [StructureType.RovuzVorhallow] = ("Structure Banner - Rovuz Vorhallow", null),
        [StructureType.SorcerersCitadel] = ("Structure Banner - Sorcerers Citadel", null),
        [StructureType.WarlordsConclave] = ("Structure Banner - Warlords Conclave", null),
        [StructureType.FortressWalls] = ("Structure Banner - Fortress Walls", null),
        [StructureType.WatchTower] = ("Structure Banner - Watchtower", null),
        [StructureType.DrinkingHole] = (Plot, Plot + " - Drinking Hole"),
        [StructureType.Workshop] = (Plot, Plot + " - Workshop"),
        [StructureType.CapturePit] = ("Structure Banner - Capture Pit", null),
        [StructureType.WarCouncil] = (Plot, Plot + " - War Council"),
        [StructureType.DaemonicForge] = (Plot, Plot + " - Daemonic Forge"),
        [StructureType.TradingPost] = ("Structure Banner - Trading Post", null),
        [StructureType.TrainingGrounds] = (Plot, Plot + " - Training Grounds"),
        [StructureType.Bestiary] = (Plot, Plot + " - Bestiary"),
        [StructureType.Dungeon] = (Plot, Plot + " - Dungeon"),
        [StructureType.ChaoticRift] = ("Structure Banner - Chaotic Rift", null),
        [StructureType.Sawbones] = (Plot, Plot + " - Sawbones"),
        [StructureType.Warehouse] = (Plot, Plot + " - Warehouse"),
        [StructureType.Brazenmaws] = ("Structure Banner - Brazenmaws", null),
        [StructureType.Cave] = ("Structure Banner - Cave", null),
        [StructureType.TempleOfVharox] = (Temple, null),
        [StructureType.TempleOfMorbask] = (Temple, Temple + " - Morbask"),
        [StructureType.TempleOfYsmerath] = (Temple, Temple + " - Ysmerath"),
        [StructureType.TempleOfVelisse] = (Temple, Temple + " - Velisse"),
    };

    /// <summary>
    /// The argument has no influence: any subtype, null included, gets the same sprite.
    /// </summary>
    public static string GetStructureSpriteName(string? subtype) => StructureSprite;

    /// <summary>
    /// Null means that the subtype could not be converted to a kind. In the insert look-up below,
    /// null can also mean a known kind without an insert, so only this method tells the two cases
    /// apart.
    /// </summary>
    public static string? GetStructureBannerSpriteName(string? subtype) =>
        StructureTypeConverter.TryGet(subtype, out var kind) ? banners[kind].Banner : null;

    /// <summary>The picture drawn over the banner; null for kinds that have none.</summary>
    public static string? GetStructureBannerInsertSpriteName(string? subtype) =>
        StructureTypeConverter.TryGet(subtype, out var kind) ? banners[kind].Insert : null;
}
