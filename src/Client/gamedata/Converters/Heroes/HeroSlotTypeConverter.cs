namespace Korvath.Data;

/// <summary>Turns hero equipment slot subtypes into <see cref="HeroSlotType"/> and back. Misses are silent.</summary>
/// <remarks>Unlike its siblings it can be constructed; an instance holds nothing.</remarks>
public sealed class HeroSlotTypeConverter
{
    private static readonly SubtypeTable<HeroSlotType> table = new(
    [
        (HeroSlotType.Head, "hero_slot1"),
        (HeroSlotType.Chest, "hero_slot2"),
        (HeroSlotType.Hands, "hero_slot3"),
        (HeroSlotType.Weapon, "hero_slot4"),
        (HeroSlotType.Legs, "hero_slot5"),
        (HeroSlotType.Relic, "hero_slot6"),
    ]);

    /// <summary>The slot of a subtype; <see cref="HeroSlotType.Head"/> for any other subtype.</summary>
    public static HeroSlotType Get(string? subtype) =>
        table.TryGetMember(subtype, out var slot) ? slot : HeroSlotType.Head;

    /// <summary>The subtype of a slot; null for an integer that is no slot.</summary>
    public static string? Get(HeroSlotType slot) => table.GetKey(slot);
}
