/*
 * Fills one reward row through its three Init methods and compares the amount text it produces.
 * Outside an upgrade the row shows a plain figure; at an upgrade it shows the current figure
 * followed by the change, both wrapped in colour tags that the Upgrade helper rebuilds. The row is
 * created once per test under the window transform of a WindowWorld. The last test checks the
 * row's background and divider instead of its text.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>The row of a level's gains: its amount for integers, currencies and stats, before and at an upgrade.</summary>
public sealed class RewardRowTests : IDisposable
{
    private readonly WindowWorld windows = new();
    private readonly RewardComponent row;

    public RewardRowTests()
    {
        row = RewardComponent.CreateTemplate(windows.Scene!.GetWindowTransform()!.Owner);
        row.Owner.SetActive(true);
    }

    public void Dispose() => windows.Dispose();

    /// <summary>
    /// Must match the row's markup character for character. Upgrade("10", "+", "5") gives 10 in the
    /// first colour, then a bold white "+ 5".
    /// </summary>
    private static string Upgrade(string current, string sign, string change) =>
        "<color=#B39272>" + current + "</color> <color=white><b>" + sign + " " + change + "</b></color>";

    [Fact]
    public void An_integer_and_a_currency_show_the_value_and_at_an_upgrade_the_value_before_and_the_gain()
    {
        // The gain is worked out by the row: 15 - 10 = 5.
        row.InitIntegerValueReward(true, "Capacity", 10, 15);
        Assert.Equal(("Capacity", Upgrade("10", "+", "5")), (row.Label, row.Amount));

        // Without an upgrade the earlier value of 10 is left out and the new one is shortened,
        // 1500 to 1.5K.
        row.InitIntegerValueReward(false, "Capacity", 10, 1500);
        Assert.Equal("1.5K", row.Amount);

        row.InitCurrencyValueReward(true, "Storage", new CurrencyMold { quantity = 3000 }, new CurrencyMold { quantity = 4200 });
        Assert.Equal(Upgrade("3K", "+", "1.2K"), row.Amount);
    }

    /// <summary>
    /// A whole value loses its fraction, 250.9 to 250, while a modifier keeps one as a percentage,
    /// 0.125 to 12.5%.
    /// </summary>
    public static TheoryData<bool, double, double, double, double, double, string> Stats => new()
    {
        // upgrade, current value, current modifier, upgraded modifier, difference value, difference modifier -> amount
        { false, 0, 0, 0, 0, 0.125, "12.5%" },
        { false, 0, 0, 0, 250.9, 0, "250" },
        { true, 3000, 0, 0, 1200, 0, Upgrade("3K", "+", "1.2K") },
        { true, 0, -0.1, -0.15, 0, -0.05, Upgrade("90%", "-", "25%") },
        { true, 0, 0.1, 0.15, 0, 0.05, Upgrade("10%", "+", "5%") },
    };

    [Theory]
    [MemberData(nameof(Stats))]
    public void A_stat_shows_a_whole_value_or_a_percentage_of_its_modifier(
        bool upgrade, double currentValue, double currentModifier, double upgradedModifier, double value, double modifier, string amount)
    {
        var difference = new StatMold { value = value, modifier = modifier };
        // The upgraded stat is given its modifier and no value, so the "+ 1.2K" of the third case
        // can only come from the difference.
        row.InitStat(upgrade, new StatMold { value = currentValue, modifier = currentModifier }, new StatMold { modifier = upgradedModifier }, difference);

        Assert.Equal(amount, row.Amount);
    }

    [Fact]
    public void Alternated_rows_drop_their_backing_and_the_last_can_drop_its_divider()
    {
        // The argument works in reverse: true switches the backing off and false switches it on.
        row.SetBackground(true);
        Assert.False(row.background!.Enabled);
        row.SetBackground(false);
        Assert.True(row.background.Enabled);

        row.RemoveDivider();
        Assert.False(row.divider!.Owner.ActiveSelf);
    }
}
