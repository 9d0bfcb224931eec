/*
 * Switches the leaderboard list between the categories for players and those for alliances. Init
 * wires the two tab buttons, keeps the panel state and makes the category container, then opens
 * the starting side. Taps and that first choice both end in Select, which sets the two tabs and
 * has the container display the chosen side's buttons from the stored state, so Init must run
 * before a side is picked.
 */
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI.Events;

namespace Korvath.UI.Leaderboards;

/// <summary>The Player and Alliance tabs over the category buttons of the chosen side.</summary>
public sealed partial class LeaderboardListTabContainer : Behaviour
{
    public LeaderboardTabButton? playerTab;
    public LeaderboardTabButton? allianceTab;
    public LeaderboardCategoriesContainer? buttonsContainerTemplate;
    public LeaderboardCategoriesContainer? categoriesContainer;
    public LeaderboardListPanelState? state;
    public Transform? containerTransfrom;
    public StandardTab? playerStandardTab;
    public StandardTab? allianceStandardTab;

    public void Init(LeaderboardListPanelState? panelState, Transform? uiContainerTranfrom, LeaderboardTabType tabType)
    {
        playerStandardTab = playerTab?.GetComponent<StandardTab>();
        allianceStandardTab = allianceTab?.GetComponent<StandardTab>();
        // Init is for one call per instance: listeners are added without clearing earlier ones, so
        // another call would stack a second pair.
        playerStandardTab?.GetButton()?.OnClick.AddListener(OnPlayerClick);
        allianceStandardTab?.GetButton()?.OnClick.AddListener(OnAllianceClick);
        (state, containerTransfrom) = (panelState, uiContainerTranfrom);
        if (buttonsContainerTemplate != null && uiContainerTranfrom != null)
        {
            // Made before the switch below, because Select hands the side to this container and
            // skips it while null.
            categoriesContainer = SceneObject.Instantiate(buttonsContainerTemplate, uiContainerTranfrom.Owner);
            categoriesContainer.Owner.SetActive(true);
        }
        switch (tabType)
        {
            case LeaderboardTabType.Alliance:
                OnAllianceClick();
                break;
            case LeaderboardTabType.Player:
                PlayerClicked();
                break;
        }
    }

    public void PlayerClicked() => Select(alliance: false);

    public void AllianceClicked() => Select(alliance: true);

    public void OnPlayerClick()
    {
        PlayerClicked();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void OnAllianceClick()
    {
        AllianceClicked();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>
    /// With alliance false the player tab gets true and the alliance tab false, so the two tabs are
    /// set to opposite states.
    /// </summary>
    private void Select(bool alliance)
    {
        playerStandardTab?.SetState(!alliance);
        allianceStandardTab?.SetState(alliance);
        categoriesContainer?.DisplayLeaderboardButtons(state, alliance);
    }
}
