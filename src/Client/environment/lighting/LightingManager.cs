using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Events;

namespace Korvath.Lighting;

/// <summary>
/// Decides the game scene's shared light and air: in the city it leaves the sun, ambient and fog colour
/// to the day cycle and shows the home region's weather; on the world map it blends ambient, world
/// light, fog and clouds to the region under the camera and picks its weather and lightning. It follows
/// the HUD's view, the city-under-attack show, the graphics settings and the zoom.
/// </summary>
public sealed partial class LightingManager : Behaviour
{
    public const float LightingBlendTime = 5.0f;
    public const float FogBlendInTime = 15.0f;
    public const float FogBlendOutTime = 5.0f;
    public const float RegionLightingBlendTime = 3.0f;
    public const float NormalBiasMobile = 0.0f;
    public const float ShadowDistanceTickTime = 0.15f;
    public const float ShadowDistanceZoomThreshold = 0.1f;
    public const float WorldLightningTickTime = 5.0f;
    public const float RegionCheckInterval = 0.5f;

    // How far the night moves the map's look: the ambient and fog toward the night's blue, the light toward
    // the hour's colour, and how much each loses of its strength in the dark.
    private const float NightTint = 0.5f;
    private const float HourTint = 0.6f;
    private const float AmbientDimming = 0.45f;
    private const float LightDimming = 0.55f;

    // The sun of noon, for a map shown before the day cycle exists.
    private static readonly System.Numerics.Vector3 NoonSun = new(50, 160, 0);

    private readonly Tween?[] fogTweens = new Tween?[4];
    private readonly List<WeatherMaterialSwapper> baseWeatherMaterials = [];
    private readonly List<WeatherObjectToggle> baseWeatherObjects = [];
    private Tween? ambientTween;
    private Tween? lightTween;
    private Tween? cloudCoverTween;
    private Color worldAmbientColor = LightingDefines.World.WorldAmbientColor;
    private Color worldLightColor = LightingDefines.World.WorldLightColor;
    private FogSettings worldFogSettings = LightingDefines.World.WorldFogSettings;
    private float worldCloudCoverStrength = LightingDefines.WorldCloudCoverStrength_Light;
    private WorldOverride lastWorldOverride;
    private bool attackActive;
    private bool inRovuzBase = true;
    private bool onWorldMap;
    private bool tempLighting;
    private Color previousAmbientColor;
    private bool doLightningStrike;
    private float nextCameraUpdateTime;
    private float nextShadowUpdateTime;
    private float lastShadowZoomLevel;
    private IMapRegion? lastWorldRegion;
    private IMapRegion? lastBaseRegion;
    private WeatherEffectManager? worldWeatherManager;
    private WeatherEffectManager? baseWeatherManager;
    private CloudCover? worldCloudCover;
    private PlayerEvents? listenedBus;
    private Korvath.UI.HUD.HudStateManager? listenedHud;

    /// <summary>The live manager, or null.</summary>
    public static LightingManager? Instance { get; private set; }

    public Light? cityLight { get; set; }

    public Light? worldLight { get; set; }

    /// <summary>The light that flashes for world lightning strikes; each strike ends with it dark.</summary>
    public Light? worldLightningFlash { get; set; }

    public WorldOverride worldOverride { get; set; }

    /// <summary>The city's time of day, made at start.</summary>
    public DayCycle? dayCycle { get; private set; }

    /// <summary>The draws of the lightning routine.</summary>
    public RandomSource Random { get; set; } = new();

    /// <summary>The local clock the day cycle reads in real time.</summary>
    public Func<DateTime>? LocalClock { get; set; }

    public bool InRovuzBase => inRovuzBase;

    public bool DoLightningStrike => doLightningStrike;

    public bool AttackActive => attackActive;

    public bool TempLighting => tempLighting;

    private RenderSettings Air => RenderWorld.For(Owner.Host).RenderSettings;

    private float Now => (float)Owner.Host.Time.Time;

    public void SetTemporaryLighting(Color ambientColor, bool blend) => SetTemporaryLighting(ambientColor, blend, LightingBlendTime);

    /// <summary>An ambient colour for a screen that shows a 3D character over the scene; the first one set keeps the colour to go back to.</summary>
    public void SetTemporaryLighting(Color ambientColor, bool blend, float blendTime)
    {
        if (!tempLighting)
            previousAmbientColor = Air.AmbientColor;
        if (blend)
            DoBlendAmbientLighting(ambientColor, blendTime, unpauseDaycycle: false);
        else
            Air.AmbientColor = ambientColor;
        tempLighting = true;
        dayCycle?.PauseAmbient(true);
    }

    public void ClearTemporaryLighting(bool blend, float blendTime)
    {
        if (inRovuzBase && dayCycle != null)
            previousAmbientColor = dayCycle.GetAmbientColor();
        if (blend)
            DoBlendAmbientLighting(previousAmbientColor, blendTime, unpauseDaycycle: true);
        else
            Air.AmbientColor = previousAmbientColor;
        tempLighting = false;
    }

    public void SetDayCycleMode(DayCycleMode mode)
    {
        dayCycle?.SetMode(mode, inRovuzBase);
        ShowHourOnMap();
    }

    /// <summary>The settings screen's fixed hour, 0 to 24.</summary>
    public void UpdateDayCycleProgress(float progress)
    {
        dayCycle?.UpdateProgress(progress, inRovuzBase);
        ShowHourOnMap();
    }

    private void ShowHourOnMap()
    {
        if (!onWorldMap || dayCycle == null)
            return;
        dayCycle.AdvanceClock();
        KillBlends();
        ApplyWorldLighting(instant: true);
    }

    public void SetWorldOverride(WorldOverride type)
    {
        worldOverride = type;
        UpdateWorldRegion(instant: false, force: true);
    }

    /// <summary>Both lights' shadow normal bias, whatever the quality.</summary>
    public void SetShadowNormalBias(int shadowQuality)
    {
        if (cityLight != null)
            cityLight.ShadowNormalBias = NormalBiasMobile;
        if (worldLight != null)
            worldLight.ShadowNormalBias = NormalBiasMobile;
    }

    /// <summary>The weather of the home city's region.</summary>
    public WeatherType GetBaseWeatherType() => GetBaseRegion() is { } region ? LightingDefines.ForZone(region.zone).Weather : WeatherType.None;

    public void AddBaseWeatherMaterial(WeatherMaterialSwapper weatherObject) => baseWeatherMaterials.Add(weatherObject);

    public void RemoveBaseWeatherMaterial(WeatherMaterialSwapper weatherObject) => baseWeatherMaterials.Remove(weatherObject);

    public void AddBaseWeatherObject(WeatherObjectToggle weatherObject) => baseWeatherObjects.Add(weatherObject);

    public void RemoveBaseWeatherObject(WeatherObjectToggle weatherObject) => baseWeatherObjects.Remove(weatherObject);

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        UnsetListeners();
        SetListeners();
        OnCameraZoomed();
        SetShadowNormalBias(0);
        var registry = CameraManager.Instance;
        var worldCamera = registry?.worldCamera;
        var cityCamera = registry?.cityCamera;
        worldWeatherManager = worldCamera?.Owner.GetComponentInChildren<WeatherEffectManager>(includeInactive: true);
        worldCloudCover = worldCamera?.Owner.GetComponentInChildren<CloudCover>(includeInactive: true);
        baseWeatherManager = cityCamera?.Owner.GetComponentInChildren<WeatherEffectManager>(includeInactive: true);
        if (worldWeatherManager == null || worldCloudCover == null || baseWeatherManager == null || cityLight == null)
        {
            Pellmoor.ClientFramework.Log.LogUtils.LogError("The lighting manager needs the world camera's weather and clouds, the city camera's weather and the city light");
            return;
        }
        UpdateBaseRegion();
        dayCycle = new DayCycle(cityLight, LocalClock);
        StartRoutine(DayCycleRoutine());
        StartRoutine(LightningStrikeRoutine());
    }

    protected override void OnDestroyed()
    {
        UnsetListeners();
        if (Instance == this)
            Instance = null;
    }
}
