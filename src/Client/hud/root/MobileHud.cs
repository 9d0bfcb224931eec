using Korvath.Engine;

namespace Korvath.UI.HUD;

/// <summary>
/// The root of the in-game overlay. The view states, the HUD's widgets and the other screens reach the
/// HUD's areas through it; it makes the chat bar, the toast area and the map action panels on demand,
/// and on the realm map it slides the HUD's edges away while the player keeps moving the camera.
/// </summary>
/// <remarks>
/// The areas are laid out by <see cref="MobileHudTemplate"/>; each HUD widget lives on its area's object
/// and is found there by the interface the view states talk to, so a widget arrives without the root changing.
/// </remarks>
public sealed partial class MobileHud : Behaviour
{
    /// <summary>The live HUD root, or null outside the game scene.</summary>
    public static MobileHud? Instance { get; private set; }

    /// <summary>The currency bar's area, in the top bar.</summary>
    public RectTransform? currencyHeader { get; set; }

    /// <summary>The footer menu's area, in the bottom bar.</summary>
    public RectTransform? menu { get; set; }

    /// <summary>The player banner's area (portraits and the top container), in the top bar.</summary>
    public HudPlayerBanner? banner { get; set; }

    public RectTransform? questContainer { get; set; }

    public RectTransform? collapsedTimerPanel { get; set; }

    public RectTransform? collapsedMarchPanel { get; set; }

    public HudWorldMapContainer? worldMapContainer { get; set; }

    /// <summary>The low-fortress-health warning, over the whole screen.</summary>
    public RectTransform? fortressIndicator { get; set; }

    public RectTransform? leftMenu { get; set; }

    public RectTransform? rightMenu { get; set; }

    /// <summary>The bottom bar, slid down when the HUD hides.</summary>
    public RectTransform? footer { get; set; }

    /// <summary>The top bar, slid up when the HUD hides.</summary>
    public RectTransform? header { get; set; }

    /// <summary>The parent of the collapsed chat bar, above the bottom bar.</summary>
    public Transform? chatContainerTransform { get; set; }

    /// <summary>The parent of flying currency icons, above every other area.</summary>
    public RectTransform? effectsContainerTransform { get; set; }

    /// <summary>The template of one flying currency icon.</summary>
    public Behaviour? hudCurrencyTrailTemplate { get; set; }

    /// <summary>The widget of <typeparamref name="T"/> on an area's object, or null while the area has none.</summary>
    public static T? WidgetOf<T>(Component? area) where T : class =>
        area == null || area.IsDestroyed ? null : area.Owner.GetComponent<T>();

    protected override void OnCreated()
    {
        Instance = this;
        SpawnChat();
    }

    protected override void OnStarted()
    {
        SetHudHide(Owner.Host.Preferences.GetInt(HudHidePreference, 1));
        if (worldMapContainer?.hudRealmBanner?.Owner.RectTransform is { } realmBanner)
            realmPosY = realmBanner.AnchoredPosition.Y;
    }

    protected override void OnDestroyed()
    {
        DetachListeners();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }
}
