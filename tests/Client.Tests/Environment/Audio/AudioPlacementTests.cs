/*
 * Checks where a levelled audio source lands on the ground for a given camera pitch and yaw, and
 * that a looping source starts part-way into its clip.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Sounds;

namespace Korvath.Client.Tests.Sounds;

public sealed class AudioPlacementTests
{
    /// <summary>
    /// From height 10 at pitch 45 the ground lies 10 / tan 45 = 10 units ahead, along Z at yaw 0
    /// and along X at yaw 90. At pitch 90 it is straight below, whatever the yaw.
    /// </summary>
    [Theory]
    [InlineData(45f, 0f, 0f, 10f)]
    [InlineData(45f, 90f, 10f, 0f)]
    [InlineData(90f, 30f, 0f, 0f)]
    public void A_source_moves_down_the_camera_s_line_of_sight_to_the_ground(float pitch, float yaw, float x, float z)
    {
        var levelled = AudioSourceLeveller.Level(new Vector3(0, 10, 0), pitch, yaw);
        Assert.Equal(x, levelled.X, 3);
        Assert.Equal(0f, levelled.Y);
        Assert.Equal(z, levelled.Z, 3);
    }

    [Fact]
    public void A_looping_sound_starts_its_offset_seconds_in()
    {
        using var bed = new SoundBed();
        var obj = new SceneObject("Furnace");
        // Kept inactive until the offset is set, so activation already sees 1.5.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        obj.AddComponent<AudioSourceOffset>().offset = 1.5f;
        obj.SetActive(true);
        Assert.Equal(1.5f, source.Time);
    }
}
