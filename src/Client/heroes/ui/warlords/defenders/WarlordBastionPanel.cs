/*
 * Runs the bastion window: Init sets the header, creates the defender block if there is none, and
 * rebuilds the grid of warlord cards. Open calls Init before it shows the window, and that order
 * matters because OnEnabled only subscribes to events and draws nothing. While the window is
 * active, a set or recall event runs Init again for the same city. Disabling the panel drops the
 * subscription, the cards and the defender block, so the next showing needs a fresh Init.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The bastion window: a city's defender and its protection on top, the player's warlords below, any of which
/// (but the defender, the dead and the marching) opens the change defender window. It follows the set and
/// recall events while it is shown.
/// </summary>
public sealed partial class WarlordBastionPanel : KorvathContentPanel
{
    public const string panelTitle = "warlord_bastion_panel_title";
    public const string encampmentTitle = "warlord_encampment_bastion_panel_title";

    public WarlordBastionDefenderPanel? defenderPanelTemplate;
    public Transform? content;
    public WarlordListElement? warlordListElementTemplate;
    public Transform? scrollContent;
    public ScrollView? scrollRect;
    public SceneObject? marchingBadgeTemplate;
    /// <summary>
    /// The live copy of defenderPanelTemplate, null until Init creates it and again after
    /// OnDisabled has removed it.
    /// </summary>
    public WarlordBastionDefenderPanel? warlordBastionDefenderPanel;
    /// <summary>
    /// The cards in the grid, in the order of the player's warlords; the two lookup methods search
    /// it and DestroyCards empties it.
    /// </summary>
    public readonly List<WarlordListElement> gameObjects = [];
    public City? city;

    /// <summary>
    /// The event source subscribed to in OnEnabled. It is kept so that the handler is removed from
    /// that same object, whatever PlayerEvents.Get returns later.
    /// </summary>
    private PlayerEvents? bus;

    /// <summary>The bastion of the home city.</summary>
    public void Init() => Init(Player.GetCurrentHome());

    public void Init(City? city)
    {
        this.city = city;
        SetScriptHeader(city?.IsOutpost() == true ? encampmentTitle : panelTitle, true);
        // Built once per showing and reused afterwards, so a refresh through OnCarrierEvent does
        // not stack a second block.
        if (warlordBastionDefenderPanel == null && defenderPanelTemplate != null && content != null)
        {
            warlordBastionDefenderPanel = SceneObject.Instantiate(defenderPanelTemplate, content.Owner);
            // New children go to the end of the column; index 0 lifts the block above the header
            // and the grid.
            warlordBastionDefenderPanel.Transform.SiblingIndex = 0;
            warlordBastionDefenderPanel.Owner.SetActive(true);
        }
        warlordBastionDefenderPanel?.Init(city);
        SpawnWarlords();
    }

    /// <summary>Opens the bastion window of that city, as the bastion in the city and the map's defender block do.</summary>
    public static WarlordBastionPanel? Open(City? city)
    {
        // Without a player or a window manager there is nothing to open, and the caller gets null.
        if (Player.GetCurrentPlayer() == null || Windows.Instance is not { } windows)
            return null;
        var bastion = windows.GetWarlordBastionWindow();
        bastion.contentPanel.Init(city ?? Player.GetCurrentHome());
        ActivityManager.Show(bastion.window, true);
        return bastion.contentPanel;
    }

    // The header is written by Init, which knows the city.
    protected override void SetHeader()
    {
    }

    /// <summary>Opens the change defender window for this city and that warlord.</summary>
    public void SetDefender(Carrier warlord) => OpenChangeDefender(city, warlord);

    /// <summary>
    /// Static because the defender block calls it too, with its own city. Init runs before Show so
    /// that the popup appears with its rows in place.
    /// </summary>
    public static void OpenChangeDefender(City? city, Carrier warlord)
    {
        if (Windows.Instance is not { } windows)
            return;
        var change = windows.GetWarlordChangeDefenderWindow();
        change.contentPanel.Init(city, warlord);
        ActivityManager.Show(change.window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>The first card of a warlord that could take the city now: alive, defending nothing, leading no march.</summary>
    public WarlordListElement? GetFirstAvailableWarlordListElement() =>
        gameObjects.Find(card => card.Carrier is { } carrier && !carrier.IsDead() && !CarrierUtils.IsDefender(carrier) && MarchUtils.GetMarchFromCarrier(carrier) == null);

    public WarlordListElement? GetWarlordListElement(CarrierType carrierType) =>
        gameObjects.Find(card => card.Carrier?.GetCarrierType() == carrierType);

    public void SpawnWarlords()
    {
        var warlords = Player.GetCurrentPlayer()?.GetMarchCarriers() ?? [];
        // Cards go before the template check, so a panel that cannot build new ones does not keep
        // outdated ones.
        DestroyCards();
        if (warlordListElementTemplate == null || scrollContent == null)
            return;
        var defender = WarlordBastionDefenderPanel.TargetCityCurrentDefender(city);
        foreach (var warlord in warlords)
        {
            var card = SceneObject.Instantiate(warlordListElementTemplate, scrollContent.Owner);
            card.Owner.Name = "Warlord " + warlord.Id;
            card.Owner.SetActive(true);
            card.Init(warlord, enableSelection: false, displayLevelUp: false, square: false);
            var marching = card.IsCarrierMarching;
            // Only this city's defender is ruled out. A warlord that defends another city stays
            // pressable and gets the transfer layout, whereas GetFirstAvailableWarlordListElement
            // skips defenders of any city.
            var pressable = !ReferenceEquals(warlord, defender) && !warlord.IsDead() && !marching;
            if (card.warlordImage != null)
                card.warlordImage.Material = pressable ? null : WarlordPictures.Grayscale;
            if (card.warlordSelectButton is { } button)
            {
                (button.Enabled, button.Interactable) = (true, pressable);
                button.OnClick.RemoveAllListeners();
                if (pressable)
                    button.OnClick.AddListener(() => SetDefender(warlord));
            }
            // The badge is a copy parented to the card, so it goes when the card is removed and
            // needs no list of its own.
            if (marching && marchingBadgeTemplate != null && card.woundedTransform != null)
                SceneObject.Instantiate(marchingBadgeTemplate, card.woundedTransform.Owner).SetActive(true);
            gameObjects.Add(card);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            // Removing first makes the subscription single even if the handler was already
            // attached; with two, each event would rebuild the window twice.
            bus.CarrierEvent -= OnCarrierEvent;
            bus.CarrierEvent += OnCarrierEvent;
        }
    }

    protected override void OnDisabled()
    {
        if (bus != null)
            bus.CarrierEvent -= OnCarrierEvent;
        bus = null;
        DestroyCards();
        // The block is removed and its field set to null together, because Init takes a null field
        // as the sign to create a new one.
        if (warlordBastionDefenderPanel != null)
            EngineUtils.RemoveNow(warlordBastionDefenderPanel.Owner);
        warlordBastionDefenderPanel = null;
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.CarrierEvent -= OnCarrierEvent;
        base.OnDestroyed();
    }

    private void OnCarrierEvent(object? sender, CarrierEventArgs args)
    {
        // Events can arrive for a hidden or destroyed panel, where a rebuild would be wasted;
        // event types other than set and recall do not change who defends the city.
        if (IsDestroyed || !Owner.ActiveInHierarchy || args.EventType is not (CarrierEventType.CitySet or CarrierEventType.CityRecalled))
            return;
        Init(city);
    }

    private void DestroyCards()
    {
        foreach (var card in gameObjects)
            EngineUtils.RemoveNow(card.Owner);
        gameObjects.Clear();
    }
}
