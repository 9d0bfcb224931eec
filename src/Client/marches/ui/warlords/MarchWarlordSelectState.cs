/*
 * Runs the screen on which a warlord is picked for the staging march. UpdateUI spawns the filter
 * bar, the button bar and the list into a fresh state container; the list then reports highlights
 * to OnCarrierSelection, which makes, fills or hides the bonus box and resizes the list around it.
 * Filter changes from the window or the clear button meet in OnFiltersSet. This state writes
 * nothing to the march until OnWarlordSelectClick, and DestroyComponents drops the references at
 * the end.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The warlord to take along, from the player's sortable list. A tap only highlights; the select button
/// writes the highlighted warlord (or none) on the staging march and goes back to the troops.
/// </summary>
public sealed class MarchWarlordSelectState : MarchPanelState
{
    public const string selectWarlordHeader = "march_select_warlord_header";

    public MarchWarlordContainer? warlordContainerTemplate;
    public MarchSelectWarlordButtonContainer? buttonContainerTemplate;
    public MarchWarlordBuffContainer? buffContainerTemplate;
    public MarchSelectWarlordFilterContainer? filterContainerTemplate;

    private MarchWarlordContainer? warlordContainer;
    private MarchSelectWarlordButtonContainer? buttonContainer;
    private MarchWarlordBuffContainer? buffContainer;
    private MarchSelectWarlordFilterContainer? filterContainer;

    protected override State StateValue => State.SelectWarlord;

    public MarchWarlordContainer? GetMarchWarlordContainer() => warlordContainer;

    public MarchSelectWarlordButtonContainer? GetMarchWarlordButtonContainer() => buttonContainer;

    public MarchSelectWarlordFilterContainer? GetFilterContainer() => filterContainer;

    public MarchWarlordBuffContainer? GetBuffContainer() => buffContainer;

    public MarchStateContainer? GetStateContainer() => stateContainer;

    public override void SetHeader(bool animate) =>
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(selectWarlordHeader), animate);

    /// <summary>
    /// Order matters: the bars need stateContainer as their parent, and making the list may at once
    /// highlight the march's warlord and open the bonus box. A ResizeScrollView(false) after that
    /// would take away the room just made for the box.
    /// </summary>
    public override void UpdateUI(bool animate)
    {
        var panel = GetPanel();
        if (panel?.stateContainerTemplate == null)
            return;
        stateContainer = SceneObject.Instantiate(panel.stateContainerTemplate, panel.Owner);
        stateContainer.Owner.SetActive(true);
        buffContainer = null;
        SpawnFilterPanel();
        SpawnButtonPanel();
        ResizeScrollView(false);
        SpawnWarlordContainer();
        UpdateFilterDisplay();
    }

    /// <summary>
    /// A change to the march draws nothing here; the list reads the march's warlord when it builds
    /// the cards.
    /// </summary>
    public override void OnStagingMarchUpdated(StagingMarch march)
    {
    }

    private void SpawnFilterPanel()
    {
        var template = filterContainerTemplate ?? MarchWarlordTemplates.Get().FilterContainer;
        filterContainer = SceneObject.Instantiate(template, stateContainer!.Owner);
        Dock(filterContainer.Owner, top: true, MarchSelectWarlordFilterContainer.BarHeight, 0);
        filterContainer.filterButton?.OnClick.AddListener(OnFilterClicked);
        filterContainer.clearFilterButton?.OnClick.AddListener(OnClearFilterClicked);
    }

    private void SpawnButtonPanel()
    {
        var template = buttonContainerTemplate ?? MarchWarlordTemplates.Get().ButtonContainer;
        buttonContainer = SceneObject.Instantiate(template, stateContainer!.Owner);
        Dock(buttonContainer.Owner, top: false, IsWide() ? MarchWarlordBuffContainer.BoxHeight : MarchSelectWarlordButtonContainer.BarHeight, 0);
        // Comes after Dock, which sets the anchors to full width: the bar then keeps the right 45
        // percent and leaves the left 55 to the bonus box.
        if (IsWide())
            buttonContainer.Owner.RectTransform!.AnchorMin = new Vector2(WideSplit, 0);
        buttonContainer.selectButton?.OnClick.AddListener(OnWarlordSelectClick);
        buttonContainer.statsButton?.OnClick.AddListener(OnWarlordStatsClick);
    }

    private void SpawnWarlordContainer()
    {
        var template = warlordContainerTemplate ?? MarchWarlordTemplates.Get().WarlordContainer;
        var parent = stateContainer!.scrollContentTransform?.Owner ?? stateContainer.Owner;
        warlordContainer = SceneObject.Instantiate(template, parent);
        warlordContainer.Owner.SetActive(true);
        warlordContainer.Init(stagingMarch, OnCarrierSelection);
    }

    /// <summary>The list runs between the filter bar and the button bar, and above the bonus box while that shows.</summary>
    public void ResizeScrollView(bool withBonusBox)
    {
        if (stateContainer?.scrollContentRect?.Owner.RectTransform is not { } rect)
            return;
        // A wide screen keeps 230 free whether the box shows or not, since box and buttons stand
        // side by side. A narrow one keeps 150, or 150 + 230 = 380 when the box stands on the
        // button bar. The top offset is negative because it is measured upwards from the top edge.
        var bottom = IsWide() ? MarchWarlordBuffContainer.BoxHeight
            : MarchSelectWarlordButtonContainer.BarHeight + (withBonusBox ? MarchWarlordBuffContainer.BoxHeight : 0);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(0, bottom), new Vector2(0, -MarchSelectWarlordFilterContainer.BarHeight));
    }

    private void UpdateFilterDisplay()
    {
        if (warlordContainer != null)
            filterContainer?.UpdateFilterDisplay(warlordContainer.SortDirection, warlordContainer.SortType, warlordContainer.FilterType);
    }

    private void OnCarrierSelection(Carrier? carrier) => EnsureBuffContainerPanel(carrier);

    /// <summary>
    /// Makes the box on the first highlight and refills it for later ones; null hides it and never
    /// creates one.
    /// </summary>
    private void EnsureBuffContainerPanel(Carrier? carrier)
    {
        if (carrier != null && buffContainer == null && stateContainer != null)
        {
            var template = buffContainerTemplate ?? MarchWarlordTemplates.Get().BuffContainer;
            buffContainer = SceneObject.Instantiate(template, stateContainer.Owner);
            Dock(buffContainer.Owner, top: false, MarchWarlordBuffContainer.BoxHeight, IsWide() ? 0 : MarchSelectWarlordButtonContainer.BarHeight);
            if (IsWide())
                buffContainer.Owner.RectTransform!.AnchorMax = new Vector2(WideSplit, 0);
        }
        if (carrier != null)
            buffContainer?.Init(carrier);
        ShowBuffContainer(carrier != null);
    }

    /// <summary>
    /// Box, stats button and list height change together here, so that each matches whether a
    /// warlord is highlighted.
    /// </summary>
    private void ShowBuffContainer(bool shown)
    {
        buffContainer?.Owner.SetActive(shown);
        buttonContainer?.statButtonPanel?.SetActive(shown);
        ResizeScrollView(shown && buffContainer != null);
    }

    /// <summary>
    /// No highlight writes null, which leaves the march without a warlord. The highlight is read
    /// first, since DestroyComponents drops the list it comes from.
    /// </summary>
    public void OnWarlordSelectClick()
    {
        var chosen = warlordContainer?.GetSelectedCarrier();
        stagingMarch?.SetCarrier(chosen);
        GetPanel()?.SetPreviousState(true);
        EnsureBuffContainerPanel(chosen);
    }

    public void OnWarlordStatsClick()
    {
        if (warlordContainer?.GetSelectedCarrier() is not { } carrier || Windows.Instance is not { } registry)
            return;
        var (window, content) = registry.GetWarlordStatWindow();
        content.Init(carrier);
        ActivityManager.Show(window, PanelType.Popup, false);
    }

    /// <summary>
    /// Hands the window the present settings to start from; its answer comes back through
    /// OnFiltersSet.
    /// </summary>
    public void OnFilterClicked()
    {
        if (warlordContainer == null || Windows.Instance is not { } registry)
            return;
        var (window, content) = registry.GetWarlordFilterWindow();
        content.Init(warlordContainer.SortDirection, warlordContainer.SortType, warlordContainer.FilterType, OnFiltersSet, true);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>
    /// Sort direction and type are passed back unchanged; only the filter is reset.
    /// </summary>
    public void OnClearFilterClicked()
    {
        if (warlordContainer != null)
            OnFiltersSet(warlordContainer.SortDirection, warlordContainer.SortType, WarlordMarchFilterType.None);
    }

    // The box goes with the old highlight; the rebuilt list brings it back for the march's own warlord.
    public void OnFiltersSet(SortDirection direction, SortType type, WarlordMarchFilterType filter)
    {
        // Has to precede the rebuild, during which the box may come back; the other way round it
        // would be hidden again. The bar is updated last because it reads the list's new settings.
        ShowBuffContainer(false);
        warlordContainer?.OnFilterSettingsUpdated(direction, type, filter);
        UpdateFilterDisplay();
    }

    /// <summary>
    /// With the fields null, later null-checked calls through them do nothing instead of reaching
    /// removed objects.
    /// </summary>
    public override void DestroyComponents()
    {
        base.DestroyComponents();
        (warlordContainer, buttonContainer, buffContainer, filterContainer) = (null, null, null, null);
    }

    // On a wide screen the bonus box stands beside the buttons: the list keeps room for a whole row of cards.
    private const float WideSplit = 0.55f;

    /// <summary>
    /// A square screen counts as narrow.
    /// </summary>
    private bool IsWide() => Owner.Host.Screen.Width > Owner.Host.Screen.Height;

    /// <summary>
    /// Stretches a part across the full width and pins it to the top or bottom edge, activating it
    /// because the templates are inactive. With the pivot on the same edge, offset is the gap to
    /// that edge: it counts downwards from the top, hence the minus, and upwards from the bottom.
    /// </summary>
    private static void Dock(SceneObject part, bool top, float height, float offset)
    {
        part.SetActive(true);
        var rect = part.RectTransform!;
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), new Vector2(0, top ? -offset : offset));
    }
}
