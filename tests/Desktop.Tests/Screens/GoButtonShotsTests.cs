/*
 * Follows one guided action from start to end in a single booted client: it starts the objective's
 * action, waits for the camera and the plot pointer, selects the plot and waits for the pointer to
 * move to the upgrade button. Each stage is awaited by its condition and then given some frames to
 * settle before it is checked. The order matters, because the later checks use the guide and slot
 * found earlier.
 */
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>
/// The go button of a structure objective in the real client's window against its local server: the camera
/// glides over the city to the quarry the objective asks to raise and points at its plot; once the player
/// picks the plot, the quarry's window opens and the pointer moves on to its upgrade control.
/// </summary>
public sealed class GoButtonShotsTests
{
    /// <summary>
    /// Overlays that are destroyed or sit under an inactive parent are left out, so a count of one
    /// means exactly one pointer in play.
    /// </summary>
    private static List<SoftTutorialIndicatorOverlay> Pointers() =>
        Engine.SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy).ToList();

    [Fact]
    public void The_go_action_of_a_quarry_objective_points_at_the_quarry_plot_and_then_at_its_upgrade_control()
    {
        using var booted = new BootedWindow(PlayerPayloads.DevelopedPlayer);
        booted.Frames(60 * 16);
        var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
        var quarry = home.GetStructureByBuildingType(StructureType.Quarry)!;
        var slot = SlotController.Instance!.GetSlot(quarry)!;
        var camera = CameraManager.Instance!.GetActiveCamera()!.Owner.GetComponent<KorvathCameraController>()!;
        // The larger of the X and Z distances to the spot from which the camera looks at the plot;
        // height is ignored. With the camera at x 10, z 70 and the target at x 12, z 8 it gives
        // 62.
        float Away()
        {
            var target = slot.Transform.Position + camera.GetCameraOffset();
            return MathF.Max(MathF.Abs(camera.Transform.Position.X - target.X), MathF.Abs(camera.Transform.Position.Z - target.Z));
        }
        // Without this check a camera that never moved could pass the arrival check below.
        Assert.True(Away() > 50, "the camera starts over the quarry already");

        Assert.True(ObjectiveActions.StartAction("objective_quarry", 2));
        var guide = Player.GetCurrentPlayer()!.Controller!.GetCurrentLiteAction() as UpgradeStructureSoftTutorial;
        Assert.NotNull(guide);
        Assert.Same(quarry, guide.Structure);
        booted.Frames(10);
        // The guide must point at the plot in the open city, so no panel may be up yet.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        booted.Until(() => Pointers().Count == 1, "the plot pointer to show");
        booted.Frames(30);
        Assert.True(Away() <= 1, "the camera stands " + Away() + " away from the quarry");
        Assert.Same(slot.Transform, Pointers()[0].trackWorldTransform);
        booted.Shoot("go-button-pointing-at-quarry.png");

        // The plot is selected through the controller directly, without a simulated click.
        CitySelectionController.Instance!.selection.SetSelectedObject(slot.Owner, true);
        // The count alone would already hold, since the plot pointer is still there; the guide's
        // state tells the second pointer from the first.
        booted.Until(() => guide.CurrentState == UpgradeStructureSoftTutorial.State.SelectUpgrade && Pointers().Count == 1, "the upgrade pointer to show");
        booted.Frames(50);

        Assert.True(guide.IsLive);
        var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<UpgradeStructurePanel>();
        Assert.Same(quarry, panel?.GetStructure());
        Assert.Same(panel!.upgradeState!.GetInformationComponent()!.upgradeButton!.Owner.RectTransform, Pointers()[0].trackRectTransform);
        var texts = booted.Record("go-button-quarry-upgrade-pointer.png");
        Assert.Contains("STONE QUARRY", texts);
        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }
}
