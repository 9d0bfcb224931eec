/*
 * Fills the scroll view with one button per top-list kind of the chosen side, alliance or player.
 * Each call to DisplayLeaderboardButtons throws away the previous buttons and builds new ones,
 * with buttonsList as the record of what to clear.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Leaderboards;

/// <summary>The buttons of one tab, one per top-list kind in the side's fixed order.</summary>
public sealed partial class LeaderboardCategoriesContainer : Behaviour
{
    public LeaderboardCategoryButton? categoryButtonTemplate;
    public Transform? scrollview;
    public readonly List<SceneObject> buttonsList = [];

    public IEnumerable<LeaderboardCategoryButton> Buttons => buttonsList.Select(b => b.GetComponent<LeaderboardCategoryButton>()).OfType<LeaderboardCategoryButton>();

    public void DisplayLeaderboardButtons(LeaderboardListPanelState? state, bool isAllianceLeaderboards)
    {
        // Clearing comes before the null check, so a missing template leaves an empty list rather
        // than the other side's buttons.
        EngineUtils.ClearSceneObjectList(buttonsList);
        if (categoryButtonTemplate == null || scrollview == null)
            return;
        // Territory has no name and is never offered.
        var kinds = isAllianceLeaderboards
            ? RealmTopListDefines.AllianceTopListTypes.Where(k => k != RealmTopListType.AllianceTerritory)
            : RealmTopListDefines.PlayerTopListTypes;
        foreach (var kind in kinds)
        {
            var button = SceneObject.Instantiate(categoryButtonTemplate, scrollview.Owner);
            button.Owner.Name = "Category " + (int)kind;
            button.Owner.SetActive(true);
            // The copy is activated before Init, so its OnEnabled finds it not yet wired and Init
            // attaches the click handler.
            button.Init(state, kind);
            buttonsList.Add(button.Owner);
        }
    }
}
