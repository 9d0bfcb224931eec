/*
 * Follows graphics settings from the value type through the GraphicsManager store to the engine's
 * quality and the preferences file. A save takes effect in the engine at once but reaches the
 * preferences after a delay of twenty seconds, or earlier when the game quits, pauses or changes
 * scene. Rig frames last 0.1 seconds, so the frame counts in the save tests are chosen around that
 * delay. The last tests work out shadow distances without a rig.
 */
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class GraphicsSettingsTests
{
    private static GraphicsSettings Sample() => new()
    {
        resWidth = 540, resHeight = 960, antiAliasing = 4, anisotropicFiltering = true, textureQuality = 2, shadowQuality = 3,
        shadowDistance = 1, weatherEffects = false, particlesQuality = 2, worldDetailQuality = 0,
    };

    [Fact]
    public void Two_settings_are_equal_field_by_field_hash_alike_and_print_every_field()
    {
        var a = Sample();
        var b = Sample();
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        b.worldDetailQuality = 1;
        Assert.True(a != b);
        Assert.False(a.Equals(null));
        Assert.False(a.Equals("GraphicsSettings"));
        Assert.Equal("GraphicsSettings [resWidth=540, resHeight=960, antiAliasing=4, anisotropicFiltering=True, textureQuality=2, shadowQuality=3, " +
            "shadowDistance=1, weatherEffects=False, particlesQuality=2, worldDetailQuality=0]", a.ToString());
    }

    /// <summary>
    /// A boolean counts as 1231 when true and 1237 when false. The fold begins 1 * 31 + 1231 =
    /// 1262, then 1262 * 31 + 4 = 39126. Ten steps overflow an int, so the sum has to wrap round
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void The_hash_folds_the_fields_by_31_from_1_in_its_own_order()
    {
        var s = Sample();
        var expected = 1;
        foreach (var field in new[] { 1231, 4, 960, 540, 2, 3, 1, 1237, 2, 0 })
            expected = unchecked(expected * 31 + field);
        Assert.Equal(expected, s.GetHashCode());
    }

    [Fact]
    public void A_first_start_reads_the_defaults_and_applies_them_to_the_engine()
    {
        using var rig = new GraphicsRig();
        var store = rig.AddStore();
        var s = store.savedSettings;
        Assert.Equal((540, 960, 0, false, 3, 0, 0, true, 1, 1),
            (s.resWidth, s.resHeight, s.antiAliasing, s.anisotropicFiltering, s.textureQuality, s.shadowQuality, s.shadowDistance,
                s.weatherEffects, s.particlesQuality, s.worldDetailQuality));
        var quality = RenderWorld.For(rig.Host).Quality;
        Assert.Equal(0, quality.TextureLimit);
        Assert.Equal(ShadowQuality.Disable, quality.Shadows);
        Assert.Same(store, GraphicsManager.instance);
    }

    /// <summary>
    /// The limit is 3 less the setting, so 1 skips two levels. Settings above 3 stay at 0 and do
    /// not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void The_texture_setting_skips_top_mip_levels(int quality, int limit) => Assert.Equal(limit, GraphicsManager.GetTextureLimit(quality));

    [Fact]
    public void A_stored_boolean_other_than_1_reads_as_off_and_a_second_store_removes_itself()
    {
        using var rig = new GraphicsRig();
        // The value 2 tells a test for exactly 1 apart from a test for anything but 0.
        rig.Host.Preferences.SetInt(GraphicsManager.KeyAnisotropicFiltering, 2);
        rig.Host.Preferences.SetInt(GraphicsManager.KeyWeatherEffects, 2);
        var store = rig.AddStore();
        Assert.False(store.savedSettings.anisotropicFiltering);
        Assert.False(store.savedSettings.weatherEffects);
        // AddStore steps a frame, which gives the second store time to find the first and destroy
        // its own object.
        var second = rig.AddStore();
        Assert.True(second.Owner.IsDestroyed);
        Assert.Same(store, GraphicsManager.instance);
    }

    [Fact]
    public void A_save_changes_the_engine_at_once_and_writes_its_keys_twenty_seconds_later()
    {
        using var rig = new GraphicsRig();
        var store = rig.AddStore();
        // The zeros for width and height do not reach the saved settings, which stay at 540 by
        // 960. Texture setting 1 becomes a limit of 2, and shadow setting 2 becomes all shadows at
        // medium resolution.
        store.SaveSettings(0, 0, 4, true, 1, 2, 2, false, 2, 2);
        var quality = RenderWorld.For(rig.Host).Quality;
        Assert.Equal((540, 960), (store.savedSettings.resWidth, store.savedSettings.resHeight));
        Assert.Equal((4, 2, ShadowQuality.All, ShadowResolution.Medium, 2), (quality.AntiAliasing, quality.TextureLimit, quality.Shadows,
            quality.ShadowResolution, quality.ShadowCascades));
        Assert.False(rig.Host.Preferences.HasKey(GraphicsManager.KeySceneAA));

        // 199 frames make 19.9 seconds, just short of the delay; two more make 20.1 and pass it.
        rig.Frames(199);
        Assert.False(rig.Host.Preferences.HasKey(GraphicsManager.KeySceneAA));
        rig.Frames(2);
        Assert.Equal(4, rig.Host.Preferences.GetInt(GraphicsManager.KeySceneAA));
        // The default of 9 tells a stored 0 from a missing key.
        Assert.Equal(0, rig.Host.Preferences.GetInt(GraphicsManager.KeyWeatherEffects, 9));
    }

    public static TheoryData<string> Exits => ["quit", "pause", "scene change"];

    [Theory]
    [MemberData(nameof(Exits))]
    public void A_save_not_yet_written_is_written_and_flushed_when_the_game_quits_pauses_or_changes_scene(string exit)
    {
        using var rig = new GraphicsRig();
        rig.Host.Scenes.Register("Next", _ => { });
        var store = rig.AddStore();
        store.SaveSettings(0, 0, 0, false, 3, 1, 0, true, 1, 2);
        // Two saves are waiting at once and the later one must win, so the value expected below is
        // 4 and not 1.
        store.SaveSettings(0, 0, 0, false, 3, 4, 0, true, 1, 2);
        // Only 0.3 seconds pass, far less than the delay, so a value found in the file was written
        // by the exit.
        rig.Frames(3);

        switch (exit)
        {
            case "quit": rig.Host.Quit(); break;
            case "pause": rig.Host.Pause(true); break;
            // The scene change needs frames to take place, whereas quit and pause act within the
            // call.
            default: rig.Host.Scenes.LoadScene("Next"); rig.Frames(2); break;
        }

        // Reading the file itself shows that the values were flushed to disk and not merely set in
        // memory.
        var stored = File.ReadAllText(Path.Combine(rig.DataPath, Korvath.Engine.Platform.Preferences.FileName));
        Assert.Contains(GraphicsManager.KeyShadowQuality, stored);
        Assert.Equal(4, rig.Host.Preferences.GetInt(GraphicsManager.KeyShadowQuality));
        // Another 25 seconds outlast the delay of both saves, so a leftover write of the older
        // value would show up here.
        rig.Frames(250);
        Assert.Equal(4, rig.Host.Preferences.GetInt(GraphicsManager.KeyShadowQuality));
    }

    /// <summary>
    /// The first save of 4 is written early by the pause at 1 second. A save of 1 follows at 2
    /// seconds and another 4 at 7. The two saves of 4 have equal values, so they must not be taken
    /// for one another: if the last were treated as already written, the 1 would be the final value
    /// stored.
    /// </summary>
    [Fact]
    public void A_save_written_early_does_not_later_overwrite_a_newer_save_of_the_same_values_with_an_older_one()
    {
        using var rig = new GraphicsRig();
        var store = rig.AddStore();
        store.SaveSettings(0, 0, 0, false, 3, 4, 0, true, 1, 2);
        rig.Frames(10);
        rig.Host.Pause(true);
        rig.Host.Pause(false);
        rig.Frames(10);
        store.SaveSettings(0, 0, 0, false, 3, 1, 0, true, 1, 2);
        rig.Frames(50);
        store.SaveSettings(0, 0, 0, false, 3, 4, 0, true, 1, 2);

        // Forty more seconds carry the test past the delay of the last save.
        rig.Frames(400);

        Assert.Equal(4, store.savedSettings.shadowQuality);
        Assert.Equal(4, rig.Host.Preferences.GetInt(GraphicsManager.KeyShadowQuality));
    }

    /// <summary>
    /// For the city at setting 2 the distance runs from 2500 at zoom 0 to 6000 at zoom 1, while
    /// setting 0 still gives 2500 at zoom 0.7. For the other camera kind, setting 1 reaches 2200 at
    /// full zoom, and the unknown setting 9 gives 1400.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.7f, 2500f)]
    [InlineData(2, false, 0.5f, 2200f)]
    [InlineData(2, true, 0f, 2500f)]
    [InlineData(2, true, 1f, 6000f)]
    [InlineData(1, false, 1f, 2200f)]
    [InlineData(9, false, 1f, 1400f)]
    public void The_shadow_distance_runs_from_the_camera_kind_s_minimum_to_the_setting_s_maximum_by_zoom(int setting, bool city, float zoom, float distance) =>
        Assert.Equal(distance, GameGraphicsManager.GetShadowDistance(setting, city, zoom), 1);

    /// <summary>
    /// With null for the camera kind the zoom of 0.3 has no effect.
    /// </summary>
    [Fact]
    public void Without_a_camera_controller_the_shadow_distance_is_the_city_maximum() =>
        Assert.Equal(6000f, GameGraphicsManager.GetShadowDistance(2, null, 0.3f));
}
