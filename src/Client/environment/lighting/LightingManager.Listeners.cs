/*
 * Ties the lighting manager to its event sources and turns camera events into region checks and
 * shadow-distance updates. SetListeners and UnsetListeners mirror each other, and OnStarted runs
 * the removal before the subscription. Moves and stops lead to UpdateWorldRegion, zooms to
 * GameGraphicsManager.SetShadowDistance. Two time fields hold back the frequent events, while the
 * stop and zoom-completed handlers skip that wait, so the resting state gets handled.
 */
using Korvath.Cameras;
using Korvath.CityScene;
using Korvath.Events;
using Korvath.Graphics;
using Korvath.UI.HUD;

namespace Korvath.Lighting;

// The sources the manager listens to, and its camera handlers.
public sealed partial class LightingManager
{
    private void SetListeners()
    {
        // Kept in a field so that UnsetListeners detaches from this very bus, whatever Get returns
        // later.
        listenedBus = PlayerEvents.Get();
        if (listenedBus != null)
            listenedBus.GraphicsSettingsEvent += OnGraphicsSettingsEvent;
        ListenToHud();
        CityAttackController.OnAttackChanged += OnAttackChanged;
        if (WorldController is { } world)
        {
            world.CameraEnabled += OnCameraEnabled;
            world.CameraMoved += OnCameraMoved;
            world.CameraStopped += OnCameraStopped;
            world.CameraZoomed += OnCameraZoomed;
            world.ZoomCompleted += OnCameraZoomCompleted;
        }
        // No move or stop handler here: those only recheck the world map's region.
        if (CityController is { } city)
        {
            city.CameraEnabled += OnCameraEnabled;
            city.CameraZoomed += OnCameraZoomed;
            city.ZoomCompleted += OnCameraZoomCompleted;
        }
    }

    private void UnsetListeners()
    {
        if (listenedBus != null)
            listenedBus.GraphicsSettingsEvent -= OnGraphicsSettingsEvent;
        listenedBus = null;
        if (listenedHud != null)
            listenedHud.OnStateChanged -= OnHudStateChange;
        listenedHud = null;
        // A static event holds its subscribers, so without this removal a destroyed manager would
        // stay referenced and still be called.
        CityAttackController.OnAttackChanged -= OnAttackChanged;
        if (WorldController is { } world)
        {
            world.CameraEnabled -= OnCameraEnabled;
            world.CameraMoved -= OnCameraMoved;
            world.CameraStopped -= OnCameraStopped;
            world.CameraZoomed -= OnCameraZoomed;
            world.ZoomCompleted -= OnCameraZoomCompleted;
        }
        if (CityController is { } city)
        {
            city.CameraEnabled -= OnCameraEnabled;
            city.CameraZoomed -= OnCameraZoomed;
            city.ZoomCompleted -= OnCameraZoomCompleted;
        }
    }

    // The HUD may be built after the lighting starts: the day-cycle tick asks again until it is there.
    private void ListenToHud()
    {
        // Returns while a live HUD is held or none exists; a destroyed one is replaced by the
        // current instance.
        if (listenedHud != null && !listenedHud.IsDestroyed || HudStateManager.Instance is not { } hud)
            return;
        listenedHud = hud;
        hud.OnStateChanged += OnHudStateChange;
    }

    private static KorvathCameraController? WorldController => CameraManager.Instance?.worldCamera?.GetComponent<KorvathCameraController>();

    private static KorvathCameraController? CityController => CameraManager.Instance?.cityCamera?.GetComponent<KorvathCameraController>();

    private void OnGraphicsSettingsEvent(object? sender, GraphicsSettingsEventArgs e) => SetShadowNormalBias(e.shadowQuality);

    /// <summary>The world camera moved: a region check at most every half second.</summary>
    public void OnCameraMoved(bool tracked)
    {
        if (Now < nextCameraUpdateTime)
            return;
        // A check at 10.0 s drops moves until 10.5 s; OnCameraStopped covers a last move that was
        // dropped.
        nextCameraUpdateTime = Now + RegionCheckInterval;
        UpdateWorldRegion(instant: false, force: false);
    }

    public void OnCameraStopped() => UpdateWorldRegion(instant: false, force: false);

    public void OnCameraEnabled()
    {
        nextCameraUpdateTime = Now + RegionCheckInterval;
        OnCameraZoomed();
    }

    /// <summary>The shadow distance follows the zoom, at most every 0.15 s and only past a change of 0.1.</summary>
    public void OnCameraZoomed()
    {
        if (Now < nextShadowUpdateTime)
            return;
        var controller = CameraManager.Instance?.GetActiveCamera()?.GetComponent<KorvathCameraController>();
        if (controller == null)
            return;
        var level = controller.GetActualZoomLevel();
        // The last level changes only when an update goes through, so slow zooming adds up: from
        // 1.0, a level of 1.05 is ignored but 1.12 passes. Ignored steps don't start the 0.15 s
        // wait either.
        if (MathF.Abs(level - lastShadowZoomLevel) <= ShadowDistanceZoomThreshold)
            return;
        nextShadowUpdateTime = Now + ShadowDistanceTickTime;
        lastShadowZoomLevel = level;
        GameGraphicsManager.SetShadowDistance();
    }

    public void OnCameraZoomCompleted() => GameGraphicsManager.SetShadowDistance();
}
