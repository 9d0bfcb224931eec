/*
 * Shows one requirement of an expanded chapter as a title with a tick. CreateTemplate lays the row
 * out and stores its two parts in the component, and Init then writes an objective and level into
 * them, skipping a part that is null.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>One requirement of an expanded chapter: the task's title and a tick once it is met.</summary>
public sealed class ChapterRequirementRow : Behaviour
{
    public const string UnknownText = "unknown_text";

    public Label? title;
    public Image? tick;
    public Objective? objective;
    public int level;

    public static ChapterRequirementRow CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Chapter Requirement", holder, 88, 16);
        // The backing panel leaves the row's layout, so it takes no slot beside the title and the
        // tick.
        UiFactory.Panel(row, PanelStyle.Row).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 0, 0);
        var name = BuildUi.Text(row, "Title", ThemeMetrics.BodySize - 2);
        BuildUi.Size(name.Owner, -1, 80, 1);
        name.Color = ThemeColors.Text;
        var (_, mark) = BuildUi.ToggleMark(row);
        var entry = row.AddComponent<ChapterRequirementRow>();
        (entry.title, entry.tick) = (name, mark);
        return entry;
    }

    public void Init(Objective task, int taskLevel)
    {
        (objective, level) = (task, taskLevel);
        var name = LanguageTexts.Server(task.Name);
        // An objective whose name has no text in the language data falls back to the shared
        // unknown text, so the row is not left blank.
        if (name.Length == 0)
            name = LanguageTexts.Script(UnknownText);
        var shown = new PriorityObjective(task.subtype ?? string.Empty, taskLevel);
        if (title != null)
            title.Text = TextTemplate.Fill(name, LanguageTexts.Number(QuestLevelFigures.DisplayValue(shown)));
        // The tick follows the objective's level at taskLevel, the same level the figure in the
        // title is made for.
        if (tick != null)
            tick.Enabled = QuestLevelFigures.IsComplete(task.GetLevelAt(taskLevel));
    }
}
