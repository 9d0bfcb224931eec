/*
 * Builds the popup's inactive template: a padded column holding a hidden choice row, which
 * SpawnButton later clones once per choice. The row's parts are wired straight into the
 * SettingsPopupButtonComponent fields, so that component finds its images, label and button
 * without searching.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class SettingsPopupPanel
{
    private const float ChoiceHeight = 108f;

    /// <summary>A column of choices, one raised row each with its tick at the left and its name.</summary>
    public static SettingsPopupPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Settings Popup Panel", holder, 14, new LayoutPadding(32, 32, 32, 32));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<SettingsPopupPanel>();
        // The choice template sits in an inactive child that the column's layout skips, so it
        // takes no space among the spawned choices.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.buttonTemplate = ChoiceTemplate(templates);
        root.SetActive(false);
        return panel;
    }

    private static SettingsPopupButtonComponent ChoiceTemplate(SceneObject parent)
    {
        var row = BuildUi.Row("Choice", parent, ChoiceHeight, 20);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 0, 0);
        var choice = row.AddComponent<SettingsPopupButtonComponent>();
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        // One image has two uses: SetNonSelectable greys it as the background, and the button
        // takes it as its target graphic.
        choice.backgroundImage = surface;
        var (socket, tick) = BuildUi.ToggleMark(row);
        choice.checkmarkImage = tick;
        choice.selected = socket.Owner.AddComponent<Toggle>();
        (choice.selected.Graphic, choice.selected.ToggleTransition) = (tick, ToggleTransition.None);
        choice.title = BuildUi.Text(row, "Title", ThemeMetrics.BodySize);
        BuildUi.Size(choice.title.Owner, -1, ChoiceHeight, 1);
        choice.selectButton = row.AddComponent<Button>();
        // The chosen row cannot be pressed again, yet it must read as chosen, not as greyed.
        (choice.selectButton.TargetGraphic, choice.selectButton.Transition) = (surface, SelectableTransition.None);
        // Stays inactive as a template; SpawnButton activates each clone.
        row.SetActive(false);
        return choice;
    }
}
