/*
 * Holds the two panels that share the space beside the landmark map: a general one that opens the
 * rules, and one for the picked landmark. The latter's Init fills the fields, restarts the shield
 * countdown and must run after the panel is activated. Its map button either flies the camera at
 * once or stores the tile in travel, asks for the world map state and flies when that state is
 * reported. StopCountdown and StopWaiting release the routine and the event subscription, the
 * first on hiding or a new Init, the second on destruction.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Engine.Rendering;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Emblems;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>The overlay beside the map while no landmark is picked: the rules popup and the history.</summary>
public sealed class LandmarkMapDetailsContainer : Behaviour
{
    public Button? historyButton;
    public Button? infoButton;
    public long realmUid = -1;

    protected override void OnCreated()
    {
        realmUid = Player.GetCurrentPlayer()?.HomeRealm ?? -1;
        infoButton?.OnClick.AddListener(OnInfoClick);
    }

    public void OnInfoClick()
    {
        LandmarkInfoPanel.Open(capital: false);
        LandmarkMapContainer.Sound();
    }
}

/// <summary>The picked landmark's details: name, stars, default ruler and banner, and the time until its shield falls.</summary>
public sealed class LandmarkMapSpecificDetailsContainer : Behaviour
{
    public Button? viewOnMapButton;
    public Button? infoButton;
    public Label? landmarkName;
    public SceneObject[] stars = [];
    public Label? rulerName;
    public Image? rulerFrame;
    public Image? rulerPortrait;
    public LandmarkEmblemElement? npcBannerTemplate;
    public Transform? npcBannerTransform;
    public LandmarkEmblemElement? npcBanner;
    public AllianceEmblemElement? playerBanner;
    public SceneObject? shieldedLabelContainer;
    public Label? shieldedTimerLabel;
    public ClientLandmark? landmarkDescription;
    public Capturable? capturable;

    private Routine? countdown;
    private RealmVectorStruct? travel;
    /// <summary>
    /// Keeps the exact manager subscribed to, so StopWaiting unsubscribes from that one and not
    /// from whatever Instance returns later. Null while nothing is awaited.
    /// </summary>
    private HudStateManager? waitingOn;

    protected override void OnCreated()
    {
        viewOnMapButton?.OnClick.AddListener(OnViewOnMapClick);
        infoButton?.OnClick.AddListener(OnInfoClick);
    }

    public bool CountingDown => countdown != null;

    public void Init(LandmarkType type, Capturable? record)
    {
        capturable = record;
        landmarkDescription = LandmarkUtils.Find(LandmarkTypeConverter.Get(type));
        // Runs before the early return, so a landmark without a description does not leave the
        // previous one's countdown ticking.
        StopCountdown();
        if (landmarkDescription is not { } description)
            return;
        // A rating of 4 lights stars 0 to 3 and hides the rest.
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < description.Rating);
        if (landmarkName != null)
            landmarkName.Text = LanguageTexts.ServerUpper(description.Name);
        if (rulerName != null)
            rulerName.Text = LanguageTexts.Script(description.DefaultRuler);
        if (rulerFrame != null)
            SpriteResourceUtils.SetLandmarkBundleImage(LandmarkElementRulerPortrait.NpcFrame, rulerFrame, true);
        if (rulerPortrait != null)
            LandmarkRulerPortraits.Set(rulerPortrait, description);
        playerBanner?.Owner.SetActive(false);
        // The banner is cloned once, on the first Init that finds a template, and refilled for
        // later landmarks.
        if (npcBanner == null && npcBannerTemplate != null)
            npcBanner = SceneObject.Instantiate(npcBannerTemplate, (npcBannerTransform ?? Transform).Owner);
        npcBanner?.Init(description);
        npcBanner?.Owner.SetActive(true);
        var release = description.ReleaseTime;
        // A negative release time means no shield. Equality counts as shielded here and in
        // Countdown: with release 1000 the label stays at 1000 and goes at 1001.
        var shielded = release >= 0 && release >= TimerManager.GetServerTimeSeconds();
        shieldedLabelContainer?.SetActive(shielded);
        if (shielded && Owner.ActiveInHierarchy)
            countdown = StartRoutine(Countdown(release));
        (viewOnMapButton?.Owner.Parent ?? viewOnMapButton?.Owner)?.SetActive(Player.GetCurrentPlayer() is { HomeRealm: >= 0 });
    }

    private System.Collections.IEnumerator Countdown(long release)
    {
        while (true)
        {
            if (TimerManager.GetServerTimeSeconds() > release)
            {
                shieldedLabelContainer?.SetActive(false);
                // Cleared before the routine ends, so CountingDown turns false and StopCountdown
                // does not stop a finished routine.
                countdown = null;
                yield break;
            }
            if (shieldedTimerLabel != null)
                shieldedTimerLabel.Text = LandmarkUtils.GetShieldTimerLabelText(release);
            yield return new WaitSeconds(1f);
        }
    }

    private void StopCountdown()
    {
        if (countdown != null)
            StopRoutine(countdown);
        countdown = null;
    }

    protected override void OnDisabled() => StopCountdown();

    /// <summary>
    /// Only destruction ends the wait from outside: hiding this panel during the switch to the map
    /// leaves the flight pending.
    /// </summary>
    protected override void OnDestroyed() => StopWaiting();

    public void OnViewOnMapClick()
    {
        if (landmarkDescription is { } description && HudStateManager.Instance is { } states)
        {
            var tile = description.LocationCoordinates;
            travel = tile;
            if (states.GetState() == HudState.WorldMap)
                FlyTo(tile);
            else
            {
                // A second tap while still waiting would otherwise subscribe twice; travel already
                // holds the newer tile. Subscribing before SetState also catches a change raised
                // during that call.
                StopWaiting();
                waitingOn = states;
                states.OnStateChanged += OnHudStateChanged;
                states.SetState(HudState.WorldMap, true);
            }
        }
        LandmarkMapContainer.Sound();
    }

    // Other views coming ready on the way are not the map: the flight waits for it.
    private void OnHudStateChanged(HudState state)
    {
        if (state != HudState.WorldMap)
            return;
        StopWaiting();
        if (travel is { } tile)
            FlyTo(tile);
    }

    private void StopWaiting()
    {
        if (waitingOn != null)
            waitingOn.OnStateChanged -= OnHudStateChanged;
        waitingOn = null;
    }

    // The camera glides to the landmark and the conquest screens give way to the map.
    private void FlyTo(RealmVectorStruct tile)
    {
        travel = null;
        WorldMapController.Instance?.ZoomToLocation(tile.x, tile.y, true);
        ActivityManager.Close(true);
    }

    public void OnInfoClick()
    {
        if (landmarkDescription != null)
            LandmarkElement.OpenViewLandmarkPanel(landmarkDescription, capturable);
        LandmarkMapContainer.Sound();
    }
}
