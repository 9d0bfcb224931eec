/*
 * Builds the alliance window's scene tree and fills the references that the other half of
 * HasAlliancePanel works with. A stretched root carries the panel and the request component, the
 * eight views are created under it, and the finished root is left inactive.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class HasAlliancePanel
{
    /// <summary>The window's views stacked over each other, all sharing the one request component on the root.</summary>
    public static HasAlliancePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Has Alliance Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<HasAlliancePanel>();
        // Created before the views, because the information, members, records and store views are
        // each given this same instance below.
        var details = root.AddComponent<AllianceDetailsRequestComponent>();
        panel.detailsRequestComponent = details;
        panel.allianceInformationState = AllianceInformationState.Create(root);
        panel.allianceInformationState.detailsRequestComponent = details;
        panel.allianceMembersState = AllianceMembersState.Create(root);
        panel.allianceMembersState.detailsRequestComponent = details;
        panel.allianceRecordsState = AllianceRecordsState.Create(root);
        panel.allianceRecordsState.detailsRequestComponent = details;
        panel.allianceStoreState = AllianceStoreState.Create(root);
        panel.allianceStoreState.detailsRequestComponent = details;
        // From here on the views get no request component, only their place in the panel's fields.
        panel.allianceSettingsState = AllianceSettingsState.Create(root);
        panel.allianceEditNameState = AllianceEditNameState.Create(root);
        panel.allianceSetLanguageState = AllianceSetLanguageState.Create(root);
        panel.allianceSetMembershipState = AllianceSetMembershipState.Create(root);
        root.SetActive(false);
        return panel;
    }
}
