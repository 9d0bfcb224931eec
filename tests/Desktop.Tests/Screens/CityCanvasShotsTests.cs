using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Desktop.Tests.Window;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Maths;
using Korvath.UI;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The flags and cards over the developed city in the real window at the nearest and the farthest zoom,
/// and a running upgrade whose card offers its speed-up, then the finish-now box that speed-up opens;
/// the pictures stay beside the test binaries under screenshots/ for people to look at.
/// </summary>
public sealed class CityCanvasShotsTests
{
    [Fact]
    public void The_city_s_canvases_show_at_both_ends_of_the_zoom_and_a_running_upgrade_offers_its_speed_up_in_gold()
    {
        using var booted = new BootedWindow();
        booted.Frames(60 * 4);
        var controller = CameraManager.Instance!.cityCamera!.GetComponent<KorvathCameraController>()!;

        foreach (var (step, name) in new[] { (100f, "city-canvases-farthest.png"), (-100f, "city-canvases-nearest.png") })
        {
            for (var i = 0; i < 40; i++)
            {
                controller.AdjustCameraZoom(step);
                booted.Frames(5);
            }
            booted.Frames(120);
            using var shot = new PngPixels(booted.Shoot(name));
            var cards = SceneObject.FindAll<StructureStatusCanvas>().Where(c => c.canvas is { IsActiveAndEnabled: true, IsInView: true, IsCovered: false }).ToList();
            Assert.NotEmpty(cards);
        }

        var home = Korvath.Data.Player.GetCurrentHome()!;
        // The upgrade whose card shows now, help once asked, so neither free nor help is left to press.
        var structure = home.GetStructures().First(s => s.IsUpgrading() && !GameTimerUtils.CanInstantFinish(s.GetUpgradeTimer()!)
            && SlotController.Instance!.GetSlot(s)?.StructureObject?.GetStatusCanvas()?.canvas is { IsInView: true, IsCovered: false });
        structure.GetUpgradeTimer()!.RequestAllianceHelp();
        var card = SlotController.Instance!.GetSlot(structure)!.StructureObject!.GetStatusCanvas()!;
        card.UpdateCanvas();
        booted.Frames(60);
        Assert.False(card.canvas!.IsCovered, "the upgrading card gives way");
        var button = ScreenRects.Of(card.speedUpButton!.Owner, booted.Host.Screen.Height)!.Value;
        using (var shot = new PngPixels(booted.Shoot("city-canvases-speed-up.png")))
        {
            Assert.True(shot.Count(button, ShotColours.IsGold) > button.Width * button.Height / 3, "the speed-up is not a gold button");
            Assert.True(button.Height >= 40, "the speed-up is " + button.Height + " px tall");
        }

        card.speedUpButton.OnClick.Invoke();
        booted.Frames(60);
        booted.Shoot("city-canvases-finish-now.png");
        Assert.Contains(Korvath.Text.Language.LanguageContext.GetScriptLanguageEntry(Korvath.UI.Panels.SpeedUpPanel.speedUpPanel, null), BootedWindow.ShownTexts());
    }
}
