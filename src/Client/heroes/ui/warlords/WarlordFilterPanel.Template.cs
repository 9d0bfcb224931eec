/*
 * Builds the filter popup's inactive template and sets the references that Populate, Init and
 * OnSave rely on. CreateTemplate makes one hidden grid element, an empty grid with a toggle group
 * for each of the three choices, and the two buttons. The grids are filled later by Populate,
 * which copies the element, and the buttons get their listeners in OnCreated.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Three titled groups of toggles in two columns, then cancel and save.
public sealed partial class WarlordFilterPanel
{
    public const string sortDirectionHeader = "warlord_filter_sort_direction_header";
    public const string sortTypeHeader = "warlord_filter_sort_type_header";
    public const string filterTypeHeader = "warlord_filter_type_header";
    public const string cancelText = "cancel_text";
    public const string saveText = "warlord_filter_save_text";

    public static WarlordFilterPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Warlord Filter Panel", holder, 12, new LayoutPadding(32, 32, 16, 24));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<WarlordFilterPanel>();
        panel.gridElementTemplate = GridElement(holder);
        (panel.sortDirectionContentTransform, panel.sortDirectionToggleGroup) = Group(root, "Sort Direction", sortDirectionHeader);
        (panel.sortTypeContentTransform, panel.sortTypeToggleGroup) = Group(root, "Sort Type", sortTypeHeader);
        (panel.filterTypeContentTransform, panel.filterTypeToggleGroup) = Group(root, "Filter Type", filterTypeHeader);
        BuildUi.Spring(root);
        var actions = BuildUi.Row("Actions", root, 124, 32, ChildAlignment.MiddleCenter);
        var cancel = BuildUi.Button(actions, "Cancel", ButtonSkins.Secondary, 380, 112);
        var save = BuildUi.Button(actions, "Save", ButtonSkins.Primary, 380, 112);
        ScriptCaption.Attach(cancel, cancelText);
        ScriptCaption.Attach(save, saveText);
        (panel.cancelButton, panel.saveButton) = (cancel.Button, save.Button);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the grid's transform, which takes the choices, with the toggle group that each
    /// choice must join to rule out the others.
    /// </summary>
    private static (Transform, ToggleGroup) Group(SceneObject root, string name, string headerKey)
    {
        ScriptCaption.Attach(BuildUi.Heading(root, name + " Header"), headerKey);
        var grid = UiFactory.Create(name, root);
        // Two columns of 470 with 16 between them make 956 across.
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (new Vector2(470, 88), new Vector2(16, 8), GridConstraint.FixedColumnCount, 2);
        // The number of choices isn't known here, so the height follows the rows: five choices
        // take three rows of 88 with gaps of 8, 280 in all.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = grid.AddComponent<ToggleGroup>();
        // A tap on the choice that is on can't turn it off, so the player can't leave a group
        // without a choice.
        group.AllowSwitchOff = false;
        return (grid.Transform, group);
    }

    private static WarlordFilterGridElement GridElement(SceneObject holder)
    {
        var toggle = UiFactory.Toggle(holder, string.Empty);
        toggle.Owner.Name = "Warlord Filter Grid Element";
        var element = toggle.Owner.AddComponent<WarlordFilterGridElement>();
        element.toggle = toggle;
        // The cast needs UiFactory.Toggle to return a ThemedToggle, whose own caption then serves
        // as the title.
        element.titleText = ((ThemedToggle)toggle).Caption!;
        // The caption fills the row beside the box, whatever width the grid gives the row.
        UiFactory.Stretch(element.titleText.RectTransform);
        (element.titleText.RectTransform.OffsetMin, element.titleText.RectTransform.OffsetMax) = (new Vector2(76, 0), Vector2.Zero);
        (element.titleText.FontSize, element.titleText.Alignment) = (ThemeMetrics.BodySize, TextAlignment.MiddleLeft);
        toggle.Owner.SetActive(false);
        return element;
    }
}
