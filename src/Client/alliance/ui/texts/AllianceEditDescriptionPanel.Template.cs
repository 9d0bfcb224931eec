/*
 * Builds the description editor as a template: it creates the root under the holder, adds the
 * panel, and lets AllianceTextEditorParts make the card and foot, whose controls go into the
 * panel's public fields. Build and Init reach the controls through those fields and skip any that
 * are null.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceEditDescriptionPanel
{
    public const string Caption = "alliance_setting_description";
    public const string Placeholder = "alliance_edit_description_placeholder";

    /// <summary>The description's card (caption, tall field, limit and clear button) over a foot bar with the save button.</summary>
    public static AllianceEditDescriptionPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Edit Description Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<AllianceEditDescriptionPanel>();
        var content = AllianceTextEditorParts.Column(root);
        var editor = AllianceTextEditorParts.Editor(content, "Description", Caption, Placeholder, AllianceTextEditorParts.DescriptionFieldHeight);
        (panel.descriptionInputField, panel.characterLimitText, panel.clearAllButton, panel.invalidComponent) =
            (editor.Field, editor.Limit, editor.Clear, editor.Invalid);
        panel.saveButton = AllianceTextEditorParts.Foot(root);
        // Handed back inactive, so the template stays hidden until something activates it.
        root.SetActive(false);
        return panel;
    }
}
