using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>
/// The map-only part of the HUD: the compass, the bookmark panel, the region panel and the realm banner.
/// The view states show and move its panels; the root slides the compass, the bookmark panel and the
/// realm banner up and out while the map camera moves.
/// </summary>
public sealed class HudWorldMapContainer : Behaviour
{
    /// <summary>How far the bookmark panel moves up on another realm's map, where the realm banner takes its row.</summary>
    public const float RegionSearchRaise = 150f;

    // Kept as the anchored position, so that a resized window does not leave the panel at a stale place.
    private Vector2 basePosition;
    private bool raised;

    public RectTransform? hudCompassPanel { get; set; }

    public RectTransform? hudRegionPanel { get; set; }

    public RectTransform? hudBookmarkPanel { get; set; }

    public HudRealmBanner? hudRealmBanner { get; set; }

    public void ShowCompassPanel()
    {
        if (hudCompassPanel != null && !hudCompassPanel.Owner.ActiveSelf)
            hudCompassPanel.Owner.SetActive(true);
    }

    public void HideCompassPanel() => hudCompassPanel?.Owner.SetActive(false);

    /// <summary>Where the bookmark panel rests vertically now: its own place, or raised on another realm's map.</summary>
    public float BookmarkRestY => basePosition.Y + (raised ? RegionSearchRaise : 0f);

    public void SetRegionSearchButton()
    {
        raised = true;
        if (hudBookmarkPanel != null)
            hudBookmarkPanel.AnchoredPosition = basePosition + new Vector2(0, RegionSearchRaise);
    }

    public void ResetSearchButton()
    {
        raised = false;
        if (hudBookmarkPanel != null)
            hudBookmarkPanel.AnchoredPosition = basePosition;
    }

    protected override void OnCreated() => basePosition = hudBookmarkPanel?.AnchoredPosition ?? Vector2.Zero;
}
