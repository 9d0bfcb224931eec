/*
 * Fills the panel's scroll content with one row per allowed structure kind and leads from a row to
 * the detail state. City and slot are set first through SetBuildSlot; Transition then builds the
 * rows through UpdateUI, which orders them with Sorted. A refresh of the panel only updates the
 * rows already there, without sorting again, and a click on a row hands its kind to the detail
 * state through Select.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The list of the kinds a plot takes, one row each: those the city may place now (allowance and level-1
/// requirements met) first, each group alphabetical in the player's language. Every row opens its detail.
/// </summary>
public sealed class BuildStructureState : BuildPanelState
{
    public const string buildStructurePanelHeader = "build_structure_panel_header";

    /// <summary>Set in the template.</summary>
    public BuildStructureComponent? componentTemplate;

    public List<BuildStructureComponent> components = [];
    public City? city;
    public ISlotIdentifier? slot;

    public BuildStructureState() : base(State.Build) { }

    public void SetBuildSlot(City shownCity, ISlotIdentifier shownSlot) => (city, slot) = (shownCity, shownSlot);

    public List<BuildStructureComponent> GetStructureComponents() => components;

    public BuildStructureComponent? GetComponent(StructureType type) => components.Find(row => row.Alive()?.GetStructureType() == type);

    /// <summary>
    /// Skips rows that are already destroyed, and destroys the owning object, so the whole row goes
    /// and not just its component.
    /// </summary>
    public void ClearList()
    {
        foreach (var row in components)
            if (row.Alive() is { } alive)
                SceneObject.Destroy(alive.Owner);
        components.Clear();
    }

    public override void Transition(PanelState? previousState, bool animate)
    {
        GetPanel()?.GetKorvathWindow()?.SetHeaderText(LanguageTexts.Script(buildStructurePanelHeader), animate);
        UpdateUI();
        if (GetPanel()?.scrollContentRect is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // An animated leave keeps the rows, since the list fades around the chosen one; only a
        // leave without animation destroys them here.
        if (!animate)
            ClearList();
    }

    public override void OnPanelRefresh()
    {
        foreach (var row in components)
            row.Alive()?.RefreshUI();
    }

    public void UpdateUI()
    {
        // Makes no rows without a player, city or slot, or when the plot already holds a
        // structure.
        if (Player.GetCurrentPlayer() == null || city == null || slot == null || city.GetStructureBySlot(slot) != null)
            return;
        if (BuildStructurePanel.AllowedTypes(slot) is not { } types || componentTemplate == null || GetScrollTransform() is not { } content)
            return;
        foreach (var type in Sorted(types))
        {
            var row = EngineUtils.InstantiateFromTemplate(componentTemplate, content);
            RowNames.Set(row, "Build Structure Row", type.ToString());
            row.Owner.SetActive(true);
            components.Add(row);
            row.SetStructureType(city, type);
            var chosen = type;
            row.button?.OnClick.AddListener(() => Select(chosen));
        }
    }

    private List<StructureType> Sorted(IEnumerable<StructureType> types)
    {
        // Each kind is checked for level 1 once, before sorting, so the comparison only looks
        // results up. ToDictionary throws on a repeated key, so the types must be distinct.
        var placeable = types.ToDictionary(t => t, t => StructureUtils.ValidatePrimaryRequirements(city, StructureTypeConverter.Get(t), slot, 1, false, false) == StructureValidationResult.Success);
        var culture = System.Globalization.CultureInfo.CurrentCulture.CompareInfo;
        var sorted = types.ToList();
        // A negative result puts a first: with a placeable and b not, it is -1 whatever their
        // names are. Names decide only within a group.
        sorted.Sort((a, b) => placeable[a] != placeable[b] ? (placeable[a] ? -1 : 1)
            : culture.Compare(LanguageContextHelper.GetStructureNameFromMold(a), LanguageContextHelper.GetStructureNameFromMold(b)));
        return sorted;
    }

    private void Select(StructureType type)
    {
        if (GetPanel() is not { } panel || city == null || slot == null)
            return;
        // The detail state must know its city, slot and kind before it becomes current.
        panel.buildDetailState?.SetStructure(city, slot, type);
        panel.SetCurrentState(panel.buildDetailState, true);
        WindowSounds.Raise(ButtonSound.Secondary);
    }
}
