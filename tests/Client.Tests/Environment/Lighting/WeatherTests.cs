/*
 * Tests the weather manager on a camera and the lightning that flashes a scene light. The
 * constructor adds the manager to the rig's camera and runs one frame before a test uses it. Tests
 * then call SetWeather, run frames, and judge what shows by the alpha of the particle materials,
 * by IsBlending and by whether the particle looper is active.
 */
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Lighting;

public sealed class WeatherTests : IDisposable
{
    private readonly Cameras.CameraRig rig = new();
    private readonly WeatherEffectManager manager;

    public WeatherTests()
    {
        manager = WeatherEffects.AddTo(rig.Camera);
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_change_fades_the_old_weather_out_over_two_seconds_before_the_new_one_fades_in()
    {
        manager.SetWeather(WeatherType.Snow, instant: false);
        // 41 frames cover one two-second fade. Going from snow to rain takes two in a row, hence
        // 20 + 21 frames and then 42 below.
        rig.Frames(41);
        var snow = manager.snowWeather!;
        Assert.True(snow.IsInitialized());
        Assert.Equal(1f, snow.ParticleMaterials[0].Color.A, 3);

        manager.SetWeather(WeatherType.Rain, instant: false);
        rig.Frames(20);
        Assert.InRange(snow.ParticleMaterials[0].Color.A, 0.05f, 0.95f);
        rig.Frames(21);
        Assert.Equal(0f, snow.ParticleMaterials[0].Color.A, 2);
        Assert.True(manager.rainWeather!.ParticleMaterials[0].Color.A < 0.05f, "the rain came in before the snow had gone");
        rig.Frames(42);
        Assert.False(snow.particleLooper!.Owner.ActiveSelf);
        Assert.Equal(1f, manager.rainWeather.ParticleMaterials[0].Color.A, 3);
        Assert.False(manager.IsBlending);
    }

    [Fact]
    public void The_weather_in_force_is_not_set_again_unless_forced()
    {
        manager.SetWeather(WeatherType.Ash, instant: true);
        rig.Frames(3);
        manager.SetWeather(WeatherType.Ash, instant: false);
        // Read with no frame in between, IsBlending shows whether the call itself began a change.
        Assert.False(manager.IsBlending);
        manager.SetWeather(WeatherType.Ash, instant: false, force: true);
        Assert.True(manager.IsBlending);
    }

    [Fact]
    public void A_kind_the_scene_lacks_counts_as_none_by_the_end_of_the_change()
    {
        manager.gloomoreWeather = null;
        manager.SetWeather(WeatherType.Snow, instant: true);
        rig.Frames(3);
        manager.SetWeather(WeatherType.Gloomore, instant: true);
        // The type is read only after these frames, because the fallback to None is expected by
        // the end of the change, not at the call.
        rig.Frames(3);
        Assert.Equal(WeatherType.None, manager.weatherType);
    }

    [Fact]
    public void Switched_off_the_manager_only_records_the_change()
    {
        manager.Owner.SetActive(false);
        manager.SetWeather(WeatherType.Snow, instant: true);
        rig.Frames(3);
        Assert.Equal(WeatherType.Snow, manager.weatherType);
        // The type is already the new one, yet the effect must not have started; switching the
        // manager on again brings it up, as the next test shows.
        Assert.False(manager.snowWeather!.IsInitialized());
    }

    [Theory]
    [InlineData(WeatherType.Rain)]
    [InlineData(WeatherType.None)]
    public void Switched_on_again_the_manager_shows_the_weather_recorded_while_it_was_off(WeatherType recorded)
    {
        manager.SetWeather(WeatherType.Snow, instant: true);
        rig.Frames(3);
        manager.Owner.SetActive(false);
        manager.SetWeather(recorded, instant: false);
        manager.Owner.SetActive(true);
        rig.Frames(3);

        Assert.False(manager.snowWeather!.particleLooper!.Owner.ActiveSelf, "the weather of before stays on screen");
        // None has no particles to look at, so for that case the hidden snow is the main check.
        if (recorded == WeatherType.Rain)
            Assert.Equal(1f, manager.rainWeather!.ParticleMaterials[0].Color.A, 3);
        Assert.Equal(recorded, manager.weatherType);
    }

    [Fact]
    public void The_sheet_is_larger_zoomed_in_and_the_tiles_repeat_every_tile_width()
    {
        // Puts the camera back along its own view line, at minZoom plus the near plane from the
        // origin. The controller must then work out its zoom level before the manager is told of
        // the zoom.
        rig.Camera.Transform.Position = -rig.Camera.Forward * (rig.Controller.minZoom + rig.Camera.NearClipPlane);
        rig.Controller.UpdateActualZoomLevel();
        manager.OnCameraZoomed();
        Assert.Equal(1.5f, manager.plane!.Transform.LocalScale.X, 3);

        manager.SetWeather(WeatherType.Snow, instant: true);
        rig.Frames(3);
        var snow = manager.snowWeather!;
        snow.SetPosition(Vector3.Zero);
        // ToArray copies the positions now. A lazy Select would be read only in the assert, after
        // the second SetPosition, and would compare the new positions with themselves.
        var at0 = snow.Particles.Select(p => p.Transform.LocalPosition).ToArray();
        snow.SetPosition(new Vector3(snow.ParticleVolume.X, 0, 0));
        Assert.Equal(at0, snow.Particles.Select(p => p.Transform.LocalPosition));
    }

    [Fact]
    public void A_lightning_light_flashes_white_and_fades_back_toward_its_colour()
    {
        var light = new SceneObject("Storm Light").AddComponent<Light>();
        // Blue has no red and white has full red, so the red channel alone measures the flash.
        light.Color = Korvath.Engine.Maths.Color.Blue;
        var lightning = light.Owner.AddComponent<Korvath.Lighting.Lightning>();
        (lightning.targetLight, lightning.interimRange, lightning.volleyMin, lightning.volleyMax) = (light, (0.1f, 0.1f), 1, 2);
        lightning.volleyDurationRange = (0.5f, 0.5f);
        rig.Frames(4);
        Assert.True(light.Color.R > 0.5f, "no flash");
        // An interval of 100 instead of 0.1 keeps further volleys from interrupting the fade.
        lightning.interimRange = (100f, 100f);
        rig.Frames(20);
        Assert.True(light.Color.R < 0.2f, "the flash did not fade");
    }
}
