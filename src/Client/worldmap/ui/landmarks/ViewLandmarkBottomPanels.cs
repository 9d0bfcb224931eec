/*
 * Supplies the bottom area of the landmark view for its shielded, abdicated, besieged and
 * conquered states. Init gives a panel its landmark or holder and fills its texts and buttons; the
 * click handlers later read what Init stored and do nothing without it. Marches are described by a
 * StagingMarch holding realm or player, tile and intent, then handed to the march window. The
 * abdicated and besieged panels first move to the landmark through LandmarkActions or
 * LandmarkUtils and open the window from the callback. Rally buttons share one rule,
 * LandmarkActions.CanStartRally, and explain a refusal in a tooltip.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>The shielded landmark's bottom line: no action, only why.</summary>
public sealed class ViewLandmarkShieldedBottomPanel : Behaviour
{
    public const string ShieldedCityInfo = "landmark_shielded_city_info";

    public Label? infoText;

    public void Init(Location location)
    {
        if (infoText != null)
            infoText.Text = LanguageTexts.Script(ShieldedCityInfo);
    }
}

/// <summary>Another alliance's abdicated landmark: no action, only why.</summary>
public sealed class ViewLandmarkAbdicatedEnemyBottomPanel : Behaviour
{
    public const string AbdicatedCityInfo = "landmark_abdicated_enemy_city_info";

    public Label? infoText;

    public void Init(Location location)
    {
        if (infoText != null)
            infoText.Text = LanguageTexts.Script(AbdicatedCityInfo);
    }
}

/// <summary>The viewer's alliance's abdicated landmark: the lock running out, and the claim back.</summary>
public sealed class ViewLandmarkAbdicatedBottomPanel : Behaviour
{
    public const string ClaimCityButton = "landmark_claim_city_button";

    public Slider? remainingTimeSlider;
    public Label? remainingTimeText;
    public FlexibleUIButton? primaryActionButton;
    public Label? primaryActionButtonText;

    private Location? location;

    protected override void OnCreated() => primaryActionButton?.Button?.OnClick.AddListener(OnClaimClicked);

    public void Init(Location location)
    {
        // Stored first, because GetRemainingTime returns 0 while there is no location.
        this.location = location;
        // The range runs from 0 to the full lock time, so a lock that has just begun fills the
        // slider and one that has run out empties it.
        if (remainingTimeSlider != null)
            (remainingTimeSlider.MinValue, remainingTimeSlider.MaxValue) = (0, LandmarkUtils.GetAbdicatedLockTime());
        ShowRemainingTime();
        primaryActionButton?.SetText(LanguageTexts.Script(ClaimCityButton));
    }

    /// <summary>
    /// Seconds until the lock ends. With a creation time of 1000 and a lock of 600, server time
    /// 1450 gives 150 and server time 1700 gives -100. The negative value is passed on as it is,
    /// and the countdown treats anything at or below zero as over.
    /// </summary>
    public long GetRemainingTime() =>
        location == null ? 0 : location.CreatedTime + LandmarkUtils.GetAbdicatedLockTime() - TimerManager.GetServerTimeSeconds();

    public void OnClaimClicked()
    {
        if (location is not { } target)
            return;
        // Claiming is an ordinary NPC attack march on the landmark's tile, sent from the player's
        // home realm.
        LandmarkActions.GoAndOpenMarch(target.X, target.Y, new StagingMarch(CurrentRealm(), new RealmVectorStruct(target.X, target.Y), MarchIntent.AttackNpc));
    }

    /// <summary>
    /// The countdown is started here and not in Init, so the location has to be set before the
    /// panel is enabled for the time to tick. Enabling it again starts a new routine.
    /// </summary>
    protected override void OnEnabled()
    {
        if (location == null)
            return;
        ShowRemainingTime();
        StartRoutine(Countdown());
    }

    /// <summary>
    /// Writes the time left to slider and text and returns it unclamped, so the caller can see that
    /// the lock is over. The text is held at zero: -100 is shown as a duration of 0.
    /// </summary>
    private long ShowRemainingTime()
    {
        var remaining = GetRemainingTime();
        if (remainingTimeSlider != null)
            remainingTimeSlider.Value = remaining;
        if (remainingTimeText != null)
            remainingTimeText.Text = TimeUtils.GetTimeDurationText(Math.Max(0, remaining));
        return remaining;
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            // A routine that wakes on an inactive panel waits one more step and then ends;
            // OnEnabled starts the next one.
            if (!IsActiveAndEnabled)
            {
                yield return null;
                yield break;
            }
            // The time is shown before the end is tested, so the last pass leaves zero on screen
            // instead of the previous value.
            var remaining = ShowRemainingTime();
            if (remaining <= 0)
                yield break;
            // The wait is worked out from the time left, and each pass computes that time afresh
            // from the server clock, so a late wake-up does not add up to a drift.
            yield return EngineUIUtils.GetTimeDisplayYieldInstruction(TimeSpan.FromSeconds(remaining), TimeDisplayValueCount.Dual);
        }
    }

    /// <summary>
    /// Also used by the other landmark panels and by LandmarkActions. Without a current player the
    /// realm is 0.
    /// </summary>
    internal static long CurrentRealm() => Player.GetCurrentPlayer()?.HomeRealm ?? 0;
}

/// <summary>A landmark its computer ruler holds: attack it, or rally against it.</summary>
public sealed class ViewLandmarkBeseigedBottomPanel : Behaviour
{
    public const string AttackButton = "landmark_attack_button";
    public const string RallyButton = "landmark_rally_button";

    public FlexibleUIButton? primaryActionButton;
    public Label? primaryActionButtonText;
    public FlexibleUIButton? secondaryActionButton;
    public Label? secondaryActionButtonText;

    private Location? location;

    protected override void OnCreated()
    {
        primaryActionButton?.Button?.OnClick.AddListener(OnAttackClicked);
        secondaryActionButton?.Button?.OnClick.AddListener(OnRallyClicked);
    }

    public void Init(Location location)
    {
        this.location = location;
        primaryActionButton?.SetText(LanguageTexts.Script(AttackButton));
        secondaryActionButton?.SetText(LanguageTexts.Script(RallyButton));
        if (secondaryActionButton != null)
        {
            // The cached rally count must be strictly below the limit: with a limit of 3, a count
            // of 2 passes and a count of 3 does not.
            if (LandmarkActions.CanStartRally())
                secondaryActionButton.SetButtonType(ButtonType.Default);
            else
            {
                secondaryActionButton.SetButtonType(ButtonType.Disabled);
                // With a reason to show, the button is made interactable after it has taken the
                // disabled look, so that a click still reaches OnRallyClicked, which puts up the
                // tooltip. Without a reason it is left as the disabled type set it.
                if (!string.IsNullOrEmpty(ViewCityButtonComponent.GetWarbandToolTipText(null)) && secondaryActionButton.Button is { } button)
                    button.Interactable = true;
            }
            secondaryActionButton.Owner.SetActive(true);
        }
    }

    public void OnAttackClicked()
    {
        if (location is not { } target)
            return;
        var tile = new RealmVectorStruct(target.X, target.Y);
        LandmarkActions.GoAndOpenMarch(target.X, target.Y, new StagingMarch(ViewLandmarkAbdicatedBottomPanel.CurrentRealm(), tile, MarchIntent.AttackNpc));
    }

    public void OnRallyClicked()
    {
        if (location is not { } target || secondaryActionButton == null)
            return;
        // Tested again at the click, since rallies may have started or ended after Init drew the
        // button.
        if (!LandmarkActions.CanStartRally())
        {
            var key = ViewCityButtonComponent.GetWarbandToolTipText(null);
            if (!string.IsNullOrEmpty(key))
                TooltipPanel.ShowTooltip(LanguageTexts.Script(key), LanguageTexts.Script(RallyButton), secondaryActionButton.Transform, TooltipOrientation.Top, false);
            return;
        }
        var tile = new RealmVectorStruct(target.X, target.Y);
        // This march exists for the error check. When DisplayMarchError returns true the method
        // stops before the map moves; otherwise the rally panel is filled from the location
        // itself.
        if (MarchUIUtils.DisplayMarchError(new StagingMarch(ViewLandmarkAbdicatedBottomPanel.CurrentRealm(), tile, MarchIntent.Rally)))
            return;
        LandmarkUtils.GoToLandmark(target.X, target.Y, () => LandmarkActions.OpenRallyWindow(target.X, target.Y, panel => panel.Init(target)));
    }
}

/// <summary>One action button of a held landmark.</summary>
public sealed class LandmarkActionButton : Behaviour
{
    public FlexibleUIButton? flexibleButton;
    public Label? text;
    public Transform? tooltipTransform;

    /// <summary>
    /// Set by ViewLandmarkConqueredBottomPanel.Init when it creates the button.
    /// </summary>
    public TileActionType Action { get; set; }
}

/// <summary>A landmark a player holds: the actions the viewer may take on it, two to a row.</summary>
public sealed class ViewLandmarkConqueredBottomPanel : Behaviour
{
    public SceneObject? rowTemplate;
    public LandmarkActionButton? buttonTemplate;

    private readonly List<SceneObject> rowComponents = [];
    /// <summary>
    /// Flat list in action order, across the rows. It is cleared together with rowComponents,
    /// because the buttons are created inside those rows.
    /// </summary>
    private readonly List<LandmarkActionButton> buttons = [];
    private Player? ownerPlayer;
    private Capturable? capturable;

    public IReadOnlyList<SceneObject> Rows => rowComponents;

    public IReadOnlyList<LandmarkActionButton> Buttons => buttons;

    /// <summary>
    /// Rebuilds the rows from nothing, so it can be called again for another holder. The old rows
    /// go before the templates are checked, which means a missing template leaves the panel empty
    /// and not showing stale buttons.
    /// </summary>
    public void Init(Player ownerPlayer, Capturable? capturable)
    {
        this.ownerPlayer = ownerPlayer;
        this.capturable = capturable;
        foreach (var row in rowComponents)
            SceneObject.Destroy(row);
        rowComponents.Clear();
        buttons.Clear();
        if (rowTemplate == null || buttonTemplate == null)
            return;
        SceneObject? current = null;
        var actions = GetActions(ownerPlayer);
        for (var i = 0; i < actions.Count; i++)
        {
            // An even index opens a new row. Three actions give rows at i = 0 and i = 2: the first
            // holds actions 0 and 1, the second holds action 2. Index 0 is even, so a row exists
            // before the first button needs one.
            if (i % 2 == 0)
            {
                current = SceneObject.Instantiate(rowTemplate, Owner);
                current.SetActive(true);
                rowComponents.Add(current);
            }
            // Declared inside the loop so that each click handler captures its own action;
            // capturing i would give the handlers one shared, changing variable.
            var action = actions[i];
            var button = SceneObject.Instantiate(buttonTemplate, current!);
            button.Owner.SetActive(true);
            button.Action = action;
            button.flexibleButton?.SetText(WorldMapLocalization.GetTileActionButtonText(action));
            button.flexibleButton?.Button?.OnClick.AddListener(() => RunAction(action));
            // Must follow the AddListener above: when no rally may start, ApplyRallyCheck removes
            // that listener and puts a tooltip in its place.
            if (action == TileActionType.Rally)
                ApplyRallyCheck(button);
            buttons.Add(button);
        }
    }

    /// <summary>What the viewer may do with the holder's landmark, in the order the buttons show.</summary>
    public static List<TileActionType> GetActions(Player owner)
    {
        var actions = new List<TileActionType>();
        var viewer = Player.GetCurrentPlayer();
        var home = owner.GetHome();
        // The viewer's own landmark offers no hostile or alliance actions. Troop transfer depends
        // on having units to send to the home; viewing the city is offered regardless.
        if (viewer != null && viewer.UniqueId == owner.UniqueId)
        {
            if (ViewCityButtonComponent.HasDeployableUnitsTo(home))
                actions.Add(TileActionType.TransferTroops);
            actions.Add(TileActionType.ViewCity);
            return actions;
        }
        // The realm is that of the active map, or the viewer's home realm when no map is active.
        // Looking at a foreign realm therefore yields an empty list, and so does a missing viewer.
        var realmInView = WorldMapController.Instance is { } map && map.IsActive() ? map.GetCurrentRealmId() : viewer?.HomeRealm ?? 0;
        if (viewer == null || realmInView != viewer.HomeRealm)
            return actions;
        // A missing alliance on either side counts as hostile. Two players without an alliance are
        // foes, just like alliances 7 and 8; 7 and 7 fall through to the friendly actions.
        if (viewer.AllianceUid is not { } ours || owner.AllianceUid is not { } theirs || ours != theirs)
        {
            // A shield or anti-scout on the holder's home removes scouting but not battle or
            // rally. A home that is not known does not block scouting.
            if (home == null || (!home.HasShield() && !home.HasAntiScout()))
                actions.Add(TileActionType.Scout);
            actions.Add(TileActionType.Battle);
            actions.Add(TileActionType.Rally);
            return actions;
        }
        // From here on viewer and holder share an alliance. Each action has its own condition, so
        // the list may end up empty.
        if (home != null && home.NetworkStationCapacity > 0)
            actions.Add(TileActionType.SendReinforcements);
        if (PlayerUtils.CanTradeWithPlayer(owner))
            actions.Add(TileActionType.SendResources);
        // Joining needs a rally that the viewer's cache holds for this owner and that is still in
        // progress.
        if (viewer.Controller?.GetRallyCache()?.GetBriefingRally(owner.UniqueId) is { } rally && rally.IsInProgress())
            actions.Add(TileActionType.RallyJoin);
        return actions;
    }

    /// <summary>
    /// Turns a button's action into its march intent. An action added to GetActions needs a case
    /// here too, or its button does nothing but log an error.
    /// </summary>
    public void RunAction(TileActionType action)
    {
        switch (action)
        {
            case TileActionType.Scout:
                OpenMarch(MarchIntent.AttackScout, setTarget: true);
                break;
            case TileActionType.Battle:
                OpenMarch(MarchIntent.AttackPlayerDestroy, setTarget: true);
                break;
            case TileActionType.SendReinforcements:
                SendReinforcements();
                break;
            case TileActionType.SendResources:
                OpenMarch(MarchIntent.Delivery, setTarget: true);
                break;
            case TileActionType.TransferTroops:
                OpenMarch(MarchIntent.Transfer, setTarget: true);
                break;
            case TileActionType.Rally:
                Rally();
                break;
            case TileActionType.RallyJoin:
                OpenMarch(MarchIntent.JoinRally, setTarget: true);
                break;
            case TileActionType.ViewCity:
                // The landmark view is closed before the HUD switches state.
                ActivityManager.Close(false);
                HUD.HudStateManager.Instance?.SetState(HUD.HudState.RovuzBase, false);
                break;
            default:
                Pellmoor.ClientFramework.Log.LogUtils.LogError("Action not handled: " + action);
                break;
        }
    }

    /// <summary>An attack on the holder at the landmark's tile, with no target set.</summary>
    public void Attack()
    {
        if (ownerPlayer == null || capturable == null)
            return;
        MarchUIUtils.OpenMarchWindow(new StagingMarch(ownerPlayer, Tile(), MarchIntent.AttackPlayerDestroy), false, false);
    }

    /// <summary>
    /// The landmark's tile, or (-1, -1) when there is no capturable to read it from.
    /// </summary>
    private RealmVectorStruct Tile() => new(capturable?.GetX() ?? -1, capturable?.GetY() ?? -1);

    private void OpenMarch(MarchIntent intent, bool setTarget)
    {
        if (ownerPlayer == null)
            return;
        var tile = Tile();
        var march = new StagingMarch(ownerPlayer, tile, intent);
        // The holder's home is given the landmark's coordinates before it becomes the target, so
        // the march aims at the landmark and not at the home city. A holder without a home gets a
        // march without a target.
        if (setTarget && ownerPlayer.GetHome() is { } home)
        {
            (home.X, home.Y) = (tile.x, tile.y);
            march.SetTarget(home);
        }
        MarchUIUtils.OpenMarchWindow(march, false, false);
    }

    private void SendReinforcements()
    {
        if (ownerPlayer == null)
            return;
        var march = new StagingMarch(ownerPlayer, Tile(), MarchIntent.Assist);
        // The home is passed as the station city with its own coordinates untouched; the landmark
        // is carried by the march's tile.
        march.SetStationCity(ownerPlayer.GetHome());
        MarchUIUtils.OpenMarchWindow(march, false, false);
    }

    private void Rally()
    {
        // A rally needs the holder's home as its target, so nothing opens without one, unlike
        // OpenMarch, which goes on without a target.
        if (ownerPlayer?.GetHome() is not { } home)
            return;
        var tile = Tile();
        (home.X, home.Y) = (tile.x, tile.y);
        var march = new StagingMarch(ViewLandmarkAbdicatedBottomPanel.CurrentRealm(), tile, MarchIntent.Rally);
        march.SetTarget(home);
        // Checked before the window opens, once the target is set. The rally panel then receives
        // the same home, already moved to the landmark's tile.
        if (MarchUIUtils.DisplayMarchError(march))
            return;
        LandmarkActions.OpenRallyWindow(tile.x, tile.y, panel => panel.Init(home));
    }

    /// <summary>
    /// Init calls this while building the row, so the look and the click behaviour reflect whether
    /// a rally could start at that moment.
    /// </summary>
    private static void ApplyRallyCheck(LandmarkActionButton button)
    {
        if (button.flexibleButton is not { } skinned)
            return;
        if (LandmarkActions.CanStartRally())
        {
            skinned.SetButtonType(ButtonType.Default);
            return;
        }
        skinned.SetButtonType(ButtonType.Disabled);
        if (skinned.Button is not { } control)
            return;
        // The button has to stay clickable for its tooltip. Removing the listeners drops the
        // RunAction handler, so the click explains the refusal and does not try to start a rally.
        control.Interactable = true;
        control.OnClick.RemoveAllListeners();
        // Read once when the button is built, so the tooltip keeps that reason until the next
        // Init.
        var key = ViewCityButtonComponent.GetWarbandToolTipText(null);
        control.OnClick.AddListener(() => TooltipPanel.ShowTooltip(LanguageTexts.Script(key), null, button.Transform, TooltipOrientation.Top, false));
    }
}

/// <summary>The roads the landmark panels take into the march and rally windows.</summary>
internal static class LandmarkActions
{
    /// <summary>A rally may start: the rules allow one, none of the player's is running, and the alliance is under its limit.</summary>
    public static bool CanStartRally() =>
        RallyUtils.CanSendRally() && !RallyUtils.IsRallyInProgress()
        && RallyUtils.GetRallyCountCached() < RallyUtils.GetRallyLimit(Player.GetCurrentPlayer());

    /// <summary>
    /// The march window opens from the callback of GoToLandmark, not directly.
    /// </summary>
    public static void GoAndOpenMarch(int x, int y, StagingMarch march) =>
        LandmarkUtils.GoToLandmark(x, y, () => MarchUIUtils.OpenMarchWindow(march, false, false));

    /// <summary>
    /// Opens nothing when the callback, the window or its panel is missing. The bookmark and the
    /// panel's content are set before the window is shown.
    /// </summary>
    public static void OpenRallyWindow(int x, int y, Action<RallyPanel>? init)
    {
        if (init == null || Windows.Instance?.GetRallyWindow() is not { } window || window.GetContentPanel<RallyPanel>() is not { } panel)
            return;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(ViewLandmarkAbdicatedBottomPanel.CurrentRealm(), x, y);
        init(panel);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
