/*
 * Lets the player pick a sort direction, a sort type and a filter, and reports them through a
 * delegate. Populate builds one group of toggles per enum, each element's id being its index in
 * the matching value array. Init sets the toggles to the caller's current values and stores the
 * delegate; OnSave reads them back with Chosen, calls it and leaves, while OnCancel only leaves.
 * The elements colour their own captions and play the click sound.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>How a chooser hands back the player's choice of sort direction, sort type and filter.</summary>
public delegate void FiltersSet(SortDirection sortDirection, SortType sortType, WarlordMarchFilterType filterType);

/// <summary>
/// The popup in which the player orders and filters a warlord list: one toggle on in each of three groups.
/// Save hands the choice back, cancel drops it; the popup keeps nothing between openings.
/// </summary>
public sealed partial class WarlordFilterPanel : KorvathContentPanel
{
    public const string panelTitle = "warlord_filter_panel_title";

    public WarlordFilterGridElement? gridElementTemplate;
    public Transform? sortDirectionContentTransform;
    public Transform? sortTypeContentTransform;
    public Transform? filterTypeContentTransform;
    public ToggleGroup? sortDirectionToggleGroup;
    public ToggleGroup? sortTypeToggleGroup;
    public ToggleGroup? filterTypeToggleGroup;
    public Button? cancelButton;
    public Button? saveButton;

    /// <summary>
    /// Replaced by every Init, null included; with null, Save only closes.
    /// </summary>
    private FiltersSet? onFiltersSet;
    private SortDirection[]? sortDirections;
    private SortType[]? sortTypes;
    private WarlordMarchFilterType[]? filterTypes;
    private List<WarlordFilterGridElement>? sortDirectionElements;
    private List<WarlordFilterGridElement>? sortTypeElements;
    private List<WarlordFilterGridElement>? filterTypeElements;

    public IReadOnlyList<WarlordFilterGridElement> SortDirectionElements => sortDirectionElements ?? [];

    public IReadOnlyList<WarlordFilterGridElement> SortTypeElements => sortTypeElements ?? [];

    public IReadOnlyList<WarlordFilterGridElement> FilterTypeElements => filterTypeElements ?? [];

    protected override void OnCreated()
    {
        base.OnCreated();
        Populate();
        cancelButton?.OnClick.AddListener(OnCancel);
        saveButton?.OnClick.AddListener(OnSave);
    }

    public void Init(SortDirection sortDirection, SortType sortType, WarlordMarchFilterType filterType, FiltersSet? filtersSet, bool isMarch)
    {
        onFiltersSet = filtersSet;
        // Populate builds only what is missing, so it can be called both here and in OnCreated,
        // whichever comes first.
        Populate();
        // The position is compared with the enum's number, which holds only while the values run
        // 0, 1, 2 without gaps. The filter loop below goes through the value array instead.
        for (var i = 0; i < sortDirectionElements!.Count; i++)
            sortDirectionElements[i].SetOn(i == (int)sortDirection);
        for (var i = 0; i < sortTypeElements!.Count; i++)
            sortTypeElements[i].SetOn(i == (int)sortType);
        foreach (var element in filterTypeElements!)
        {
            var member = filterTypes![element.id];
            element.SetOn(member == filterType);
            // A march can take neither a dead warlord nor a defender, so those filters would list nothing.
            element.Owner.SetActive(!isMarch || member is not (WarlordMarchFilterType.Dead or WarlordMarchFilterType.Defender));
        }
    }

    /// <summary>Builds the three groups, each once.</summary>
    public void Populate()
    {
        sortDirections ??= Enum.GetValues<SortDirection>();
        sortTypes ??= Enum.GetValues<SortType>();
        filterTypes ??= Enum.GetValues<WarlordMarchFilterType>();
        // An empty list counts as built. The template and the content transforms must therefore be
        // set before the first call, or the group stays empty.
        sortDirectionElements ??= Build(sortDirections, SortDirectionConverter.Get, sortDirectionContentTransform, sortDirectionToggleGroup);
        sortTypeElements ??= Build(sortTypes, SortTypeConverter.Get, sortTypeContentTransform, sortTypeToggleGroup);
        filterTypeElements ??= Build(filterTypes, WarlordMarchFilterTypeConverter.Get, filterTypeContentTransform, filterTypeToggleGroup);
    }

    private List<WarlordFilterGridElement> Build<T>(T[] members, Func<T, string> text, Transform? content, ToggleGroup? group)
    {
        var elements = new List<WarlordFilterGridElement>(members.Length);
        if (gridElementTemplate == null || content == null)
            return elements;
        for (var i = 0; i < members.Length; i++)
        {
            var element = SceneObject.Instantiate(gridElementTemplate, content.Owner);
            element.Owner.SetActive(true);
            // An index into the value array, not the enum's number; Chosen turns it back into a
            // value.
            element.id = i;
            // A name of its own, so that a scripted tap can tell the choices apart.
            element.Owner.Name = "Warlord Filter " + members[i];
            if (element.titleText != null)
                element.titleText.Text = text(members[i]);
            if (element.toggle != null)
            {
                // Each toggle joins its group before it is set, and starts off until Init picks
                // one.
                element.toggle.Group = group;
                element.SetOn(false);
            }
            elements.Add(element);
        }
        return elements;
    }

    public void OnSave()
    {
        // The choice is read and handed over before the popup closes.
        if (onFiltersSet != null)
            onFiltersSet(
                Chosen(sortDirectionElements, sortDirections, SortDirection.Ascending),
                Chosen(sortTypeElements, sortTypes, SortType.Rank),
                Chosen(filterTypeElements, filterTypes, WarlordMarchFilterType.None));
        ActivityManager.Back(true);
    }

    public void OnCancel() => ActivityManager.Back(true);

    /// <summary>
    /// Takes the first toggle that is on and uses its id as the index. With the third filter on,
    /// the id is 2 and members[2] comes back; with none on, the fallback does.
    /// </summary>
    private static T Chosen<T>(List<WarlordFilterGridElement>? elements, T[]? members, T fallback)
    {
        var on = elements?.Find(element => element.toggle != null && element.toggle.IsOn);
        return on == null || members == null ? fallback : members[on.id];
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(panelTitle), true);
}

/// <summary>One choice of the filter popup: a caption and its toggle, lit while on.</summary>
public sealed class WarlordFilterGridElement : Behaviour
{
    public Label? titleText;
    public Toggle? toggle;
    public int id;

    private bool wired;

    public bool IsOn => toggle != null && toggle.IsOn;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // An element is enabled again when it is shown after being hidden, as Init does around a
        // march, so the flag keeps the listener single.
        if (wired || toggle == null)
            return;
        wired = true;
        toggle.OnValueChanged.AddListener(OnToggled);
    }

    /// <summary>Sets the toggle as the opener's values say, without the click sound of a player's tap.</summary>
    public void SetOn(bool on)
    {
        if (toggle == null)
            return;
        // No event is sent, so the listener does not run for this toggle and its caption colour
        // must be set here.
        toggle.SetIsOnWithoutNotify(on);
        Colour(on);
    }

    public void OnToggled(bool on)
    {
        // The toggle that a new choice switches off comes through here too: it loses its highlight
        // but makes no sound, so one tap gives one click.
        Colour(on);
        if (on)
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    private void Colour(bool on)
    {
        if (titleText != null)
            titleText.Color = on ? ColorDefines.MainBodyHighlightColor : ColorDefines.MainBodyColor;
    }
}
