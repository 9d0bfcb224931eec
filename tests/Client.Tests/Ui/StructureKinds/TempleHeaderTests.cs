using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>The temple header's armour bonus as the player reads it.</summary>
public sealed class TempleHeaderTests
{
    [Theory]
    [InlineData(0.123, "13%")]
    [InlineData(0.1, "10%")]
    [InlineData(0.0, "0%")]
    public void The_armour_bonus_reads_as_a_whole_percentage_rounded_up(double modifier, string text) =>
        Assert.Equal(text, FactionTempleHeaderComponent.ArmourText(new Stat("stat", "rovuz_vharox_armour_modifier") { Modifier = modifier }));

    [Fact]
    public void A_level_without_the_armour_stat_reads_no_bonus() => Assert.Equal("0%", FactionTempleHeaderComponent.ArmourText(null));
}
