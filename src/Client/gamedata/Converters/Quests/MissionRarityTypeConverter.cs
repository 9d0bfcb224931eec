using Korvath.Data;

/// <summary>Turns mission rarity subtypes into <see cref="MissionRarityType"/> and back.</summary>
public static class MissionRarityTypeConverter
{
    private const string SubtypeMiss = "Mission Rarity subtype not mapped: ";
    private const string TypeMiss = "Mission Rarity type not mapped: ";

    private static readonly SubtypeTable<MissionRarityType> table = new(
    [
        (MissionRarityType.Trivial, "rarity1"),
        (MissionRarityType.Tough, "rarity2"),
        (MissionRarityType.Arduous, "rarity3"),
        (MissionRarityType.Treacherous, "rarity4"),
        (MissionRarityType.Punishing, "rarity5"),
        (MissionRarityType.Brutal, "rarity6"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static MissionRarityType Get(string? missionRaritySubtype) => table.GetMemberOrThrow(missionRaritySubtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? missionRaritySubtype, out MissionRarityType member) =>
        table.TryGetMemberOrLog(missionRaritySubtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(MissionRarityType member) => table.GetKeyOrThrow(member, TypeMiss);
}
