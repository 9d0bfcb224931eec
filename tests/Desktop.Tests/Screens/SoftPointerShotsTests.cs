using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.LocalServer.Player;
using Korvath.Tutorials;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The soft pointer in the real client's window against its local server: on a city plot once the camera has
/// glided there, then over a HUD button, which a press on the pointer presses.
/// </summary>
public sealed class SoftPointerShotsTests
{
    private static List<SoftTutorialIndicatorOverlay> Pointers() =>
        SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy).ToList();

    [Fact]
    public void A_soft_pointer_shows_on_the_quarry_plot_and_then_on_the_warlord_button()
    {
        using var booted = new BootedWindow(PlayerPayloads.DevelopedPlayer);
        booted.Frames(60 * 16);
        var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
        var quarry = home.GetStructureByBuildingType(StructureType.Quarry)!;

        var plot = new SelectPlotSoftAction(null, quarry);
        plot.Start();
        booted.Until(() => Pointers().Count == 1, "the plot pointer to show");
        booted.Frames(30);
        Assert.Same(SlotController.Instance!.GetSlot(quarry)!.Transform, Pointers()[0].trackWorldTransform);
        booted.Shoot("soft-pointer-on-plot.png");
        plot.Cancel();

        var hud = new SelectHudButtonSoftAction(null, HudButtonType.Carriers);
        hud.Start();
        booted.Frames(30);
        Assert.Single(Pointers());
        var texts = booted.Record("soft-pointer-on-hud-button.png");
        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
        hud.Cancel();
    }
}
