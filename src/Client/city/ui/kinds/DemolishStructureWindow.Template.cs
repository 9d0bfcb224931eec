/*
 * Builds the demolition confirmation as one inactive template. CreateTemplate stacks the parts in
 * a column and stores those that Init, UpdateButtonState and the listeners need later in the
 * component's fields. Texts that do not depend on the structure are bound to script keys here,
 * while the icon and the name wait for Init.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class DemolishStructureWindow
{
    public const string confirmText = "demolish_structure_confirm_text";
    public const string warningText = "demolish_structure_warning_text";
    public const string demolishButtonText = "demolish_button_text";
    public const string cancelText = "cancel_text";

    /// <summary>The structure's icon and name above the warning, the confirmation toggle, and the cancel and demolish buttons.</summary>
    public static DemolishStructureWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Demolish Structure Panel", holder, 28, LayoutPadding.All(40));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<DemolishStructureWindow>();
        var badge = BuildUi.Row("Structure", root, 220, 28, ChildAlignment.MiddleCenter);
        window.structureIcon = BuildUi.Badge(badge, "Icon", 200, ThemeColors.PanelRaised, BadgeShape.Square);
        window.structureName = BuildUi.Text(root, "Name", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleCenter);
        (window.structureName.Font, window.structureName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(window.structureName.Owner, -1, 72);
        var warning = ScriptCaption.Attach(BuildUi.Text(root, "Warning", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), warningText);
        warning.Color = ThemeColors.Danger;
        BuildUi.Size(warning.Owner, -1, 96);
        // Made with an empty caption because the text comes from a script key. The key is attached
        // only when the toggle is a ThemedToggle that has a caption label; otherwise the toggle
        // keeps no text.
        window.demolishToggle = UiFactory.Toggle(root, string.Empty);
        BuildUi.Size(window.demolishToggle.Owner, -1, ThemeMetrics.MinTouchSize);
        if ((window.demolishToggle as ThemedToggle)?.Caption is { } caption)
            ScriptCaption.Attach(caption, confirmText);
        var buttons = BuildUi.Row("Buttons", root, 110, 28, ChildAlignment.MiddleCenter);
        window.cancelButton = Button(buttons, "Cancel", ButtonSkins.Secondary, cancelText);
        window.demolishButton = Button(buttons, "Demolish", ButtonSkins.Danger, demolishButtonText);
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// Both buttons get the same 380 by 110 size, as high as their row. The result is not checked
    /// for null, so CaptionedButton must return an object that carries a Button.
    /// </summary>
    private static Button Button(SceneObject row, string name, FlexibleUIButtonSkin skin, string captionKey)
        => BuildUi.CaptionedButton(row, name, skin, captionKey, 380, 110).GetComponent<Button>()!;
}
