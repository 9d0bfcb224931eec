using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The sample player as it is: a home without a Vorhallow takes a returning champion as best it can.</summary>
public sealed class MarchHomecomingTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_hero_coming_home_to_a_city_without_a_Vorhallow_is_logged_and_stays_in_its_first_structure()
    {
        var player = world.Load(ModelFixtures.Developed);
        var march = player.GetMarch(12)!;
        var hero = march.Hero!;
        var troops = player.GetHome()!.GetUnit("lwt_cavalry_tier_2")!.Quantity;

        march.Complete(true);

        Assert.Same(player.GetHome()!.GetStructures()[0], hero.Structure);
        Assert.Equal(troops + 120, player.GetHome()!.GetUnit("lwt_cavalry_tier_2")!.Quantity);
        Assert.Contains("error: City does not have a hero structure!", world.Log.Entries);
    }
}
