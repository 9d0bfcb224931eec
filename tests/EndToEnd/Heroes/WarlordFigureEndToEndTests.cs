using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.UI.ResourceManager;

namespace Korvath.EndToEnd.Heroes;

/// <summary>
/// The real client in the game scene: each warlord kind's figure on its pedestal comes from the downloaded
/// city bundle through the reward templates' lookup, the grim lancer's too, which stands in for a kind
/// without one. It boots a new player, so it has a server of its own: the shared one's realm stays as the map
/// tests expect it.
/// </summary>
public sealed class WarlordFigureEndToEndTests(SampleDataServerFixture fixture) : IClassFixture<SampleDataServerFixture>, IDisposable
{
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Every_warlord_kind_finds_its_figure_on_the_pedestal_with_the_character_behaviour()
    {
        using var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && Korvath.Data.Player.GetCurrentHome() != null, "the game scene");
        client.Frames(30);
        var rewards = SceneResourceManager.Instance!.TemplateResourceManager!.RewardResourceManager!;
        var kinds = Pellmoor.ClientEngine.Data.MoldManager.Get()!.GetMolds<Pellmoor.ClientEngine.Data.CarrierMold>()!.Select(kind => kind.subtype!).ToList();
        Assert.Equal(12, kinds.Count);
        var found = new Dictionary<string, object>();
        var missing = new List<string>();

        foreach (var kind in kinds)
            rewards.GetWarlordTemplate(kind, (_, template) => found[kind] = template, (_, why) => missing.Add(kind + ": " + why));
        client.Until(() => found.Count + missing.Count == kinds.Count, "every figure's answer");

        Assert.Empty(missing);
        Assert.All(found, pair =>
        {
            var figure = Assert.IsType<SceneObject>(pair.Value);
            Assert.StartsWith("Warlord Pedestal - ", figure.Name, StringComparison.Ordinal);
            Assert.NotNull(figure.GetComponent<Korvath.UI.Panels.Hero3DCharacter>());
        });
        Assert.Equal(kinds.Count, found.Values.Distinct().Count());
        Assert.Equal("Warlord Pedestal - Grim Lancer", ((SceneObject)found["warlord_grim_lancer"]).Name);
    }
}
