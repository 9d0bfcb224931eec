/*
 * Listens to the active camera's controller while enabled and turns its move and stop events into
 * label updates. Moves pass a time gate first, while stops and enabling go straight to
 * UpdateRegionLabel. That method compares the region key with the last one before it writes the
 * label and the map's title.
 */
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.HUD;

/// <summary>
/// Keeps the bookmark panel's region name on the region under the screen's centre: at most twice a second
/// while the map camera moves, at once when it stops, and written only when the region changes.
/// </summary>
public sealed class HudRegionLabel : Behaviour
{
    public const float UpdateInterval = 0.5f;

    /// <summary>
    /// Tells "nothing written yet" from a null region, so the first update writes even when the
    /// camera is outside every region.
    /// </summary>
    private bool hasRegion;

    public HudBookmarkPanel? bookmarkPanel { get; set; }

    public KorvathCameraController? cameraController { get; private set; }

    public double nextUpdateTime { get; private set; }

    public string? lastRegion { get; private set; }

    public void UpdateRegionLabel()
    {
        var map = HudWidgetNeighbours.WorldMap;
        if (!map.IsAvailable)
            return;
        var region = map.RegionKeyUnderCamera();
        if (hasRegion && region == lastRegion)
            return;
        (hasRegion, lastRegion) = (true, region);
        if (bookmarkPanel?.regionLocationText is { } label)
            label.Text = region == null ? string.Empty : LanguageContext.GetScriptLanguageEntry(region, null) ?? string.Empty;
        map.ChangeRegionTitle(region);
    }

    public void OnCameraMoved(bool tracked)
    {
        var now = Owner.Host.Time.Time;
        if (now < nextUpdateTime)
            return;
        // A move at 10.0 s updates and shuts the gate until 10.5; a region crossed in between is
        // picked up by a later move or the stop.
        nextUpdateTime = now + UpdateInterval;
        UpdateRegionLabel();
    }

    public void OnCameraStopped() => UpdateRegionLabel();

    protected override void OnEnabled()
    {
        cameraController = CameraManager.Instance?.GetActiveCamera()?.Owner.GetComponent<KorvathCameraController>();
        if (cameraController != null)
        {
            cameraController.CameraMoved += OnCameraMoved;
            cameraController.CameraStopped += OnCameraStopped;
        }
        UpdateRegionLabel();
    }

    protected override void OnDisabled()
    {
        if (cameraController == null)
            return;
        // Unsubscribes from the controller stored on enable, since the active camera may be
        // another one by now.
        cameraController.CameraMoved -= OnCameraMoved;
        cameraController.CameraStopped -= OnCameraStopped;
        cameraController = null;
    }
}
