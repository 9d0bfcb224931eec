using Korvath.Data;

/// <summary>Turns production queue subtypes into <see cref="ProductionQueueType"/> and back.</summary>
public static class ProductionQueueTypeConverter
{
    private const string SubtypeMiss = "Production Queue subtype not mapped: ";
    private const string TypeMiss = "Production Queue subtype not mapped: ";

    private static readonly SubtypeTable<ProductionQueueType> table = new(
    [
        (ProductionQueueType.TrainingGrounds, "traininggrounds"),
        (ProductionQueueType.Bestiary, "bestiary"),
        (ProductionQueueType.Dungeon, "dungeon"),
        (ProductionQueueType.ChaoticRift, "chaoticrift"),
        (ProductionQueueType.Defense, "defense"),
        (ProductionQueueType.Hospital, "hospital"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static ProductionQueueType Get(string? productionQueueSubtype) => table.GetMemberOrThrow(productionQueueSubtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? productionQueueSubtype, out ProductionQueueType member) =>
        table.TryGetMemberOrLog(productionQueueSubtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(ProductionQueueType member) => table.GetKeyOrThrow(member, TypeMiss);
}
