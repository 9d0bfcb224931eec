/*
 * Builds the alliance window's inactive template, creating all four views under one stretched root
 * and storing each in the field that SetInitialState and the Show methods read later.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class NoAlliancePanel
{
    /// <summary>The window's content: its four views stacked over one another, each filling it.</summary>
    public static NoAlliancePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("No Alliance Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<NoAlliancePanel>();
        panel.recommendedAlliancesState = RecommendedAlliancesState.Create(root);
        panel.createAllianceState = CreateAllianceState.Create(root);
        panel.languageState = AllianceSetLanguageState.Create(root);
        panel.membershipState = AllianceSetMembershipState.Create(root);
        // Returned inactive, so it stays unseen until something activates it.
        root.SetActive(false);
        return panel;
    }
}
