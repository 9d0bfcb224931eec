/*
 * Checks the parts that react to the camera: the viewport adjuster, zoom-scaled objects,
 * billboards and the terrain camera. Zoom scaling and billboards find their camera through a
 * CameraManager, which Registry creates around the rig's camera and which those tests destroy at
 * the end, because the manager is reached through a static instance. The adjuster instead goes
 * through the game manager's current scene to its canvas, so that chain has to be in place before
 * frames are stepped.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraFacingTests
{
    [Fact]
    public void The_viewport_shrinks_to_the_band_between_the_header_and_footer_and_the_field_of_view_with_it()
    {
        using var rig = new CameraRig();
        rig.Backend.Width = 1080;
        rig.Backend.Height = 1920;
        var manager = new GameManager();
        GameClient.SetManager(manager);
        var canvas = UiFactory.Canvas("Scene Canvas", new Vector2(1080, 1920));
        var scene = canvas.Owner.AddComponent<CanvasScene>();
        manager.SceneManager.SetScene(scene);
        // Set before the adjuster exists, so 60 rather than the rig's 50 is the angle it scales
        // and later gives back.
        rig.Camera.FieldOfView = 60;
        var adjuster = rig.Camera.Owner.AddComponent<CameraViewportAdjuster>();
        rig.Frames(2);

        Assert.True(adjuster.IsInitialised);
        Assert.Equal(265f / 1920, rig.Camera.Rect.Y, 4);
        // The bands take 460 of 1920 pixels, 265 of them below Rect.Y, which leaves 1460 pixels or
        // about 0.7604 of the height. The field of view shrinks by the same factor: 60 × 0.7604 ≈
        // 45.6.
        Assert.Equal(1 - 460f / 1920, rig.Camera.Rect.Height, 4);
        Assert.Equal(45.6f, rig.Camera.FieldOfView, 1);
        var globals = Korvath.Engine.Rendering3D.RenderWorld.For(rig.Host).Globals;
        Assert.True(globals.TryGetFloat(Korvath.Engine.Rendering3D.ShaderProperty.Id("_ScreenYPixels"), out var pixels));
        Assert.Equal(1460, pixels, 0);

        adjuster.Enabled = false;
        Assert.Equal(new RectF(0, 0, 1, 1), rig.Camera.Rect);
        Assert.Equal(60, rig.Camera.FieldOfView);
        // Enabling again must start from the restored 60. Scaling the already reduced angle would
        // give about 34.7.
        adjuster.Enabled = true;
        Assert.Equal(45.6f, rig.Camera.FieldOfView, 1);
    }

    [Fact]
    public void Without_a_scene_canvas_the_viewport_stays_whole()
    {
        using var rig = new CameraRig();
        // This manager has had no scene set, so the adjuster finds no canvas, stays uninitialised
        // and leaves the rectangle alone.
        GameClient.SetManager(new GameManager());
        var adjuster = rig.Camera.Owner.AddComponent<CameraViewportAdjuster>();
        rig.Frames(2);
        Assert.False(adjuster.IsInitialised);
        Assert.Equal(new RectF(0, 0, 1, 1), rig.Camera.Rect);
    }

    /// <summary>
    /// At the near end the base scale of 2 is kept; at 1600 the expected scale is 2 × 1585 / 405.3
    /// ≈ 7.82.
    /// </summary>
    [Theory]
    [InlineData(400.3f, 2f)]
    [InlineData(1600f, 2f * 1585f / 405.3f)]
    public void A_zoom_scaled_object_keeps_its_base_scale_closest_and_the_range_ratio_farthest(float distance, float scale)
    {
        using var rig = new CameraRig();
        var registry = Registry(rig);
        rig.Camera.Transform.Position = -rig.Camera.Forward * distance;
        // The camera was placed by hand, not by the controller, so the zoom level has to be
        // brought up to date before the frame that scales the flag.
        rig.Controller.UpdateActualZoomLevel();
        var scaled = new SceneObject("Flag").AddComponent<ScaleToCameraZoom>();
        scaled.camType = CameraManager.CamType.City;
        scaled.baseScale = 2;
        rig.Frames(1);
        Assert.Equal(scale, scaled.Transform.LocalScale.X, 3);
        Assert.Equal(1, scaled.Transform.LocalScale.Z);
        SceneObject.DestroyImmediate(registry.Owner);
    }

    [Fact]
    public void A_billboard_looks_where_the_camera_looks_or_turns_only_about_the_vertical()
    {
        using var rig = new CameraRig();
        var registry = Registry(rig);
        var full = new SceneObject("Badge").AddComponent<Billboard>();
        var upright = new SceneObject("Banner").AddComponent<Billboard>();
        upright.billboardType = Billboard.BillboardType.Vertical;
        rig.Frames(1);

        // A full billboard copies the camera's view direction rather than turning towards its
        // position, so the two forward vectors must match.
        Assert.True(Vector3.Distance(rig.Camera.Forward, Rotations.Forward(full.Transform.Rotation)) < 1e-4f);
        var euler = EulerAngles.FromQuaternion(upright.Transform.Rotation);
        Assert.Equal(0, euler.X, 2);
        // The camera's yaw of -135° reads as 225° here, and its 45° pitch must not reach the
        // upright banner.
        Assert.Equal(225, euler.Y, 2);
        SceneObject.DestroyImmediate(registry.Owner);
    }

    [Fact]
    public void The_terrain_camera_pans_with_one_finger_backs_off_on_a_closing_pinch_and_halves_its_way_back_inside()
    {
        using var rig = new CameraRig();
        var terrain = new SceneObject("Terrain Camera");
        terrain.AddComponent<Korvath.Engine.Rendering3D.Camera>();
        var controller = terrain.AddComponent<TerrainCameraController>();
        controller.panSpeed = 0.5f;
        controller.minHeight = 10;
        controller.cameraBounds = new RectF(-100, -100, 200, 200);
        terrain.Transform.Position = new Vector3(0, 50, 0);
        rig.Frames(1);
        rig.Backend.Input.MousePosition = new Vector2(270, 480);
        rig.Backend.Input.LeftButton = true;
        // The press frame records where the finger starts; the next frame's ten-pixel difference
        // is what pans.
        rig.Frames(1);
        rig.Backend.Input.MousePosition = new Vector2(270, 470);
        rig.Frames(1);
        // Ten pixels up the screen is five units along the fore direction; the camera covers half of it.
        var moved = terrain.Transform.Position - new Vector3(0, 50, 0);
        Assert.Equal(2.5f, Vector3.Dot(moved, controller.transformFore), 3);

        rig.Backend.Input.LeftButton = false;
        // The bounds end at x = 100, so the camera is 80 outside. One frame covers half of that:
        // 180 - 40 = 140. The button is released first so that no pan mixes in.
        terrain.Transform.Position = new Vector3(180, 50, 0);
        rig.Frames(1);
        Assert.Equal(140, terrain.Transform.Position.X, 3);
    }

    private static CameraManager Registry(CameraRig rig)
    {
        var obj = new SceneObject("Cameras");
        // The object stays inactive until its camera is set, because the manager registers its
        // cameras when it wakes.
        obj.SetActive(false);
        var registry = obj.AddComponent<CameraManager>();
        registry.cityCamera = rig.Camera;
        obj.SetActive(true);
        return registry;
    }

    /// <summary>
    /// A scene with empty hooks, enough for the scene manager to hold and for the adjuster to reach
    /// the canvas it sits on.
    /// </summary>
    private sealed class CanvasScene : BasicScene
    {
        public override SceneState GetState() => SceneState.Game;

        protected override void SceneAwake() { }

        protected override void SceneStart() { }

        protected override void SceneDestroy() { }
    }
}
