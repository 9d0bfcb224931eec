/*
 * Checks how a city's display name is put together from its subtype, its outpost structure and its
 * tag. The home city has a fixed name in the current language, while an outpost takes its
 * structure's name from the server texts and adds a Roman numeral. Missing parts give a shorter or
 * generic name and one log line.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class CityNameTests : IDisposable
{
    private const string HarvestOutpost = "~structure_outpost_harvest";

    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void TheHomeCityIsTheMainBaseInTheLanguageLoaded()
    {
        var home = new City("city", City.HomeSubtype) { Tag = 1 };

        Assert.Equal("Fortress", home.GetDisplayName());
        bed.Load("de-DE");
        Assert.Equal("Festung", home.GetDisplayName());
        Assert.Empty(bed.Log.Entries);
    }

    [Theory]
    [InlineData(2, "I")]
    [InlineData(3, "II")]
    [InlineData(11, "X")]
    [InlineData(40, "X")]
    public void AnOutpostIsNamedByItsStructureAndNumberedFromItsTag(int tag, string numeral)
    {
        var outpost = Outpost(tag, withStructure: true);

        Assert.Equal(DescriptionTestBed.Server(HarvestOutpost) + " " + numeral, outpost.GetDisplayName());
        Assert.Empty(bed.Log.Entries);
    }

    [Fact]
    public void AnOutpostWithoutItsStructureFallsBackToTheGenericNameAndSaysSo()
    {
        var outpost = Outpost(3, withStructure: false);

        // Only the name falls back; tag 3 still adds its II.
        Assert.Equal(DescriptionTestBed.Script("outpost_name") + " II", outpost.GetDisplayName());
        Assert.Equal(["error: Missing outpost structure"], bed.Errors);
    }

    /// <summary>
    /// Less one, these tags leave 0 or below, for which there is no numeral.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnOutpostWithoutATagIndexStandsAloneWithAWarning(int tag)
    {
        var outpost = Outpost(tag, withStructure: true);

        Assert.Equal(DescriptionTestBed.Server(HarvestOutpost), outpost.GetDisplayName());
        Assert.Equal(["warning: Missing tag index, likely not the player city."], bed.Warnings);
    }

    private static City Outpost(int tag, bool withStructure)
    {
        var city = new City("city", City.OutpostSubtype) { Tag = tag };
        if (withStructure)
            city.AddStructure(new Structure(new StructureMold { subtype = "outpost_harvest", name = HarvestOutpost }));
        return city;
    }
}
