using System.Numerics;
using System.Runtime.CompilerServices;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// Every warlord the player owns as a card, filtered and sorted by the player's choice, below the way into
/// the warlord shop, with the count against the limit. Cards are kept between rebuilds: a new choice only
/// moves, shows and hides them, and a card put away is filled again for the next warlord that needs one.
/// </summary>
public sealed partial class WarlordListPanel : KorvathContentPanel
{
    public const string panelTitle = "warlord_panel_title";

    public WarlordListElement? warlordElementTemplate;
    public WarlordPremiumElement? warlordPremiumElementTemplate;
    public Transform? warlordListTransform;
    public Transform? warlordGridTransform;
    public WarlordCardGrid? warlordGrid;
    public ScrollView? scrollView;
    public Label? sortText;
    public Image? sortImage;
    public Label? filterText;
    public Label? totalCountText;
    public Button? filterButton;
    public SceneObject? clearFilterPanel;
    public Button? clearFilterButton;
    public Button? cullButton;

    private SortDirection sortDirection = SortDirection.Descending;
    private SortType sortType = SortType.Rank;
    private WarlordMarchFilterType filterType = WarlordMarchFilterType.None;
    private List<Carrier> currentWarlordList = [];
    private readonly List<WarlordListElement> warlordElements = [];
    private readonly List<WarlordListElement> spareElements = [];
    private readonly Dictionary<Carrier, WarlordListElement> previousElements = new(ReferenceEqualityComparer.Instance);
    private readonly List<WarlordListElement> previousCards = [];
    private readonly WarlordListOrder order = new();
    private WarlordPremiumElement? warlordPremiumElement;
    private bool subscribed;

    public SortDirection SortDirection => sortDirection;

    public SortType SortType => sortType;

    public WarlordMarchFilterType FilterType => filterType;

    /// <summary>The warlords shown, filtered and sorted, in card order.</summary>
    public List<Carrier> CurrentWarlordList => currentWarlordList;

    /// <summary>The cards shown, in list order.</summary>
    public IReadOnlyList<WarlordListElement> WarlordElements => warlordElements;

    public WarlordPremiumElement? WarlordPremiumElement => warlordPremiumElement;

    public WarlordPremiumElement? GetWarlordPremiumElement() => warlordPremiumElement;

    /// <summary>The openers that start afresh: descending by rank, nothing filtered.</summary>
    public void Init() => (sortDirection, sortType, filterType) = (SortDirection.Descending, SortType.Rank, WarlordMarchFilterType.None);

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(panelTitle), true);

    /// <summary>The first card, in list order, of a warlord of that type; none before the list was first shown.</summary>
    public WarlordListElement? GetCarrierElement(CarrierType carrierType)
    {
        var subtype = CarrierTypeConverter.Get(carrierType);
        return warlordElements.Find(element => element.Carrier?.subtype == subtype);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        filterButton?.OnClick.AddListener(OnFilterClicked);
        clearFilterButton?.OnClick.AddListener(OnClearFilterClicked);
        cullButton?.OnClick.AddListener(OnCullClicked);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!subscribed)
        {
            subscribed = true;
            PlayerEvents.HandlePlayerEvents(bus => bus.CarrierEvent += OnCarrierEvent);
        }
        // Warlords may have levelled, died or changed city while the list was away: every card is filled again.
        Rebuild(refill: true);
        UpdateCount();
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
            PlayerEvents.HandlePlayerEvents(bus => bus.CarrierEvent -= OnCarrierEvent);
        subscribed = false;
        base.OnDestroyed();
    }

    private void Rebuild(bool refill)
    {
        UpdateFilterDisplay();
        GetCurrentCarriers();
        PopulateCards(refill);
        clearFilterPanel?.SetActive(filterType != WarlordMarchFilterType.None);
    }

    private void UpdateFilterDisplay()
    {
        if (sortText != null)
            sortText.Text = SortTypeConverter.Get(sortType);
        if (sortImage != null)
            sortImage.Transform.LocalEulerAngles = new Vector3(0, 0, sortDirection == SortDirection.Descending ? 180 : 0);
        if (filterText != null)
            filterText.Text = WarlordMarchFilterTypeConverter.Get(filterType);
    }

    private void GetCurrentCarriers()
    {
        var carriers = Player.GetCurrentPlayer()?.GetMarchCarriers() ?? [];
        currentWarlordList = order.Sort(CarrierUtils.FilterCarriers(filterType, carriers, false), sortDirection, sortType);
    }

    private void UpdateCount()
    {
        var player = Player.GetCurrentPlayer();
        if (totalCountText != null)
            totalCountText.Text = StructureWarlordConclaveContainer.CarrierCountText(player?.GetMarchCarriers().Count ?? 0, player?.CarrierLimit ?? 0);
    }

    // A warlord keeps its card across a new choice; cards whose warlord left the list are put away and
    // serve the warlords that have none, so a rebuild copies the card template only for a longer list.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void PopulateCards(bool refill)
    {
        EnsurePremiumElement();
        if (warlordElementTemplate == null || warlordGridTransform == null)
            return;
        previousElements.Clear();
        previousCards.Clear();
        foreach (var card in warlordElements)
        {
            if (card.Carrier is { } shown && previousElements.TryAdd(shown, card))
                previousCards.Add(card);
            else
                PutAway(card);
        }
        warlordElements.Clear();
        var needsCard = 0;
        for (var i = 0; i < currentWarlordList.Count; i++)
        {
            var carrier = currentWarlordList[i];
            if (!previousElements.Remove(carrier, out var kept))
            {
                warlordElements.Add(null!);
                needsCard++;
                continue;
            }
            if (refill)
                Fill(kept, carrier);
            warlordElements.Add(kept);
        }
        // What is left, in the old order, so the spare cards are taken again as before.
        foreach (var left in previousCards)
            if (previousElements.ContainsKey(left.Carrier!))
                PutAway(left);
        previousElements.Clear();
        previousCards.Clear();
        for (var i = 0; needsCard > 0 && i < warlordElements.Count; i++)
        {
            if (warlordElements[i] != null)
                continue;
            var card = TakeCard();
            Fill(card, currentWarlordList[i]);
            warlordElements[i] = card;
            needsCard--;
        }
        warlordGrid?.Place(warlordElements);
    }

    private void EnsurePremiumElement()
    {
        if (warlordPremiumElement != null && !warlordPremiumElement.IsDestroyed || warlordPremiumElementTemplate == null || warlordListTransform == null)
            return;
        warlordPremiumElement = SceneObject.Instantiate(warlordPremiumElementTemplate, warlordListTransform.Owner);
        warlordPremiumElement.Owner.SetActive(true);
        warlordPremiumElement.Transform.SetAsFirstSibling();
    }

    private WarlordListElement TakeCard()
    {
        if (spareElements.Count > 0)
        {
            var spare = spareElements[^1];
            spareElements.RemoveAt(spareElements.Count - 1);
            spare.Owner.SetActive(true);
            return spare;
        }
        var card = SceneObject.Instantiate(warlordElementTemplate!, warlordGridTransform!.Owner);
        card.Owner.SetActive(true);
        card.warlordSelectButton?.OnClick.AddListener(() => OnCardChosen(card));
        return card;
    }

    private static void Fill(WarlordListElement card, Carrier carrier)
    {
        card.Owner.Name = "Warlord " + carrier.Id;
        card.Init(carrier, enableSelection: false, displayLevelUp: true, square: false);
    }

    private void PutAway(WarlordListElement card)
    {
        card.Owner.SetActive(false);
        spareElements.Add(card);
    }

    public void OnCardChosen(WarlordListElement card)
    {
        if (card.Carrier is not { } carrier || Windows.Instance is not { } registry)
            return;
        var (window, panel) = registry.GetWarlordWindow();
        panel.SetViewState(carrier);
        ActivityManager.Show(window, false);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public void OnFilterClicked()
    {
        if (Windows.Instance is not { } registry)
            return;
        var (window, chooser) = registry.GetWarlordFilterWindow();
        chooser.Init(sortDirection, sortType, filterType, OnFiltersSet, false);
        ActivityManager.Show(window, PanelType.Popup, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>A new choice: the list is ordered and filtered again; the count keeps its text.</summary>
    public void OnFiltersSet(SortDirection direction, SortType type, WarlordMarchFilterType filter)
    {
        (sortDirection, sortType, filterType) = (direction, type, filter);
        Rebuild(refill: false);
    }

    public void OnClearFilterClicked() => OnFiltersSet(sortDirection, sortType, WarlordMarchFilterType.None);

    public void OnCullClicked()
    {
        if (Windows.Instance is not { } registry)
            return;
        var (window, cull) = registry.GetWarlordCullWindow();
        cull.Init(currentWarlordList);
        ActivityManager.Show(window, false);
    }

    // The card of a culled warlord goes at once; the count and the list wait for the next rebuild.
    public void OnCarrierEvent(object? sender, CarrierEventArgs e)
    {
        if (IsDestroyed || e.EventType != CarrierEventType.Destroyed)
            return;
        for (var i = warlordElements.Count - 1; i >= 0; i--)
        {
            var card = warlordElements[i];
            if (card.Carrier != null && CarrierUtils.CompareCarriers(card.Carrier, e.Carrier))
            {
                warlordElements.RemoveAt(i);
                PutAway(card);
            }
        }
        warlordGrid?.Place(warlordElements);
    }
}
