/*
 * Shows one troop type as a portrait tile with a number, and opens the unit's detail window on a
 * tap. CreateTemplate builds an inactive tile whose button is off. Init with a Unit stores it
 * through SetUnits, which turns the button on, while Init with a UnitType only writes labels. The
 * click handler reads the stored unit and list at the moment of the tap.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>One troop type of a report or a warband: its portrait and a number; a tap shows the unit's details.</summary>
public sealed class CombatReportUnitComponent : Behaviour
{
    public Image? unitPortrait;
    public Label? unitValueLabel;
    public Label? unitTypeName;
    public Button? unitButton;

    private Unit? unit;
    /// <summary>
    /// This is the caller's own list, not a copy, so later changes to it show up in the detail
    /// window.
    /// </summary>
    private List<Unit>? associatedUnits;
    /// <summary>
    /// Set once the click listener is added, so that refilling a tile doesn't open the window twice
    /// on one tap.
    /// </summary>
    private bool listening;

    public Unit? Unit => unit;

    /// <summary>
    /// No unit is stored here, so on a fresh tile the button stays off. The name label is optional
    /// because CreateTemplate makes none; the number label is required.
    /// </summary>
    public void Init(UnitType unitType, long quantity)
    {
        ArgumentNullException.ThrowIfNull(unitType);
        unitTypeName?.Text = LanguageTexts.Server(unitType.Name);
        unitValueLabel!.Text = FormatUtils.LargeValueFormat(quantity);
    }

    public void Init(Unit shown, List<Unit>? associated, long quantity)
    {
        ArgumentNullException.ThrowIfNull(shown);
        SetUnits(shown, associated);
        if (unitPortrait != null)
            SpriteResourceUtils.SetUnitPortraitImage(shown.subtype, unitPortrait, true);
        unitValueLabel!.Text = FormatUtils.LargeValueFormat(quantity);
    }

    /// <summary>
    /// A second call swaps the unit and list but returns before the listener is added again. The
    /// handler reads the fields, so the tap follows the newest unit.
    /// </summary>
    public void SetUnits(Unit shown, List<Unit>? associateUnits)
    {
        (unit, associatedUnits) = (shown, associateUnits);
        if (unitButton == null || listening)
            return;
        unitButton.Interactable = true;
        unitButton.OnClick.AddListener(OnUnitButtonClick);
        listening = true;
    }

    /// <summary>The detail window on the tile's list with its unit chosen; on the unit alone when the list is empty.</summary>
    public void OnUnitButtonClick()
    {
        if (unit == null || Windows.Instance is not { } registry)
            return;
        var window = registry.GetDetailedUnitWindow();
        if (window.GetContentPanel<DetailedUnitPanel>() is { } panel)
        {
            if (associatedUnits is { Count: > 0 })
                panel.SetUnits(associatedUnits, unit);
            else
                panel.SetUnits([unit], null);
        }
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    /// <summary>A square tile: the portrait on a raised plate, the number across its foot.</summary>
    public static CombatReportUnitComponent CreateTemplate(SceneObject holder, float size = 150)
    {
        // The extra 44 holds the 40 high number and the column's spacing of 4. The default size
        // gives 150 by 194, the cell size of the grid in GenericReportTroopsPanelTemplate, so
        // change both together.
        var tile = BuildUi.Box("Unit Tile", holder, size, size + 44);
        var component = tile.AddComponent<CombatReportUnitComponent>();
        var column = BuildUi.Column("Column", tile, 4);
        UiFactory.Stretch(column.RectTransform!);
        var plate = BuildUi.Box("Plate", column, size, size);
        UiFactory.Panel(plate, PanelStyle.Row).Owner.Name = "Surface";
        var portrait = UiFactory.Create("Portrait", plate).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 10);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, true, false);
        component.unitPortrait = portrait;
        component.unitButton = plate.AddComponent<Button>();
        component.unitButton.TargetGraphic = portrait;
        // Off until SetUnits supplies a unit for the tap to open.
        component.unitButton.Interactable = false;
        var value = ThemeWidgets.Number(column, string.Empty, ThemeMetrics.SmallSize);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleCenter);
        BuildUi.Size(value.Owner, size, 40);
        component.unitValueLabel = value;
        tile.SetActive(false);
        return component;
    }
}
