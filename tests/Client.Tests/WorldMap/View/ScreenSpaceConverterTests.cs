/*
 * Checks how a UI element is kept over a world object by a WorldSpaceToScreenSpaceConverter, using
 * a headless engine host stepped one frame at a time. The single test runs in sequence: place the
 * plate, hold the camera still, move it, switch it off and on, then destroy the converter. Each
 * stage relies on the state left by the one before, so the steps cannot be reordered.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;
using EngineCamera = Korvath.Engine.Rendering3D.Camera;

namespace Korvath.Client.Tests.MapView;

public sealed class ScreenSpaceConverterTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost host = new(new HeadlessBackend(), new ManualClock());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_element_follows_its_world_point_only_when_the_camera_moved_and_hides_while_the_camera_is_off()
    {
        var canvas = UiFactory.Canvas("GameCanvas", new Vector2(540, 960));
        // The converter's container is looked up by name, and the plate is later expected to be
        // its child, so it is created before Init.
        UiFactory.Stretch(UiFactory.Create(WorldSpaceToScreenSpaceConverter.Name, canvas.Owner).RectTransform!);
        var camera = new SceneObject("World Camera").AddComponent<EngineCamera>();
        camera.Transform.Position = new Vector3(0, 500, -500);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        var plate = UiFactory.Create("Plate", canvas.Owner);
        var converter = new SceneObject("City").AddComponent<WorldSpaceToScreenSpaceConverter>();
        converter.Init(plate, CameraManager.CamType.World);
        converter.cam = camera;

        host.Step(Frame);
        host.Step(Frame);
        var placed = plate.RectTransform!.AnchoredPosition;
        Assert.Same(SceneObject.FindByName(WorldSpaceToScreenSpaceConverter.Name)!.Transform, plate.Transform.Parent);
        // A marker position that the projection would not give: it survives a frame only if the
        // converter skips its update while the camera is still.
        plate.RectTransform.AnchoredPosition = new Vector2(1, 1);
        host.Step(Frame);
        Assert.Equal(new Vector2(1, 1), plate.RectTransform.AnchoredPosition);

        camera.Transform.Position += new Vector3(100, 0, 0);
        host.Step(Frame);
        Assert.NotEqual(new Vector2(1, 1), plate.RectTransform.AnchoredPosition);
        // The camera moved towards positive X, so a fixed world point must slide left on the
        // screen.
        Assert.True(plate.RectTransform.AnchoredPosition.X < placed.X);

        camera.Owner.SetActive(false);
        host.Step(Frame);
        Assert.False(plate.ActiveSelf);
        camera.Owner.SetActive(true);
        host.Step(Frame);
        Assert.True(plate.ActiveSelf);

        // The converter owns the plate once Init has run, so destroying the converter must take
        // the plate with it.
        converter.Destroy();
        Assert.True(plate.IsDestroyed);
    }
}
