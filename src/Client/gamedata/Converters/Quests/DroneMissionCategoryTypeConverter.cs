namespace Korvath.Data;

/// <summary>Turns drone mission category subtypes into <see cref="DroneMissionCategoryType"/> and back.</summary>
public static class DroneMissionCategoryTypeConverter
{
    private const string SubtypeMiss = "DroneMissionCategoryType subtype not mapped: ";
    private const string TypeMiss = "DroneMissionCategoryType type not mapped: ";

    private static readonly SubtypeTable<DroneMissionCategoryType> table = new(
    [
        (DroneMissionCategoryType.Collect, "collect"),
        (DroneMissionCategoryType.Rescue, "rescue"),
        (DroneMissionCategoryType.Salvage, "salvage"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static DroneMissionCategoryType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out DroneMissionCategoryType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(DroneMissionCategoryType member) => table.GetKeyOrThrow(member, TypeMiss);
}
