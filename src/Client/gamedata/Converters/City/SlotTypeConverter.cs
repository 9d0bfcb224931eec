namespace Korvath.Data;

/// <summary>Turns city plot subtypes into <see cref="SlotType"/> and back.</summary>
public static class SlotTypeConverter
{
    private const string SubtypeMiss = "SlotType subtype not mapped: ";
    private const string TypeMiss = "SlotType type not mapped: ";

    private static readonly SubtypeTable<SlotType> table = new(
    [
        (SlotType.Keep, "slot1"),
        (SlotType.Brazenmaw, "slot2"),
        (SlotType.Wall, "slot3"),
        (SlotType.Watchtower, "slot4"),
        (SlotType.Interior, "slot5"),
        (SlotType.Exterior, "slot6"),
        (SlotType.Conclave, "slot7"),
        (SlotType.Trading, "slot8"),
        (SlotType.Vorhallow, "slot9"),
        (SlotType.Temple, "slot10"),
        (SlotType.Rift, "slot11"),
        (SlotType.Warcamp, "slot12"),
        (SlotType.Citadel, "slot13"),
        (SlotType.Cave, "slot14"),
        (SlotType.CapturePit, "slot15"),
        (SlotType.WarlordBastion, "slot16"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static SlotType Get(string? subtype) => table.GetMemberOrThrow(subtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? subtype, out SlotType member) =>
        table.TryGetMemberOrLog(subtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(SlotType member) => table.GetKeyOrThrow(member, TypeMiss);
}
