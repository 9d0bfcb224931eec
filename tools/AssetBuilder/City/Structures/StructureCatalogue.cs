/*
 * Lists the structure models and forms the names under which StructureTemplates stores their
 * templates and band meshes.
 */
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Structures;

/// <summary>Every structure type that stands in the city, with its silhouette.</summary>
public static class StructureCatalogue
{
    /// <summary>
    /// One class can serve several entries, as the temples do, but each entry needs its own
    /// subtype, because both names below are built from it alone or with the band.
    /// </summary>
    public static readonly IReadOnlyList<StructureModel> All =
    [
        new KeepModel(), new QuarryModel(), new PensModel(), new FurnaceModel(), new LumberMillModel(), new VorhallowModel(),
        new CitadelModel(), new ConclaveModel(), new WallsModel(), new WatchtowerModel(), new TavernModel(), new WorkshopModel(),
        new CapturePitModel(), new WarRoomModel(), new ForgeModel(), new TradingPostModel(), new TrainingGroundsModel(),
        new BestiaryModel(), new DungeonModel(), new RiftModel(), new MedicalBayModel(), new WarehouseModel(), new CannonTowerModel(),
        new CaveModel(), new TempleModel("templeofvharox", Tile), new TempleModel("templeofmorbask", TunicGreen),
        new TempleModel("templeofysmerath", Arcane), new TempleModel("templeofvelisse", BannerBlue),
        new StrategicOutpostModel(), new HarvestOutpostModel(),
    ];

    /// <summary>The template name of a structure subtype's object.</summary>
    public static string TemplateName(string subtype) => "Structure - " + subtype;

    /// <summary>
    /// StructureTemplates.Band stores the mesh under this name and reads its bounds back by it, for
    /// example structure_warehouse_2.
    /// </summary>
    public static string MeshName(string subtype, int band) => "structure_" + subtype + "_" + band;
}
