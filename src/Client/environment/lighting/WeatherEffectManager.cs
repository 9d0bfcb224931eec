using System.Collections;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Lighting;

/// <summary>
/// The weather in front of one camera: one effect per kind, a cross-fade (old out, then new in) when the
/// weather changes, particles scrolled against the camera's movement so the weather seems fixed in the
/// world, and scaled with the zoom. Inactive (weather off in the settings), a change is only recorded.
/// </summary>
public sealed class WeatherEffectManager : Behaviour
{
    private Routine? blendRoutine;
    private Routine? blendFromRoutine;
    private Routine? blendToRoutine;
    private KorvathCameraController? camController;
    private Vector3 camStartPos;
    private Vector3 camOffset;
    // A change recorded while inactive, or a cross-fade cut short by switching off, leaves the screen
    // out of step with weatherType until the manager is back on.
    private bool outOfStep;
    private bool blending;

    /// <summary>The camera whose movement the weather follows.</summary>
    public Camera? parentCam { get; set; }

    /// <summary>The object in front of the camera the particles live under; scaled with the zoom.</summary>
    public SceneObject? plane { get; set; }

    public WeatherEffect? snowWeather { get; set; }
    public WeatherEffect? rainWeather { get; set; }
    public WeatherEffect? ashWeather { get; set; }
    public WeatherEffect? gloomoreWeather { get; set; }
    public WeatherEffect? bloodRainWeather { get; set; }
    public WeatherEffect? slimeRainWeather { get; set; }
    public WeatherEffect? velisseEnergyWeather { get; set; }
    public WeatherEffect? ysmerathEnergyWeather { get; set; }

    public float scrollSpeedX { get; set; } = 0.05f;
    public float scrollSpeedY { get; set; } = 0.05f;
    public float scaleIn { get; set; } = 1.5f;
    public float scaleOut { get; set; } = 1.0f;

    /// <summary>The weather set last.</summary>
    public WeatherType weatherType { get; private set; } = WeatherType.None;

    public bool IsBlending => blendRoutine is { IsRunning: true };

    public void SetWeather(WeatherType newWeatherType, bool instant) => SetWeather(newWeatherType, instant, force: false);

    public void SetWeather(WeatherType newWeatherType, bool instant, bool force)
    {
        if (newWeatherType == weatherType && !force)
            return;
        var from = GetWeatherEffect(weatherType);
        // Recorded first: a change that has nothing to fade out ends inside the start, and may reset it to none.
        weatherType = newWeatherType;
        if (!Owner.ActiveInHierarchy || !IsActiveAndEnabled)
        {
            outOfStep = true;
            return;
        }
        StopRoutine(blendRoutine);
        blendRoutine = StartRoutine(BlendRoutine(from, GetWeatherEffect(newWeatherType), instant));
    }

    public WeatherEffect? GetWeatherEffect(WeatherType type) => type switch
    {
        WeatherType.Snow => snowWeather,
        WeatherType.Rain => rainWeather,
        WeatherType.Ash => ashWeather,
        WeatherType.Gloomore => gloomoreWeather,
        WeatherType.BloodRain => bloodRainWeather,
        WeatherType.SlimeRain => slimeRainWeather,
        WeatherType.VelisseEnergy => velisseEnergyWeather,
        WeatherType.YsmerathEnergy => ysmerathEnergyWeather,
        _ => null,
    };

    public IEnumerator BlendRoutine(WeatherEffect? weatherEffectFrom, WeatherEffect? weatherEffectTo, bool instant)
    {
        blending = true;
        if (weatherEffectTo != null && !weatherEffectTo.IsInitialized() && plane != null)
            weatherEffectTo.Init(plane.Transform, camOffset);
        if (weatherEffectFrom != null)
        {
            StopRoutine(blendFromRoutine);
            blendFromRoutine = StartRoutine(weatherEffectFrom.BlendOutRoutine(instant));
            yield return blendFromRoutine;
            weatherEffectFrom.Disable();
        }
        if (weatherEffectTo == null)
        {
            weatherType = WeatherType.None;
            blending = false;
            yield break;
        }
        weatherEffectTo.Enable();
        OnCameraZoomed();
        StopRoutine(blendToRoutine);
        blendToRoutine = StartRoutine(weatherEffectTo.BlendInRoutine(instant));
        yield return blendToRoutine;
        blending = false;
    }

    // Back on: every other effect goes and the recorded weather is shown at once.
    private void CatchUp()
    {
        outOfStep = false;
        var shown = GetWeatherEffect(weatherType);
        foreach (var type in Enum.GetValues<WeatherType>())
            if (GetWeatherEffect(type) is { } effect && effect != shown)
                effect.Disable();
        StopRoutine(blendRoutine);
        blendRoutine = StartRoutine(BlendRoutine(null, shown, instant: true));
    }

    public void OnCameraEnabled() => OnCameraZoomed();

    public void OnCameraZoomed()
    {
        if (plane != null && camController != null)
        {
            var scale = scaleIn + (scaleOut - scaleIn) * camController.GetActualZoomLevel();
            plane.Transform.LocalScale = Vector3.One * scale;
        }
        OnCameraChanged(false);
    }

    public void OnCameraChanged(bool tracked)
    {
        if (parentCam == null)
            return;
        var camera = parentCam.Transform;
        var d = Vector3.Transform(camStartPos - camera.LocalPosition, Quaternion.Inverse(camera.LocalRotation));
        camOffset = new Vector3(d.X * scrollSpeedX, d.Y * scrollSpeedY, d.Z);
        GetWeatherEffect(weatherType)?.SetPosition(camOffset);
    }

    protected override void OnCreated()
    {
        camController = parentCam?.GetComponent<KorvathCameraController>();
        if (parentCam != null)
            camStartPos = parentCam.Transform.LocalPosition;
    }

    protected override void OnEnabled()
    {
        if (outOfStep || blending)
            CatchUp();
        if (camController == null)
            return;
        camController.CameraEnabled += OnCameraEnabled;
        camController.CameraZoomed += OnCameraZoomed;
        camController.CameraMoved += OnCameraChanged;
        OnCameraZoomed();
    }

    protected override void OnDisabled()
    {
        if (camController == null)
            return;
        camController.CameraEnabled -= OnCameraEnabled;
        camController.CameraZoomed -= OnCameraZoomed;
        camController.CameraMoved -= OnCameraChanged;
    }

    protected override void OnStarted()
    {
        if (camController != null)
            OnCameraZoomed();
        GameGraphicsManager.instance?.weatherEffectManagers.Add(this);
        if (GraphicsManager.instance is { } store && !store.savedSettings.weatherEffects)
            Owner.SetActive(false);
    }
}
