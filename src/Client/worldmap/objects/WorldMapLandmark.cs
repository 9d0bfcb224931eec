/*
 * Looks up who holds a landmark and draws the result on its map object. OnEnabled runs Init, which
 * loads the description and then asks for the holder: first from the realm cache's grid for the
 * tile, then from the capturable list, either of which may answer at once or later through an
 * event. An answer goes to SetStateStyle, the one place that stores capturable and switches
 * shields, health bar, ruler plate and overlays together. While a ruler's city is below full
 * health, a routine re-reads the bar. Alliance events go to the banner methods and leave the state
 * as it is.
 */
using System.Collections;
using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.Data;

/// <summary>
/// One of the realm's landmark cities on the map. It finds out who holds the landmark (the grid of its
/// tile, else the realm's capturable list) and shows the state: a shield while closed, health and fires
/// while besieged, the ruler's plate, the captured overlay and fires once conquered, and the abdication
/// shield after its holder gave it up.
/// </summary>
public sealed class WorldMapLandmark : Behaviour, IAllianceBanner
{
    public const string ShieldName = "Shield";
    public const string AbdicationShieldName = "RovuzShield";
    public const string TemplatePrefix = "Landmark ";
    /// <summary>
    /// Left padding of the ruler plate when the alliance icons and tag are shown; SetPadding swaps
    /// it with the smaller value below when they are hidden.
    /// </summary>
    public const int namePlateLayoutLeftPaddingWithAlliance = 20;
    public const int namePlateLayoutLeftPaddingNoAlliance = 10;
    public const int MaxStars = 5;
    public const float HealthRefreshSeconds = 5f;

    /// <summary>Damage above this share sets the landmark on fire.</summary>
    public const float FireDamageThreshold = 0.25f;

    /// <summary>
    /// The handlers stay null until first needed and are then kept, so that adding and removing use
    /// the same delegate and null means it was never subscribed.
    /// </summary>
    private EventHandler<AllianceEventArgs>? allianceHandler;
    private EventHandler<LandmarkEventArgs>? landmarkHandler;
    private EventHandler<RealmGridArgs>? realmHandler;
    /// <summary>
    /// The cache whose RealmDataUpdateEvent is being listened to while the tile's grid is missing;
    /// null when nothing is awaited.
    /// </summary>
    private RealmCache? waitingOn;
    private Routine? healthRoutine;

    public LandmarkType landmarkType { get; set; } = LandmarkType.Unknown;
    public SceneObject? shield { get; set; }
    public SceneObject? rovuzShield { get; set; }
    public SceneObject[] stars { get; set; } = [];
    public Label? landmarkName { get; set; }
    public SceneObject? healthbarContainer { get; set; }
    public ThemeBar? healthbarSlider { get; set; }
    public Label? healthbarLabel { get; set; }
    public SceneObject? occupyingPlayerContainer { get; set; }
    public Label? occupyingPlayerName { get; set; }
    public Image? occupyingPlayerAllianceFaction { get; set; }
    public Label? occupyingPlayerAllianceTag { get; set; }
    public MapAllianceEmblem? allianceEmblem { get; set; }
    public HorizontalLayoutGroup? namePlateLayout { get; set; }
    public SceneObject? yourCityLabelContainer { get; set; }
    public Canvas? canvas { get; set; }
    public ClientLandmark? landmarkDescription { get; private set; }
    /// <summary>
    /// True while the refresh routine should go on. EnableHealthBar sets it when it starts the
    /// routine and clears it at full health, and OnDisabled clears it too.
    /// </summary>
    public bool updatingHealth { get; private set; }
    /// <summary>
    /// The holder last passed to SetStateStyle, or null when none was found. The health routine,
    /// GetShownState and OnAllianceEvent read it later, so it has to match what is on screen.
    /// </summary>
    public Capturable? capturable { get; private set; }
    public SceneObject? spawnedCityCapturedOverlayEffect { get; private set; }
    public SceneObject? spawnedCityFiresOverlayEffect { get; private set; }

    /// <summary>The health bar's values as last set: current and maximum.</summary>
    public (long current, long max) health { get; private set; }

    // A copy of the template loses the delegates it was copied with, so an unset source is the default.
    private Func<RealmCache?>? realmCacheSource;
    private Func<CapturableController?>? capturablesSource;

    /// <summary>The realm cache the landmark reads its holder from; the shown realm's by default.</summary>
    internal Func<RealmCache?> RealmCacheSource
    {
        get => realmCacheSource ?? DefaultRealmCache;
        set => realmCacheSource = value;
    }

    /// <summary>The capturable list of the shown realm; the current realm's controller by default.</summary>
    internal Func<CapturableController?> CapturablesSource
    {
        get => capturablesSource ?? DefaultCapturables;
        set => capturablesSource = value;
    }

    /// <summary>
    /// A realm id of 0 means no realm is known yet, and then the controller is fetched without an
    /// id.
    /// </summary>
    private static CapturableController? DefaultCapturables() =>
        ViewingRealm() is var realm and > 0 ? CapturableController.Get(realm) : CapturableController.Get();

    protected override void OnCreated()
    {
        Bind();
        if (canvas != null && CameraManager.Instance?.worldCamera is { } camera)
            canvas.WorldCamera = camera;
    }

    protected override void OnEnabled() => Init();

    protected override void OnDisabled()
    {
        // Clearing the flag lets UpdateHealth see that it should stop. The alliance handler is
        // removed here and added again by Init on the next enable.
        updatingHealth = false;
        if (PlayerEvents.Get() is { } events && allianceHandler != null)
            events.AllianceEvent -= allianceHandler;
    }

    /// <summary>The template's shields by name, the landmark by its object's name when none was set, and the plate built once.</summary>
    public void Bind()
    {
        // Each step fills in just what is still unset, so Bind can run from both OnCreated and
        // Init, and values assigned beforehand survive.
        shield ??= Owner.Find(ShieldName);
        rovuzShield ??= Owner.Find(AbdicationShieldName);
        if (landmarkType == LandmarkType.Unknown)
            landmarkType = LandmarkTypeConverter.Get(SubtypeOf(Owner.Name), errorOnDefault: false);
        // The canvas doubles as the sign that the plate exists; without this check each Init would
        // build another one.
        if (canvas == null)
            BuildPlate();
    }

    private void BuildPlate()
    {
        var built = WorldMapPlates.Canvas("Landmark Canvas", Owner, new Vector2(300, 170), 150f);
        canvas = built;
        var root = built.Owner;
        var title = WorldMapPlates.Plate("Title Plate", root, new Vector2(0, 40), new Vector2(260, 44));
        landmarkName = WorldMapPlates.Text("Landmark Name", title.Owner, Vector2.Zero, new Vector2(240, 36), 24);
        landmarkName.Font = ThemeFonts.Title.Bold;
        landmarkName.Color = ThemeColors.GoldLight;
        var starRow = WorldMapPlates.Group("Stars", root, new Vector2(0, 78), new Vector2(170, 30));
        stars = new SceneObject[MaxStars];
        // Five badges 32 apart, starting at -64, land on -64, -32, 0, 32 and 64, which centres the
        // row on its group.
        for (var i = 0; i < MaxStars; i++)
            stars[i] = WorldMapPlates.Badge("Star " + i, starRow.Owner, BadgeShape.Circle, ThemeColors.GoldLight, new Vector2(-64 + i * 32, 0), 26).Owner;
        var healthGroup = WorldMapPlates.HealthGroup(root, new Vector2(0, 4), new Vector2(220, 22));
        healthbarContainer = healthGroup.Owner;
        healthbarSlider = WorldMapPlates.HealthBar(healthbarContainer, new Vector2(-24, 0), 160);
        healthbarLabel = WorldMapPlates.Text("Health Text", healthbarContainer, new Vector2(86, 0), new Vector2(56, 24), 18, TextAlignment.MiddleLeft);
        healthbarLabel.TabularDigits = true;
        var ruler = WorldMapPlates.Group("Ruler", root, new Vector2(0, -32), new Vector2(260, 40));
        occupyingPlayerContainer = ruler.Owner;
        var plate = WorldMapPlates.Plate("Ruler Plate", occupyingPlayerContainer, Vector2.Zero, new Vector2(260, 40));
        namePlateLayout = plate.Owner.AddComponent<HorizontalLayoutGroup>();
        namePlateLayout.Padding = new LayoutPadding(namePlateLayoutLeftPaddingNoAlliance, 10, 4, 4);
        namePlateLayout.ChildAlignment = ChildAlignment.MiddleLeft;
        (namePlateLayout.Spacing, namePlateLayout.ChildControlWidth, namePlateLayout.ChildControlHeight) = (6, false, false);
        occupyingPlayerAllianceFaction = WorldMapPlates.Picture("Alliance Faction", plate.Owner, Vector2.Zero, new Vector2(28, 28));
        allianceEmblem = MapAllianceEmblem.Build(plate.Owner, Vector2.Zero, 30);
        occupyingPlayerAllianceTag = WorldMapPlates.Text("Alliance Tag", plate.Owner, Vector2.Zero, new Vector2(56, 30), 20);
        occupyingPlayerName = WorldMapPlates.Text("Ruler Name", plate.Owner, Vector2.Zero, new Vector2(130, 30), 20, TextAlignment.MiddleLeft);
        yourCityLabelContainer = WorldMapPlates.Badge("Your City", root, BadgeShape.Circle, ThemeColors.Success, new Vector2(-140, -32), 18).Owner;
        // These parts stay hidden until SetStateStyle knows the holder, so a fresh plate shows no
        // empty bar or ruler.
        healthbarContainer.SetActive(false);
        occupyingPlayerContainer.SetActive(false);
        yourCityLabelContainer.SetActive(false);
    }

    /// <summary>The world templates are named "Landmark " and their location subtype.</summary>
    public static string SubtypeOf(string objectName) =>
        objectName.StartsWith(TemplatePrefix, StringComparison.Ordinal) ? objectName[TemplatePrefix.Length..] : objectName;

    public void Init()
    {
        // Init runs on each enable and may come before or after OnCreated's own Bind, so it makes
        // sure the parts exist before filling them.
        Bind();
        // The description has to be set before InitCapturableState, because the tile, the subtype
        // to search for and the full health of a location all come from it.
        landmarkDescription = DescriptionResourceManager.GetLandmark(LandmarkTypeConverter.Get(landmarkType));
        // A rating of 3 lights stars 0, 1 and 2. Without a description the rating is 0 and no star
        // is lit; a rating above MaxStars lights all five.
        var rating = landmarkDescription?.Rating ?? 0;
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < rating);
        if (landmarkName != null)
        {
            var name = LanguageContext.GetServerLanguageEntry(landmarkDescription?.Name) ?? string.Empty;
            if (landmarkName.Text != name)
                landmarkName.Text = name;
        }
        InitCapturableState();
        if (PlayerEvents.Get() is { } events)
        {
            allianceHandler ??= OnAllianceEvent;
            // Removing before adding keeps a single subscription when Init runs again without a
            // disable in between; removing a handler that is not there does nothing.
            events.AllianceEvent -= allianceHandler;
            events.AllianceEvent += allianceHandler;
        }
    }

    public void Refresh() => InitCapturableState();

    /// <summary>
    /// Applies a location that the caller already has, without asking the cache or the capturable
    /// list.
    /// </summary>
    public void UpdateLandmarkLocation(Location location) => SetStateStyle(new Capturable(location));

    /// <summary>
    /// Shows the city's owner as holder. A city without an owner changes nothing, so the state
    /// shown before stays.
    /// </summary>
    public void UpdateLandmarkCity(City city)
    {
        if (city.Owner is { } owner)
            SetStateStyle(new Capturable(owner));
    }

    private void InitCapturableState()
    {
        // The answer may arrive later through an event, so the old holder's bar, plate and shields
        // are hidden first and do not stand for the new state meanwhile.
        healthbarContainer?.SetActive(false);
        occupyingPlayerContainer?.SetActive(false);
        shield?.SetActive(false);
        rovuzShield?.SetActive(false);
        RequestState();
    }

    /// <summary>
    /// Falls back to Invalid when there is no description or it has no coordinates.
    /// </summary>
    private RealmVectorStruct Tile => landmarkDescription?.LocationCoordinates ?? RealmVectorStruct.Invalid;

    private void RequestState()
    {
        // Three ways on: without a cache the capturable list is asked, with the tile's grid at
        // hand it is read at once, and otherwise the landmark waits for the cache to report that
        // grid.
        if (RealmCacheSource() is not { } cache)
        {
            RequestCapturables();
            return;
        }
        if (cache.GetGridDataFromTile(Tile.x, Tile.y) is { } grid)
        {
            ValidateGridData(grid);
            return;
        }
        realmHandler ??= OnRealmDataUpdate;
        // Refresh can come while an earlier wait is still open, perhaps on another realm's cache.
        // Leaving that cache first prevents a double subscription and answers from a realm no
        // longer shown.
        if (waitingOn != null)
            waitingOn.RealmDataUpdateEvent -= realmHandler;
        waitingOn = cache;
        cache.RealmDataUpdateEvent += realmHandler;
    }

    public void OnRealmDataUpdate(object? sender, RealmGridArgs args)
    {
        var cache = sender as RealmCache;
        // The cache can outlive this object and still hold its handler, so a destroyed landmark
        // unsubscribes here and touches nothing else.
        if (IsDestroyed)
        {
            StopWaiting(cache);
            return;
        }
        var tile = Tile;
        // The event reports any grid of the realm, so others are skipped and the wait goes on.
        // Dividing the tile by the grid size gives its grid: with a size of 10, tile x 47 would
        // lie in grid x 4.
        if (args.gridData is not { } grid || grid.x != tile.x / RealmController.RealmGridSize || grid.y != tile.y / RealmController.RealmGridSize)
            return;
        // Unsubscribing comes first, so the wait is already over when the grid is applied and
        // later updates of it do not come back here.
        StopWaiting(cache);
        ValidateGridData(grid);
    }

    private void StopWaiting(RealmCache? cache)
    {
        // Uses the sender when it is a RealmCache, else the remembered cache. With neither, there
        // is nothing to unsubscribe and the field is just cleared.
        if (realmHandler != null && (cache ?? waitingOn) is { } source)
            source.RealmDataUpdateEvent -= realmHandler;
        waitingOn = null;
    }

    public void ValidateGridData(RealmGridData grid)
    {
        var tile = Tile;
        Capturable found;
        // A city on the tile wins over a location, and its player becomes the holder. A grid with
        // neither says nothing about the landmark, so the capturable list is asked.
        if (grid.GetRealmCityAt(tile.x, tile.y) is { } realmCity)
            found = new Capturable(realmCity.player);
        else if (grid.GetLocationAt(tile.x, tile.y) is { } location)
            found = new Capturable(location);
        else
        {
            RequestCapturables();
            return;
        }
        SetStateStyle(found);
    }

    private void RequestCapturables()
    {
        var controller = CapturablesSource();
        // Without a controller no answer can come, so the landmark is styled at once as having no
        // known holder.
        if (controller == null)
        {
            SetupCapturables(null);
            return;
        }
        if (controller.IsLoaded())
        {
            SetupCapturables(controller.GetCapturables());
            return;
        }
        if (PlayerEvents.Get() is { } events)
        {
            // The handler is attached before the request goes out, so an answer raised during the
            // call is not missed.
            landmarkHandler ??= OnLandmarkEvent;
            events.LandmarkEvent -= landmarkHandler;
            events.LandmarkEvent += landmarkHandler;
        }
        controller.RequestCapturables();
    }

    public void OnLandmarkEvent(object? sender, LandmarkEventArgs args)
    {
        // Other landmark events pass by and leave the subscription in place; the first
        // CapturablesReceived ends it, as one answer is enough.
        if (IsDestroyed || args.eventType != LandmarkEventType.CapturablesReceived)
            return;
        if (PlayerEvents.Get() is { } events && landmarkHandler != null)
            events.LandmarkEvent -= landmarkHandler;
        // Arguments of another type give null here, which SetupCapturables treats like a list
        // without a match.
        SetupCapturables((args as LandmarkCapturablesEventArgs)?.capturables);
    }

    public void SetupCapturables(List<Capturable>? list)
    {
        if (IsDestroyed)
            return;
        // The list covers more than this landmark, so the entry is picked by subtype: the
        // description's, or the one derived from landmarkType when there is no description. No
        // match passes null on, which clears capturable.
        var subtype = landmarkDescription?.LocationSubtype ?? LandmarkTypeConverter.Get(landmarkType);
        SetStateStyle(list?.Find(c => c.IsSubtype(subtype)));
    }

    public void SetStateStyle(Capturable? newCapturable)
    {
        // Stored before anything is drawn, because the health routine started below reads this
        // field on its later rounds.
        capturable = newCapturable;
        var state = LandmarkUtils.GetState(newCapturable);
        var closed = state == LandmarkState.Shielded;
        var abdicated = state is LandmarkState.Abdicated or LandmarkState.AbdicatedEnemy;
        shield?.SetActive(closed);
        rovuzShield?.SetActive(abdicated);
        // Both states show health and may show fires, but the ruler's plate and the captured
        // overlay need Conquered.
        if (state is LandmarkState.Besieged or LandmarkState.Conquered)
            EnableHealthBar(newCapturable);
        else
            healthbarContainer?.SetActive(false);
        if (state == LandmarkState.Conquered)
        {
            // The null-forgiving mark relies on GetState giving Conquered for an actual holder,
            // never for null.
            EnablePlayerDetails(newCapturable!);
        }
        else
        {
            occupyingPlayerContainer?.SetActive(false);
            yourCityLabelContainer?.SetActive(false);
        }
        SetCityCapturedEffect(state == LandmarkState.Conquered, newCapturable);
        SetCityOnFireEffect(state is LandmarkState.Besieged or LandmarkState.Conquered, newCapturable);
    }

    public LandmarkState GetShownState() => LandmarkUtils.GetState(capturable);

    public void EnableHealthBar(Capturable? target)
    {
        // A location's health is the sum over its units, measured against the same sum for the
        // mold in the description. A player's comes from the home city.
        if (target?.Location is { } location)
        {
            SetHealth(location.GetUnitsTotalHealth(), landmarkDescription?.LocationMold?.GetUnitsTotalHealth() ?? 0);
        }
        else if (target?.Player is { } player)
        {
            // The ruler's home supplies the numbers just when its Capturable is this landmark's
            // subtype; a home elsewhere says nothing about the landmark's health.
            if (player.GetHome() is { } home && home.Capturable == landmarkDescription?.LocationSubtype)
            {
                var shown = home.GetDisplayHealth();
                SetHealth(shown, home.MaxHealth);
                // At full health there is nothing left to follow, and clearing the flag ends the
                // running loop. Below it a routine is started unless the flag is already set,
                // which matters because the routine itself calls this method each round.
                if (shown >= home.MaxHealth)
                {
                    updatingHealth = false;
                }
                else if (!updatingHealth)
                {
                    updatingHealth = true;
                    healthRoutine = StartRoutine(UpdateHealth());
                }
            }
        }
        else
        {
            healthbarContainer?.SetActive(false);
            return;
        }
        healthbarContainer?.SetActive(true);
    }

    private IEnumerator UpdateHealth()
    {
        while (true)
        {
            // The wait comes first because the bar was set just before the routine started. Each
            // round then reads whatever capturable is current, not the one it began with.
            yield return new WaitSeconds(HealthRefreshSeconds);
            EnableHealthBar(capturable);
            if (!updatingHealth)
                yield break;
        }
    }

    public void SetHealth(long currentHealth, long maxHealth)
    {
        health = (currentHealth, maxHealth);
        // The cast avoids whole-number division: 750 of 1000 gives 0.75, not 0. Health above the
        // maximum is capped at 1, and a maximum of 0 gives 0 without dividing, while the health
        // property keeps the raw numbers.
        var share = maxHealth > 0 ? Math.Clamp((float)currentHealth / maxHealth, 0f, 1f) : 0f;
        if (healthbarSlider != null)
        {
            healthbarSlider.Value = share;
            healthbarSlider.FillColor = ThemeColors.HealthAt(share);
        }
        if (healthbarLabel != null)
        {
            var text = FormatUtils.DisplayFloatPercentageRound(share, 0);
            if (healthbarLabel.Text != text)
                healthbarLabel.Text = text;
        }
    }

    public void EnablePlayerDetails(Capturable target)
    {
        // Null when the target is a location. The name is then empty, the alliance parts are
        // hidden and the "your city" badge stays off.
        var ruler = target.Player;
        if (occupyingPlayerName != null)
        {
            var name = ruler?.GetDisplayName() ?? string.Empty;
            if (occupyingPlayerName.Text != name)
                occupyingPlayerName.Text = name;
            occupyingPlayerName.Color = WorldMapPlates.RelationColour(ruler);
        }
        SetAllianceDetails(ruler);
        occupyingPlayerContainer?.SetActive(true);
        var current = Player.GetCurrentPlayer();
        // Compares unique ids, not references, so two Player objects for the same player still
        // match.
        yourCityLabelContainer?.SetActive(ruler != null && current != null && ruler.GetUniqueId() == current.GetUniqueId());
    }

    public void SetAllianceDetails(Player? rulingPlayer)
    {
        // No ruler and a ruler without an alliance are treated alike: faction icon, tag and emblem
        // go off together and the name moves left into the smaller padding.
        var alliance = rulingPlayer != null && rulingPlayer.HasAlliance() ? rulingPlayer.NetworkAlliance : null;
        occupyingPlayerAllianceFaction?.Owner.SetActive(alliance != null);
        occupyingPlayerAllianceTag?.Owner.SetActive(alliance != null);
        allianceEmblem?.Owner.SetActive(alliance != null);
        if (alliance != null)
        {
            SetAllianceDetails(alliance);
            return;
        }
        SetPadding(namePlateLayoutLeftPaddingNoAlliance);
    }

    /// <summary>
    /// Fills the three alliance parts but does not show them; the overload for a player switches
    /// them on before calling this.
    /// </summary>
    public void SetAllianceDetails(Alliance alliance)
    {
        SetPadding(namePlateLayoutLeftPaddingWithAlliance);
        if (occupyingPlayerAllianceTag != null)
        {
            var tag = "[" + alliance.Tag + "]";
            if (occupyingPlayerAllianceTag.Text != tag)
                occupyingPlayerAllianceTag.Text = tag;
        }
        SetAllianceFaction(alliance.Faction);
        SetAllianceEmblem(alliance.Icon);
    }

    private void SetPadding(int left)
    {
        // Replaces the left value alone, so the right, top and bottom padding set in BuildPlate
        // stay.
        if (namePlateLayout is { } layout)
            layout.Padding = layout.Padding with { Left = left };
    }

    /// <summary>
    /// The sprite comes through a callback, and the empty second callback leaves the icon as it
    /// was.
    /// </summary>
    public void SetAllianceFaction(int faction) =>
        SpriteResourceManager.GetFactionSpriteSmall((FactionType)faction, SetFactionIcon, (_, _) => { });

    public void SetFactionIcon(string name, Sprite sprite)
    {
        // The callback may run after the image is gone, hence the check for a destroyed image as
        // well as for null.
        if (occupyingPlayerAllianceFaction is { IsDestroyed: false } image)
            image.Sprite = sprite;
    }

    public void SetAllianceEmblem(int icon) => allianceEmblem?.SetEmblem(icon);

    public void SetCityCapturedEffect(bool enable, Capturable? target)
    {
        // A target without a subtype leaves the overlay as it is, whereas a null target goes on to
        // the next check and removes it.
        if (target != null && string.IsNullOrEmpty(target.Subtype))
            return;
        if (!enable || target == null)
        {
            DestroyOverlay(spawnedCityCapturedOverlayEffect);
            spawnedCityCapturedOverlayEffect = null;
            return;
        }
        // An overlay that still lives is kept and told again that the city is captured, so
        // repeated updates do not stack copies. If no template was found the field stays null and
        // the next call tries again.
        if (spawnedCityCapturedOverlayEffect is not { IsDestroyed: false })
        {
            spawnedCityCapturedOverlayEffect = WorldMapResourceManager.Instance?.GetSpawnableEffectCaptured(target) is { } template
                ? SceneObject.Instantiate(template, Owner) : null;
        }
        spawnedCityCapturedOverlayEffect?.GetComponent<EmpireCityCaptureEffect>()?.SetCaptured(true);
    }

    public void SetCityOnFireEffect(bool enable, Capturable? target)
    {
        if (target != null && string.IsNullOrEmpty(target.Subtype))
            return;
        if (!enable || target == null)
        {
            DestroyOverlay(spawnedCityFiresOverlayEffect);
            spawnedCityFiresOverlayEffect = null;
            return;
        }
        // Damage is the lost share: 600 of 1000 health gives 0.4 and burns, while 750 of 1000
        // gives exactly 0.25 and lights nothing, as the threshold itself does not count.
        var damage = 1f - HealthShare(target);
        if (damage <= FireDamageThreshold)
            return;
        if (spawnedCityFiresOverlayEffect is not { IsDestroyed: false })
        {
            spawnedCityFiresOverlayEffect = WorldMapResourceManager.Instance?.GetSpawnableEffectFires(target) is { } template
                ? SceneObject.Instantiate(template, Owner) : null;
        }
        // Passed on each call past the threshold, so fires that already burn follow the new
        // damage.
        spawnedCityFiresOverlayEffect?.GetComponent<EmpireCityFires>()?.SetFireAmount(damage);
    }

    /// <summary>The holder's health share; a landmark whose full health is not known counts as unharmed.</summary>
    public float HealthShare(Capturable target)
    {
        if (target.Location is { } location)
        {
            // The result is not clamped: health above the maximum gives a share over 1 and so
            // negative damage, which stays below the fire threshold.
            var max = landmarkDescription?.LocationMold?.GetUnitsTotalHealth() ?? 0;
            return max > 0 ? (float)location.GetUnitsTotalHealth() / max : 1f;
        }
        if (target.Player?.GetHome() is { MaxHealth: > 0 } home)
            return (float)home.GetDisplayHealth() / home.MaxHealth;
        return 1f;
    }

    private static void DestroyOverlay(SceneObject? overlay)
    {
        // An overlay may have been destroyed elsewhere while the field still points to it, so both
        // cases are checked.
        if (overlay is { IsDestroyed: false })
            SceneObject.Destroy(overlay);
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs args)
    {
        // Needs a player as holder; with a location or no holder there is no alliance to update.
        // The landmark passes itself as the banner to be changed.
        if (!IsDestroyed && capturable?.Player is { } holder)
            AllianceBannerEvents.Apply(this, holder, args);
    }

    /// <summary>
    /// Null when no realm is known or there is no RealmController, which sends RequestState to the
    /// capturable list.
    /// </summary>
    private static RealmCache? DefaultRealmCache() => ViewingRealm() is var realm and > 0 ? RealmController.Get()?.GetRealmCache(realm) : null;

    /// <summary>The realm the map shows; the current player's own while the map has not said.</summary>
    private static long ViewingRealm()
    {
        // Ids above 0 count as real. The map's realm comes first, then the player's own, and 0
        // tells the callers that neither is known.
        if (WorldMapController.Instance?.GetView().GetViewingRealm() is > 0 and var shown)
            return shown;
        return Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;
    }
}
