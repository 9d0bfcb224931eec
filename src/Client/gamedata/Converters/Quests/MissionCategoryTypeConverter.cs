using Korvath.Data;

/// <summary>Turns mission category subtypes into <see cref="MissionCategoryType"/> and back.</summary>
public static class MissionCategoryTypeConverter
{
    private const string SubtypeMiss = "Mission Category subtype not mapped: ";
    private const string TypeMiss = "Mission Category type not mapped: ";

    private static readonly SubtypeTable<MissionCategoryType> table = new(
    [
        (MissionCategoryType.Solo, "category1"),
        (MissionCategoryType.Alliance, "category2"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static MissionCategoryType Get(string? missionCategorySubtype) => table.GetMemberOrThrow(missionCategorySubtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? missionCategorySubtype, out MissionCategoryType member) =>
        table.TryGetMemberOrLog(missionCategorySubtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(MissionCategoryType member) => table.GetKeyOrThrow(member, TypeMiss);
}
