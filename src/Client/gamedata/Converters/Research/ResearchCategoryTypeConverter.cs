using Korvath.Data;

/// <summary>Turns research tree subtypes into <see cref="ResearchCategoryType"/> and back.</summary>
public static class ResearchCategoryTypeConverter
{
    private const string SubtypeMiss = "Research Category subtype not mapped: ";
    private const string TypeMiss = "Research Category type not mapped: ";

    private static readonly SubtypeTable<ResearchCategoryType> table = new(
    [
        (ResearchCategoryType.Military, "category1"),
        (ResearchCategoryType.Defensive, "category2"),
        (ResearchCategoryType.Battle, "category3"),
        (ResearchCategoryType.Command, "category4"),
        (ResearchCategoryType.Unholy, "category5"),
        (ResearchCategoryType.Daemonic, "category6"),
        (ResearchCategoryType.Champion, "category7"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static ResearchCategoryType Get(string? researchCategorySubtype) => table.GetMemberOrThrow(researchCategorySubtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? researchCategorySubtype, out ResearchCategoryType member) =>
        table.TryGetMemberOrLog(researchCategorySubtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(ResearchCategoryType member) => table.GetKeyOrThrow(member, TypeMiss);
}
