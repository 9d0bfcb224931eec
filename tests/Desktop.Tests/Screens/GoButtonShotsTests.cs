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
/// glides over the city to the quarry the objective asks to raise and only then the quarry's window opens.
/// </summary>
public sealed class GoButtonShotsTests
{
    [Fact]
    public void The_go_action_of_a_quarry_objective_brings_the_camera_to_the_quarry_and_opens_its_upgrade_view()
    {
        using var booted = new BootedWindow(PlayerPayloads.DevelopedPlayer);
        booted.Frames(60 * 16);
        var home = GameManager.Instance.GetGameSession()!.GetPlayer()!.GetHome()!;
        var quarry = home.GetStructureByBuildingType(StructureType.Quarry)!;
        var slot = SlotController.Instance!.GetSlot(quarry)!;
        var camera = CameraManager.Instance!.GetActiveCamera()!.Owner.GetComponent<KorvathCameraController>()!;
        float Away()
        {
            var target = slot.Transform.Position + camera.GetCameraOffset();
            return MathF.Max(MathF.Abs(camera.Transform.Position.X - target.X), MathF.Abs(camera.Transform.Position.Z - target.Z));
        }
        Assert.True(Away() > 50, "the camera starts over the quarry already");

        Assert.True(ObjectiveActions.StartAction("objective_quarry", 2));
        var action = Player.GetCurrentPlayer()!.Controller!.GetCurrentLiteAction() as OpenStructureAction;
        Assert.NotNull(action);
        booted.Frames(10);
        // On its way the city shows, no window over it yet.
        Assert.Null(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel());
        booted.Shoot("go-button-gliding-to-quarry.png");
        booted.Until(() => !action.IsLive, "the guided action to end");

        Assert.True(action.IsCompleted);
        Assert.True(Away() <= 1, "the camera stands " + Away() + " away from the quarry");
        var panel = (ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<UpgradeStructurePanel>();
        Assert.Same(quarry, panel?.GetStructure());
        Assert.Equal(UpgradePanelState.State.Upgrade, panel!.GetUpgradePanelState()!.GetState());
        booted.Frames(50);
        var texts = booted.Record("go-button-quarry-upgrade-view.png");
        Assert.Contains("STONE QUARRY", texts);
        Assert.All(texts, text => Assert.False(BootedWindow.IsRawKey(text), text));
    }
}
