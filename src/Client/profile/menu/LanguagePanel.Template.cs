/*
 * Builds the inactive template of the language page and sets the three fields LanguagePanel works
 * from: the row template, the container for the rows and the save button. CreateLanguageElements
 * makes no rows if the row template or container is null.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class LanguagePanel
{
    /// <summary>The page's template: a line on what saving does, the language rows, and the restart button on a bar at the foot.</summary>
    public static LanguagePanel CreateTemplate(SceneObject holder)
    {
        var (root, list, save) = AllianceChoiceTemplates.Body("Language Panel", holder);
        var panel = root.AddComponent<LanguagePanel>();
        root.Name = "Language Panel";
        var templates = UiFactory.Create("Templates", root);
        // The holder sits under the page root, so it is kept out of the layout and takes no space
        // there.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.languageElementTemplate = LanguageElement.CreateTemplate(templates);

        var intro = BuildUi.Text(list, "Change Language", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        intro.Color = ThemeColors.TextMuted;
        BuildUi.Size(intro.Owner, -1, 64, 1);
        ScriptCaption.Attach(intro, changeLanguage);
        // An existing caption component gets the new key too, so it does not keep the old one.
        if (save.GetComponent<FlexibleUIButton>()?.label?.Owner.GetComponent<ScriptCaption>() is { } caption)
            caption.key = launchInSelectedLanguage;
        BuildUi.Caption(save, launchInSelectedLanguage);
        BuildUi.Size(save.Owner, 420, 100);
        (panel.languageContainerTransform, panel.saveButton) = (list.Transform, save);
        root.SetActive(false);
        return panel;
    }
}
