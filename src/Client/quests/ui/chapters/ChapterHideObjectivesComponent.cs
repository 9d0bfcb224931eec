/*
 * Builds and fills the row that closes an expanded chapter's task list. The template is a box that
 * takes presses over its area, and Init writes the task count into its caption. No press handler
 * is set here: the chapter card that clones the row adds its own toggle to the button.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>The foot of an expanded chapter: how many tasks it holds, and a press folds the list away.</summary>
public sealed class ChapterHideObjectivesComponent : Behaviour
{
    public const string hideQuestsText = "chapters_hide_quests";

    public Label? label;
    public Button? button;

    public static ChapterHideObjectivesComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Box("Hide Quests", holder, -1, 72);
        var caption = UiFactory.Label(row, string.Empty, ThemeMetrics.BodySize - 4);
        UiFactory.Stretch(caption.RectTransform);
        (caption.Alignment, caption.Color, caption.Font) = (TextAlignment.MiddleCenter, ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        // The row has no image of its own, so this area serves as the graphic the button targets.
        var face = row.AddComponent<RaycastArea>();
        var press = row.AddComponent<Button>();
        press.TargetGraphic = face;
        var hide = row.AddComponent<ChapterHideObjectivesComponent>();
        (hide.label, hide.button) = (caption, press);
        return hide;
    }

    public void Init(int count)
    {
        var text = LanguageTexts.Script(hideQuestsText);
        // An empty text leaves the caption as it stood, which is blank on a fresh copy.
        if (text.Length > 0 && label != null)
            label.Text = TextTemplate.Fill(text, LanguageTexts.Number(count));
    }
}
