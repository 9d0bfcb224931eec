using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;

namespace Korvath.Lighting;

/// <summary>
/// The city's time of day: from the hour it turns and tints the city's sun and tints the ambient light
/// and the fog colour, interpolating between the rows of the day's table. The lighting manager ticks it
/// and pauses its ambient and fog while other lighting is blended in. Main thread only.
/// </summary>
public sealed partial class DayCycle
{
    public const float TickTime = 2.0f;
    public const float ScaledTimeFactor = 60f;
    public const float BlendTime = 1.0f;
    public const string KeyDayCycleEnabled = "KorEO.DayCycle.Enabled";
    public const string KeyDayCycleMode = "KorEO.DayCycle.Mode";
    public const string KeyDayCycleProgress = "KorEO.DayCycle.Progress";

    private readonly Light cityLight;
    private readonly Func<DateTime> localNow;
    private float lastProgress;
    private DateTime dayCycleTime;
    private int currentSegmentIndex = -1;
    private int nextSegmentIndex = -1;
    private int currentSegmentLength = 1;
    private bool pauseAmbient;
    private bool pauseFog;
    private bool pauseLight;
    private Tween? ambientTween;
    private Tween? lightColorTween;
    private Tween? lightIntensityTween;
    private Tween? lightRotationTween;
    private Tween? fogTween;

    /// <summary>A day cycle of <paramref name="cityLight"/>, its hour source read from the preferences.</summary>
    public DayCycle(Light cityLight, Func<DateTime>? localNow = null)
    {
        this.cityLight = cityLight ?? throw new ArgumentNullException(nameof(cityLight));
        this.localNow = localNow ?? (static () => DateTime.Now);
        SetMode(GetMode(), update: true);
    }

    /// <summary>The hour with its fraction: 13.5 is half past one in the afternoon.</summary>
    public float progress { get; private set; } = 12f;

    public DayCycleMode mode { get; private set; } = DayCycleMode.Off;

    public int CurrentSegmentIndex => currentSegmentIndex;

    /// <summary>0 at the current row's start, 1 at the next row's.</summary>
    public float currentSegmentProgress { get; private set; }

    public bool IsAmbientPaused => pauseAmbient;
    public bool IsFogPaused => pauseFog;
    public bool IsLightPaused => pauseLight;

    private RenderSettings Air => RenderWorld.For(cityLight.Owner.Host).RenderSettings;

    /// <summary>The mode the preferences choose: off when disabled, else 1 + the stored mode.</summary>
    public DayCycleMode GetMode()
    {
        var preferences = cityLight.Owner.Host.Preferences;
        var enabled = preferences.GetInt(KeyDayCycleEnabled, 1);
        return enabled < 1 ? DayCycleMode.Off : (DayCycleMode)(enabled + preferences.GetInt(KeyDayCycleMode, 0));
    }

    public void SetMode(DayCycleMode newMode, bool update)
    {
        if (newMode == mode)
            return;
        mode = newMode;
        switch (newMode)
        {
            case DayCycleMode.Off:
                progress = 12f;
                break;
            case DayCycleMode.ScaledTime:
                var minutes = (int)((progress - MathF.Floor(progress)) * 60f);
                dayCycleTime = DateTime.MinValue.AddHours((int)progress).AddMinutes(minutes);
                break;
            case DayCycleMode.FixedTime:
                progress = FixedHour(cityLight.Owner.Host.Preferences.GetFloat(KeyDayCycleProgress, 0.5f));
                break;
        }
        if (update)
            DoUpdate(instant: true);
    }

    public void UpdateProgress(float hour, bool update)
    {
        progress = hour;
        if (update)
            DoUpdate(instant: true);
    }

    /// <summary>Advances the clock and applies the light of the hour: at once, or blended when the hour changed.</summary>
    public void DoUpdate(bool instant)
    {
        if (mode == DayCycleMode.Off && !instant)
            return;
        UpdateTime();
        if (!instant && progress == lastProgress)
            return;
        UpdateSegment();
        UpdateLight(instant);
        lastProgress = progress;
    }

    /// <summary>Moves the clock on and finds its row without touching the light or the air; true when the hour changed.</summary>
    public bool AdvanceClock()
    {
        var before = progress;
        UpdateTime();
        UpdateSegment();
        return progress != before;
    }

    public void PauseAmbient(bool value)
    {
        if (value)
            ambientTween?.Kill();
        pauseAmbient = value;
    }

    public void PauseFog(bool value)
    {
        if (value)
            fogTween?.Kill();
        pauseFog = value;
    }

    public void PauseLight(bool value)
    {
        if (value)
        {
            lightRotationTween?.Kill();
            lightColorTween?.Kill();
            lightIntensityTween?.Kill();
        }
        pauseLight = value;
    }

    public Color GetLightColor() => Blend(static s => s.lightColor);

    public Color GetAmbientColor() => Blend(static s => s.ambientColor);

    public Color GetFogColor() => Blend(static s => s.fogColor);

    public float GetLightIntensity()
    {
        var (current, next, t) = Rows();
        return current.lightIntensity + (next.lightIntensity - current.lightIntensity) * t;
    }

    /// <summary>How much of the day's light the hour has: 1 in the day rows, 0 in the night rows, between at dawn and dusk.</summary>
    public float GetDaylight()
    {
        var (day, night) = (Luminance(DayLightColor), Luminance(NightLightColor));
        return Math.Clamp((Luminance(GetLightColor()) - night) / (day - night), 0f, 1f);
    }

    private static float Luminance(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>The sun's local Euler angles for the current hour.</summary>
    public Vector3 GetLightRotation()
    {
        var (current, next, t) = Rows();
        var angles = Vector2.Lerp(current.lightRotation, next.lightRotation, t);
        return new Vector3(angles.X, angles.Y, 0);
    }

    /// <summary>The hour of a stored fixed time, a fraction of a day.</summary>
    public static float FixedHour(float fraction)
    {
        var wrapped = fraction % 1f;
        return (wrapped < 0 ? wrapped + 1f : wrapped) * 24f;
    }
}
