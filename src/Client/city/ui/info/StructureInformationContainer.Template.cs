/*
 * Builds in code the object tree that a structure information table is instantiated from.
 * CreateTemplate makes the root with its three layers, then places the stripe, divider, column and
 * cell templates beside it in the holder and stores them in the container's fields.
 * LevelInformationTable calls it as well and borrows several of these templates, so a change of
 * look here reaches the level tables too.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class StructureInformationContainer
{
    /// <summary>The table's template: stripes, dividers and columns in three layers, and the cell templates.</summary>
    public static StructureInformationContainer CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Structure Information Table", holder, -1, HeaderHeight);
        var container = root.AddComponent<StructureInformationContainer>();
        container.backgroundTransform = Layer(root, "Backgrounds");
        container.dividerTransform = Layer(root, "Dividers");
        container.tableTransform = Layer(root, "Table");
        container.backgroundRowTemplate = UiFactory.Create("Stripe", holder).AddComponent<Image>();
        (container.backgroundRowTemplate.Color, container.backgroundRowTemplate.RaycastTarget) = (ThemeColors.PanelRaised, false);
        container.dividerTemplate = Divider(holder);
        container.columnTemplate = UiFactory.Create("Column", holder);
        container.columnHeaderTemplate = Cell<StructureInformationColumnText>(holder, "Header Cell", ThemeMetrics.SmallSize - 2, ThemeColors.Gold);
        container.columnTextTemplate = Cell<StructureInformationColumnText>(holder, "Text Cell", ThemeMetrics.SmallSize + 2, ThemeColors.TextMuted);
        // Header and flag cells are given no progress icon, so code filling cells must check it
        // for null.
        container.columnTextTemplate.progressIcon = Marker(container.columnTextTemplate.Owner);
        // The flag cell starts as false: the dash is visible and the tick, added as its child, is
        // disabled. Code filling a row has to switch both, or a true cell would show the tick over
        // the dash.
        var flag = container.columnFlagTemplate = Cell<StructureInformationColumnFlag>(holder, "Flag Cell", ThemeMetrics.SmallSize + 2, ThemeColors.TextMuted);
        flag.text!.Text = "\u2013";
        flag.image = BuildUi.Box("Tick", flag.Owner, 48, 48).AddComponent<Image>();
        FrameSections.Centre(flag.image.RectTransform, new System.Numerics.Vector2(48));
        (flag.image.Sprite, flag.image.Color, flag.image.PreserveAspect, flag.image.Enabled) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        return container;
    }

    private static Transform Layer(SceneObject root, string name)
    {
        var layer = UiFactory.Create(name, root);
        UiFactory.Stretch(layer.RectTransform!);
        return layer.Transform;
    }

    /// <summary>
    /// Stacks three panels in one object: a plain rule, the gold mark for the current level, and
    /// the header line. The mark starts hidden through its image's Enabled, the header line through
    /// its object's active state, so each must be switched on by that same means.
    /// </summary>
    private static SquadDividerComponent Divider(SceneObject holder)
    {
        var divider = UiFactory.Create("Divider", holder).AddComponent<SquadDividerComponent>();
        var rule = UiFactory.Panel(divider.Owner, ThemeColors.Border);
        rule.RaycastTarget = false;
        divider.activeLevel = UiFactory.Panel(divider.Owner, ThemeColors.Gold);
        (divider.activeLevel.Owner.Name, divider.activeLevel.RaycastTarget, divider.activeLevel.Enabled) = ("Active Level", false, false);
        divider.headerDivider = UiFactory.Panel(divider.Owner, ThemeColors.GoldLight).Owner;
        divider.headerDivider.Name = "Header Divider";
        divider.headerDivider.SetActive(false);
        return divider;
    }

    private static T Cell<T>(SceneObject holder, string name, float size, Korvath.Engine.Maths.Color color) where T : StructureInformationColumnText, new()
    {
        var cell = UiFactory.Create(name, holder).AddComponent<T>();
        cell.text = UiFactory.Label(cell.Owner, string.Empty, size);
        (cell.text.Color, cell.text.Wrap) = (color, true);
        // The bold font hangs on the exact name, so renaming the header cell in CreateTemplate
        // alone would lose it.
        if (name == "Header Cell")
            cell.text.Font = ThemeFonts.Body.Bold;
        return cell;
    }

    /// <summary>
    /// Starts disabled at the cell's left side; the level table enables it only in the first
    /// column, on the row of the current level.
    /// </summary>
    private static Image Marker(SceneObject cell)
    {
        var marker = UiFactory.Create("Progress Icon", cell).AddComponent<Image>();
        BuildUi.AtLeft(marker.RectTransform, 16, new System.Numerics.Vector2(16, 40));
        (marker.Color, marker.RaycastTarget, marker.Enabled) = (ThemeColors.Gold, false, false);
        return marker;
    }
}
