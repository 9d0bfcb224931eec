/*
 * Lets PowerSavingHandler run idle past 120 seconds of hand-driven time, then gives it some input.
 * Idling lowers the host's target frame rate to 10, and the next input restores 60. Rig frames
 * last 0.1 seconds, so 1200 of them make up the limit.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class PowerSavingTests
{
    [Fact]
    public void Untouched_for_120_seconds_the_frame_rate_drops_and_the_next_touch_restores_it()
    {
        using var rig = new GraphicsRig();
        var handler = new SceneObject("Power").AddComponent<PowerSavingHandler>();
        // 1190 frames are 119 seconds, one short of the limit; 11 more make 120.1.
        rig.Frames(1190);
        Assert.False(handler.isPowerSaving);
        rig.Frames(11);
        Assert.True(handler.isPowerSaving);
        Assert.Equal(10, rig.Host.Time.TargetFrameRate);

        rig.Backend.Input.LeftButton = true;
        rig.Frames(1);
        Assert.False(handler.isPowerSaving);
        Assert.Equal(60, rig.Host.Time.TargetFrameRate);
    }

    [Fact]
    public void A_scene_that_unloads_while_saving_power_leaves_the_next_scene_at_the_normal_frame_rate()
    {
        using var rig = new GraphicsRig();
        // The next scene brings a handler of its own, which starts while the frame rate may still
        // be lowered.
        rig.Host.Scenes.Register("Next", _ => new SceneObject("Power").AddComponent<PowerSavingHandler>());
        new SceneObject("Power").AddComponent<PowerSavingHandler>();
        rig.Frames(1205);
        Assert.Equal(10, rig.Host.Time.TargetFrameRate);

        rig.Host.Scenes.LoadScene("Next");
        rig.Frames(2);
        rig.Backend.Input.LeftButton = true;
        rig.Frames(1);

        // If the new handler took the lowered 10 for the normal rate, this touch would restore 10
        // and not 60.
        Assert.Equal(60, rig.Host.Time.TargetFrameRate);
    }

    public static TheoryData<string> Hands => ["mouse", "key", "wheel"];

    [Theory]
    [MemberData(nameof(Hands))]
    public void The_mouse_and_the_keyboard_count_as_interaction(string hand)
    {
        using var rig = new GraphicsRig();
        var handler = new SceneObject("Power").AddComponent<PowerSavingHandler>();
        rig.Frames(1205);
        Assert.True(handler.isPowerSaving);
        switch (hand)
        {
            // The pointer moves with no button held, so movement alone must count.
            case "mouse": rig.Backend.Input.MousePosition = new Vector2(10, 10); break;
            case "key": rig.Backend.Input.KeysPressed.Add(Key.W); break;
            default: rig.Backend.Input.Wheel = 1; break;
        }
        rig.Frames(1);
        Assert.False(handler.isPowerSaving);
    }
}
