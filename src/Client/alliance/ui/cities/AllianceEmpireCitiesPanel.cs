/*
 * Lists the landmark cities an alliance holds and sorts a player's city buffs into active and
 * expiring ones. Init comes first, then Load, which reaches OnCapturablesLoaded at once when the
 * realm's data is ready or later through a landmark event. That method stores the data, reports
 * completion and calls Reinit. While the panel is enabled, buff, city buff and city events also
 * lead to Reinit, which rebuilds the rows from scratch. The two row lists are what the next build
 * clears and what the shown counts are read from.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The landmark cities an alliance holds and, for a player, the landmark buffs that player has.</summary>
public sealed partial class AllianceEmpireCitiesPanel : KorvathContentPanel, IContentLoader
{
    public const string TitleKey = "alliance_cities_conquered_header";
    public const string header = TitleKey;
    public const string conquestBuffs = "alliance_conquest_buffs";
    public const string citiesConqured = "alliance_cities_conquered_text";
    public const string UndividedBackground = "alliance_bg_undivided";
    /// <summary>
    /// Compared with MapRegion.GetName() in RegionsMatch, so this and the next constant have to
    /// equal the region names exactly.
    /// </summary>
    public const string CapitalRegion = "region_castrelle_name";
    public const string CentralRegion = "region_dunholm_vale_name";

    public SceneObject? landmarkListElementTemplate;
    public AllianceEmblemElement? allianceEmblem;
    public Image? factionIcon;
    public Image? factionBackground;
    public Transform? content;
    public Label? headerText;
    public Label? subHeaderText;
    public SceneObject? activePanel;
    public SceneObject? expiringPanel;
    public CityBuffElement? CityBuffElementTemplate;
    /// <summary>
    /// Null until a load finishes. A rebuild before that matches no landmark and shows no rows.
    /// </summary>
    public List<Capturable>? capturables;
    public readonly List<SceneObject> listElements = [];
    public readonly List<SceneObject> buffElements = [];
    public Alliance? alliance;
    public Player? targetPlayer;
    public LoadCompleteEvent? completeEvent;

    /// <summary>
    /// Each subscribed source is remembered so that the handlers are removed from the same object
    /// they were added to. Null means not subscribed, which also prevents a second subscription.
    /// </summary>
    private PlayerEvents? landmarkBus;
    private PlayerEvents? cityBus;
    private BuffManager? buffManager;

    /// <summary>The alliance shown and whose buffs (none for another alliance's profile); the opener calls it before showing.</summary>
    public void Init(Alliance? shown, Player? player) => (alliance, targetPlayer) = (shown, player);

    public override IContentLoader? GetContentLoader() => this;

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    public bool RequiresLoading() => true;

    public void Load(LoadCompleteEvent complete)
    {
        // Stored before loading starts, because data that is already there completes the load
        // inside the next call.
        completeEvent = complete;
        LoadCapturables();
    }

    public SceneObject? InstantiateLoadingPanel() =>
        Windows.Instance?.contentLoadingPanelTemplate is { } template ? SceneObject.Instantiate(template) : null;

    private void LoadCapturables()
    {
        // Realm 0 stands in when there is no current player or the player's realm has no unique
        // id. OnLandmarkEvent works out the realm in the same way, so both ask for the same
        // controller.
        var realm = Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;
        if (CapturableController.Get(realm) is not { } controller)
            return;
        if (controller.IsLoaded())
        {
            OnCapturablesLoaded(controller);
            return;
        }
        // Subscribed before the request goes out, so an answer raised during that call is still
        // heard. The null check keeps repeated loads to one handler.
        if (landmarkBus == null && PlayerEvents.Get() is { } bus)
        {
            landmarkBus = bus;
            bus.LandmarkEvent += OnLandmarkEvent;
        }
        controller.RequestCapturables();
    }

    private void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        if (IsDestroyed || e.eventType != LandmarkEventType.CapturablesReceived)
            return;
        var realm = Player.GetCurrentPlayer() is { } player && player.RealmUID.HasUniqueId() ? player.RealmUID.GetUniqueId() : 0;
        if (CapturableController.Get(realm) is { } controller)
            OnCapturablesLoaded(controller);
    }

    private void OnCapturablesLoaded(CapturableController controller)
    {
        capturables = controller.GetCapturables();
        // The frame hears once per load: a later load of the realm, with the window closed, must not bring it back.
        var complete = completeEvent;
        // Cleared before the call, not after it, so if the callback starts another load, the
        // completion stored by that load is not wiped.
        completeEvent = null;
        complete?.Invoke(this);
        Reinit();
    }

    protected override void OnEnabled()
    {
        // The player is read here, so Init has to come before the panel is enabled for buff
        // changes to be followed. Without a player only the city events are heard.
        if (targetPlayer != null)
        {
            buffManager = targetPlayer.GetBuffManager();
            buffManager.BuffEvent += OnBuffEvent;
        }
        if (cityBus == null && PlayerEvents.Get() is { } bus)
        {
            cityBus = bus;
            bus.CityBuffEvent += OnCityBuffEvent;
            bus.CityEvent += OnCityEvent;
        }
    }

    protected override void OnDisabled()
    {
        // The landmark subscription is left in place, so an answer that arrives while the panel is
        // disabled can still complete a pending load. It ends in OnDestroyed.
        StopListening();
        ClearRows();
    }

    protected override void OnDestroyed()
    {
        // May follow OnDisabled. The second pass does nothing, because the first one set the
        // stored sources to null.
        StopListening();
        if (landmarkBus != null)
            landmarkBus.LandmarkEvent -= OnLandmarkEvent;
        landmarkBus = null;
    }

    private void StopListening()
    {
        if (buffManager != null)
            buffManager.BuffEvent -= OnBuffEvent;
        buffManager = null;
        if (cityBus != null)
        {
            cityBus.CityBuffEvent -= OnCityBuffEvent;
            cityBus.CityEvent -= OnCityEvent;
        }
        cityBus = null;
    }

    private void OnBuffEvent(object? sender, BuffEventArgs e) => Rebuild();

    private void OnCityBuffEvent(object? sender, CityBuffEventArgs e) => Rebuild();

    private void OnCityEvent(object? sender, CityEventArgs e) => Rebuild();

    private void Rebuild()
    {
        if (!IsDestroyed)
            Reinit();
    }

    private void ClearRows()
    {
        EngineUtils.ClearSceneObjectList(listElements);
        EngineUtils.ClearSceneObjectList(buffElements);
    }

    public void Reinit()
    {
        // Runs before the null check, so a panel without an alliance drops its old rows. It also
        // keeps earlier rows out of the counts below.
        ClearRows();
        if (alliance == null)
            return;
        allianceEmblem?.SetEmblem(alliance.Icon);
        if (factionIcon != null && AllianceUtils.GetFactionDescription(alliance.Faction) is { } faction)
            SpriteResourceUtils.SetFactionImage(faction.IconName, factionIcon, true);
        if (factionBackground != null)
            SpriteResourceUtils.SetFactionImage(UndividedBackground, factionBackground, true);
        // Stays null without a player or a home. RegionsMatch then fails, so any buff row goes to
        // the expiring panel.
        var homeRegion = targetPlayer?.GetHome() is { } home ? WorldMapUtils.GetMapRegion(home.X, home.Y) : null;
        var cityBuffs = targetPlayer?.GetBuffManager().GetCityBuffs();
        foreach (var landmark in LandmarkUtils.GetCapitalPrioritisedClientLandmarks() ?? [])
        {
            // A landmark is skipped when its mold is hidden or no loaded capturable has its
            // subtype. Past this check, capturable is set for both row methods.
            if (LandmarkUtils.HideLiveLandmarkUI(landmark.LocationMold)
                || capturables?.Find(c => c.IsSubtype(landmark.LocationSubtype)) is not { } capturable)
                continue;
            // The two calls are independent, since a buff can outlast the alliance's hold on the
            // city. Say the alliance holds two cities and the player has buffs from one of them,
            // in the home region, and from a lost one: that gives two city rows, one active buff
            // and one expiring buff, and both counts read 2.
            if (cityBuffs != null)
                AddBuffRow(capturable, landmark, cityBuffs, homeRegion);
            AddCityRow(capturable, landmark);
        }
        // Each buff panel holds its heading: it shows once a row joins it. The rows of the last build leave at the
        // end of the frame, so this build's rows are counted, not the children.
        activePanel?.SetActive(BuffRowsUnder(activePanel) > 0);
        expiringPanel?.SetActive(BuffRowsUnder(expiringPanel) > 0);
        if (headerText != null)
            headerText.Text = StringUtils.SafeFormat(LanguageTexts.Script(citiesConqured), listElements.Count);
        if (subHeaderText != null)
            subHeaderText.Text = StringUtils.SafeFormat(LanguageTexts.Script(conquestBuffs), buffElements.Count);
    }

    /// <summary>
    /// Active and expiring rows share one list, so the parent tells them apart.
    /// </summary>
    private int BuffRowsUnder(SceneObject panel) => buffElements.Count(row => row.Parent == panel);

    /// <summary>
    /// A capturable without a player is held by nobody and gives false.
    /// </summary>
    private bool HeldByAlliance(Capturable capturable) =>
        alliance != null && capturable.Player is { } holder && holder.AllianceUid == alliance.UniqueId.GetUniqueId();

    private void AddCityRow(Capturable capturable, ClientLandmark landmark)
    {
        if (!HeldByAlliance(capturable) || landmarkListElementTemplate == null || content == null)
            return;
        var row = SceneObject.Instantiate(landmarkListElementTemplate, content.Owner);
        RowNames.Set(row, landmarkListElementTemplate.Name, landmark.LocationSubtype);
        row.SetActive(true);
        row.GetComponent<LandmarkElement>()?.Init(landmark, capturable);
        listElements.Add(row);
    }

    private void AddBuffRow(Capturable capturable, ClientLandmark landmark, List<Buff> cityBuffs, MapRegion? homeRegion)
    {
        if (!LandmarkUtils.CheckCityBuffs(cityBuffs, capturable) || CityBuffElementTemplate == null)
            return;
        var tile = landmark.LocationCoordinates;
        // A buff is active only if the alliance still holds the city and the city's region matches
        // the player's home region. Failing either one puts the row under expiring.
        var active = HeldByAlliance(capturable) && RegionsMatch(WorldMapUtils.GetMapRegion(tile.x, tile.y), homeRegion);
        var parent = active ? activePanel : expiringPanel;
        if (parent == null)
            return;
        var row = SceneObject.Instantiate(CityBuffElementTemplate, parent);
        RowNames.Set(row, CityBuffElementTemplate.Owner.Name, landmark.LocationSubtype);
        row.Owner.SetActive(true);
        // Only an expiring row is handed the player's buff. An active row gets null.
        row.Init(capturable, landmark, active ? null : LandmarkUtils.GetCityBuff(cityBuffs, capturable));
        ShowLandmark(row, landmark);
        buffElements.Add(row.Owner);
    }

    /// <summary>One region, or the capital's with the central one: those two count as one.</summary>
    public static bool RegionsMatch(MapRegion? landmarkRegion, MapRegion? homeRegion)
    {
        // An unknown region matches nothing, not even another unknown one, so a missing home
        // cannot make a buff active.
        if (landmarkRegion == null || homeRegion == null)
            return false;
        var (one, other) = (landmarkRegion.GetName(), homeRegion.GetName());
        // The pair is tested in both orders, so capital with central and central with capital both
        // match, while either of them with a third region does not.
        return one == other || (one, other) is (CapitalRegion, CentralRegion) or (CentralRegion, CapitalRegion);
    }
}
