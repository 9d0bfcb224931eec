using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// The scene's half of the graphics settings: which particle and scenery objects show, whether the
/// weather runs, and the shadow distance, which also follows the camera's zoom. Objects register
/// themselves in its lists; entries whose objects were destroyed drop out when the lists are applied.
/// </summary>
public sealed class GameGraphicsManager : Behaviour
{
    public const float ShadowDistanceCityLow = 2500;
    public const float ShadowDistanceCityMedium = 4250;
    public const float ShadowDistanceCityHigh = 6000;
    public const float ShadowDistanceWorldLow = 1400;
    public const float ShadowDistanceWorldMedium = 2200;
    public const float ShadowDistanceWorldHigh = 3000;

    /// <summary>The applier of the current scene, or null.</summary>
    public static GameGraphicsManager? instance { get; private set; }

    public List<SceneObject> particleQualityObjectsLow { get; } = [];
    public List<SceneObject> particleQualityObjectsLowOnly { get; } = [];
    public List<SceneObject> particleQualityObjectsHigh { get; } = [];
    public List<SceneObject> worldDetailQualityObjectsMedium { get; } = [];
    public List<SceneObject> worldDetailQualityObjectsHigh { get; } = [];

    /// <summary>The weather managers of the scene's cameras.</summary>
    public List<Lighting.WeatherEffectManager> weatherEffectManagers { get; } = [];

    /// <summary>Sets the fortress characters' quality; the city scene installs its manager's hook.</summary>
    public static Action<WorldDetailQuality>? FortressCharacterQuality { get; set; }

    /// <summary>Particles, world detail, weather and shadow distance, in that order.</summary>
    public void ApplyGraphicsSettings()
    {
        if (GraphicsManager.instance is not { } store)
            return;
        var settings = store.savedSettings;
        ApplyParticles(settings.particlesQuality);
        ApplyWorldDetail(settings.worldDetailQuality);
        foreach (var manager in weatherEffectManagers)
            if (!manager.IsDestroyed && !manager.Owner.IsDestroyed)
                manager.Owner.SetActive(settings.weatherEffects);
        SetShadowDistance();
    }

    /// <summary>The shadow distance for the setting and the active camera, from near to far by its zoom.</summary>
    public static void SetShadowDistance()
    {
        var setting = GraphicsManager.instance?.savedSettings.shadowDistance ?? 0;
        var registry = CameraManager.Instance;
        var active = registry?.GetActiveCamera();
        var controller = active?.GetComponent<KorvathCameraController>();
        var distance = GetShadowDistance(setting, controller == null ? null : ReferenceEquals(active, registry!.cityCamera),
            controller?.GetActualZoomLevel() ?? 0);
        if (EngineHost.Current is { } host)
            RenderWorld.For(host).Quality.ShadowDistance = distance;
    }

    /// <summary>
    /// The distance for a setting: without a camera controller (<paramref name="city"/> null) the city maximum;
    /// else from the camera kind's minimum at the closest zoom to its maximum at the farthest.
    /// </summary>
    public static float GetShadowDistance(int setting, bool? city, float zoomLevel)
    {
        var cityMaximum = setting switch { 1 => ShadowDistanceCityMedium, 2 => ShadowDistanceCityHigh, _ => ShadowDistanceCityLow };
        if (city is not { } isCity)
            return cityMaximum;
        var maximum = isCity ? cityMaximum : setting switch { 1 => ShadowDistanceWorldMedium, 2 => ShadowDistanceWorldHigh, _ => ShadowDistanceWorldLow };
        var minimum = isCity ? ShadowDistanceCityLow : ShadowDistanceWorldLow;
        return maximum > minimum ? minimum + (maximum - minimum) * Math.Clamp(zoomLevel, 0f, 1f) : maximum;
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStarted() => ApplyGraphicsSettings();

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    private void ApplyParticles(int quality)
    {
        if (quality is < 0 or > 2)
            return;
        SetActive(particleQualityObjectsLow, quality != 0);
        SetActive(particleQualityObjectsLowOnly, quality == 1);
        SetActive(particleQualityObjectsHigh, quality == 2);
    }

    private void ApplyWorldDetail(int quality)
    {
        if (quality is < 0 or > 2)
            return;
        SetActive(worldDetailQualityObjectsMedium, quality != 0);
        SetActive(worldDetailQualityObjectsHigh, quality == 2);
        if (quality == 2)
            FortressCharacterQuality?.Invoke(WorldDetailQuality.High);
    }

    // From the last entry to the first, dropping objects that were destroyed.
    private static void SetActive(List<SceneObject> objects, bool active)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].IsDestroyed)
                objects.RemoveAt(i);
            else
                objects[i].SetActive(active);
        }
    }
}
