/*
 * Sets a DayCycle to given hours and reads back the row of the day, the sun, the ambient colour
 * and the fog. The cycle picks its mode from the preferences when constructed, so tests store
 * these first; a clock passed in as a function stands for the device's time. UpdateProgress sets
 * an hour directly, while DoUpdate is the regular tick, which either jumps to the new light or
 * blends toward it over the following frames.
 */
using Korvath.Engine.Maths;
using Korvath.Lighting;

namespace Korvath.Client.Tests.Lighting;

public sealed class DayCycleTests
{
    /// <summary>
    /// Row 4 begins at 12, and 13.5 is 1.5 hours into it; a share of 0.375 means that the row lasts
    /// 4 hours. An hour of 25 is past the end of the day and lands in row 0 with its share held at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(4f, 1, 2f / 3)]
    [InlineData(12f, 4, 0f)]
    [InlineData(13.5f, 4, 0.375f)]
    [InlineData(23.5f, 7, 0.75f)]
    [InlineData(25f, 0, 1f)]
    public void An_hour_falls_in_its_row_of_the_day_at_its_share_of_the_row(float hour, int row, float share)
    {
        using var rig = new LightingRig();
        var cycle = Fixed(rig, rig.Sun());
        cycle.UpdateProgress(hour, update: true);
        Assert.Equal(row, cycle.CurrentSegmentIndex);
        Assert.Equal(share, Math.Clamp(cycle.currentSegmentProgress, 0, 1), 3);
    }

    [Fact]
    public void Half_past_eleven_at_night_is_still_night_turned_toward_the_full_circle()
    {
        using var rig = new LightingRig();
        var sun = rig.Sun();
        var cycle = Fixed(rig, sun);
        cycle.UpdateProgress(23.5f, update: true);
        // The hour is three quarters through the last row and the angle is 27.5 degrees short of
        // 360. Turning toward 0 instead would swing the light backward through nearly the whole
        // circle.
        Assert.Equal(332.5f, cycle.GetLightRotation().Y, 3);
        Assert.Equal(DayCycle.NightLightColor, cycle.GetLightColor());
        Assert.Equal(DayCycle.NightAmbientColor, rig.Air.AmbientColor);
        Assert.Equal(DayCycle.NightFogColor, rig.Air.FogColor);
        Assert.Equal(1.7f, sun.Intensity, 4);
    }

    [Fact]
    public void With_nothing_stored_the_city_follows_the_device_clock()
    {
        using var rig = new LightingRig();
        var sun = rig.Sun();
        var cycle = new DayCycle(sun, () => new DateTime(2026, 3, 1, 4, 0, 30));
        Assert.Equal(DayCycleMode.RealTime, cycle.mode);
        // The 30 seconds past four leave no trace: progress is exactly 4.
        Assert.Equal(4f, cycle.progress);
        Assert.Equal(1, cycle.CurrentSegmentIndex);
    }

    [Fact]
    public void Switched_off_the_city_shows_noon_and_the_tick_changes_nothing()
    {
        using var rig = new LightingRig();
        rig.Preferences.SetInt(DayCycle.KeyDayCycleEnabled, 0);
        var sun = rig.Sun();
        // The clock says 21:00, so noon values below can only come from the cycle being off.
        var cycle = new DayCycle(sun, () => new DateTime(2026, 3, 1, 21, 0, 0));
        cycle.DoUpdate(instant: true);
        Assert.Equal(DayCycleMode.Off, cycle.mode);
        Assert.Equal((4, 50f, 160f, 1.0f), (cycle.CurrentSegmentIndex, LightingRig.Angles(sun).X, LightingRig.Angles(sun).Y, sun.Intensity), new AnglesClose());
        Assert.Equal(DayCycle.DayAmbientColor, rig.Air.AmbientColor);
        // Black serves as a marker: a tick that still wrote the ambient colour would replace it.
        rig.Air.AmbientColor = Color.Black;
        cycle.DoUpdate(instant: false);
        rig.Frames(20);
        Assert.Equal(Color.Black, rig.Air.AmbientColor);
    }

    /// <summary>
    /// With nothing stored the hour is 12. A stored value loses its whole days, so 1.25 becomes
    /// 0.25 * 24 = 6, and 0.75 gives 18.
    /// </summary>
    [Theory]
    [InlineData(null, 12f)]
    [InlineData(1.25f, 6f)]
    [InlineData(0.75f, 18f)]
    public void A_fixed_time_shows_the_stored_share_of_the_day(float? stored, float hour)
    {
        using var rig = new LightingRig();
        rig.Preferences.SetInt(DayCycle.KeyDayCycleMode, 2);
        if (stored is { } fraction)
            rig.Preferences.SetFloat(DayCycle.KeyDayCycleProgress, fraction);
        var cycle = new DayCycle(rig.Sun());
        Assert.Equal(DayCycleMode.FixedTime, cycle.mode);
        Assert.Equal(hour, cycle.progress, 3);
    }

    [Fact]
    public void The_accelerated_clock_starts_at_the_hour_and_runs_two_minutes_a_tick()
    {
        using var rig = new LightingRig();
        // The cycle starts switched off, so the change to ScaledTime below is a real change of
        // mode.
        rig.Preferences.SetInt(DayCycle.KeyDayCycleEnabled, 0);
        var cycle = new DayCycle(rig.Sun());
        cycle.UpdateProgress(13.75f, update: false);
        cycle.SetMode(DayCycleMode.ScaledTime, update: true);
        // 13.75 is 13:45, and entering the mode with an update already adds one step of two
        // minutes, giving 13:47. The tick below makes it 13:49.
        Assert.Equal(13f + 47f / 60, cycle.progress, 3);
        cycle.DoUpdate(instant: false);
        Assert.Equal(13f + 49f / 60, cycle.progress, 3);
        // Choosing the mode already in use must not add another step, so the time stays at 13:49.
        cycle.SetMode(DayCycleMode.ScaledTime, update: true);
        Assert.Equal(13f + 49f / 60, cycle.progress, 3);
    }

    [Fact]
    public void A_tick_blends_toward_the_new_hour_over_a_second_and_a_paused_ambient_is_left_to_whoever_paused_it()
    {
        using var rig = new LightingRig();
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        var sun = rig.Sun();
        var cycle = new DayCycle(sun, () => now);
        cycle.PauseAmbient(true);
        // Stands for a colour set by whoever paused the ambient; it must survive the blend.
        rig.Air.AmbientColor = Color.Black;
        // The cycle's clock function reads this variable at each call, so the assignment moves the
        // device clock on to 20:30.
        now = new DateTime(2026, 3, 1, 20, 30, 0);
        cycle.DoUpdate(instant: false);
        rig.Frames(5);
        // Taken while the blend is running, so it must still differ from the final colour, which
        // the sun reaches after the next six frames.
        var halfway = sun.Color;
        rig.Frames(6);
        Assert.NotEqual(cycle.GetLightColor(), halfway);
        Assert.Equal(cycle.GetLightColor(), sun.Color);
        Assert.Equal(cycle.GetFogColor(), rig.Air.FogColor);
        Assert.Equal(Color.Black, rig.Air.AmbientColor);
    }

    // The settings screen's fixed hour: the device clock does not move it.
    private static DayCycle Fixed(LightingRig rig, Korvath.Engine.Rendering3D.Light sun)
    {
        // Mode 2 is FixedTime and must be stored before the constructor reads it.
        rig.Preferences.SetInt(DayCycle.KeyDayCycleMode, 2);
        return new DayCycle(sun);
    }

    /// <summary>
    /// Angles read back from a rotation carry rounding errors, so they may differ by up to 0.01
    /// degrees and the intensity by 0.0001, while the row must match exactly.
    /// </summary>
    private sealed class AnglesClose : IEqualityComparer<(int, float, float, float)>
    {
        public bool Equals((int, float, float, float) a, (int, float, float, float) b) =>
            a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f && MathF.Abs(a.Item4 - b.Item4) < 1e-4f;

        /// <summary>
        /// Tuples that count as equal must hash alike, so the hash uses the row and leaves out the
        /// values compared with a tolerance.
        /// </summary>
        public int GetHashCode((int, float, float, float) obj) => obj.Item1;
    }
}
