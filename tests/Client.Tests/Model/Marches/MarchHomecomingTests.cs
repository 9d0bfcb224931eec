/*
 * Completes march 12 of the developed sample player and checks where its hero ends up. One test
 * loads a payload stripped of its "commandpost" structure, the other the sample as it is, so the
 * two differ only in whether the home has a place for heroes.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The developed player with its Vorhallow torn down: a home without one takes a returning champion as best it can.</summary>
public sealed class MarchHomecomingTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Edits the sample's JSON before it is merged into a mold, so the city is loaded without the
    /// structure rather than losing it later. First throws if the sample has no "commandpost",
    /// which keeps the test from passing on an unchanged city. Lazy defers the file read to first
    /// use.
    /// </summary>
    private static readonly Lazy<PlayerMold> WithoutVorhallow = new(() =>
    {
        var payload = JsonNode.Parse(File.ReadAllText(Path.Combine(SampleGame.Folder, "players", "developed_player.json")))!;
        var structures = (JsonArray)payload["cities"]![0]!["structures"]!;
        structures.Remove(structures.First(s => (string?)s!["subtype"] == "commandpost"));
        return (PlayerMold)ModelFixtures.Store.MergeWithMold(Json.Parse(payload.ToJsonString()))!;
    });

    [Fact]
    public void A_hero_coming_home_to_a_city_without_a_Vorhallow_is_logged_and_stays_in_its_first_structure()
    {
        var player = world.Load(WithoutVorhallow.Value);
        var march = player.GetMarch(12)!;
        var hero = march.Hero!;
        // Read before Complete, since the returning troops are added to this same unit.
        var troops = player.GetHome()!.GetUnit("lwt_cavalry_tier_2")!.Quantity;

        march.Complete(true);

        Assert.Same(player.GetHome()!.GetStructures()[0], hero.Structure);
        // The missing structure does not stop the homecoming: the march's 120 cavalry still join
        // the city's troops.
        Assert.Equal(troops + 120, player.GetHome()!.GetUnit("lwt_cavalry_tier_2")!.Quantity);
        Assert.Contains("error: City does not have a hero structure!", world.Log.Entries);
    }

    [Fact]
    public void A_hero_coming_home_to_the_sample_home_is_stationed_in_its_Vorhallow()
    {
        var player = world.Load(ModelFixtures.Developed);
        var march = player.GetMarch(12)!;
        var hero = march.Hero!;

        march.Complete(true);

        Assert.Same(player.GetHome()!.GetPrimaryHeroStructure(), hero.Structure);
        Assert.Equal("commandpost", hero.Structure!.subtype);
        Assert.DoesNotContain("error: City does not have a hero structure!", world.Log.Entries);
    }
}
