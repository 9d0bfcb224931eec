/*
 * Checks coordinate parsing, category mapping and distance helpers by calling static members with
 * plain values, so no window, realm or scene is set up. Each test stands alone and shares no state
 * with the others.
 */
using Korvath.Data;
using Korvath.UI.WorldMap;

namespace Korvath.Client.Tests.Explore;

/// <summary>The explore-map window's rules that need no screen: typed coordinates and the search's category options.</summary>
public sealed class ExploreMapRulesTests
{
    /// <summary>
    /// The accepted and refused rows put the last valid coordinate at 549, since 550 fails. Zero
    /// passes on either axis, while a negative, empty, fractional or non-numeric part refuses the
    /// pair.
    /// </summary>
    [Theory]
    [InlineData("549", "0", true)]
    [InlineData("0", "549", true)]
    [InlineData("12", "48", true)]
    [InlineData("550", "0", false)]
    [InlineData("3", "-1", false)]
    [InlineData("12", "", false)]
    [InlineData("", "", false)]
    [InlineData("-", "5", false)]
    [InlineData("12", "abc", false)]
    [InlineData("1.5", "2", false)]
    public void Typed_coordinates_are_a_tile_of_the_realm_or_refused(string x, string y, bool accepted)
    {
        Assert.Equal(accepted, BookmarkHeaderComponent.TryParse(x, y, out var tileX, out var tileY));
        if (accepted)
            Assert.Equal((int.Parse(x), int.Parse(y)), (tileX, tileY));
    }

    [Fact]
    public void The_category_options_map_both_ways_and_unknown_ones_fall_back()
    {
        Assert.Equal(9, MapSearchComponent.CategoryOptions.Length);
        for (var option = 0; option < MapSearchComponent.CategoryOptions.Length; option++)
            Assert.Equal(option, MapSearchComponent.GetDropdownValue(MapSearchComponent.GetCategoryType(option)));
        Assert.Equal(WorldLocationCategoryType.IronCrater, MapSearchComponent.GetCategoryType(4));
        // Nine options are numbered 0 to 8, so 9 is the first index past the end and gives Unknown
        // instead of throwing.
        Assert.Equal(WorldLocationCategoryType.Unknown, MapSearchComponent.GetCategoryType(9));
        Assert.Equal(0, MapSearchComponent.GetDropdownValue(WorldLocationCategoryType.CapitalCity));
        Assert.Equal(0, MapSearchComponent.GetDropdownValue(WorldLocationCategoryType.Landmark));
        Assert.Equal(MapSearchComponent.CategoryOptions.Length, MapSearchComponent.CategoryKeys.Length);
    }

    [Fact]
    public void The_distance_sort_leaves_the_given_list_alone_and_measures_straight_lines()
    {
        var home = new City("city", City.HomeSubtype) { X = 100, Y = 100 };
        var near = new Location("location", "crops_1") { X = 103, Y = 102 };
        // The offsets are 3 and 2, so the straight line is the root of 13, about 3.6, which the
        // cast cuts to 3. Counting tiles along both axes would give 5.
        Assert.Equal(3, (int)BookmarkPanel.GetDistance(near, home));
        Assert.Null(BookmarkPanel.SortListByDistanceToHome(null));
        var empty = new List<Location>();
        Assert.Same(empty, BookmarkPanel.SortListByDistanceToHome(empty));
    }
}
