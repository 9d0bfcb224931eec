/*
 * Checks how GearTypeConverter picks a forge category sprite, either from a gear category or from
 * the name of a hero slot. The two lookups must agree on every mapped pair, but they fall back
 * differently: an unknown category gives the empty text, an unknown slot the helm sprite, each
 * with one warning.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Gamedata.Records;

public class GearTypeConverterTests
{
    /// <summary>
    /// Slot numbers follow their own order: hands are slot 3, weapon slot 4 and legs slot 5.
    /// Changing one mapping without the other breaks the pair.
    /// </summary>
    [Theory]
    [InlineData(GearCategoryType.Helmet, "hero_slot1", "forge_category_helm")]
    [InlineData(GearCategoryType.Chest, "hero_slot2", "forge_category_chest")]
    [InlineData(GearCategoryType.Hands, "hero_slot3", "forge_category_hands")]
    [InlineData(GearCategoryType.Weapon, "hero_slot4", "forge_category_weapon")]
    [InlineData(GearCategoryType.Legs, "hero_slot5", "forge_category_legs")]
    [InlineData(GearCategoryType.Relic, "hero_slot6", "forge_category_relic")]
    public void A_category_and_the_hero_slot_holding_it_give_the_same_sprite(GearCategoryType category, string slot, string sprite)
    {
        // Installed before the lookups, since the empty log is what proves that a mapped value
        // gives no warning.
        var log = GameLogCapture.Install();

        Assert.Equal((sprite, sprite), (GearTypeConverter.Get(category), GearTypeConverter.Get(slot)));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The warning ends with the enum value as text. A number with no named member prints as
    /// digits, which is why 42 and -1 appear as such.
    /// </summary>
    [Theory]
    [InlineData(GearCategoryType.Undefined, "warning: No sprite for : Undefined")]
    [InlineData((GearCategoryType)42, "warning: No sprite for : 42")]
    [InlineData((GearCategoryType)(-1), "warning: No sprite for : -1")]
    public void A_category_without_a_sprite_gives_the_empty_text_and_one_warning(GearCategoryType category, string warning)
    {
        var log = GameLogCapture.Install();

        Assert.Equal("", GearTypeConverter.Get(category));
        Assert.Equal([warning], log.Entries);
    }

    /// <summary>
    /// Slot names match by exact case, so HERO_SLOT2 counts as unknown. Null is accepted and gives
    /// the same message as the empty text.
    /// </summary>
    [Theory]
    [InlineData("hero_slot7", "warning: Slot subtype hero_slot7is not mapped.")]
    [InlineData("HERO_SLOT2", "warning: Slot subtype HERO_SLOT2is not mapped.")]
    [InlineData("", "warning: Slot subtype is not mapped.")]
    [InlineData(null, "warning: Slot subtype is not mapped.")]
    public void A_slot_outside_the_table_gives_the_helm_and_one_warning(string? slot, string warning)
    {
        var log = GameLogCapture.Install();

        Assert.Equal("forge_category_helm", GearTypeConverter.Get(slot));
        Assert.Equal([warning], log.Entries);
    }
}
