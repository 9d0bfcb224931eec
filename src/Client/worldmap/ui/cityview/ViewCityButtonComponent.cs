/*
 * Works out what the viewer may do with a shown city and turns the answer into buttons. Init
 * stores the player and city, then SetupCityButtons discards the old rows, asks GetCityActions for
 * the list and clones one button per action. SetupButton and CheckWarband then adjust the look and
 * behaviour of outpost and rally buttons. A tap goes to OnActionClick, which opens a march window,
 * an encampment dialog, the rally screen or the home base; an unavailable rally instead shows a
 * tooltip with the reason.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Common;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The city view's action buttons, two to a row: what the viewer may do with the shown city. A rally the
/// viewer cannot start or join stays tappable and says why.
/// </summary>
public partial class ViewCityButtonComponent
{
    public const string noAllianceText = WarbandAllianceKey;
    public const string noWarCouncilText = WarbandWarCouncilKey;
    public const string notHighEnoughRank = WarbandRankKey;
    public const string rallyInprogress = WarbandInProgressKey;
    public const string maxRallyCount = WarbandLimitKey;

    public SceneObject? rowTemplate;
    public CityActionButton? buttonTemplate;
    public LiteTextContent? litePanel;

    /// <summary>
    /// Holds the cloned rows this component owns; they are destroyed and replaced on each rebuild.
    /// </summary>
    private readonly List<SceneObject> rowComponents = [];
    private readonly List<CityActionButton> buttons = [];
    /// <summary>
    /// Kept between taps so that a later tooltip reuses this panel and its text instead of
    /// allocating new ones.
    /// </summary>
    private LitePanel? currentLitePanel;
    private LiteTextContent? currentLiteText;
    private Player? targetPlayer;
    private RealmCity? realmCity;
    private City? city;

    public IReadOnlyList<SceneObject> Rows => rowComponents;

    public IReadOnlyList<CityActionButton> Buttons => buttons;

    /// <summary>The tooltip panel of the last unavailable rally tapped, or none.</summary>
    public LitePanel? CurrentLitePanel => currentLitePanel;

    public LiteTextContent? CurrentLiteText => currentLiteText;

    /// <summary>
    /// The target player may be null. Buttons are still built, but reinforcement is not offered and
    /// Staging returns no march.
    /// </summary>
    public void Init(Player? targetPlayer, RealmCity realmCity)
    {
        ArgumentNullException.ThrowIfNull(realmCity);
        this.targetPlayer = targetPlayer;
        this.realmCity = realmCity;
        city = realmCity.city;
        SetupCityButtons();
    }

    /// <summary>What the viewer may do with the city, in the order the buttons show.</summary>
    public List<TileActionType> GetCityActions()
    {
        var actions = new List<TileActionType>();
        var viewer = Player.GetCurrentPlayer();
        if (viewer == null || realmCity == null)
            return actions;
        // The realm on an active world map decides; without one the viewer's own realm is taken,
        // which lets the realm check further down pass.
        var viewed = WorldMapController.Instance is { } map && map.IsActive() ? map.GetCurrentRealmId() : viewer.RealmUID.GetUniqueId();
        // Ownership is tested before the realm, so the viewer's own city keeps its actions
        // whichever realm the map shows.
        if (realmCity.player.UniqueId == viewer.UniqueId)
        {
            if (HasDeployableUnitsTo(city))
                actions.Add(TileActionType.TransferTroops);
            if (city?.IsHome() == true)
                actions.Add(TileActionType.ViewCity);
            else if (city?.IsOutpost() == true)
                actions.AddRange([TileActionType.UpgradeOutpost, TileActionType.DemolishOutpost]);
            return actions;
        }
        // Another player's city offers nothing while a realm other than the viewer's is shown.
        if (viewed != viewer.RealmUID.GetUniqueId())
            return actions;
        // A viewer without an alliance treats other players as foreign. The HasAlliance test comes
        // first so that two players without one do not pass as allies through equal alliance ids.
        if (!viewer.HasAlliance() || realmCity.player.AllianceUID != viewer.AllianceUID)
        {
            // A shield or anti-scout only withholds scouting. Battle and Rally are listed
            // regardless, and CheckWarband later disables Rally against a shielded city.
            if (city == null || (!city.HasShield() && !city.HasAntiScout()))
                actions.Add(TileActionType.Scout);
            actions.AddRange([TileActionType.Battle, TileActionType.Rally]);
            return actions;
        }
        if (CanReinforceAlly())
            actions.Add(TileActionType.SendReinforcements);
        if (PlayerUtils.CanTradeWithPlayer(realmCity.player))
            actions.Add(TileActionType.SendResources);
        if (city?.IsOutpost() == true)
            actions.Add(TileActionType.UpgradeOutpost);
        // Joining needs a rally in briefing, found by the city owner's id, that is also in
        // progress, and it is offered only on the owner's home city.
        if (viewer.NetworkAlliance != null && city?.IsHome() == true
            && viewer.Controller?.GetRallyCache()?.GetBriefingRally(realmCity.player.UniqueId) is { } rally && rally.IsInProgress())
            actions.Add(TileActionType.RallyJoin);
        return actions;
    }

    // An ally takes troops only into a city with room for them, as the owner's own record tells.
    private bool CanReinforceAlly() =>
        targetPlayer != null && city != null && targetPlayer.GetCity(city.GetUniqueId()) is { NetworkStationCapacity: > 0 };

    private void SetupCityButtons()
    {
        // The buttons are children of these rows and go with them, so the button list only needs
        // clearing.
        foreach (var row in rowComponents)
            SceneObject.Destroy(row);
        rowComponents.Clear();
        buttons.Clear();
        if (rowTemplate == null || buttonTemplate == null)
            return;
        SceneObject? current = null;
        var inRow = 0;
        foreach (var action in GetCityActions())
        {
            // Starts a new row for the first action and after every second one: Scout, Battle and
            // Rally give a row of two and a row of one.
            if (current == null || inRow == 2)
            {
                current = SceneObject.Instantiate(rowTemplate, Owner);
                current.SetActive(true);
                rowComponents.Add(current);
                inRow = 0;
            }
            var made = SceneObject.Instantiate(buttonTemplate, current);
            made.Owner.SetActive(true);
            inRow++;
            made.button?.SetText(WorldMapLocalization.GetTileActionButtonText(action));
            made.SetActionType(action);
            // The lambda captures the variable declared inside the loop, so each button reports
            // its own action. This must precede CheckWarband, which may replace the listener.
            made.button?.Button?.OnClick.AddListener(() => OnActionClick(made));
            SetupButton(made);
            if (action is TileActionType.Rally or TileActionType.RallyJoin)
                CheckWarband(made);
            buttons.Add(made);
        }
    }

    /// <summary>
    /// Reads the action type, so SetActionType has to come first. Actions other than the two
    /// outpost ones keep the template's look.
    /// </summary>
    private void SetupButton(CityActionButton made)
    {
        if (made.button is not { } skinned || city == null)
            return;
        switch (made.GetActionType())
        {
            case TileActionType.DemolishOutpost:
                if (city.IsDemolishing())
                    skinned.SetButtonType(ButtonType.Disabled);
                else if (NotificationBoxResources.Current?.GetFlexibleUISkin(ButtonSkinType.Secondary) is { } secondary)
                    skinned.SetSkin(secondary);
                break;
            case TileActionType.UpgradeOutpost:
                // A structure the model lacks has no level to rise to.
                var structure = city.GetOutpostStructure();
                // Level 4 of a maximum of 5 can rise, 5 of 5 cannot, and neither can an outpost
                // being demolished.
                var canRise = structure != null && structure.Level < structure.GetMaxLevel() && !city.IsDemolishing();
                skinned.SetButtonType(canRise ? ButtonType.Default : ButtonType.Disabled);
                break;
        }
    }

    private void CheckWarband(CityActionButton made)
    {
        if (made.button is not { } skinned)
            return;
        bool available;
        if (made.GetActionType() == TileActionType.Rally)
        {
            // The count must be strictly below the limit: with a limit of 2, one running rally
            // still leaves room and two do not.
            available = RallyUtils.CanSendRally() && !RallyUtils.IsRallyInProgress()
                && RallyUtils.GetRallyCountCached() < RallyUtils.GetRallyLimit(Player.GetCurrentPlayer())
                && city != null && !city.HasShield();
        }
        else
        {
            // A city without an owner cannot be joined. A rally already joined, or a join march
            // already sent to these coordinates, also rules it out.
            available = RallyUtils.HasWarcouncil() && city?.Owner is { } owner
                && !RallyUtils.HasJoinedRally(owner.UniqueId) && !RallyUtils.HasAlreadySentJoinMarch(city.X, city.Y);
        }
        if (available)
        {
            skinned.SetButtonType(ButtonType.Default);
            return;
        }
        skinned.SetButtonType(ButtonType.Disabled);
        if (skinned.Button is not { } control)
            return;
        // The button looks disabled but has to accept taps, or the viewer would never see the
        // reason.
        control.Interactable = true;
        // Drops the OnActionClick listener added by SetupCityButtons; otherwise the tap would open
        // the march or rally as well as the tooltip.
        control.OnClick.RemoveAllListeners();
        // The reason is looked up while the button is built, not when it is tapped, so it stays
        // the same until the next Init.
        var key = GetWarbandToolTipText(city);
        control.OnClick.AddListener(() => SpawnToolTip(made, key));
    }

    private void SpawnToolTip(CityActionButton made, string key)
    {
        var anchor = made.toolTipTransform ?? made.Transform;
        if (litePanel == null)
            return;
        // The first tap allocates a panel; later taps attach the existing one to the newly tapped
        // button's anchor.
        currentLitePanel = currentLitePanel == null ? LitePanelManager.AllocLitePanel(anchor) : LitePanelManager.SetupLitePanel(currentLitePanel, anchor);
        currentLiteText = LitePanelManager.SetupContentPanel(currentLiteText, litePanel, key);
        currentLitePanel.Init(currentLiteText.Owner, FloatStyle.FloatLeft);
    }

    public void OnActionClick(CityActionButton made)
    {
        switch (made.GetActionType())
        {
            case TileActionType.Scout: OpenMarch(MarchIntent.AttackScout); break;
            case TileActionType.Battle: OpenMarch(MarchIntent.AttackPlayerDestroy); break;
            case TileActionType.SendResources: OpenMarch(MarchIntent.Delivery); break;
            case TileActionType.TransferTroops: OpenMarch(MarchIntent.Transfer); break;
            case TileActionType.RallyJoin: OpenMarch(MarchIntent.JoinRally); break;
            case TileActionType.SendReinforcements:
                if (Staging(MarchIntent.Assist) is { } assist)
                {
                    // Staging returns a march only when both target player and city are set, which
                    // is why the city can be taken as non-null here. The station city is the
                    // target player's own record, set before the window opens.
                    assist.SetStationCity(targetPlayer?.GetCity(city!.GetUniqueId()));
                    MarchUIUtils.OpenMarchWindow(assist, false, false);
                }
                break;
            case TileActionType.Rally: OpenRally(); break;
            case TileActionType.ViewCity:
                ActivityManager.Close(false);
                HudStateManager.Instance?.SetState(HudState.RovuzBase, false);
                break;
            case TileActionType.UpgradeOutpost:
                if (city != null && realmCity != null)
                    EncampmentWindows.ShowUpgrade(city, realmCity);
                break;
            case TileActionType.DemolishOutpost:
                if (city != null)
                    EncampmentWindows.ShowDemolish(city);
                break;
            default:
                LogUtils.LogError("Action not handled: " + made.GetActionType());
                break;
        }
    }

    /// <summary>A scout of the shown city from outside the button block, as a new activity.</summary>
    public void OnScoutClick() => SendMarch(MarchIntent.AttackScout);

    public void OnAttackClick() => SendMarch(MarchIntent.AttackPlayerDestroy);

    /// <summary>
    /// Unlike Staging, this takes the city's owner as the target, so it works without a target
    /// player; without an owner it does nothing.
    /// </summary>
    public void SendMarch(MarchIntent intent)
    {
        if (city?.Owner is not { } owner)
            return;
        var march = new StagingMarch(owner, new RealmVectorStruct(city.X, city.Y), intent);
        march.SetTarget(city);
        MarchUIUtils.OpenMarchWindow(march, true, true);
    }

    // The shown city is the target: the march window needs not ask the realm what stands there.
    private StagingMarch? Staging(MarchIntent intent)
    {
        if (targetPlayer == null || city == null)
            return null;
        var march = new StagingMarch(targetPlayer, new RealmVectorStruct(city.X, city.Y), intent);
        march.SetTarget(city);
        return march;
    }

    private void OpenMarch(MarchIntent intent)
    {
        if (Staging(intent) is { } march)
            MarchUIUtils.OpenMarchWindow(march, false, false);
    }

    private void OpenRally()
    {
        if (city == null)
        {
            LogUtils.LogError("City & location have disappeared");
            return;
        }
        // The rally screen needs only a realm and coordinates, so no march is staged here. The
        // realm is the viewer's own, or 0 when there is no current player.
        PendingMapScreens.ShowRally(Player.GetCurrentPlayer()?.RealmUID.GetUniqueId() ?? 0, new RealmVector(city.X, city.Y));
    }
}
