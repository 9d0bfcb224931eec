/*
 * Pins down the arithmetic of Stat: how a value and its modifier combine, how further stats and
 * buffs add to them, and what the operators return. Values and modifiers are summed separately and
 * multiplied only in CalculateValue, so the order of the sources does not change the product.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class StatTests : IDisposable
{
    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(100, 1.15, 115)]
    [InlineData(3, 0.3333333, 1)]
    [InlineData(1, 0.000015, 0.00002)]
    [InlineData(1, 0.000045, 0.00004)]
    [InlineData(-1, 0.000045, -0.00004)]
    [InlineData(1, 0.0000451, 0.00005)]
    [InlineData(10, 0, 0)]
    public void The_value_is_value_times_modifier_to_five_decimals_with_halves_to_even(double value, double modifier, double expected)
    {
        // The rows with 0.000015 and 0.000045 are exact halves at the fifth decimal and go to the
        // even digit, 2 and 4. The slightly larger 0.0000451 is no longer a half and rounds up to
        // 5.
        Assert.Equal(expected, new Stat("stat", "s") { Value = value, Modifier = modifier }.CalculateValue());
    }

    [Fact]
    public void Every_source_adds_value_and_modifier_apart_and_buffs_count_last()
    {
        using var clock = new ServerClock();
        const string speed = "march_speed_modifier";
        var stat = new Stat(EconomyWorld.Store.GetMold<StatMold>(speed)!) { Value = 100, Modifier = 1 };
        // Values give 100 + 10 + 5, and the modifiers 1 + 0.3. The matching buff adds 5 and 0.2,
        // which makes 120 times 1.5, or 180.
        var sources = new[] { (0.0, 0.05), (10.0, 0.0), (0.0, 0.1), (5.0, 0.02), (0.0, 0.03), (0.0, 0.1) };
        foreach (var (value, modifier) in sources)
            stat.Add(new Stat("stat", speed) { Value = value, Modifier = modifier });
        var buffs = new BuffManager();
        buffs.GetBuffs().Add(Buff.CreateBuff(speed, BuffSourceType.Item, 5, 0.2, 600));
        // A buff for another stat, with figures large enough to spoil the result if it were
        // applied by mistake.
        buffs.GetBuffs().Add(Buff.CreateBuff("march_load_modifier", BuffSourceType.Item, 50, 5, 600));

        buffs.ApplyRelativeBuffs(stat, 0);

        Assert.Equal((120.0, 1.5), (stat.Value, Math.Round(stat.Modifier, 10)));
        Assert.Equal(180, stat.CalculateValue());
    }

    [Fact]
    public void Adding_and_subtracting_stats_copies_the_left_one_with_its_names()
    {
        var left = new Stat("stat", "attack") { Name = "stat_attack", Value = 10, Modifier = 1, LockValue = true };
        var right = new Stat("other", "defence") { Value = 4, Modifier = 0.5 };

        var sum = (left + right)!;
        var difference = (left - right)!;

        Assert.Equal(("stat", "attack", "stat_attack", true, 14.0, 1.5), (sum.Type, sum.Subtype, sum.Name, sum.LockValue, sum.Value, sum.Modifier));
        Assert.Equal((6.0, 0.5), (difference.Value, difference.Modifier));
        Assert.Equal((10.0, 1.0), (left.Value, left.Modifier));
        // The left side decides: without it there is no result, while a missing right side counts
        // as zero. AddValue and AddModifier return plain numbers and treat a null stat as 0.
        Assert.Null(null + right);
        Assert.Equal(10, (left + null)!.Value);
        Assert.Equal((7.5, 3.0), (Stat.AddValue(left, -2.5), Stat.AddModifier(null, 3)));
    }

    [Fact]
    public void A_created_stat_has_only_subtype_and_value()
    {
        var stat = Stat.Create("power", 12);

        Assert.Equal(("stat", "power", 12.0, 0.0, null, false), (stat.Type, stat.Subtype, stat.Value, stat.Modifier, stat.GetName(), stat.Combat));
    }
}
