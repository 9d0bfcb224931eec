using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Bundles;

namespace Korvath.Client.Tests.MapView;

/// <summary>
/// The registry of template behaviours outlives a scene and a host: a contact sheet of the map's art puts
/// stand-ins under the map behaviours' names. The game's map must still run its own behaviours after that.
/// </summary>
public sealed class MapBehaviourStandInTests
{
    private sealed class Stand : Component;

    [Fact]
    public void A_stand_in_left_under_the_city_behaviour_s_name_does_not_keep_the_home_s_fortress_off_the_map()
    {
        TemplateComponentTypes.Register<Stand>(nameof(WorldMapCity));
        try
        {
            using var bed = new MapBed();
            bed.Open();

            var home = Player.GetCurrentHome()!;
            Assert.Equal(typeof(WorldMapCity), TemplateComponentTypes.Find(nameof(WorldMapCity)));
            Assert.Contains(bed.ShownCities(), shown => ReferenceEquals(shown.GetCity(), home));
        }
        finally
        {
            TemplateComponentTypes.Register<WorldMapCity>();
        }
    }
}
