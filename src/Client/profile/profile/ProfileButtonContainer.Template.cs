/*
 * Builds the inactive card that serves as the template of the button section. CreateTemplate adds
 * the component first and then fills its fields with the groups, rows and buttons it creates,
 * which Init and the methods behind it later show, hide or copy into. No click is bound here:
 * OnCreated binds the fixed buttons, and MakeButton those made for member actions. The private
 * helpers keep spacing, height and skin the same across groups.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ProfileButtonContainer
{
    /// <summary>
    /// The first four keys are taken from the alliance member menu, so changing a key there changes
    /// the caption here as well.
    /// </summary>
    public const string MessageCaption = AllianceMemberMenuPanel.MessageCaption;
    public const string GoToCaption = AllianceMemberMenuPanel.GoToCaption;
    public const string ReinforceCaption = AllianceMemberMenuPanel.SendTroopsCaption;
    public const string TradeCaption = AllianceMemberMenuPanel.SendResourcesCaption;
    public const string ViewAllianceCaption = "profile_view_alliance";
    public const string InviteCaption = "profile_invite_to_alliance";
    public const string ChangeNameCaption = "profile_change_name";
    public const string ChangeAvatarCaption = "profile_change_avatar";
    public const string AccountCaption = "profile_account";
    public const string BlockListCaption = "profile_block_list";

    /// <summary>
    /// Used for the rows and the buttons alike, so a button fills the height of its row.
    /// </summary>
    private const float ButtonHeight = 96f;

    /// <summary>
    /// A card holding the four groups, one shown at a time, each in rows of two buttons; the ally group ends in
    /// the two rows the rank buttons are made in. The rank button template waits under an inactive holder.
    /// </summary>
    public static ProfileButtonContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Profile Button Container", holder);
        var section = card.AddComponent<ProfileButtonContainer>();

        section.allyButtons = Group(card, "Ally Buttons");
        var allyFirst = Row(section.allyButtons, "Ally Row 1");
        section.allySendMessageButton = Action(allyFirst, "Send Message", MessageCaption);
        section.goToFortressButton = Action(allyFirst, "Go To Fortress", GoToCaption);
        var allySecond = Row(section.allyButtons, "Ally Row 2");
        section.reinforceButton = Action(allySecond, "Reinforce", ReinforceCaption);
        section.tradeButton = Action(allySecond, "Trade", TradeCaption);
        // Nested in the ally group: hiding that group hides the rank buttons too, while ShowAlly
        // can switch this part off alone when the viewer may do nothing to the member.
        section.leaderButtons = Group(section.allyButtons, "Leader Buttons");
        // Both rows start empty. ShowAlly puts the first two member actions in row1 and later ones
        // in row2.
        section.row1 = Row(section.leaderButtons, "Row 1");
        section.row2 = Row(section.leaderButtons, "Row 2");

        section.enemyWithAllianceButtons = Group(card, "Enemy With Alliance Buttons");
        var enemy = Row(section.enemyWithAllianceButtons, "Enemy Row");
        section.enemySendMessageButton = Action(enemy, "Send Message", MessageCaption);
        section.viewAllianceButton = Action(enemy, "View Alliance", ViewAllianceCaption);

        section.enemyNoAllianceButtons = Group(card, "Enemy No Alliance Buttons");
        var neutral = Row(section.enemyNoAllianceButtons, "Neutral Row");
        section.enemyNoAllianceSendMessageButton = Action(neutral, "Send Message", MessageCaption);
        section.inviteButton = ScriptCaption.Attach(BuildUi.Button(neutral, "Invite", ButtonSkins.Primary, -1, ButtonHeight), InviteCaption);
        // The size is set on the button's parent, not on the button. The rank button template
        // below is sized the same way, and there MakeButton copies that parent, so the copies
        // carry the size with them.
        BuildUi.Size(section.inviteButton.Owner.Parent!, -1, ButtonHeight, 1);

        section.selfButtons = Group(card, "Self Buttons");
        var selfFirst = Row(section.selfButtons, "Self Row 1");
        section.renamePlayerButton = Action(selfFirst, "Rename Player", ChangeNameCaption);
        section.changeAvatarButton = Action(selfFirst, "Change Avatar", ChangeAvatarCaption);
        var selfSecond = Row(section.selfButtons, "Self Row 2");
        section.accountButton = Action(selfSecond, "Account", AccountCaption);
        section.blockListButton = Action(selfSecond, "Block List", BlockListCaption);

        var templates = UiFactory.Create("Templates", card);
        // Keeps the holder from taking up space in the card's layout; switching it off as well
        // hides the template inside it.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        // Gets neither caption nor click here, as both depend on the member action and are set on
        // each copy by MakeButton.
        section.buttonTemplate = BuildUi.Button(templates, "Member Action", ButtonSkins.Secondary, -1, ButtonHeight);
        BuildUi.Size(section.buttonTemplate.Owner.Parent!, -1, ButtonHeight, 1);
        // Returned switched off, so the section stays hidden until whoever uses it activates it.
        card.SetActive(false);
        return section;
    }

    private static SceneObject Group(SceneObject parent, string name) => BuildUi.Column(name, parent, 16);

    private static SceneObject Row(SceneObject parent, string name) => BuildUi.Row(name, parent, ButtonHeight, 16);

    private static FlexibleUIButton Action(SceneObject row, string name, string captionKey) =>
        BuildUi.CaptionedButton(row, name, ButtonSkins.Secondary, captionKey, -1, ButtonHeight);
}
