/*
 * Holds the list and the current unit, and redraws the popup from them. SetUnits stores both and
 * calls UpdateUI; the header's pager does the same by calling SetCurrentUnit and then UpdateUI.
 * The header is made once and reused, the description comes and goes with the text, and the stats
 * block is remade each time. Without a current unit UpdateUI leaves the display as it is.
 */
using Korvath.Text.Language;
using Korvath.Data;
using Korvath.Engine;

namespace Korvath.UI.Troops;

/// <summary>
/// The unit detail popup: one unit of a list at a time, with a header that pages through the list, the
/// unit's lore and its stats. Callers pass the list they show and the unit that was pressed.
/// </summary>
public sealed partial class DetailedUnitPanel : KorvathContentPanel
{
    public const string StatsHeaderKey = "unit_stats_header";

    public DetailedUnitHeader? headerTemplate;
    public DetailedUnitDescriptionComponent? descriptionTemplate;
    public DetailedUnitInfoContainer? statsContainerTemplate;
    public AttributeComponent? attributeTemplate;
    public SceneObject? dividerTemplate;
    public Transform? contentTransform;

    private DetailedUnitHeader? detailedUnitHeader;
    private DetailedUnitDescriptionComponent? detailedDescriptionComponent;
    private DetailedUnitInfoContainer? standardVerticalContainer;
    private List<Unit>? units;
    private Unit? currentUnit;

    public Unit? CurrentUnit => currentUnit;

    public DetailedUnitHeader? Header => detailedUnitHeader;

    public DetailedUnitDescriptionComponent? Description => detailedDescriptionComponent is { IsDestroyed: false } shown ? shown : null;

    public DetailedUnitInfoContainer? Stats => standardVerticalContainer is { IsDestroyed: false } shown ? shown : null;

    /// <summary>Shows <paramref name="selected"/> (one of <paramref name="shown"/>), or the list's first unit without one.</summary>
    public void SetUnits(List<Unit>? shown, Unit? selected)
    {
        units = shown;
        // A null or empty list with no selected unit gives null, and UpdateUI then changes
        // nothing.
        currentUnit = selected ?? (shown is { Count: > 0 } ? shown[0] : null);
        UpdateUI();
    }

    /// <summary>
    /// Hands out the caller's own list and not a copy, so a change the caller makes to it also
    /// changes what the pager counts and steps through.
    /// </summary>
    public List<Unit>? GetUnits() => units;

    /// <summary>Changes the unit shown without touching the display.</summary>
    public void SetCurrentUnit(Unit? unit) => currentUnit = unit;

    /// <summary>
    /// An index outside the list clears the current unit instead of throwing: with three units,
    /// index 3 gives null.
    /// </summary>
    public void SetCurrentUnit(int index) => currentUnit = units != null && index >= 0 && index < units.Count ? units[index] : null;

    public void UpdateUI()
    {
        if (currentUnit == null)
            return;
        var description = Describe(currentUnit);
        if (detailedUnitHeader == null || detailedUnitHeader.IsDestroyed)
        {
            detailedUnitHeader = SceneObject.Instantiate(headerTemplate!, Content);
            detailedUnitHeader.Owner.SetActive(true);
            detailedUnitHeader.SetParent(this);
        }
        // The column's order comes from the order of creation: header, description, stats. A
        // description that first appears on a later unit still lands above the stats, because
        // RebuildStats destroys the old block and adds a new one at the end.
        ShowDescription(description);
        detailedUnitHeader.SetUnit(currentUnit);
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.ServerUpper(currentUnit.Name), true);
        RebuildStats(currentUnit);
    }

    /// <summary>
    /// Left empty because UpdateUI writes the window's title itself, from the current unit's name.
    /// </summary>
    protected override void SetHeader()
    {
    }

    protected override void OnDisabled()
    {
        // Just the stats go when the popup is disabled. The header and description remain and are
        // reused by the next UpdateUI, which makes new stats.
        if (standardVerticalContainer != null && !standardVerticalContainer.IsDestroyed)
            SceneObject.Destroy(standardVerticalContainer.Owner);
        standardVerticalContainer = null;
    }

    private SceneObject Content => (contentTransform ?? Transform).Owner;

    private static string Describe(Unit unit)
    {
        // A subtype without an enum value has no lore. The empty string makes ShowDescription
        // remove the block, so no blank parchment is left.
        if (!UnitEnumTypeConverter.TryGet(unit.subtype, out var unitEnum))
            return string.Empty;
        var text = unit.IsDefenseUnit() ? ResourceManager.DescriptionResourceManager.GetDefense(unitEnum) : ResourceManager.DescriptionResourceManager.GetUnit(unitEnum);
        return text ?? string.Empty;
    }

    private void ShowDescription(string description)
    {
        if (description.Length == 0)
        {
            if (detailedDescriptionComponent != null && !detailedDescriptionComponent.IsDestroyed)
                SceneObject.Destroy(detailedDescriptionComponent.Owner);
            detailedDescriptionComponent = null;
            return;
        }
        if (detailedDescriptionComponent == null || detailedDescriptionComponent.IsDestroyed)
        {
            detailedDescriptionComponent = SceneObject.Instantiate(descriptionTemplate!, Content);
            detailedDescriptionComponent.Owner.SetActive(true);
        }
        detailedDescriptionComponent.SetText(description);
    }
}
