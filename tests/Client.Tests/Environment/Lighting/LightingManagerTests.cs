/*
 * Checks how the lighting manager chooses ambient colour, fog, clouds, weather and lightning from
 * the HUD state, the region under the camera, a world override, an attack and the hour. Tests
 * build the scene with rig.Scene, place zones.CameraTile, usually call the manager's handlers
 * directly, and read the outcome from the rig's render settings. Regions are found through the
 * static MapRegions.Lookup, so the constructor installs the zones before a test builds its scene.
 * An assert with no frames before it demands an instant change; blends are timed with rig.Frames,
 * at 0.1 s a frame.
 */
using Korvath.Data;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.UI.HUD;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Lighting;

public sealed class LightingManagerTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);
    private readonly LightingRig rig = new();
    private readonly TileZones zones = new();

    public LightingManagerTests() => MapRegions.Lookup = zones;

    public void Dispose()
    {
        // The lookup and the current player are static and outlive the test; left in place, they
        // would hand the next test this one's map and home city.
        MapRegions.Lookup = null;
        Player.SetCurrentPlayer(null);
        rig.Dispose();
    }

    [Fact]
    public void Entering_the_world_map_applies_the_region_s_look_at_once_with_its_weather()
    {
        var lighting = rig.Scene(Noon);
        // TileIn(1) is tile (105, 5), and 105 / 100 gives zone 1, which the asserts expect to
        // carry the Skjarn look.
        zones.CameraTile = zones.TileIn(1);
        lighting.OnHudStateChange(HudState.WorldMap);

        Assert.Equal(LightingDefines.World_Skjarn.WorldAmbientColor, rig.Air.AmbientColor);
        Assert.Equal(LightingDefines.World_Skjarn.WorldLightColor, lighting.worldLight!.Color);
        Assert.Equal((2750f, 100f, true), (rig.Air.FogEndDistance, rig.Air.FogStartDistance, rig.Air.Fog));
        Assert.False(lighting.InRovuzBase);
        Assert.Equal(WeatherType.Snow, WorldWeather().weatherType);
    }

    [Fact]
    public void Crossing_into_another_zone_blends_ambient_fog_and_clouds_over_three_seconds_and_switches_the_weather()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(6);
        lighting.OnHudStateChange(HudState.WorldMap);
        rig.Frames(1);
        var clouds = Korvath.Cameras.CameraManager.Instance!.worldCamera!.Owner.GetComponentInChildren<CloudCover>(includeInactive: true)!;
        Assert.Equal(LightingDefines.WorldCloudCoverStrength_Light, clouds.Strength, 3);

        zones.CameraTile = zones.TileIn(0);
        // Setting the tile tells the manager nothing by itself; this handler makes it look the
        // region up again.
        lighting.OnCameraStopped();
        // 15 frames are 1.5 s, halfway through the three-second blend. The 16 below bring it to
        // 3.1 s, just past the end.
        rig.Frames(15);
        var midway = rig.Air.AmbientColor;
        Assert.NotEqual(LightingDefines.World.WorldAmbientColor, midway);
        Assert.NotEqual(LightingDefines.World_AshenReach.WorldAmbientColor, midway);
        rig.Frames(16);

        Close(LightingDefines.World_AshenReach.WorldAmbientColor, rig.Air.AmbientColor);
        Assert.Equal(3500f, rig.Air.FogEndDistance, 1);
        Assert.Equal(LightingDefines.WorldCloudCoverStrength_Strong, clouds.Strength, 3);
        Assert.Equal(WeatherType.Ash, WorldWeather().weatherType);
    }

    [Fact]
    public void While_the_camera_moves_the_region_is_checked_at_most_twice_a_second_and_moving_within_one_zone_changes_nothing()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(2);
        lighting.OnHudStateChange(HudState.WorldMap);
        lighting.OnCameraEnabled();
        zones.CameraTile = zones.TileIn(3);
        // The tile already lies in zone 3, but no time has passed since the map was entered, so
        // this call must not pick up the new zone yet.
        lighting.OnCameraMoved(false);
        rig.Frames(1);
        Assert.False(lighting.DoLightningStrike);
        // With the frame above this makes 0.6 s, past the half second between checks, so the next
        // move finds zone 3 and its lightning.
        rig.Frames(5);
        lighting.OnCameraMoved(false);
        Assert.True(lighting.DoLightningStrike);

        // Four seconds let the three-second blend finish. Tile 350 is still zone 3 (350 / 100), so
        // any later change of colour could only come from the move within the zone.
        rig.Frames(40);
        var settled = rig.Air.AmbientColor;
        zones.CameraTile = new Korvath.Data.RealmVectorStruct(350, 40);
        lighting.OnCameraStopped();
        rig.Frames(5);
        Assert.Equal(settled, rig.Air.AmbientColor);
    }

    [Fact]
    public void Over_a_stormy_zone_lightning_strikes_and_each_strike_ends_dark()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(4);
        lighting.OnHudStateChange(HudState.WorldMap);
        var flash = lighting.worldLightningFlash!;
        var peak = 0f;
        // A strike is short, so the light is sampled after each frame and the highest value kept.
        // The scene's random source has a fixed seed, which makes the strikes repeatable from run
        // to run.
        for (var i = 0; i < 60; i++)
        {
            rig.Frames(1);
            peak = MathF.Max(peak, flash.Intensity);
        }
        Assert.InRange(peak, 3f, 5f);
        rig.Frames(10);
        Assert.Equal(0f, flash.Intensity, 3);
    }

    [Fact]
    public void A_world_override_replaces_the_regions_and_lifting_it_blends_back_to_the_region()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(9);
        lighting.OnHudStateChange(HudState.WorldMap);
        // The camera stays over zone 9 throughout and sends no event, so setting and lifting the
        // override must start both blends by themselves. 31 frames are 3.1 s, enough for each.
        lighting.SetWorldOverride(WorldOverride.Vharox);
        rig.Frames(31);
        Close(LightingDefines.World_Vharox.WorldAmbientColor, rig.Air.AmbientColor);
        Assert.Equal(WeatherType.BloodRain, WorldWeather().weatherType);
        Assert.True(lighting.DoLightningStrike);

        lighting.SetWorldOverride(WorldOverride.None);
        rig.Frames(31);
        Close(LightingDefines.World_Castrelle.WorldAmbientColor, rig.Air.AmbientColor);
        Assert.False(lighting.DoLightningStrike);
    }

    [Theory]
    [InlineData(HudState.RegionMap)]
    [InlineData(HudState.TutorialView)]
    public void The_plain_views_turn_the_fog_off_and_show_the_default_ambient_at_once(HudState state)
    {
        var lighting = rig.Scene(Noon);
        // Zone 3 has lightning, as the moving camera's test shows, so the last assert proves that
        // the plain view switches it off.
        zones.CameraTile = zones.TileIn(3);
        lighting.OnHudStateChange(HudState.WorldMap);
        lighting.OnHudStateChange(state);
        Assert.False(rig.Air.Fog);
        Assert.Equal(LightingDefines.DefaultAmbientColor, rig.Air.AmbientColor);
        Assert.False(lighting.DoLightningStrike);
    }

    [Fact]
    public void The_city_shows_the_day_cycle_s_look_with_the_city_fog_and_an_attack_turns_it_dark_and_thick()
    {
        var lighting = rig.Scene(Noon);
        lighting.OnHudStateChange(HudState.RovuzBase);
        Assert.Equal((1000f, 7000f), (rig.Air.FogStartDistance, rig.Air.FogEndDistance));
        Assert.Equal(lighting.dayCycle!.GetAmbientColor(), rig.Air.AmbientColor);

        lighting.OnAttackChanged(true);
        // After 5.1 s the ambient has arrived and is compared exactly, while the fog must still be
        // on its way. The 100 frames below bring the total to 15.1 s.
        rig.Frames(51);
        Assert.Equal(LightingDefines.RovuzBaseAttackedAmbientColor, rig.Air.AmbientColor);
        Assert.True(rig.Air.FogStartDistance > 100f, "the attack fog closed in before its 15 s");
        rig.Frames(100);
        Assert.Equal((100f, 4500f), (rig.Air.FogStartDistance, rig.Air.FogEndDistance), new NearPair());
        // The pauses keep the day cycle from writing the hour's ambient and fog over those of the
        // attack.
        Assert.True(lighting.dayCycle.IsAmbientPaused && lighting.dayCycle.IsFogPaused);
    }

    [Fact]
    public void A_view_change_during_the_blend_back_from_an_attack_kills_it_and_the_kill_lifts_the_day_cycle_s_pauses()
    {
        var lighting = rig.Scene(Noon);
        lighting.OnHudStateChange(HudState.RovuzBase);
        lighting.OnAttackChanged(true);
        rig.Frames(20);
        lighting.OnAttackChanged(false);
        rig.Frames(10);
        Assert.True(lighting.dayCycle!.IsAmbientPaused);

        // The blend back is one second old and still holds the pauses. If they were lifted only
        // when a blend runs to its end, killing it here would leave the day cycle paused.
        lighting.OnHudStateChange(HudState.RegionMap);
        Assert.False(lighting.dayCycle.IsAmbientPaused);
        Assert.False(lighting.dayCycle.IsFogPaused);
    }

    [Fact]
    public void An_attack_that_starts_on_the_map_only_sets_the_flag_and_the_city_then_shows_it_at_once()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(0);
        lighting.OnHudStateChange(HudState.WorldMap);
        lighting.OnAttackChanged(true);
        Assert.Equal(LightingDefines.World_AshenReach.WorldAmbientColor, rig.Air.AmbientColor);
        // No frames follow, so the dark ambient and the fog end of 4500 must appear without the
        // blends that an attack starting in the city goes through.
        lighting.OnHudStateChange(HudState.RovuzBase);
        Assert.Equal(LightingDefines.RovuzBaseAttackedAmbientColor, rig.Air.AmbientColor);
        Assert.Equal(4500f, rig.Air.FogEndDistance);
    }

    [Fact]
    public void A_second_temporary_colour_keeps_the_first_one_to_go_back_to()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(0);
        lighting.OnHudStateChange(HudState.WorldMap);
        var before = rig.Air.AmbientColor;
        lighting.SetTemporaryLighting(Color.Red, blend: false);
        // The ambient on screen is red by now. If the manager saved that as the colour to return
        // to, the blend below would end on red instead of the region's ambient.
        lighting.SetTemporaryLighting(Color.Green, blend: false);
        lighting.ClearTemporaryLighting(blend: true, blendTime: 1f);
        rig.Frames(11);
        Close(before, rig.Air.AmbientColor);
        Assert.False(lighting.dayCycle!.IsAmbientPaused);
    }

    [Fact]
    public void A_home_city_in_the_snowy_north_shows_snow_and_the_swappers_wear_their_snow()
    {
        var player = new Player { UniqueId = 11 };
        // Tile x 105 falls in zone 1, the snowy one. Player and swapper are in place before
        // rig.Scene, because that call already runs the first frame.
        player.AddCity(new City("city", City.HomeSubtype) { X = 105, Y = 20 });
        Player.SetCurrentPlayer(player);
        var snowy = new Material { Name = "snow roof" };
        var roof = new Korvath.Engine.SceneObject("Roof");
        roof.AddComponent<MeshRenderer>();
        var swapper = roof.AddComponent<WeatherMaterialSwapper>();
        swapper.snowMaterials = [snowy];
        var lighting = rig.Scene(Noon);
        rig.Frames(2);

        Assert.Equal(WeatherType.Snow, lighting.GetBaseWeatherType());
        Assert.Same(snowy, swapper.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        var cityWeather = Korvath.Cameras.CameraManager.Instance!.cityCamera!.Owner.GetComponentInChildren<WeatherEffectManager>(includeInactive: true)!;
        Assert.Equal(WeatherType.Snow, cityWeather.weatherType);
    }

    [Fact]
    public void The_hud_switching_to_the_map_lights_it_by_its_region_and_back_in_the_city_by_the_day_cycle()
    {
        // Here the HUD manager, not the test, passes the change on to the lighting, so this covers
        // the connection between the two.
        var states = new Korvath.Engine.SceneObject("HudStateManager").AddComponent<HudStateManager>();
        states.containers = [new Korvath.Engine.SceneObject("Map").AddComponent<MapView>(), new Korvath.Engine.SceneObject("City").AddComponent<CityView>()];
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(1);

        states.SetState(HudState.WorldMap, false);
        Assert.False(lighting.InRovuzBase);
        Assert.Equal(LightingDefines.World_Skjarn.WorldAmbientColor, rig.Air.AmbientColor);
        states.SetState(HudState.RovuzBase, false);
        Assert.True(lighting.InRovuzBase);
        Assert.Equal(lighting.dayCycle!.GetAmbientColor(), rig.Air.AmbientColor);
    }

    [Fact]
    public void The_map_keeps_the_city_s_hour_dark_and_blue_at_night_under_the_hour_s_sun()
    {
        var lighting = rig.Scene(Noon);
        zones.CameraTile = zones.TileIn(7);
        lighting.OnHudStateChange(HudState.WorldMap);
        var (dayAmbient, dayLight) = (rig.Air.AmbientColor, lighting.worldLight!.Color);
        Assert.Equal(lighting.dayCycle!.GetLightRotation(), RigAngles(lighting.worldLight), new NearAngles());

        lighting.SetDayCycleMode(DayCycleMode.FixedTime);
        // The hour is changed while the map is showing, and the map must follow without a new HUD
        // state. The value 0.5 gives a night hour, as the asserts below expect.
        lighting.UpdateDayCycleProgress(0.5f);

        var (nightAmbient, nightLight) = (rig.Air.AmbientColor, lighting.worldLight.Color);
        Assert.True(Luma(nightAmbient) < Luma(dayAmbient) * 0.8f, $"the night's ambient {nightAmbient} is not darker than the day's {dayAmbient}");
        Assert.True(Luma(nightLight) < Luma(dayLight) * 0.6f, $"the night's light {nightLight} is not darker than the day's {dayLight}");
        // Blue is measured against red because the light also dims at night, so its blue value
        // alone could fall.
        Assert.True(nightLight.B / nightLight.R > dayLight.B / dayLight.R, "the night's light is not bluer");
        Assert.Equal(lighting.dayCycle.GetLightRotation(), RigAngles(lighting.worldLight), new NearAngles());
        // The city's own air is left to the city: the hour set on the map does not write the city's ambient.
        Assert.NotEqual(lighting.dayCycle.GetAmbientColor(), rig.Air.AmbientColor);
    }

    private static System.Numerics.Vector3 RigAngles(Light light) => LightingRig.Angles(light);

    /// <summary>
    /// Weighted brightness in which green counts most: pure green gives 0.587, pure blue only
    /// 0.114.
    /// </summary>
    private static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>
    /// Takes two rotations as equal when X and Y each differ by less than half a degree; Z is not
    /// compared.
    /// </summary>
    private sealed class NearAngles : IEqualityComparer<System.Numerics.Vector3>
    {
        public bool Equals(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
            MathF.Abs(Wrap(a.X - b.X)) < 0.5f && MathF.Abs(Wrap(a.Y - b.Y)) < 0.5f;

        /// <summary>
        /// Values that are nearly equal would hash differently, so a constant hash leaves the
        /// decision to Equals.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector3 obj) => 0;

        /// <summary>
        /// Brings a difference into -180 up to but not including 180, so angles on both sides of 0
        /// count as close: 359.8 + 540 is 899.8, the remainder by 360 is 179.8, and minus 180 gives
        /// -0.2. Adding 540 keeps the second remainder positive, since % keeps the sign of a
        /// negative d.
        /// </summary>
        private static float Wrap(float d) => ((d % 360) + 540) % 360 - 180;
    }

    /// <summary>
    /// Completion is reported from inside SetState, so a test can assert right after the switch
    /// without running frames.
    /// </summary>
    private abstract class View(HudState state) : HudStateContainer(state)
    {
        public override HudView GetHudView() => HudView.World;

        // Ready at once, as a view with nothing to load.
        public override void SetState(HudView previousView, bool animate) => FireHudStateChangeCompleted();

        public override void UnsetState(HudView nextView, bool animate) { }
    }

    private sealed class MapView() : View(HudState.WorldMap);

    private sealed class CityView() : View(HudState.RovuzBase);

    /// <summary>
    /// Allows a summed difference of 0.003 over red, green and blue, for the rounding at the end of
    /// a blend. Alpha is not compared.
    /// </summary>
    private static void Close(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.003f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Inactive objects are searched too, so the weather is found even while its object is switched
    /// off.
    /// </summary>
    private static WeatherEffectManager WorldWeather() =>
        Korvath.Cameras.CameraManager.Instance!.worldCamera!.Owner.GetComponentInChildren<WeatherEffectManager>(includeInactive: true)!;

    /// <summary>
    /// Allows half a unit on each distance, since a fog blend read just after its end need not land
    /// on the exact float.
    /// </summary>
    private sealed class NearPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
