using Korvath.Cameras;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.HUD;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>In the real client's window at 540x960: the tutorial view's terrain with the tutorial city and the hero under the tutorial camera.</summary>
public sealed class TutorialTerrainShotsTests
{
    [Fact]
    public void The_tutorial_view_shows_the_field_the_city_and_the_hero()
    {
        using var booted = new BootedWindow("developed_player");
        booted.Until(() => HudStateManager.Instance != null, "the HUD");
        booted.Frames(30);
        HudStateManager.Instance!.SetState(HudState.TutorialView, false);
        booted.Until(() => TutorialTerrainBuilder.Instance?.GetTutorialHeroModel() != null, "the tutorial hero");
        booted.Frames(60);
        var texts = booted.Record("tutorial-terrain.png");

        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        var builder = TutorialTerrainBuilder.Instance!;
        var camera = CameraManager.Instance!.GetActiveCamera()!;
        Assert.Same(CameraManager.Instance.tutorialCamera, camera);
        var group = builder.groupTransform!.Owner;
        Assert.Single(group.GetComponentsInChildren<TutorialCity>());
        Assert.Equal(625, Enumerable.Range(0, group.Transform.ChildCount).Count(i => group.Transform.GetChild(i).Owner.Name.StartsWith("wastes")));
        var screen = booted.Host.Screen;
        // The city and the hero stand in the view, clear of the screen's edges.
        foreach (var at in new[] { builder.GetWorldPosition(5, 5), builder.GetTutorialHeroModel()!.Transform.Position })
        {
            var point = camera.WorldToScreenPoint(at);
            Assert.True(point.Z > 0, "behind the camera");
            Assert.InRange(point.X, screen.Width * 0.1f, screen.Width * 0.9f);
            Assert.InRange(point.Y, screen.Height * 0.2f, screen.Height * 0.8f);
        }
    }
}
