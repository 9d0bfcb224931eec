using Korvath.CityScene;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.Cities;

/// <summary>
/// The fortress's walkers in the booted client: a figure that arrives while the realm map is shown (the
/// champion home from a march) waits for the city before it picks its first leg, and then walks.
/// </summary>
public sealed class FortressFiguresEndToEndTests : DevelopedCityTest
{
    [Fact]
    public void A_figure_made_while_the_map_is_shown_sleeps_until_the_city_shows_and_then_walks()
    {
        var figures = FortressCharacterManager.Instance!;
        Show(HudState.WorldMap, "WorldButton");
        var seen = Client.Log.Count;

        figures.SpawnCharacter(figures.defaultCharacterTemplate, figures.spawnPoints[0], 1.3f);
        var figure = figures.spawnedCharacters[^1].GetComponent<FortressCharacter>()!;
        Client.Frames(10);

        Assert.True(figure.fortressSleep);
        Assert.DoesNotContain(Client.Log.Skip(seen), line => line.Contains("Direction not found!", StringComparison.Ordinal));

        Show(HudState.RovuzBase, "WorldButton");
        Client.Frames(10);

        Assert.False(figure.fortressSleep);
        Assert.Equal(FortressCharacterState.Move, figure.characterState);
        Assert.DoesNotContain(Client.Log.Skip(seen), line => line.Contains("Direction not found!", StringComparison.Ordinal));
    }

    private void Show(HudState state, string button)
    {
        var reached = false;
        void Reached(HudState now) => reached |= now == state;
        HudStateManager.Instance!.OnStateChanged += Reached;
        SceneObject.FindByName(button)!.GetComponent<Button>()!.OnClick.Invoke();
        Client.Until(() => reached, state.ToString());
        HudStateManager.Instance.OnStateChanged -= Reached;
        Client.Frames(5);
    }
}
