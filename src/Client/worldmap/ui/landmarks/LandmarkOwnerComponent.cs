/*
 * Holds what the owner blocks of a landmark view have in common: the two buttons, the city
 * picture, the tile text, the health bar and the flight to the map. Subclasses decide what a click
 * on either button does and call the setters from their own Init. OnLocationClick zooms at once on
 * the world map; from another HUD state it parks a handler in pendingTransition, asks for the map
 * and zooms when the state changes.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The top block of a landmark view: who rules it, the city picture and stars, its tile and health or countdown.</summary>
public abstract class LandmarkOwnerComponent : Behaviour
{
    public Image? rulerImage;
    public Image? rulerFrameImage;
    public Label? rulerNameText;
    public LandmarkCityElement? cityElementTemplate;
    public LandmarkCityElement? cityElementInstance;
    public Transform? cityElementTransform;
    public Slider? healthSlider;
    public Label? healthText;
    public Label? locationText;
    public Button? locationButton;
    public Button? infoButton;

    /// <summary>
    /// Kept in a field so that the same delegate can be unsubscribed, either by itself when it runs
    /// or by OnDestroyed.
    /// </summary>
    private HudStateChangedEvent? pendingTransition;

    /// <summary>
    /// A subclass that overrides this must call the base, or its location and info buttons stay
    /// unconnected.
    /// </summary>
    protected override void OnCreated()
    {
        locationButton?.OnClick.AddListener(OnLocationClicked);
        infoButton?.OnClick.AddListener(OnInfoClicked);
    }

    protected abstract void OnLocationClicked();

    protected abstract void OnInfoClicked();

    /// <summary>
    /// Repeated calls keep the first instance. The element goes under cityElementTransform, or
    /// under this block itself when that is null.
    /// </summary>
    public void EnsureCityElement()
    {
        if (cityElementInstance == null && cityElementTemplate != null)
        {
            cityElementInstance = SceneObject.Instantiate(cityElementTemplate, (cityElementTransform ?? Transform).Owner);
            cityElementInstance.Owner.SetActive(true);
        }
    }

    public void SetCityDetails(ClientLandmark description) => cityElementInstance?.Init(description);

    public void SetLocation(int x, int y)
    {
        if (locationText != null)
            locationText.Text = x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The slider's range is assigned before its value, and the percentage is then read back from
    /// the slider. Without a slider the text is not updated either.
    /// </summary>
    public void SetHealth(long currentHealth, long maxHealth)
    {
        if (healthSlider == null)
            return;
        (healthSlider.MinValue, healthSlider.MaxValue, healthSlider.Value) = (0, maxHealth, currentHealth);
        if (healthText != null)
        {
            // A maximum of zero or less counts as full, which avoids dividing by zero; 750 of 1000
            // gives 0.75.
            var share = maxHealth <= 0 ? 1f : (healthSlider.Value - healthSlider.MinValue) / (healthSlider.MaxValue - healthSlider.MinValue);
            healthText.Text = FormatUtils.DisplayFloatPercentageRound(share, 0);
        }
    }

    /// <summary>Flies the map camera to the tile; from the city view the map opens first and the camera moves once it is there.</summary>
    public void OnLocationClick(int x, int y)
    {
        if (HudStateManager.Instance is not { } hud)
            return;
        if (hud.GetState() == HudState.WorldMap)
        {
            ZoomThere(x, y);
            return;
        }
        // The handler removes itself before doing anything else, so it acts on one state change
        // only. It does not test which state arrived.
        pendingTransition = state =>
        {
            if (pendingTransition != null)
                hud.OnStateChanged -= pendingTransition;
            pendingTransition = null;
            OnWorldMapTransitionComplete(state, x, y);
        };
        // Subscribing comes before SetState so that a change raised during that call is not
        // missed.
        hud.OnStateChanged += pendingTransition;
        hud.SetState(HudState.WorldMap, true);
    }

    /// <summary>
    /// The zoom depends on the map controller existing, not on the state passed in.
    /// </summary>
    public void OnWorldMapTransitionComplete(HudState state, int x, int y)
    {
        if (WorldMapController.Instance != null)
            ZoomThere(x, y);
    }

    /// <summary>The landmarks information popup as it stands, without choosing a tab.</summary>
    public void OpenInfo() => LandmarkInfoPanel.Open(false);

    protected override void OnDestroyed()
    {
        // A block destroyed while waiting would otherwise still be called by the HUD and move the
        // camera.
        if (pendingTransition != null && HudStateManager.Instance is { } hud)
            hud.OnStateChanged -= pendingTransition;
        pendingTransition = null;
    }

    /// <summary>
    /// Closing the activity uncovers the map, and it happens even if there is no controller to
    /// zoom.
    /// </summary>
    private static void ZoomThere(int x, int y)
    {
        WorldMapController.Instance?.ZoomToLocation(x, y, true);
        ActivityManager.Close(true);
    }
}
