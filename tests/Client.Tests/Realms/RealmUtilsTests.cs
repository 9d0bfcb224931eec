/*
 * Pins the text tags, sprite names and material names that RealmUtils gives for a realm's
 * population and age bands. The bands come in as plain numbers and are cast to the enums, so
 * values without a named member can be tested too.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class RealmUtilsTests
{
    // Values outside the bands fall back: the highest tags, a blank sprite and no material.
    [Theory]
    [InlineData(0, "population_low", "region_pop_low", "globe_mask_blue")]
    [InlineData(1, "population_medium", "region_pop_med", "globe_mask_yellow")]
    [InlineData(2, "population_high", "region_pop_high", "globe_mask_orange")]
    [InlineData(3, "population_very_high", "region_pop_veryhigh", "globe_mask_red")]
    [InlineData(7, "population_very_high", "region_pop_blank", null)]
    public void A_population_band_names_its_text_sprite_and_material(int band, string tag, string sprite, string? material)
    {
        // The cast does not check the range, so 7 passes through as an unnamed band and reaches
        // the fallbacks.
        var population = (RealmPopulation)band;

        Assert.Equal(tag, RealmUtils.GetPopulationLanguageTag(population));
        Assert.Equal(sprite, RealmUtils.GetSpriteName(population));
        Assert.Equal(material, RealmUtils.GetMaterialByPopulation(population));
    }

    /// <summary>
    /// Both 2 and 3 give the veteran text, although only 3 has a member.
    /// </summary>
    [Theory]
    [InlineData(0, "region_age_new")]
    [InlineData(1, "region_age_established")]
    [InlineData(2, "region_age_veteran")]
    [InlineData(3, "region_age_veteran")]
    public void An_age_names_its_text_even_the_missing_member_two(int age, string tag) =>
        Assert.Equal(tag, RealmUtils.GetAgeLanguageTag((RealmAge)age));
}
