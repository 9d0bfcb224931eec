/*
 * Checks the region table held by MapRegionManager and the conversions between a zone, its
 * subtype, its name key and its centre. The expected values are written out here, so a change to
 * the table must be repeated in them. Conversions that miss give null or a fallback and log a
 * warning. Their tests install a recording logger first and compare its whole list, so one extra
 * entry fails them.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.StaticMap;

public sealed class MapRegionTests
{
    [Fact]
    public void The_ten_regions_come_in_zone_order_with_their_subtypes_levels_and_centres()
    {
        var regions = MapRegionManager.Instance.regions;

        // The zone numbers equal the list positions, so the indexes below can be read as zones:
        // regions[4] is karsk_mountains.
        Assert.Equal(Enumerable.Range(0, 10), regions.Select(r => (int)r.zone));
        Assert.Equal(
            "ashen_reach skjarn hagmire the_duskfens karsk_mountains spinefell_mountains northern_empire velmark_empire southern_empire castrelle",
            string.Join(" ", regions.Select(r => r.GetZoneSubtype())));
        Assert.Equal((13, 16), (MapRegionManager.Instance.GetRegion("hagmire")!.levelRangeMin, MapRegionManager.Instance.GetRegion("hagmire")!.levelRangeMax));
        // The centre follows the zone passed in, not the region asked: regions[0] is the Ashen
        // Reach but answers here with Castrelle's centre.
        Assert.Equal(new RealmVector(105, 269), regions[0].GetRegionCentre(MapRegion.Zone.Castrelle));
        Assert.Equal(new RealmVector(495, 476), regions[9].GetRegionCentre(MapRegion.Zone.AshenReach));
        // Skjarn answers with its plain name key, while the Karsk Mountains have a separate key
        // for the name with its determiner.
        Assert.Equal("region_skjarn_name", regions[1].GetNameWithDeterminer());
        Assert.Equal("region_karskmountains_name_determiner", regions[4].GetNameWithDeterminer());
        Assert.Equal(["skjarn", "spinefell_mountains"], regions.Where(r => r.IsSnowRegion()).Select(r => r.GetZoneSubtype()));
        Assert.Null(MapRegionManager.Instance.GetRegion(null));
        Assert.Null(MapRegionManager.Instance.GetRegion("zone_castrelle"));
    }

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_de-DE")]
    public void Every_region_key_has_a_text_in_the_client_s_languages(string file)
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, file + ".json")));
        // OfType drops the keys that a region leaves null: ten regions with three keys each could
        // give 30, and 25 remain. The count also keeps the check below from passing on an empty
        // list.
        var keys = MapRegionManager.Instance.regions.SelectMany(r => new[] { r.name, r.description, r.nameDeterminer }).OfType<string>().ToList();

        Assert.Equal(25, keys.Count);
        Assert.All(keys, key => Assert.True(json.RootElement.TryGetProperty("~script_" + key, out _), key));
    }

    [Theory]
    [InlineData("castrelle", MapRegion.Zone.Castrelle, null)]
    [InlineData("the_duskfens", MapRegion.Zone.TheDuskfens, null)]
    [InlineData("zone_castrelle", MapRegion.Zone.AshenReach, "warning: Zone subtype : zone_castrelle is not mapped.")]
    [InlineData(null, MapRegion.Zone.AshenReach, "warning: Zone subtype :  is not mapped.")]
    public void A_zone_subtype_names_its_zone_and_an_unknown_one_falls_back_to_the_ashen_reach(string? subtype, MapRegion.Zone zone, string? warning)
    {
        var log = GameLogCapture.Install();

        Assert.Equal(zone, MapRegion.GetZone(subtype));
        Assert.Equal(warning == null ? [] : [warning], log.Entries);
    }

    [Theory]
    [InlineData("region_spinefell_name", "spinefell_mountains", null)]
    [InlineData("region_duskfens_name", "the_duskfens", null)]
    [InlineData("spinefell_mountains", null, "warning: Zone name : spinefell_mountains is not mapped to subtype.")]
    public void A_region_name_key_converts_to_its_zone_subtype(string key, string? subtype, string? warning)
    {
        var log = GameLogCapture.Install();

        // The key is looked up, not just trimmed: region_spinefell_name gives spinefell_mountains,
        // and a subtype passed as the key gives null and a warning.
        Assert.Equal(subtype, MapRegion.ConvertToZoneSubtype(key));
        Assert.Equal(warning == null ? [] : [warning], log.Entries);
    }

    [Fact]
    public void A_zone_outside_the_table_has_no_subtype_and_the_ashen_reach_centre()
    {
        var log = GameLogCapture.Install();
        // C# lets any integer be cast to an enum, so 12 and, below, -1 reach the lookups from
        // either side of the mapped zones 0 to 9.
        var stray = new MapRegion((MapRegion.Zone)12, "x", "y", 1, 2, null);

        Assert.Null(stray.GetZoneSubtype());
        Assert.Equal(new RealmVector(495, 476), stray.GetRegionCentre((MapRegion.Zone)(-1)));
        Assert.Equal(["warning: Zone type : 12 is not mapped.", "warning: Map centre not defined for region: -1"], log.Entries);
    }
}
