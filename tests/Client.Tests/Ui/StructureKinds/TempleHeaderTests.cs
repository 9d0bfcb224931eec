/*
 * Checks the temple header twice over: first the static method that turns an armour stat into
 * text, then the whole window of a sample temple at several levels. The second part loads a city
 * with that temple and reads the header's texts, sprite names and background colour.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>The temple header's armour bonus as the player reads it, and the sample temple's window by its level.</summary>
public sealed class TempleHeaderTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// 0.123 is 12.3 percent and reads 13%, while a whole value such as 0.1 stays at 10% and is not
    /// pushed to 11%.
    /// </summary>
    [Theory]
    [InlineData(0.123, "13%")]
    [InlineData(0.1, "10%")]
    [InlineData(0.0, "0%")]
    public void The_armour_bonus_reads_as_a_whole_percentage_rounded_up(double modifier, string text) =>
        Assert.Equal(text, FactionTempleHeaderComponent.ArmourText(new Stat("stat", "rovuz_vharox_armour_modifier") { Modifier = modifier }));

    /// <summary>
    /// Null stands for a level that lacks the stat and reads the same as a modifier of zero.
    /// </summary>
    [Fact]
    public void A_level_without_the_armour_stat_reads_no_bonus() => Assert.Equal("0%", FactionTempleHeaderComponent.ArmourText(null));

    /// <summary>
    /// In these rows each level adds 2% armour and 100 rift room, so level 3 reads 6% and 300;
    /// level 0 still opens and shows zeros.
    /// </summary>
    [Theory]
    [InlineData(1, "2%", "100")]
    [InlineData(3, "6%", "300")]
    [InlineData(0, "0%", "0")]
    public void The_temple_shows_its_faction_colours_and_the_armour_and_rift_room_of_its_level(int level, string armour, string rift)
    {
        screens.Load(Record(structures: ", " + Structure("templeofvharox", 41, level, 1)));
        var temple = (FactionTempleHeaderComponent)screens.OpenStructure(screens.Structure("templeofvharox")).upgradeState!.DetailContainer!;

        Assert.Equal((armour, rift), (temple.armourBonusValue!.Text, temple.chaoticRiftValue!.Text));
        Assert.Equal(("Vharox troop armour", "alliance_bg_vharox", "icon_faction_vharox"), (temple.armourBonusText!.Text, temple.bgSpriteName, temple.logoSpriteName));
        Assert.Equal(Korvath.Engine.Maths.Color.FromBytes(31, 7, 7, 255), temple.headerBackground!.Color);
    }
}
