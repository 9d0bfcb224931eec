using Korvath.Desktop.Tests.Window;
using Korvath.Engine.Maths;
using Korvath.LocalServer.Player;
using Korvath.UI.HUD;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>The HUD over a new player's city in the real window, as the player first sees it.</summary>
public sealed class HudNewPlayerShotsTests
{
    [Fact]
    public void The_hero_socket_shows_a_portrait_before_the_new_player_has_a_hero()
    {
        string shot;
        using (var booted = new BootedWindow(BootedWindow.Played(PlayerPayloads.NewPlayer)))
        {
            booted.Until(() => HudStateManager.Instance?.GetStateContainer() != null, "the city view");
            booted.Frames(90);
            shot = booted.Shoot("hud-new-player.png");
        }
        using var png = new PngPixels(shot);
        // Inside the small socket beside the player's portrait, above its level chip.
        Assert.True(png.CountLight(new RectF(88, 70, 40, 26)) > 250, "the hero socket is an empty disc");
    }
}
