/*
 * Checks how two items are compared stat by stat for a crafting preview line list. Items are built
 * from molds with a single level, compared by ItemUtils.CompareStats, and the resulting lines are
 * checked for kind, order and the stat on each side. The constructor must run first because
 * creating items needs a store.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class StatCompareTests
{
    // Item levels and their stats are made by the store's creators.
    public StatCompareTests() => SampleMolds.Empty();

    [Fact]
    public void CraftedStatsComeFirstInTheirOrderThenTheEquippedOnesTheCraftedItemLacks()
    {
        var equipped = ItemWith(("hero_armour_modifier", 0.1), ("hero_health_modifier", 0.2));
        var crafted = ItemWith(("hero_melee_attack_modifier", 0.3), ("hero_armour_modifier", 0.15));

        // The equipped item goes first and becomes side A, the crafted one side B; a side is null
        // where that item lacks the stat.
        var lines = ItemUtils.CompareStats(equipped, crafted);

        Assert.Equal(
            [
                (StatCompareType.New, null, "hero_melee_attack_modifier"),
                (StatCompareType.Update, "hero_armour_modifier", "hero_armour_modifier"),
                (StatCompareType.Remove, "hero_health_modifier", null),
            ],
            lines.Select(l => (l.CompareType, l.A?.Subtype, l.B?.Subtype)));
        // Armour is on both items, so its line keeps both values, 0.1 before and 0.15 after.
        Assert.Equal(0.1, lines[1].A!.Value);
        Assert.Equal(0.15, lines[1].B!.Value);
    }

    [Fact]
    public void WithNothingEquippedEveryCraftedStatIsNew()
    {
        var lines = ItemUtils.CompareStats(null, ItemWith(("hero_load_modifier", 0.05)));

        Assert.Equal(StatCompareType.New, Assert.Single(lines).CompareType);
    }

    private static Item ItemWith(params (string Subtype, double Value)[] stats) => new(new ItemMold
    {
        levels = [new ItemLevelMold { stats = [.. stats.Select(s => new StatMold { subtype = s.Subtype, value = s.Value, modifier = 1 })] }],
    });
}
