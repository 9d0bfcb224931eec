using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.CityScreens;

/// <summary>The information table's cells that round a level's bonus for display.</summary>
public sealed class InformationColumnTests
{
    private static StructureMold WarRoom(double modifier) => new()
    {
        subtype = "war_room",
        levels = [new StructureLevelMold(), new StructureLevelMold { stats = [new StatMold { subtype = "march_rally_speed_modifier", modifier = modifier }] }],
    };

    // 0.07 times 100 is 7.000000000000001 in binary fractions: the whole hundredths must not round up past themselves.
    [Theory]
    [InlineData(0.07, "7%")]
    [InlineData(0.29, "29%")]
    [InlineData(0.071, "8%")]
    [InlineData(0.1, "10%")]
    [InlineData(0.0, "0%")]
    public void The_rally_speed_reads_its_bonus_in_hundredths_rounded_up(double modifier, string text)
    {
        using var culture = new CultureScope("en-GB");

        Assert.Equal(text, new RallySpeedColumn().GetRow(WarRoom(modifier), 0));
    }
}
