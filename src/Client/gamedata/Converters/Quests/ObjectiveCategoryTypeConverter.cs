namespace Korvath.Data;

/// <summary>Turns objective category subtypes into <see cref="ObjectiveCategoryType"/> and back.</summary>
public static class ObjectiveCategoryTypeConverter
{
    private const string SubtypeMiss = "ObjectiveCategoryType subtype not mapped: ";
    private const string TypeMiss = "ObjectiveCategoryType type not mapped: ";

    private static readonly SubtypeTable<ObjectiveCategoryType> table = new(
    [
        (ObjectiveCategoryType.Structure, "category1"),
        (ObjectiveCategoryType.Research, "category2"),
        (ObjectiveCategoryType.Troops, "category3"),
        (ObjectiveCategoryType.Defences, "category4"),
        (ObjectiveCategoryType.Hero, "category5"),
        (ObjectiveCategoryType.Key, "category6"),
        (ObjectiveCategoryType.Chapter, "category7"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static ObjectiveCategoryType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out ObjectiveCategoryType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(ObjectiveCategoryType member) => table.GetKeyOrThrow(member, TypeMiss);
}
