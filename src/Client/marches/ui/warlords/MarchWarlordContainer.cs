/*
 * Builds and runs the grid of warlord cards from which one can be highlighted. Init or
 * OnFilterSettingsUpdated leads to SetupWarlordList, which fetches, filters and sorts the player's
 * warlords and then makes a card for each. A tap goes to OnCarrierClick, which either refuses it
 * or passes the card to SetSelectedComponent, where a highlight is set and reported. The staging
 * march is only read here; writing the choice is up to the listener.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord state's list: the player's warlords filtered and sorted, one card each. A tap highlights a
/// free warlord and refuses one that is marching, dead or defending, with the reason above its card.
/// </summary>
public sealed class MarchWarlordContainer : Behaviour
{
    public const string warlordIsDefendingText = "unable_to_select_warlord_is_defending_text";
    public const string warlordIsMarchingText = "unable_to_select_warlord_is_on_march_text";
    public const string warlordIsDeadText = "unable_to_select_warlord_is_dead_text";
    public const string unableToSelectWarlordHeader = "unable_to_select_warlord_header";

    public WarlordListElement? warlordElementTemplate;

    private SortDirection sortDirection = SortDirection.Descending;
    private SortType sortType = SortType.Rank;
    private WarlordMarchFilterType filterType = WarlordMarchFilterType.None;
    private List<Carrier> currentWarlordList = [];
    private readonly List<WarlordListElement> warlordElements = [];
    private WarlordListElement? selectedComponent;
    private StagingMarch? stagingMarch;
    /// <summary>
    /// Gets the highlighted warlord, or null when a second tap clears the highlight.
    /// </summary>
    private Action<Carrier?>? onCarrierClick;

    public SortDirection SortDirection => sortDirection;

    public SortType SortType => sortType;

    public WarlordMarchFilterType FilterType => filterType;

    public IReadOnlyList<Carrier> CurrentWarlordList => currentWarlordList;

    public IReadOnlyList<WarlordListElement> WarlordElements => warlordElements;

    /// <summary>
    /// The callback can run before this returns, because the march's present warlord is highlighted
    /// while the cards are made. Whatever the callback uses must exist by then.
    /// </summary>
    public void Init(StagingMarch? march, Action<Carrier?>? highlighted)
    {
        (stagingMarch, onCarrierClick) = (march, highlighted);
        SetupWarlordList();
    }

    /// <summary>
    /// Only adds cards: existing ones have to go through DestroyEntries first, as
    /// OnFilterSettingsUpdated does, or the list would show them twice.
    /// </summary>
    public void SetupWarlordList()
    {
        GetCurrentCarriers();
        PopulateCarriers();
    }

    /// <summary>
    /// A highlight the player tapped is lost in the rebuild; only the staging march's own warlord
    /// is highlighted again, if the filter lets it through. The callback gets no null for the lost
    /// one.
    /// </summary>
    public void OnFilterSettingsUpdated(SortDirection direction, SortType type, WarlordMarchFilterType filter)
    {
        (sortDirection, sortType, filterType) = (direction, type, filter);
        DestroyEntries();
        SetupWarlordList();
    }

    public Carrier? GetSelectedCarrier() => selectedComponent?.Carrier;

    /// <summary>
    /// Null when the filter has left that type out; with several cards of one subtype the first in
    /// sort order is returned.
    /// </summary>
    public WarlordListElement? GetWarlordListElement(CarrierType carrierType)
    {
        var subtype = CarrierTypeConverter.Get(carrierType);
        return warlordElements.Find(element => element.Carrier?.subtype == subtype);
    }

    private void GetCurrentCarriers()
    {
        var carriers = Player.GetCurrentPlayer()?.GetMarchCarriers() ?? [];
        currentWarlordList = CarrierUtils.FilterCarriers(filterType, carriers, true);
        SortCarriers();
    }

    private void SortCarriers()
    {
        var (direction, type) = (sortDirection, sortType);
        // A stable sort, so that warlords equal under every key keep the order the rules give them.
        currentWarlordList = [.. currentWarlordList.Order(Comparer<Carrier>.Create((a, b) => CarrierUtils.SortCarriers(a, b, direction, type)))];
    }

    private void PopulateCarriers()
    {
        selectedComponent = null;
        if (warlordElementTemplate == null)
            return;
        var chosen = stagingMarch?.GetCarrier();
        foreach (var carrier in currentWarlordList)
        {
            var element = SceneObject.Instantiate(warlordElementTemplate, Owner);
            element.Owner.Name = "Warlord " + carrier.Id;
            element.Owner.SetActive(true);
            element.Init(carrier, enableSelection: true, displayLevelUp: false, square: false);
            // This grey is for warlords on a march only; dead and defending ones get none from
            // this method.
            if (MarchUtils.GetMarchFromCarrier(carrier) != null && element.warlordImage != null)
                element.warlordImage.Material = WarlordPictures.Grayscale;
            if (element.warlordSelectButton != null)
            {
                // A defender's card is inert in other lists; here its tap says why it cannot go.
                (element.warlordSelectButton.Enabled, element.warlordSelectButton.Interactable) = (true, true);
                element.warlordSelectButton.OnClick.AddListener(() => OnCarrierClick(element));
            }
            warlordElements.Add(element);
            // Compares instances, not ids. The highlight is set directly, without the checks of
            // OnCarrierClick.
            if (chosen != null && ReferenceEquals(carrier, chosen))
                SetSelectedComponent(element);
        }
    }

    /// <summary>
    /// The first matching reason wins: a warlord that is both marching and dead is reported as
    /// marching. A refusal leaves the present highlight as it is, and a defender whose city is not
    /// found is logged and not highlighted either.
    /// </summary>
    public void OnCarrierClick(WarlordListElement element)
    {
        if (element.Carrier is not { } carrier)
        {
            LogUtils.LogError("Carrier is missing");
            return;
        }
        if (MarchUtils.GetMarchFromCarrier(carrier) != null)
            Refuse(element, LanguageTexts.Script(warlordIsMarchingText));
        else if (carrier.IsDead())
            Refuse(element, LanguageTexts.Script(warlordIsDeadText));
        else if (CarrierUtils.IsDefender(carrier))
        {
            if (CarrierUtils.GetCarrierAssignedCity(carrier) is { } city)
                Refuse(element, LanguageTexts.Fill(warlordIsDefendingText, city.GetDisplayName()));
            else
                LogUtils.LogError("Unable to find defending city");
        }
        else
            SetSelectedComponent(element);
    }

    private static void Refuse(WarlordListElement element, string reason) =>
        TooltipPanel.ShowTooltip(reason, LanguageTexts.Script(unableToSelectWarlordHeader), element.Transform, TooltipOrientation.Top, false);

    // A second tap on the highlighted card takes the highlight away.
    private void SetSelectedComponent(WarlordListElement? element)
    {
        // With card A highlighted, a tap on A reports null, turns A off and stops at the return
        // below; a tap on B turns A off and reports only B. During the null report
        // GetSelectedCarrier still gives A, since selectedComponent changes afterwards.
        if (element != null && ReferenceEquals(element, selectedComponent))
        {
            onCarrierClick?.Invoke(null);
            element = null;
        }
        selectedComponent?.SetSelected(false);
        selectedComponent = element;
        if (element == null)
            return;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        element.SetSelected(true);
        onCarrierClick?.Invoke(element.Carrier);
    }

    /// <summary>
    /// Clears the references along with the cards, so neither the list nor the highlight keeps
    /// pointing at a removed one.
    /// </summary>
    private void DestroyEntries()
    {
        foreach (var element in warlordElements)
            EngineUtils.RemoveNow(element.Owner);
        warlordElements.Clear();
        selectedComponent = null;
    }

    public static MarchWarlordContainer CreateTemplate(SceneObject holder)
    {
        var grid = UiFactory.Create("MarchWarlordContainer", holder);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) =
            (new System.Numerics.Vector2(WarlordListElement.Width, WarlordListElement.Height), new System.Numerics.Vector2(24, 24), GridConstraint.Flexible, 1);
        (layout.ChildAlignment, layout.Padding) = (ChildAlignment.UpperCenter, new LayoutPadding(0, 0, 16, 16));
        // Lets the grid's height follow the number of card rows.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var container = grid.AddComponent<MarchWarlordContainer>();
        container.warlordElementTemplate = WarlordWidgetTemplates.Get().ListElement;
        grid.SetActive(false);
        return container;
    }
}
