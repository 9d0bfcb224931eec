/*
 * Fills the full profile's scroll column with one section per topic, chosen by how the shown
 * player relates to the current one. Init stores the player, and Transition clears the old column,
 * works out the relation through ProfilePanel.UpdatePlayerProfileType, then places and initialises
 * the sections from top to bottom. Place records what it instantiates in a shared list, which
 * Clear uses to destroy the column again. Init must run before Transition, which otherwise leaves
 * the panel as it was.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The full profile's one state: the header, then the sections the shown player's relation calls for.</summary>
public sealed class ProfilePanelExpandedState : PanelState
{
    public ProfileInfoContainer? infoContainerTemplate;
    public ProfileButtonContainer? buttonContainerTemplate;
    public ProfileChallengeContainer? challengeContainerTemplate;
    public ProfileCapturedChampionsContainer? capturedChampionsContainerTemplate;
    public ProfileEncampmentContainer? encampmentContainerTemplate;
    public ProfilePlayerRecordsContainer? playerRecordsContainerTemplate;
    public ProfileAllianceRecordsContainer? allianceRecordsContainerTemplate;
    public readonly List<SceneObject> scrollElementsList = [];
    public Player? profilePlayer;
    public ProfileButtonContainer? buttonContainer;

    public void Init(Player profilePlayer) => this.profilePlayer = profilePlayer;

    public ProfileButtonContainer? GetProfileButtonContainer() => buttonContainer;

    public Player? GetPlayer() => profilePlayer;

    public override void Transition(PanelState? previousState, bool animate)
    {
        if (profilePlayer is not { } shown || GetContentPanel() is not ProfilePanel panel || panel.scrollContentTransform is not { } parent)
            return;
        // A rebuild without leaving first (a refresh) must not stack a second column.
        Clear();
        var current = Player.GetCurrentPlayer();
        // With no current player this is false, and the relation below comes out as
        // NeutralCannotInvite, so the allied sections stay out too.
        var own = current != null && current.UniqueId == shown.UniqueId;
        var header = LanguageTexts.Script(own ? ProfilePanel.myProfileHeader : ProfilePanel.profileHeader);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
        var type = ProfilePanel.UpdatePlayerProfileType(shown, current);
        var alliedView = type is PlayerProfileType.Ally or PlayerProfileType.Self;

        Place(infoContainerTemplate, parent)?.Init(shown, type);
        buttonContainer = Place(buttonContainerTemplate, parent);
        buttonContainer?.Init(shown, type);
        Place(challengeContainerTemplate, parent)?.Init(shown, type);
        // The conditions are tested before Place, so a player without outposts leaves no empty
        // card in the column.
        if (alliedView && shown.GetNumOutposts() > 0)
            Place(encampmentContainerTemplate, parent)?.Init(shown, type);
        // Rows go under the RowParent of the placed copy, not of the template, so they are
        // destroyed together with that copy.
        if (Place(playerRecordsContainerTemplate, parent) is { } records)
            records.Init(shown, records.RowParent, type);
        if (alliedView && shown.HasAlliance() && Place(allianceRecordsContainerTemplate, parent) is { } allianceRecords)
            allianceRecords.Init(shown, allianceRecords.RowParent, type);
        // Runs after the sections are placed, so the scroll position is set for the new column and
        // not for the one just cleared.
        if (panel.scrollContentRect != null)
            panel.scrollContentRect.VerticalNormalizedPosition = 1f;
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (!animate)
            Clear();
    }

    /// <summary>
    /// A missing template gives null and the callers skip that section. The copy is switched on
    /// here because templates are kept inactive, and listed so that Clear can find it.
    /// </summary>
    private T? Place<T>(T? template, Transform parent) where T : Behaviour
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, parent.Owner);
        made.Owner.SetActive(true);
        scrollElementsList.Add(made.Owner);
        return made;
    }

    private void Clear()
    {
        foreach (var element in scrollElementsList)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element);
        scrollElementsList.Clear();
        // Dropped with the column, so GetProfileButtonContainer does not hand out a destroyed
        // section.
        buttonContainer = null;
    }
}
