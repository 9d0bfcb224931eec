/*
 * Runs the lookups and rules of LandmarkUtils against sample data: tile to landmark, subtype to
 * sprite, and city to abdication window and buffs. The economy world, the scene and the server
 * clock are built anew for each test case and torn down in reverse order. Times are set relative
 * to the clock's Now, so the window cases do not depend on the real date.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Landmarks;

/// <summary>Landmarks found by tile, name and city over the sample molds and the scene's landmark table.</summary>
public sealed class LandmarkLookupTests : IDisposable
{
    private readonly EconomyWorld world = new();
    private readonly TestSceneHub scene = new();
    private readonly ServerClock clock = new();

    /// <summary>
    /// Castrelle stands on 120,262 and its footprint reaches two tiles out on both axes: 122,260
    /// and 118,264 still find it, while 123,262, three along x, finds nothing. Drovna is already
    /// missed one step away on both axes.
    /// </summary>
    [Theory]
    [InlineData(120, 262, "castrelle")]
    [InlineData(122, 260, "castrelle")]
    [InlineData(118, 264, "castrelle")]
    [InlineData(123, 262, null)]
    [InlineData(31, 281, "enemy_city_drovna")]
    [InlineData(32, 280, null)]
    [InlineData(200, 329, "enemy_city_lindhaven")]
    [InlineData(0, 0, null)]
    public void A_tile_finds_the_landmark_whose_footprint_covers_it(int x, int y, string? expected) =>
        Assert.Equal(expected, LandmarkUtils.GetClientLandmarkAt(x, y)?.LocationSubtype);

    [Fact]
    public void Every_landmark_stands_on_its_own_valid_tile_and_the_capital_comes_first()
    {
        var landmarks = LandmarkUtils.GetCapitalPrioritisedClientLandmarks()!;

        Assert.Equal("castrelle", landmarks[0].LocationSubtype);
        Assert.Equal(10, landmarks.Count);
        // Each landmark must be found again, as the same instance, from its own coordinates. This
        // fails if a coordinate is off the map's valid tiles, if another footprint covers it, or
        // if the lookup returns a copy.
        Assert.All(landmarks, l => Assert.Same(l, LandmarkUtils.GetClientLandmarkAt(l.LocationCoordinates.x, l.LocationCoordinates.y)));
        Assert.Equal(new RealmVectorStruct(120, 262), new RealmVectorStruct(WonderUtils.GetCastrelleTile()!.x, WonderUtils.GetCastrelleTile()!.y));
    }

    [Theory]
    [InlineData("enemy_city_ravensholt", "icon_landmark_Ravensholt")]
    [InlineData("enemy_city_nowhere", LandmarkUtils.DefaultLandmarkSprite)]
    public void An_unknown_landmark_is_drawn_with_the_capital_s_sprite(string subtype, string sprite)
    {
        Assert.Equal(sprite, LandmarkUtils.GetLandmarkSpriteName(subtype));
        // Known landmarks have their portrait checked by prefix only; the unknown one must fall
        // back to the capital's sprite here too.
        Assert.StartsWith(sprite == LandmarkUtils.DefaultLandmarkSprite ? sprite : "NPC_portrait_", LandmarkUtils.GetLandmarkPortraitName(subtype));
    }

    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, true, 259_200)]
    [InlineData(259_200, true, 0)]
    [InlineData(259_201, false, -1)]
    public void A_landmark_city_s_abdication_window_ends_after_its_last_second(long secondsSince, bool inside, long remaining)
    {
        // A negative input stands for a city with no abdication and is stored as -1, not as a time
        // in the future. Otherwise the remainder is 259200 minus the seconds passed: at 259200 it
        // is 0 and still inside, at 259201 it is -1 and outside, so the value is not clamped.
        var abdicated = secondsSince < 0 ? -1 : clock.Now - secondsSince;
        var city = new City(new CityMold { subtype = City.HomeSubtype, capturable = "enemy_city_drovna", abdicate_ts = abdicated });

        Assert.Equal(inside, LandmarkUtils.IsCityInAbdicatedLimitTime(city));
        Assert.Equal(remaining, LandmarkUtils.GetAbdicatedLimitTimeRemaining(city));
    }

    [Fact]
    public void A_landmark_s_buffs_count_only_when_the_city_holds_them_from_the_landmark()
    {
        // Drovna grants one buff; a subtype without a landmark grants none.
        var drovna = new Capturable("enemy_city_drovna");
        var fromLandmark = Buff.CreateBuff("currency3_generate_modifier", BuffSourceType.Capturable, 0, 0.1, 604800);
        var fromItem = Buff.CreateBuff("currency3_generate_modifier", BuffSourceType.Item, 0, 0.1, 604800);

        // Order matters to CheckCityBuffs: with the item's buff first it answers false, although
        // GetCityBuff still picks the landmark's buff out of the same list.
        Assert.False(LandmarkUtils.CheckCityBuffs([fromItem, fromLandmark], drovna));
        Assert.True(LandmarkUtils.CheckCityBuffs([fromLandmark, fromItem], drovna));
        Assert.Same(fromLandmark, LandmarkUtils.GetCityBuff([fromItem, fromLandmark], drovna));
        Assert.False(LandmarkUtils.CheckCityBuffs([fromItem], drovna));
        // With no granted buff to look for, even an empty list passes.
        Assert.True(LandmarkUtils.CheckCityBuffs([], new Capturable("enemy_city_nowhere")));
    }

    public void Dispose()
    {
        clock.Dispose();
        scene.Dispose();
        world.Dispose();
    }
}
