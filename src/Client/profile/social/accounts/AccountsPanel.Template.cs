/*
 * Builds the accounts page as one stretched column, from the player's card at the top to the
 * version line at the bottom. CreateTemplate attaches the AccountsPanel early and passes it to
 * PlayerCard and Foot, which store their labels and buttons in its fields. The two Line overloads
 * make the card's text lines, with or without a caption. Creation order is display order, so
 * moving a call moves that block on the page.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Social;

public sealed partial class AccountsPanel
{
    /// <summary>The page: the player's card with the rename button, the status, the service rows, and the foot with version and legal links.</summary>
    public static AccountsPanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Accounts Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(48, 48, 32, 32));
        UiFactory.Stretch(column.RectTransform!);
        // Has to exist before PlayerCard and Foot run, since both write into its fields.
        var panel = root.AddComponent<AccountsPanel>();
        PlayerCard(panel, column);
        panel.accountSecured = BuildUi.Text(column, "Account Status", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (panel.accountSecured.RichText, panel.accountSecured.Font) = (true, ThemeFonts.Title);
        BuildUi.Size(panel.accountSecured.Owner, -1, 64);
        // Only an empty row is made here; the reward's own content has to be added to it.
        panel.bonusReward = BuildUi.Row("Bonus Reward", column, 60, 12, ChildAlignment.MiddleCenter);
        panel.bonusText = BuildUi.Text(column, "Bonus Text", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        panel.bonusText.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.bonusText.Owner, -1, 70);
        // Starts with no service rows; its transform is kept as the parent for them.
        var links = BuildUi.Column("Account Links", column, 18);
        panel.accountLinkContainerTransform = links.RectTransform;
        BuildUi.Spring(column);
        Foot(panel, column);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The card is 260 tall and its row is inset by 20 on each side, which leaves the 220 that the
    /// row and the text column are sized for.
    /// </summary>
    private static void PlayerCard(AccountsPanel panel, SceneObject column)
    {
        var card = BuildUi.Card("Player Card", column);
        BuildUi.Size(card, -1, 260);
        var row = BuildUi.Row("Row", card, 220, 32);
        UiFactory.Stretch(row.RectTransform!, 20);
        var portrait = BuildUi.Box("Portrait", row, 200, 200);
        // Disabled while it has no sprite, so no blank square shows; code that sets the portrait
        // must enable the image too.
        panel.avatarIcon = portrait.AddComponent<Image>();
        (panel.avatarIcon.PreserveAspect, panel.avatarIcon.Enabled) = (true, false);
        panel.profileButton = portrait.AddComponent<Button>();
        var texts = BuildUi.Column("Texts", row, 6);
        // The four lines fill the 220 exactly: 70 for the name, three times 44 for the others and
        // three gaps of 6. Another line needs a taller card.
        BuildUi.Size(texts, -1, 220, 1);
        panel.playerName = BuildUi.Text(texts, "Player Name", ThemeMetrics.TitleSize);
        panel.playerName.Font = ThemeFonts.Title;
        BuildUi.Size(panel.playerName.Owner, -1, 70);
        panel.regionName = Line(texts, "Region");
        panel.fortressLevel = Line(texts, "Fortress Level", "accounts_keep_caption");
        panel.powerLevel = Line(texts, "Power", "accounts_power_caption");
        panel.powerLevel.Color = ThemeColors.Gold;
        panel.renamePlayerButton = BuildUi.CaptionedButton(row, "Rename", ButtonSkins.Secondary, "accounts_rename_button", 260, 100).Button;
    }

    /// <summary>
    /// For a value that stands alone, such as the region; the overload with a caption key puts a
    /// muted caption before it.
    /// </summary>
    private static Label Line(SceneObject texts, string name)
    {
        var label = BuildUi.Text(texts, name, ThemeMetrics.BodySize);
        BuildUi.Size(label.Owner, -1, 44);
        return label;
    }

    // A value after its caption, on one line.
    private static Label Line(SceneObject texts, string name, string captionKey)
    {
        var row = BuildUi.Row(name + " Row", texts, 44, 12);
        var caption = BuildUi.Text(row, name + " Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        // The caption gets its text through its key, so code that updates the panel writes only
        // the value label.
        ScriptCaption.Attach(caption, captionKey);
        // A fixed caption width lines the values up: in each captioned row the value starts at
        // 162, after the caption's 150 and the gap of 12.
        BuildUi.Size(caption.Owner, 150, 44);
        var value = BuildUi.Text(row, name, ThemeMetrics.BodySize);
        BuildUi.Size(value.Owner, -1, 44, 1);
        return value;
    }

    /// <summary>
    /// Both buttons and their gap take 360 + 24 + 360 = 744, centred in the row. The version label
    /// goes into the column instead, so it stands below them on its own line.
    /// </summary>
    private static void Foot(AccountsPanel panel, SceneObject column)
    {
        var foot = BuildUi.Row("Foot", column, 90, 24, ChildAlignment.MiddleCenter);
        panel.termsButton = BuildUi.CaptionedButton(foot, "Terms", ButtonSkins.Secondary, "accounts_terms_button", 360, 84).Button;
        panel.policyButton = BuildUi.CaptionedButton(foot, "Policy", ButtonSkins.Secondary, "accounts_policy_button", 360, 84).Button;
        panel.gameVersion = BuildUi.Text(column, "Game Version", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        panel.gameVersion.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.gameVersion.Owner, -1, 44);
    }
}
