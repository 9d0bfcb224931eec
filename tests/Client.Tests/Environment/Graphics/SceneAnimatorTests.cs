/*
 * Checks the values that drive animated materials, and a marker that follows the camera's view.
 * The first three tests compute oscillating, scrolling and rotating values with plain numbers and
 * no host. The last two step frames: LavaScroll advances its progress on a renderer's material,
 * and ObjectLeveller places itself on the ground the camera looks at.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class SceneAnimatorTests
{
    /// <summary>
    /// The value is x + |x - y| * (sin(speed * t) + 1) / 2, so it starts midway. For 2 to 6 at t =
    /// 3 the sine is -1 and the value 2. A reversed range still swings upward from x: 6 and 2 give
    /// 6 + 4 = 10 at t = 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f, 0.0, 4f)]
    [InlineData(2f, 6f, 1.0, 6f)]
    [InlineData(2f, 6f, 2.0, 4f)]
    [InlineData(2f, 6f, 3.0, 2f)]
    [InlineData(6f, 2f, 1.0, 10f)]
    public void An_oscillating_value_swings_on_its_sine_from_the_range_start(float x, float y, double t, float value)
    {
        var entry = new OscillatingPropertyRange { range = new Vector2(x, y), speed = MathF.PI / 2, targetRangeAbs = MathF.Abs(x - y) };
        Assert.Equal(value, entry.ValueAt(t), 4);
    }

    /// <summary>
    /// The phase moves by speed times frame and keeps its fraction: 0.9 + 0.5 * 0.4 = 1.1 becomes
    /// 0.1, which times 10 is 1. A negative phase stays negative, so -0.5 gives -5 and is not
    /// turned into 5.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.5f, 0.4f, new[] { 1f })]
    [InlineData(0f, -0.5f, 1f, new[] { -5f, 0f, -5f })]
    public void A_scrolling_value_runs_round_its_range_keeping_the_sign_of_its_phase(float phase, float speed, float frame, float[] values)
    {
        var entry = new ScrollingPropertyRange { phase = phase, speed = speed, range = new Vector2(0, 10), rangeMultiplier = 10 };
        foreach (var value in values)
            Assert.Equal(value, entry.Advance(frame), 3);
    }

    [Fact]
    public void A_rotation_value_is_a_two_by_two_turn_by_rows()
    {
        // Half a second at pi per second is a quarter turn, so the rows cos, -sin and sin, cos
        // come to 0, -1 and 1, 0.
        var v = new RotationProperty { speed = MathF.PI }.ValueAt(0.5);
        Assert.Equal(0, v.X, 4);
        Assert.Equal(-1, v.Y, 4);
        Assert.Equal(1, v.Z, 4);
        Assert.Equal(0, v.W, 4);
    }

    [Fact]
    public void Lava_progress_runs_round_a_cycle_on_its_own_material()
    {
        using var rig = new GraphicsRig();
        var shared = new Material();
        var renderer = new SceneObject("Lava").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var lava = renderer.Owner.AddComponent<LavaScroll>();
        lava.meshRenderer = renderer;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Frames(1, 0.05f);
            seen.Add(lava.progress);
        }
        // A frame of 0.05 seconds adds a quarter, so the cycle takes 0.2 seconds and its end reads
        // 0, not 1.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f }, seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal(0, shared.GetFloat("_Progress"));
        Assert.Equal(0f, renderer.Material.GetFloat("_Progress"), 3);
    }

    [Fact]
    public void A_leveller_stands_where_the_camera_looks_and_at_the_origin_when_it_looks_above_the_horizon()
    {
        using var rig = new Cameras.CameraRig();
        var marker = new SceneObject("Marker").AddComponent<ObjectLeveller>();
        marker.cam = rig.Camera;
        rig.Frames(1);
        Assert.True(marker.Transform.Position.Length() < 0.5f);

        // A pitch of -10 turns the camera upward, where its ray meets no ground ahead, so the
        // marker falls back to exactly the origin.
        rig.Camera.Transform.EulerAngles = new Vector3(-10, -135, 0);
        rig.Controller.AdjustCameraZoom(100);
        rig.Frames(1);
        Assert.Equal(Vector3.Zero, marker.Transform.Position);
    }
}
