using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSetLanguageState
{
    /// <summary>The language picker as a view of a window's content, under <paramref name="parent"/>.</summary>
    public static AllianceSetLanguageState Create(SceneObject parent)
    {
        var templates = AllianceChoiceTemplates.Get();
        var state = AllianceChoiceTemplates.StateObject("Alliance Set Language State", parent).AddComponent<AllianceSetLanguageState>();
        (state.panelTemplate, state.languageElementTemplate) = (templates.LanguagePanel, templates.LanguageRow);
        return state;
    }
}

public sealed partial class AllianceSetMembershipState
{
    /// <summary>The membership picker as a view of a window's content, under <paramref name="parent"/>.</summary>
    public static AllianceSetMembershipState Create(SceneObject parent)
    {
        var state = AllianceChoiceTemplates.StateObject("Alliance Set Membership State", parent).AddComponent<AllianceSetMembershipState>();
        state.panelTemplate = AllianceChoiceTemplates.Get().MembershipPanel;
        return state;
    }
}
