/*
 * Assembles the objectives state and fills the template fields the rest of the class copies from.
 * Those fields are checked for null before use, so one left unset here leaves its section out
 * instead of failing.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class MissionPanelObjectiveState
{
    /// <summary>The state with its five templates, kept inactive under it; the screen copies them into the scroll view.</summary>
    public static MissionPanelObjectiveState Create(SceneObject parent)
    {
        var obj = UiFactory.Create("Mission Objective State", parent);
        var state = obj.AddComponent<MissionPanelObjectiveState>();
        var templates = UiFactory.Create("Objective Templates", obj);
        // Switched off before the templates are built, so they start inactive in the hierarchy;
        // copies are activated under their new parent.
        templates.SetActive(false);
        state.objectiveTemplate = ObjectiveComponent.CreateTemplate<ObjectiveComponent>(templates);
        state.recommendedHeaderTemplate = ObjectiveRecommendedHeaderComponent.CreateTemplate(templates);
        state.chapterHeaderTemplate = ObjectiveChapterHeaderComponent.CreateTemplate(templates);
        state.typeHeaderTemplate = ObjectiveTypeHeaderComponent.CreateTemplate(templates);
        state.completedHeaderTemplate = MissionPanelNotificationHeader.CreateTemplate(templates);
        return state;
    }
}
