using System.Collections;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Tweening;

namespace Korvath.UI.HUD;

// On the realm map the HUD's edges slide away while the player keeps moving the camera, and come back
// shortly after it stops.
public sealed partial class MobileHud
{
    public const string HudHidePreference = "KorEO.General.HUDHide";

    /// <summary>Seconds of continuous camera movement before the HUD hides.</summary>
    public const float HudHideBuffer = 1.5f;

    /// <summary>Seconds after the camera stops before the HUD comes back.</summary>
    public const float HudShowBuffer = 1.0f;

    public const float HudHideTime = 0.4f;
    public const float HudShowTime = 0.25f;

    /// <summary>How far beyond their own height the map panels slide up.</summary>
    private const float MapPanelClearance = 20f;

    private Routine? camStoppedRoutine;
    private bool hudHidden;
    private bool camWasMoving;
    private double camMoveTime;
    private float realmPosY;
    private KorvathCameraController? cameraListened;
    private HudStateContainer? cityListened;

    /// <summary>True from <see cref="HideHUD"/> until <see cref="ShowHUD"/>.</summary>
    public bool IsHudHidden => hudHidden;

    /// <summary>Stores the auto-hide setting (1 on, anything else off) and follows the map camera only while it is on.</summary>
    public void SetHudHide(int value)
    {
        Owner.Host.Preferences.SetInt(HudHidePreference, value);
        DetachListeners();
        if (value == 1)
            AttachListeners();
    }

    /// <summary>The camera moved this frame; <paramref name="tracked"/> while it follows a selected object.</summary>
    public void OnCameraMoved(bool tracked)
    {
        if (HudStateManager.Instance is { } manager && manager.GetState() == HudState.RovuzBase)
            return;
        if (tracked)
        {
            OnCameraStopped();
            return;
        }
        var now = Owner.Host.Time.Time;
        if (!camWasMoving)
            camMoveTime = now + HudHideBuffer;
        else if (!hudHidden && now >= camMoveTime)
            HideHUD();
        StopCamStoppedRoutine();
        camWasMoving = true;
    }

    public void OnCameraStopped()
    {
        if (!camWasMoving)
            return;
        StopCamStoppedRoutine();
        camStoppedRoutine = StartRoutine(ShowAfterStop());
        camWasMoving = false;
    }

    public void HideHUD()
    {
        hudHidden = true;
        header?.TweenAnchoredPosition(new Vector2(0, header.Rect.Height), HudHideTime);
        footer?.TweenAnchoredPosition(new Vector2(0, -footer.Rect.Height), HudHideTime);
        leftMenu?.TweenAnchoredPosition(new Vector2(-leftMenu.Rect.Width, leftMenu.AnchoredPosition.Y), HudHideTime);
        rightMenu?.TweenAnchoredPosition(new Vector2(rightMenu.Rect.Width, rightMenu.AnchoredPosition.Y), HudHideTime);
        foreach (var panel in SlidingMapPanels())
            panel.TweenAnchoredPosition(new Vector2(panel.AnchoredPosition.X, panel.Rect.Height + MapPanelClearance), HudHideTime);
        if (WidgetOf<IHudCollapsiblePanel>(collapsedMarchPanel) is { } marches && marches.IsExpanded())
            marches.Collapse(true);
    }

    public void ShowHUD()
    {
        hudHidden = false;
        header?.TweenAnchoredPosition(Vector2.Zero, HudShowTime);
        footer?.TweenAnchoredPosition(Vector2.Zero, HudShowTime);
        leftMenu?.TweenAnchoredPosition(new Vector2(0, leftMenu.AnchoredPosition.Y), HudShowTime);
        rightMenu?.TweenAnchoredPosition(new Vector2(0, rightMenu.AnchoredPosition.Y), HudShowTime);
        var map = worldMapContainer;
        // The bookmark panel goes back to where the view rests it, raised on another realm's map.
        map?.hudBookmarkPanel?.TweenAnchoredPosition(new Vector2(map.hudBookmarkPanel.AnchoredPosition.X, map.BookmarkRestY), HudShowTime);
        map?.hudCompassPanel?.TweenAnchoredPosition(new Vector2(map.hudCompassPanel.AnchoredPosition.X, 0), HudShowTime);
        if (map?.hudRealmBanner?.Owner.RectTransform is { } realmBanner)
            realmBanner.TweenAnchoredPosition(new Vector2(realmBanner.AnchoredPosition.X, realmPosY), HudShowTime);
    }

    private IEnumerable<RectTransform> SlidingMapPanels()
    {
        var map = worldMapContainer;
        foreach (var panel in new[] { map?.hudBookmarkPanel, map?.hudCompassPanel, map?.hudRealmBanner?.Owner.RectTransform })
            if (panel != null)
                yield return panel;
    }

    private IEnumerator ShowAfterStop()
    {
        yield return new WaitSeconds(HudShowBuffer);
        if (hudHidden)
            ShowHUD();
    }

    private void StopCamStoppedRoutine()
    {
        if (camStoppedRoutine != null)
            StopRoutine(camStoppedRoutine);
        camStoppedRoutine = null;
    }

    // The city view becoming ready brings a hidden HUD back at once.
    private void OnHudStateCompleted()
    {
        if (hudHidden)
            ShowHUD();
    }

    private void AttachListeners()
    {
        cameraListened = CameraManager.Instance?.worldCamera?.Owner.GetComponent<KorvathCameraController>();
        if (cameraListened != null)
        {
            cameraListened.CameraMoved += OnCameraMoved;
            cameraListened.CameraStopped += OnCameraStopped;
        }
        cityListened = HudStateManager.Instance?.GetStateContainer(HudState.RovuzBase);
        if (cityListened != null)
            cityListened.HudStateChangeCompleted += OnHudStateCompleted;
    }

    private void DetachListeners()
    {
        if (cameraListened != null)
        {
            cameraListened.CameraMoved -= OnCameraMoved;
            cameraListened.CameraStopped -= OnCameraStopped;
            cameraListened = null;
        }
        if (cityListened != null)
            cityListened.HudStateChangeCompleted -= OnHudStateCompleted;
        cityListened = null;
    }
}
