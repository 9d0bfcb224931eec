/*
 * Creates the chapter screen's state object and the templates it copies its content from. Create
 * puts the book header, chapter card and completed header under one holder and stores them in the
 * fields that Transition later reads.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanelChapterState
{
    public const string BookTitleText = "mission_panel_chapter_book";

    public static MissionPanelChapterState Create(SceneObject parent)
    {
        var state = UiFactory.Create("Mission Chapter State", parent).AddComponent<MissionPanelChapterState>();
        var templates = UiFactory.Create("Templates", state.Owner);
        // The holder is inactive, so the templates under it do not show; the screen activates each
        // copy it places in the scroll content.
        templates.SetActive(false);
        state.chapterBookHeaderTemplate = BookHeader(templates);
        state.chapterHeaderTemplate = ChapterQuestHeaderContainer.CreateTemplate(templates);
        state.staticHeaderTemplate = StaticHeader(templates);
        return state;
    }

    // The book's title over a gold rule, as the first line of the screen.
    private static SceneObject BookHeader(SceneObject templates)
    {
        var column = BuildUi.Column("Chapter Book Header", templates, 6);
        var title = BuildUi.Text(column, "Book Title", ThemeMetrics.BodySize + 10, TextAlignment.MiddleCenter);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, 64);
        ScriptCaption.Attach(title, BookTitleText, upper: true);
        BuildUi.Divider(column).Color = ThemeColors.Gold.WithAlpha(0.6f);
        return column;
    }

    /// <summary>
    /// The label is left without text here, because Transition writes the completed caption into
    /// the copy it makes.
    /// </summary>
    private static Label StaticHeader(SceneObject templates)
    {
        var label = BuildUi.Text(templates, "Completed Header", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Success);
        BuildUi.Size(label.Owner, -1, 64);
        return label;
    }
}
