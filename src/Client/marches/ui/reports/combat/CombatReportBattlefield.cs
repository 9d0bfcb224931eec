/*
 * Fills the battlefield card of a combat report for a player's place or a computer's army, capital
 * or landmark. The base Init stores the target and calls Fill, which runs the overridable steps in
 * a fixed order: name, health, attack-again button, then the foot row that depends on the button
 * and the annihilated label. The derived containers call base.Init first and then add the power or
 * faction and the picture. The order matters, because the army container's button step reads the
 * health that its health step stored. A click on the coordinates zooms to the stored target, after
 * a switch to the world map if needed.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The place fought over: its name, picture, coordinates, the health it kept and a way to attack it again.</summary>
public class CombatReportBattlefieldBaseContainer : Behaviour
{
    public Image? destinationIcon;
    public Label? destinationName;
    public ThemeBar? healthBar;
    public Label? healthLabel;
    public SceneObject? annihilatedLabel;
    public Label? coordinates;
    public Button? coordinatesButton;
    public Button? attackAgainButton;

    /// <summary>What is hidden with the attack-again button: its box in the layout, else the button itself.</summary>
    public SceneObject? attackAgainHolder;

    /// <summary>The row of the attack-again button and the annihilated label; it goes when neither shows.</summary>
    public SceneObject? footContainer;

    /// <summary>
    /// Written by Init and read again when the coordinates are clicked, possibly after a HUD
    /// switch.
    /// </summary>
    protected int xPos;
    protected int yPos;
    /// <summary>
    /// Stays 0 when the notification carries no level, and the rally Init does not set it. The
    /// player container then leaves the level out of the name.
    /// </summary>
    protected int cityCoreLevel;

    /// <summary>
    /// The HUD whose state event this card is subscribed to, kept so that the handler is removed
    /// from the same object. It is null while no switch is awaited.
    /// </summary>
    private HudStateManager? waitingHud;

    public (int X, int Y) Target => (xPos, yPos);

    public virtual void Init(CombatMarchNotification notification, CombatResult combatResult)
    {
        ArgumentNullException.ThrowIfNull(notification);
        (xPos, yPos) = (notification.destinationX, notification.destinationY);
        // Must come before Fill, which builds the name from this level.
        if (notification.cityCoreLevel is { } level)
            cityCoreLevel = level;
        Fill(notification.destinationX, notification.destinationY, notification.locationSubtype, notification.citySubtype,
            notification.cityLifeRemaining, combatResult, notification.IsMarchOwnedByPlayer(), notification.intent);
    }

    public virtual void Init(InteractRallyAllianceNotification notification, CombatResult combatResult)
    {
        ArgumentNullException.ThrowIfNull(notification);
        (xPos, yPos) = (notification.destinationX, notification.destinationY);
        Fill(notification.destinationX, notification.destinationY, notification.subtype, notification.citySubtype,
            notification.cityLifeRemaining, combatResult, notification.IsMarchOwnedByPlayer(), notification.intent);
    }

    /// <summary>
    /// Fill calls the overload with coordinates and not this one. A container that overrides this
    /// one has to call it itself, as the army container does after base.Init.
    /// </summary>
    public virtual void HandleDestinationName(string? locationSubtype, string? citySubtype) { }

    public virtual void HandleDestinationName(string? locationSubtype, string? citySubtype, int destinationX, int destinationY) { }

    /// <summary>
    /// Fill calls neither icon overload, so each derived Init calls the one it overrides.
    /// </summary>
    public virtual void HandleDestinationIcon(string? locationSubtype, string? cityCoreSubtype) { }

    public virtual void HandleDestinationIcon(string? locationSubtype, string? cityCoreSubtype, int destinationX, int destinationY) { }

    public virtual void HandleHealthBar(string? locationSubtype, string? citySubtype, long? cityLifeRemaining, CombatResult combatResult) { }

    public virtual void HandleAttackAgainButton(bool isMarchOwnedByPlayer, MarchIntent intent, long? cityLifeRemaining) { }

    /// <summary>Takes the player to the target: at once on the world map, else after the switch to it.</summary>
    public void OnCoordinatesClick()
    {
        var hud = HudStateManager.Instance;
        // Without a HUD there is no state to wait for, so it is treated like being on the map
        // already.
        if (hud == null || hud.GetState() == HudState.WorldMap)
        {
            ZoomAndClose();
            return;
        }
        waitingHud = hud;
        // Subscribed before the state is set, so a change raised during SetState itself is not
        // missed.
        hud.OnStateChanged += OnWorldMapTransitionComplete;
        hud.SetState(HudState.WorldMap, true);
    }

    public void OnWorldMapTransitionComplete(HudState state)
    {
        // Unsubscribes before zooming, so later HUD changes do not zoom and close again.
        if (waitingHud != null)
            waitingHud.OnStateChanged -= OnWorldMapTransitionComplete;
        waitingHud = null;
        ZoomAndClose();
    }

    public void OnAttackAgainClick(MarchIntent intent, int destinationX, int destinationY)
    {
        new SelectMarchLocationLiteAction(destinationX, destinationY, intent).Start();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Gives null for a null subtype, a missing mold manager or an unknown mold. The player
    /// container reads that null as "no city here".
    /// </summary>
    public static CityMold? GetCityMold(string? citySubtype) =>
        citySubtype == null ? null : MoldManager.Get()?.GetMold<CityMold>(citySubtype);

    /// <summary>
    /// Can be attached before Init has run, because the handler reads xPos and yPos at the moment
    /// of the click.
    /// </summary>
    protected override void OnCreated() => coordinatesButton?.OnClick.AddListener(OnCoordinatesClick);

    /// <summary>
    /// Uses the same fallback from holder to button as ShowAttackAgain, so it reads the object that
    /// was switched. With neither set it is false.
    /// </summary>
    public bool AttackAgainShown => (attackAgainHolder ?? attackAgainButton?.Owner)?.ActiveSelf == true;

    protected void ShowAttackAgain(bool shown) => (attackAgainHolder ?? attackAgainButton?.Owner)?.SetActive(shown);

    protected void SetHealth(float ratio, string text)
    {
        healthBar?.Value = ratio;
        healthLabel?.Text = text;
    }

    /// <summary>The ratio as a whole percentage, raised: 2 of 3 is 67%.</summary>
    public static string CeilPercent(float ratio) => LanguageTexts.Number((long)Math.Ceiling(ratio * 100f)) + "%";

    /// <summary>
    /// Shared by both Init overloads, which name the location subtype differently. The target
    /// fields and the core level must already be set.
    /// </summary>
    private void Fill(int x, int y, string? locationSubtype, string? citySubtype, long? lifeRemaining, CombatResult combatResult, bool own, MarchIntent intent)
    {
        coordinates!.Text = LanguageTexts.Number(x) + "," + LanguageTexts.Number(y);
        HandleDestinationName(locationSubtype, citySubtype, x, y);
        HandleHealthBar(locationSubtype, citySubtype, lifeRemaining, combatResult);
        HandleAttackAgainButton(own, intent, lifeRemaining);
        // Decided after the button step, which sets both the button and the annihilated label. The
        // row stays while at least one of them shows.
        footContainer?.SetActive(AttackAgainShown || annihilatedLabel?.ActiveSelf == true);
        if (attackAgainButton == null)
            return;
        // Clearing first keeps a repeated Init from starting the attack twice. The new listener
        // holds the target and intent of this call, not the fields.
        attackAgainButton.OnClick.RemoveAllListeners();
        attackAgainButton.OnClick.AddListener(() => OnAttackAgainClick(intent, x, y));
    }

    private void ZoomAndClose()
    {
        // Without a map controller the zoom is skipped, but the report still closes.
        WorldMapController.Instance?.ZoomToLocation(xPos, yPos, true);
        ActivityManager.Close(true);
    }
}

/// <summary>A player's city, outpost or landmark keep as the battlefield, with the defender's troop power.</summary>
public sealed class CombatReportBattlefieldPlayerContainer : CombatReportBattlefieldBaseContainer
{
    public const string gatheringMarchInterrupted = "gathering_march_interrupted_text";
    public const string LevelKey = "level_text";

    public Label? powerValue;
    public SceneObject? iconContainer;
    public SceneObject? powerContainer;

    public override void Init(CombatMarchNotification notification, CombatResult combatResult)
    {
        // Runs name, health and button through Fill. The power and the picture are not part of
        // Fill and follow here.
        base.Init(notification, combatResult);
        HandlePower(notification.targetOwnerUid, combatResult);
        HandleDestinationIcon(notification.locationSubtype, notification.cityCoreSubtype, notification.destinationX, notification.destinationY);
    }

    public override void Init(InteractRallyAllianceNotification notification, CombatResult combatResult)
    {
        base.Init(notification, combatResult);
        HandlePower(notification.targetOwnerUid, combatResult);
        HandleDestinationIcon(notification.subtype, notification.cityCoreSubtype, notification.destinationX, notification.destinationY);
    }

    public void HandlePower(long targetOwnerUid, CombatResult combatResult)
    {
        ArgumentNullException.ThrowIfNull(combatResult);
        // Asks for the power under the target owner's uid, while the breakdown card shows the
        // total of the whole side.
        powerValue!.Text = FormatUtils.LargeValueFormat(combatResult.defender.GetPower(targetOwnerUid));
    }

    public override void HandleDestinationName(string? locationSubtype, string? citySubtype, int destinationX, int destinationY)
    {
        // No city mold means there is no city to name, so the text about an interrupted gathering
        // march stands in its place. HandleHealthBar hides its parts on the same condition.
        if ((City?)GetCityMold(citySubtype) is not { } city)
        {
            destinationName!.Text = LanguageTexts.Script(gatheringMarchInterrupted);
            return;
        }
        // Looked up by coordinates, because the city subtype does not tell whether the place is a
        // landmark.
        var landmark = DescriptionResourceManager.Instance.LandmarkDescriptions.GetByLocation(destinationX, destinationY);
        // Null below level 1, which means the level is left out.
        var levelled = cityCoreLevel >= 1 ? LanguageTexts.FillNumber(LevelKey, cityCoreLevel) + " " + city.GetDisplayName() : null;
        // At level 5 on a landmark the text is the landmark's name with the level text and city
        // name in brackets. At level 0 it is the landmark's name alone. Away from a landmark,
        // level 5 gives the level text and city name, and level 0 the city name.
        destinationName!.Text = (landmark, levelled) switch
        {
            (not null, null) => LanguageTexts.Server(landmark.Name),
            (not null, _) => LanguageTexts.Server(landmark.Name) + " (" + levelled + ")",
            (null, null) => city.GetDisplayName(),
            (null, _) => levelled,
        };
    }

    public override void HandleHealthBar(string? locationSubtype, string? citySubtype, long? cityLifeRemaining, CombatResult combatResult)
    {
        // Without a city neither life nor power has a meaning here, so the bar, its label, the
        // icon box and the power box all go.
        if (GetCityMold(citySubtype) is not { } mold)
        {
            healthBar?.Owner.SetActive(false);
            healthLabel?.Owner.SetActive(false);
            iconContainer?.SetActive(false);
            powerContainer?.SetActive(false);
            return;
        }
        // A mold without a full life cannot give a share: the bar stays empty.
        if (cityLifeRemaining is > 0 and var life && mold.max_life > 0)
        {
            // The cast keeps the division fractional. With 1 life left of 1000 the ratio is 0.001,
            // which is 0.1 percent and is raised to "1%", so a city that still stands does not
            // read as 0%.
            var ratio = (float)life / mold.max_life;
            SetHealth(ratio, CeilPercent(ratio));
            return;
        }
        // Reached when the remaining life is missing, zero or negative, or when the mold has no
        // full life.
        SetHealth(0, FormatUtils.DisplayFloatPercentageRound(0));
    }

    public override void HandleDestinationIcon(string? locationSubtype, string? cityCoreSubtype, int destinationX, int destinationY)
    {
        // A missing or unknown core subtype leaves the picture as it is, and so does a structure
        // type without a case below.
        if (cityCoreSubtype == null || !StructureTypeConverter.TryGet(cityCoreSubtype, out var type))
            return;
        switch (type)
        {
            case StructureType.StrategicOutpost:
            case StructureType.HarvestOutpost:
                SpriteResourceManager.GetCitySprite(City.OutpostSubtype, StructureTypeConverter.Get(type), ShowIcon);
                break;
            // This type can stand on a landmark or elsewhere, so the coordinates decide: the
            // landmark's own picture if one is found there, else that of a home city.
            case StructureType.RovuzKeep:
                if (DescriptionResourceManager.Instance.LandmarkDescriptions.GetByLocation(destinationX, destinationY) is { } landmark)
                    SpriteResourceManager.GetLandmarkBundleSprite(LandmarkUtils.GetLandmarkSpriteName(landmark.LocationSubtype), ShowIcon);
                else
                    SpriteResourceManager.GetCitySprite(City.HomeSubtype, null, ShowIcon);
                break;
        }
    }

    /// <summary>
    /// The button is offered for the reader's own march while the city has life left or its life is
    /// unknown. At life 0 or less the annihilated label takes its place. On someone else's march
    /// neither shows.
    /// </summary>
    public override void HandleAttackAgainButton(bool isMarchOwnedByPlayer, MarchIntent intent, long? cityLifeRemaining)
    {
        var shown = isMarchOwnedByPlayer;
        annihilatedLabel?.SetActive(false);
        // A null life does not match this pattern, so an unreported value is not taken for a
        // destroyed city.
        if (isMarchOwnedByPlayer && cityLifeRemaining is <= 0)
        {
            shown = false;
            annihilatedLabel?.SetActive(true);
        }
        // Comes last so that it overrides the result above. The annihilated label is not touched,
        // so a rally can still show it.
        if (intent is MarchIntent.JoinRally or MarchIntent.Rally)
            shown = false;
        ShowAttackAgain(shown);
    }

    private void ShowIcon(string name, Engine.Rendering.Sprite sprite)
    {
        // Passed as a callback to the sprite loader, so it checks that the card and its image
        // still exist before it touches them.
        if (IsDestroyed || destinationIcon == null || destinationIcon.IsDestroyed)
            return;
        (destinationIcon.Sprite, destinationIcon.Enabled) = (sprite, true);
    }
}

/// <summary>A computer army, capital or landmark as the battlefield, with its faction.</summary>
public sealed class CombatReportBattlefieldArmyContainer : CombatReportBattlefieldBaseContainer
{
    public const string ArmyRankLocationText = "army_rank_location_text";
    public const string ArmyCategoryText = "overview_category_army";

    public Label? factionName;

    /// <summary>
    /// Written by HandleHealthBar and read by HandleAttackAgainButton, so the health step has to
    /// run first, as it does in Fill.
    /// </summary>
    private long currentHealth;

    public long CurrentHealth => currentHealth;

    public override void Init(CombatMarchNotification notification, CombatResult combatResult)
    {
        // Fill calls the name overload with coordinates, which this container does not override.
        // The overload without them is therefore called here, followed by faction and picture.
        base.Init(notification, combatResult);
        HandleDestinationName(notification.locationSubtype, notification.cityCoreSubtype);
        HandleFaction(notification.locationSubtype);
        HandleDestinationIcon(notification.locationSubtype, notification.cityCoreSubtype);
    }

    public override void Init(InteractRallyAllianceNotification notification, CombatResult combatResult)
    {
        base.Init(notification, combatResult);
        HandleDestinationName(notification.subtype, notification.cityCoreSubtype);
        HandleFaction(notification.subtype);
        HandleDestinationIcon(notification.subtype, notification.cityCoreSubtype);
    }

    public override void HandleDestinationName(string? locationSubtype, string? citySubtype)
    {
        // Without a location mold the label keeps the text it had.
        if (LocationMoldOf(locationSubtype) is not { } mold)
            return;
        switch (WorldLocationCategoryTypeConverter.Get(locationSubtype))
        {
            case WorldLocationCategoryType.Landmark:
            case WorldLocationCategoryType.CapitalCity:
                destinationName!.Text = LanguageTexts.Server(mold.name);
                break;
            case WorldLocationCategoryType.Armies:
                // An army is named by its level and the common word for armies, not by the mold's
                // own name as landmarks and capitals are.
                destinationName!.Text = StringUtils.SafeFormat(LanguageTexts.Script(ArmyRankLocationText), LanguageTexts.Number(mold.level), LanguageTexts.Script(ArmyCategoryText));
                break;
        }
    }

    public void HandleFaction(string? locationSubtype)
    {
        // The location's own race goes first. If the mold is missing or has no race, the race of
        // the army's leading unit is used.
        var race = LocationMoldOf(locationSubtype)?.race
            ?? MoldManager.Get()?.GetMold<UnitMold>(LocationUtils.GetLeadUnitFromArmyLocationSubtype(locationSubtype))?.race;
        if (race == null)
        {
            factionName?.Owner.SetActive(false);
            return;
        }
        factionName!.Text = LanguageTexts.Server(race.name);
        // Shown again explicitly, since an earlier call without a race may have hidden it.
        factionName.Owner.SetActive(true);
    }

    public override void HandleDestinationIcon(string? locationSubtype, string? cityCoreSubtype)
    {
        if (destinationIcon == null)
            return;
        switch (WorldLocationCategoryTypeConverter.Get(locationSubtype))
        {
            case WorldLocationCategoryType.Landmark:
            case WorldLocationCategoryType.CapitalCity:
                // Without a sprite name for the place, the current picture stays.
                if (LandmarkUtils.GetLandmarkSpriteName(locationSubtype) is { } sprite)
                    SpriteResourceUtils.SetLandmarkBundleImage(sprite, destinationIcon, true);
                break;
            case WorldLocationCategoryType.Armies:
                SpriteResourceManager.GetUnitPortraitSpriteByLocation(locationSubtype, (_, found) =>
                {
                    // The sprite comes through a callback, so the card and its image are checked
                    // again before the assignment.
                    if (!IsDestroyed && !destinationIcon.IsDestroyed)
                        (destinationIcon.Sprite, destinationIcon.Enabled) = (found, true);
                });
                break;
        }
    }

    public override void HandleHealthBar(string? locationSubtype, string? citySubtype, long? cityLifeRemaining, CombatResult combatResult)
    {
        ArgumentNullException.ThrowIfNull(combatResult);
        // The whole is what the location mold lists, not what the report says. A missing mold
        // gives 0 and leads to the empty bar below.
        var total = LocationMoldOf(locationSubtype)?.GetUnitsTotalHealth() ?? 0;
        var defenders = combatResult.defender.troopData;
        // Stored before the early return, because the button step needs it even when no share can
        // be shown. It sums the units of the first troop entry, and no entries give 0.
        currentHealth = defenders.Count > 0 ? GetHealthValueFromLocation(LocationMoldOf(locationSubtype), defenders[0].units) : 0;
        // An army whose location lists no units has no whole to take a share of: an empty bar and "0".
        if (total <= 0)
        {
            SetHealth(0, LanguageTexts.Number(0));
            return;
        }
        // With 300 health left of 1200 the ratio is 0.25 and the label reads "25%". A small
        // remainder is raised to at least 1%.
        var ratio = (float)currentHealth / total;
        SetHealth(ratio, CeilPercent(ratio));
    }

    public override void HandleAttackAgainButton(bool isMarchOwnedByPlayer, MarchIntent intent, long? cityLifeRemaining)
    {
        // Judged by the health summed from the defender's units. The city life passed in plays no
        // part for a computer location.
        var wiped = isMarchOwnedByPlayer && currentHealth == 0;
        annihilatedLabel?.SetActive(wiped);
        var shown = !wiped && isMarchOwnedByPlayer;
        // A rally hides the button whatever the health is, while the annihilated label keeps the
        // state set above.
        if (intent is MarchIntent.JoinRally or MarchIntent.Rally)
            shown = false;
        ShowAttackAgain(shown);
    }

    public static long GetHealthValueFromLocation(LocationMold? defaultLocation, List<Unit> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        long total = 0;
        // An empty list gives 0, which the button step takes as an army wiped out.
        foreach (var unit in units)
            total += unit.GetTotalHealthByQuantity();
        return total;
    }

    /// <summary>
    /// The empty check comes first, so the mold manager is not asked for a location without a
    /// subtype. Callers handle the null themselves.
    /// </summary>
    private static LocationMold? LocationMoldOf(string? subtype) =>
        string.IsNullOrEmpty(subtype) ? null : MoldManager.Get()?.GetMold<LocationMold>(subtype);
}
