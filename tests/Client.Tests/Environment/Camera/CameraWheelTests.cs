/*
 * Drives the camera with a mouse wheel through CameraRig and reads back the distance to the viewed
 * ground and the events raised. The first two tests let a zoom run until ZoomCompleted. The other
 * three make the wheel ineffective (a scroll view under the pointer, a rig without a pointer, a
 * panel that blocks input), step a few frames and expect no events.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.Cameras;

public sealed class CameraWheelTests
{
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void On_the_desktop_the_wheel_zooms_within_the_range_and_the_zoom_events_end_in_one_completion(float steps, bool outward)
    {
        using var rig = new CameraRig(pointer: true);
        var before = Vector3.Distance(rig.Position, rig.ViewCentre);
        rig.Play($$"""{"frame": 1, "wheel": {{steps}}}""");

        rig.FramesUntil(() => rig.Events.Contains("ZoomCompleted"), max: 200);

        var after = Vector3.Distance(rig.Position, rig.ViewCentre);
        // The expected distances lie 450 either side of 1000, so a step of -1 moves the camera out
        // and +1 moves it in.
        Assert.Equal(outward ? 1450 : 550, after, 0);
        Assert.InRange(after, rig.Controller.minZoom, rig.Controller.maxZoom);
        // The sequence is compared as a whole, so a Zoomed after the completion would fail here.
        Assert.Equal(["Zoomed", "ZoomCompleted"], rig.EventRuns());
        Assert.Equal(outward, rig.Controller.GetActualZoomLevel() > 0.5f);
    }

    [Fact]
    public void Two_wheel_steps_add_up_on_the_running_zoom_and_stop_at_the_far_end()
    {
        using var rig = new CameraRig(pointer: true);
        // The second step arrives at frame 3, while the first zoom is still running, and must add
        // to its target. Two steps of 450 from 1000 would reach 1900, so the far end at 1600 cuts
        // them short.
        rig.Play("""
            {"frame": 1, "wheel": -1}
            {"frame": 3, "wheel": -1}
            """);
        rig.FramesUntil(() => rig.Events.Contains("ZoomCompleted"), max: 200);
        Assert.Equal(1600, Vector3.Distance(rig.Position, rig.ViewCentre), 0);
    }

    [Fact]
    public void The_wheel_over_a_scrolling_list_scrolls_the_list_not_the_camera()
    {
        using var rig = new CameraRig(pointer: true);
        var canvas = UiFactory.Canvas("HUD", new Vector2(540, 960));
        var list = UiFactory.Panel(canvas.Owner, Korvath.Engine.Maths.Color.White);
        list.Owner.AddComponent<ScrollView>();
        // The pointer stands at the middle of the 540 by 960 canvas, over the list.
        rig.Backend.Input.MousePosition = new Vector2(270, 480);
        rig.Backend.Input.Wheel = -1;
        rig.Frames(5);
        Assert.False(rig.Controller.IsZooming());
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_phone_reads_touches_only_so_the_wheel_does_nothing_there()
    {
        using var rig = new CameraRig(pointer: false);
        rig.Play("""{"frame": 1, "wheel": -1}""");
        rig.Frames(5);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_panel_that_blocks_input_keeps_the_wheel_from_zooming()
    {
        using var rig = new CameraRig(pointer: true);
        Korvath.Cameras.CameraInputGate.TopPanelBlocksInput = static () => true;
        try
        {
            rig.Play("""{"frame": 1, "wheel": -1}""");
            rig.Frames(5);
            Assert.Empty(rig.Events);
        }
        finally
        {
            // The gate is static, so without the reset the blocking panel would carry over into
            // later tests.
            Korvath.Cameras.CameraInputGate.Reset();
        }
    }
}
