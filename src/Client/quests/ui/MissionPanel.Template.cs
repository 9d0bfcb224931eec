/*
 * Builds the quests window's template in code: a single panel component on an inactive root, given
 * the shared scroll view and the four screen states, which are made together under one child
 * object of that root.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanel
{
    /// <summary>One scroll view filling the frame; the four screens sit beside it and fill its content.</summary>
    public static MissionPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Mission Panel", holder);
        var (scroll, content) = ScrollContent.Create(root, 20);
        var panel = root.AddComponent<MissionPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = (scroll, content);
        var states = UiFactory.Create("Mission States", root);
        panel.objectiveState = MissionPanelObjectiveState.Create(states);
        panel.chapterState = MissionPanelChapterState.Create(states);
        panel.repeatableState = MissionPanelRepeatableState.Create(states);
        panel.singleQuestState = MissionPanelSingleQuestState.Create(states);
        // Switched off last, when the panel holds all its parts, so the template is handed back
        // hidden.
        root.SetActive(false);
        return panel;
    }
}
