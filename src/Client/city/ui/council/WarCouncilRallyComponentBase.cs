using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;
using Korvath.Text.Language;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

/// <summary>
/// One warband of the war council's list: its host at the left, its target at the right, the troops,
/// power and contributors, and a countdown; either end leads to its tile on the realm map.
/// </summary>
public abstract partial class WarCouncilRallyComponentBase : Behaviour
{
    public const string WarbandMarches = "warband_timer_label";
    public const string WarbandArrives = "warband_deployed_timer_label";
    public const string ArmyDescription = "warband_army_description_label";
    public const float ExpandedHeight = 320;
    public const float CollapsedHeight = 190;

    public Label? startName;
    public WarCouncilAvatarComponent? startAvatar;
    public Button? startAvatarButton;
    public Label? startHeldCityName;
    public Label? startLocationDescription;
    public Label? startCoordinates;
    public Button? zoomToStart;
    public Label? targetName;
    public WarCouncilAvatarComponent? targetAvatar;
    public Button? targetAvatarButton;
    public Label? targetHeldCityName;
    public Label? targetLocationDescription;
    public Label? targetCoordinates;
    public Button? zoomToTarget;
    public Label? contributorsValue;
    public Label? troopsValue;
    public Label? powerValue;
    public Button? infoButton;
    public LayoutElement? buttonPanelLayout;
    public ThemeBar? timeSlider;
    public Label? timeValue;

    protected Rally? rally;

    public Rally? GetRally() => rally;

    public abstract void Init(Rally rally);

    public abstract void RefreshTime();

    public abstract void HandleLocationDescriptions();

    public abstract void HandleAvatars();

    /// <summary>"x,y", no space.</summary>
    public static string Coordinates(int x, int y) => LanguageTexts.Number(x) + "," + LanguageTexts.Number(y);

    public void OnInfoClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        if (rally == null || Windows.Instance?.GetRallyInfoPanel() is not { } window)
            return;
        window.GetContentPanel<RallyInfoPanel>()?.Init(rally);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>On the realm map the camera flies to the tile and the window closes; elsewhere the map opens first.</summary>
    public void GoToCoordinatesOnMap(int x, int y) => MapTileJump.Go(x, y, onlyOnWorldMap: false, clickSound: true);

    /// <summary>The realm city on the tile in the player's own realm, when the map has loaded it.</summary>
    protected static string RealmCityName(int x, int y)
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.RealmUID.HasUniqueId())
            return string.Empty;
        var cache = Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()?.GetRealmController().GetRealmCache(player.RealmUID.GetUniqueId());
        return cache?.GetGridDataFromTile(x, y)?.GetRealmCityAt(x, y)?.city.GetDisplayName() ?? string.Empty;
    }

    /// <summary>Neither end of a warband is a held city in this game.</summary>
    protected void HandleConqueredCities()
    {
        startHeldCityName?.Owner.SetActive(false);
        targetHeldCityName?.Owner.SetActive(false);
    }

    protected void ShowEnds()
    {
        startName!.Text = rally!.GetOwnerName() ?? string.Empty;
        startCoordinates!.Text = Coordinates(rally.GetStartX(), rally.GetStartY());
        targetCoordinates!.Text = Coordinates(rally.GetTargetDestinationX(), rally.GetTargetDestinationY());
        startLocationDescription!.Text = LanguageTexts.Script("main_base_name");
    }

    /// <summary>Starts the one-second countdown unless it runs already.</summary>
    protected void StartCountdown()
    {
        if (!IsInvoking(RefreshTime))
            InvokeRepeating(RefreshTime, 0, 1);
    }

    protected void StopCountdown() => CancelInvoke(RefreshTime);

    protected virtual void OnShown()
    {
        infoButton?.OnClick.AddListener(OnInfoClick);
        zoomToStart?.OnClick.AddListener(ZoomToStart);
        zoomToTarget?.OnClick.AddListener(ZoomToTarget);
        startAvatarButton?.OnClick.AddListener(ZoomToStart);
        targetAvatarButton?.OnClick.AddListener(ZoomToTarget);
    }

    protected virtual void OnHidden()
    {
        infoButton?.OnClick.RemoveAllListeners();
        zoomToStart?.OnClick.RemoveAllListeners();
        zoomToTarget?.OnClick.RemoveAllListeners();
        startAvatarButton?.OnClick.RemoveAllListeners();
        targetAvatarButton?.OnClick.RemoveAllListeners();
    }

    protected override void OnEnabled() => OnShown();

    protected override void OnDisabled() => OnHidden();

    private void ZoomToStart()
    {
        if (rally != null)
            GoToCoordinatesOnMap(rally.GetStartX(), rally.GetStartY());
    }

    private void ZoomToTarget()
    {
        if (rally != null)
            GoToCoordinatesOnMap(rally.GetTargetDestinationX(), rally.GetTargetDestinationY());
    }
}
