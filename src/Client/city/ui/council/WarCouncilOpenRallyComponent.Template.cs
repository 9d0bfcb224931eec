/*
 * Builds the row of a gathering warband once as an inactive card and sets its button captions
 * whenever it is enabled. CreateTemplate lets BuildShared lay out the common parts, then fills the
 * returned panel with one strip for members and one for the host. Both strips are built in full;
 * HandleButtonAvailability later shows the join button or the joined label, and the host strip to
 * the host.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class WarCouncilOpenRallyComponent
{
    public const string joinCaption = "warband_join_button";
    public const string joinedCaption = "warband_joined_text";
    public const string deployCaption = "warband_deploy_now_button";
    public const string cancelCaption = "warband_cancel_button";

    /// <summary>A row of a gathering warband: the shared parts, then info and join, then the host's send and cancel.</summary>
    public static WarCouncilOpenRallyComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Open Warband", holder, PanelStyle.Row);
        var row = card.AddComponent<WarCouncilOpenRallyComponent>();
        var panel = row.BuildShared(card);
        var everyone = BuildUi.Row("Member Actions", panel, 96, 16, ChildAlignment.MiddleCenter);
        row.InfoButton(everyone);
        row.joinRallyButton = ActionButton(everyone, "Join", ButtonSkins.Primary);
        // The holder around the button, which ActionButton sized, so hiding it also gives up its
        // space to the joined label.
        row.joinAction = row.joinRallyButton.Owner.Transform.Parent!.Owner;
        var joined = BuildUi.Text(everyone, "Joined", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (joined.Font, joined.Color) = (ThemeFonts.Body.Bold, ThemeColors.Success);
        ScriptCaption.Attach(joined, joinedCaption);
        BuildUi.Size(joined.Owner, -1, 96, 1);
        row.joinedLabel = joined.Owner;
        row.hostActions = BuildUi.Row("Host Actions", panel, 96, 16, ChildAlignment.MiddleCenter);
        row.deployNowButton = ActionButton(row.hostActions, "Deploy Now", ButtonSkins.Primary);
        row.cancelRallyButton = ActionButton(row.hostActions, "Cancel", ButtonSkins.Danger);
        card.SetActive(false);
        return row;
    }

    protected override void OnEnabled()
    {
        // The base call runs OnShown, which connects the clicks; without it the row's buttons
        // would do nothing.
        base.OnEnabled();
        BuildUi.Caption(infoButton, infoCaption);
        BuildUi.Caption(joinRallyButton, joinCaption);
        BuildUi.Caption(deployNowButton, deployCaption);
        BuildUi.Caption(cancelRallyButton, cancelCaption);
    }
}
