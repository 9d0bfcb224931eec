/*
 * Shows one city as a column of blocks spawned from templates. Open calls Init, which picks the
 * city record and writes the header, and then shows the window. The panel is its own content
 * loader: RequiresLoading builds the blocks at once when the owner is the viewer or is cached, and
 * otherwise Load waits for the container's PlayerRetrieved event. Both ways end in SpawnUI, which
 * reads city, realmCity and targetPlayer, so Init has to run first.
 */
using Korvath.UI.Panels;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The view of one city of the realm map: what it is, the defending warlord for the owner's alliance, the
/// owner's card and what the viewer may do there. Another player's city waits for the owner's full record.
/// </summary>
public sealed class ViewCityPanel : KorvathContentPanel, IContentLoader
{
    public SceneObject? viewedEncampmentTemplate;
    public SceneObject? ownerInfoTemplate;
    public SceneObject? viewEncampmentButtonsTemplate;
    public DefendingWarlordComponent? DefendingWarlordComponentTemplate;
    public Transform? contentTransform;

    /// <summary>
    /// Holds the blocks made by Spawn, so that the next SpawnUI can destroy them before building
    /// anew.
    /// </summary>
    private readonly List<SceneObject> components = [];
    /// <summary>
    /// Stays null after Init for another player's city until RequiresLoading, Load or the retrieval
    /// event supplies the owner.
    /// </summary>
    private Player? targetPlayer;
    private City? city;
    private RealmCity? realmCity;
    private LoadCompleteEvent? completeEvent;
    /// <summary>
    /// Non-null only while the handler is attached, which lets Unsubscribe detach from the same
    /// container even after realmCity has changed.
    /// </summary>
    private PlayerContainer? awaitedContainer;

    public IReadOnlyList<SceneObject> Components => components;

    public Player? TargetPlayer => targetPlayer;

    public City? City => city;

    public RealmCity? RealmCity => realmCity;

    /// <summary>The view-city window for the city on the tile, as a popup; the bookmark button keeps the tile.</summary>
    public static bool Open(long realm, RealmVector tile, RealmCity realmCity)
    {
        // False means that the window or its panel was missing and nothing was shown.
        if (Windows.Instance?.GetViewCityWindow() is not { } window || window.GetContentPanel<ViewCityPanel>() is not { } panel)
            return false;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, tile.x, tile.y);
        panel.Init(tile, realmCity);
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    public void Init(RealmVector selectedPosition, RealmCity realmCity)
    {
        ArgumentNullException.ThrowIfNull(realmCity);
        // A wait left from an earlier city must end here; otherwise its late arrival would put the
        // wrong owner beside the new city.
        Unsubscribe();
        completeEvent = null;
        this.realmCity = realmCity;
        city = realmCity.city;
        targetPlayer = null;
        var viewer = Player.GetCurrentPlayer();
        // Owners are compared by id, so the realm's copy of the viewer counts as the viewer. The
        // city is then taken from the viewer's own data, with the realm's record as fallback, and
        // the owner is known without loading.
        if (viewer != null && realmCity.player.UniqueId == viewer.UniqueId)
        {
            city = viewer.GetCity(realmCity.city.GetUniqueId()) ?? realmCity.city;
            targetPlayer = viewer;
        }
        else
        {
            city = realmCity.player.GetCity(realmCity.city.GetUniqueId()) ?? realmCity.city;
        }
        WriteHeader();
    }

    public override IContentLoader? GetContentLoader() => this;

    // The header is written when the panel is set up, not when the frame binds it.
    protected override void SetHeader()
    {
    }

    /// <summary>
    /// More than a query: on the two ready paths it also spawns the blocks before answering false,
    /// because Load is not needed then. Without a realmCity it answers false and builds nothing.
    /// </summary>
    public bool RequiresLoading()
    {
        if (realmCity == null)
            return false;
        if (targetPlayer != null && ReferenceEquals(targetPlayer, Player.GetCurrentPlayer()))
        {
            SpawnUI();
            return false;
        }
        if (Player.GetContainer(realmCity.player.UniqueId) is { } container && container.HasPlayerCached())
        {
            targetPlayer = container.LookupPlayer();
            SpawnUI();
            return false;
        }
        return true;
    }

    public void Load(LoadCompleteEvent completeEvent)
    {
        this.completeEvent = completeEvent;
        if (realmCity == null || Player.GetContainer(realmCity.player.UniqueId) is not { } container)
            return;
        targetPlayer = container.LookupPlayer();
        if (targetPlayer != null)
        {
            Finish();
            return;
        }
        // Detaching before attaching keeps a single subscription when Load runs more than once, so
        // one retrieval builds the blocks once.
        Unsubscribe();
        awaitedContainer = container;
        container.PlayerRetrieved += OnProfilePlayerRetrieved;
    }

    public SceneObject? InstantiateLoadingPanel()
    {
        var template = Windows.Instance?.contentLoadingPanelPopupTemplate;
        return template == null ? null : SceneObject.Instantiate(template, Owner);
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void OnProfilePlayerRetrieved(object? sender, EventArgs e)
    {
        // The player is taken from the event's sender; any other sender is ignored and the wait
        // goes on.
        if (sender is not Player player)
            return;
        targetPlayer = player;
        // Detached before the blocks are built, so later retrievals by the same container do not
        // rebuild the panel.
        Unsubscribe();
        Finish();
    }

    private void Finish()
    {
        SpawnUI();
        // The field is cleared before the call, so the event fires once per Load and a handler
        // that starts a new load does not have its event wiped.
        var complete = completeEvent;
        completeEvent = null;
        complete?.Invoke(this);
    }

    private void Unsubscribe()
    {
        if (awaitedContainer != null)
            awaitedContainer.PlayerRetrieved -= OnProfilePlayerRetrieved;
        awaitedContainer = null;
    }

    private void WriteHeader()
    {
        if (city == null || GetKorvathWindow() is not { } window)
            return;
        // Anything but an outpost gets the fortress name; an outpost gets its structure's name,
        // and without a structure the header is left as it was.
        if (!city.IsOutpost())
        {
            window.SetHeaderText((DescriptionResourceManager.Instance.StructureDescriptions.GetFortressName() ?? string.Empty).ToUpperInvariant(), false);
            return;
        }
        if (city.GetOutpostStructure() is { } structure)
            window.SetHeaderText(LanguageTexts.Server(structure.Name).ToUpperInvariant(), false);
    }

    private void SpawnUI()
    {
        foreach (var block in components)
            SceneObject.Destroy(block);
        components.Clear();
        if (city == null || realmCity == null)
            return;
        Spawn<ViewCityInfoComponent>(viewedEncampmentTemplate, info => info.Init(city));
        if (CanDisplayDefendingWarlord() && DefendingWarlordComponentTemplate != null)
        {
            var viewer = Player.GetCurrentPlayer();
            // The viewer is passed on only when the city is the viewer's own; for an ally's city
            // the warlord block receives null.
            var shownTo = viewer != null && targetPlayer?.UniqueId == viewer.UniqueId ? viewer : null;
            Spawn<DefendingWarlordComponent>(DefendingWarlordComponentTemplate.Owner, warlord => warlord.Init(GetCity(), shownTo));
        }
        // An unknown owner drops only this card; the button block below is still made and takes
        // the null owner.
        if (targetPlayer is { } owner)
            Spawn<ViewCityOwnerInfoComponent>(ownerInfoTemplate, card => card.Init(owner));
        var shown = realmCity;
        Spawn<ViewCityButtonComponent>(viewEncampmentButtonsTemplate, buttons => buttons.Init(targetPlayer, shown));
    }

    // Each block is set up before it is shown, so its enable hook sees its subject.
    private void Spawn<T>(SceneObject? template, Action<T> init) where T : Component
    {
        if (template == null)
            return;
        var block = SceneObject.Instantiate(template, (contentTransform ?? Transform).Owner);
        // Recorded before init runs, so the block is in the list for later clean-up even if init
        // throws.
        components.Add(block);
        if (block.GetComponent<T>() is { } component)
            init(component);
        block.SetActive(true);
    }

    public bool CanDisplayDefendingWarlord()
    {
        var viewer = Player.GetCurrentPlayer();
        return targetPlayer != null && viewer != null && targetPlayer.AllianceUID == viewer.AllianceUID;
    }

    /// <summary>
    /// Looks the city up by id among the owner's own cities, so the result may be another object
    /// than the city field. It is null while the owner is unknown or when the owner's list lacks
    /// the id.
    /// </summary>
    public City? GetCity() => city == null ? null : targetPlayer?.GetCities().FirstOrDefault(owned => owned.GetUniqueId() == city.GetUniqueId());
}
