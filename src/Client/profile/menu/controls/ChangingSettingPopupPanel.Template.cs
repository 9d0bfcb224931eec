/*
 * Builds the template of the wait panel in code: a padded, stretched column with a centred spinner
 * and the panel component on its root. The caller gets that component back, ready to be copied or
 * shown.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChangingSettingPopupPanel
{
    /// <summary>A spinner in the middle of the card; the header says what is happening.</summary>
    public static ChangingSettingPopupPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Changing Setting Popup Panel", holder, 0, new LayoutPadding(0, 0, 40, 40));
        root.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ChangingSettingPopupPanel>();
        var spinner = BuildUi.Picture(root, "Spinner", 96, 96);
        (spinner.Sprite, spinner.Color, spinner.Enabled) = (WidgetSprites.Spinner, ThemeColors.GoldLight, true);
        spinner.Owner.AddComponent<Spinner>();
        // The finished tree is left inactive, so nothing shows until someone activates the panel
        // or a copy.
        root.SetActive(false);
        return panel;
    }
}
