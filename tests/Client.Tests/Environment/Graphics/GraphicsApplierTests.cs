/*
 * Checks that the quality settings reach the scene. The stored or saved setting goes from the
 * GraphicsManager store to the GameGraphicsManager applier, which shows or hides objects tagged
 * with a quality. The last test stands apart and reads the render texture multiplier from the
 * device's memory class.
 */
using Korvath.Engine;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class GraphicsApplierTests
{
    /// <summary>
    /// Setting 2 shows Low and High but hides LowOnly, which gives way to the richer effects.
    /// Setting 1 shows Low and LowOnly, and 0 hides them all. An object tagged Off stays hidden in
    /// the three cases.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, true)]
    [InlineData(1, true, true, false)]
    [InlineData(0, false, false, false)]
    public void Particle_objects_show_by_the_setting(int setting, bool low, bool lowOnly, bool high)
    {
        using var rig = new GraphicsRig();
        // The preference must be in place before the store is added, because the store reads it as
        // it starts.
        rig.Host.Preferences.SetInt(GraphicsManager.KeyParticleQuality, setting);
        rig.AddStore();
        rig.AddApplier();
        var objects = new[] { ParticlesQuality.Low, ParticlesQuality.LowOnly, ParticlesQuality.High, ParticlesQuality.Off }
            .Select(q => Tagged(q)).ToArray();
        rig.Frames(1);
        Assert.Equal([low, lowOnly, high, false], objects.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void A_high_detail_object_starts_hidden_at_medium_and_shows_when_the_setting_is_raised_while_destroyed_ones_drop_out()
    {
        using var rig = new GraphicsRig();
        var store = rig.AddStore();
        var applier = rig.AddApplier();
        var high = new SceneObject("Banner");
        high.AddComponent<WorldDetailQualityObject>().quality = WorldDetailQuality.High;
        var medium = new SceneObject("Crates");
        medium.AddComponent<WorldDetailQualityObject>().quality = WorldDetailQuality.Medium;
        rig.Frames(1);
        Assert.False(high.ActiveSelf);
        Assert.True(medium.ActiveSelf);
        WorldDetailQuality? fortress = null;
        // A static hook that receives the world detail quality; the finally block clears it so
        // that it does not outlive the test.
        GameGraphicsManager.FortressCharacterQuality = q => fortress = q;
        try
        {
            // Destroyed before the save, so the applier still lists an object that no longer
            // exists when it applies the new setting.
            SceneObject.DestroyImmediate(medium);
            // The last argument raises world detail to 2, which is High. No frame is stepped
            // before the checks, so the save itself must bring the change about.
            store.SaveSettings(0, 0, 0, false, 3, 0, 0, true, 1, 2);
            Assert.True(high.ActiveSelf);
            Assert.Equal(WorldDetailQuality.High, fortress);
            Assert.Empty(applier.worldDetailQualityObjectsMedium);
        }
        finally
        {
            GameGraphicsManager.FortressCharacterQuality = null;
        }
    }

    [Fact]
    public void A_device_of_low_memory_renders_portraits_at_half_size()
    {
        var manager = new Pellmoor.ClientEngine.Core.GameManager();
        var information = new Pellmoor.ClientEngine.Core.GameInformation(new Pellmoor.ClientFramework.Net.Common.ServerEnvironment(Pellmoor.ClientFramework.Net.Common.ServerType.Live, "http://localhost:5800", "live", "1.10.27"));
        manager.SetGameInformationProvider(information);
        Pellmoor.ClientEngine.Core.GameClient.SetManager(manager);
        // The multiplier is read afresh after each change of memory class, with nothing rebuilt in
        // between: Low gives 0.5 and Medium gives 1.
        information.MemoryAvailability = Pellmoor.ClientEngine.Core.MemoryAvailability.Low;
        Assert.Equal(0.5f, GraphicsManager.GetRenderTextureResolutionMultiplier());
        information.MemoryAvailability = Pellmoor.ClientEngine.Core.MemoryAvailability.Medium;
        Assert.Equal(1f, GraphicsManager.GetRenderTextureResolutionMultiplier());
    }

    private static SceneObject Tagged(ParticlesQuality quality)
    {
        var obj = new SceneObject(quality.ToString());
        // The quality is set once the component is already attached, so callers step a frame
        // before they check visibility.
        obj.AddComponent<ParticlesQualityObject>().quality = quality;
        return obj;
    }
}
