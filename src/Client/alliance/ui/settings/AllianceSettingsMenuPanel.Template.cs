/*
 * Builds the settings menu as an inactive object tree, with the panel component on its root and
 * the buttons and labels assigned to the panel's fields. CreateTemplate lays the page out from top
 * to bottom: Details makes the crest card, then Wide and Half make the buttons. No click listeners
 * or alliance data are set here; the panel's OnCreated and BindLeave attach the listeners, and the
 * detail panel's Fill supplies the data. Those readers check the fields for null, so a field left
 * unassigned here shows up as a dead button or an empty label rather than an error.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public sealed partial class AllianceSettingsMenuPanel
{
    /// <summary>
    /// The captions are text keys given to ScriptCaption.Attach, not the words the player reads.
    /// </summary>
    public const string viewRanksCaption = "alliance_settings_view_ranks";
    public const string editMotdCaption = "alliance_settings_edit_motd";
    public const string editDescriptionCaption = "alliance_settings_edit_description";
    public const string editBannerCaption = "alliance_settings_edit_banner";
    public const string changeLanguageCaption = "alliance_settings_change_language";
    public const string changeMembershipCaption = "alliance_settings_change_membership";
    public const string editNameCaption = "alliance_settings_edit_name";
    public const string changeFactionCaption = "alliance_settings_change_faction";
    public const string leaveCaption = "alliance_settings_leave";

    /// <summary>
    /// The side of the square emblem stage, and the height shared by the crest row and the identity
    /// column beside it.
    /// </summary>
    private const float CrestSize = 240f;
    private const float ButtonHeight = 116f;

    /// <summary>
    /// A scrolling page: the alliance's crest card (emblem on the faction's ground, tag, name, faction and the
    /// player's rank), the ranks button across the page, the seven edit buttons two by two, and the leave button.
    /// </summary>
    public static AllianceSettingsMenuPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Alliance Settings Menu Panel", holder);
        var panel = root.AddComponent<AllianceSettingsMenuPanel>();
        var (_, content) = ScrollContent.Create(root, 20);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 24, 48);
        // An inactive holder under the panel's own root: the emblem template inside it stays out
        // of sight but belongs to the same tree as the panel that refers to it.
        var templates = UiFactory.Create("Settings Templates", root);
        templates.SetActive(false);

        // Made before the buttons card, so that it stands above it in the column.
        panel.detailPanel = Details(content.Owner, templates);

        var card = BuildUi.Card("Settings Buttons", content.Owner);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 16;
        panel.viewAllianceRankAndPermissionsButton = Wide(card, "Ranks And Permissions", ButtonSkins.Primary, viewRanksCaption);
        // The order matters twice: it fills the rows from left to right, and the assignments after
        // the loop pick the buttons by index. An entry moved here without moving its field there
        // would put a caption on the wrong action.
        var edits = new (string Name, string Caption)[]
        {
            ("Edit Announcement", editMotdCaption), ("Edit Description", editDescriptionCaption),
            ("Edit Banner", editBannerCaption), ("Change Language", changeLanguageCaption),
            ("Change Membership", changeMembershipCaption), ("Edit Name And Tag", editNameCaption),
            ("Change Faction", changeFactionCaption),
        };
        var buttons = new Button[edits.Length];
        // Each pass makes one row of two. With seven entries i runs 0, 2, 4, 6 and the rows are
        // numbered 1 to 4; in the last, Math.Min(8, 7) stops the inner loop after one button.
        for (var i = 0; i < edits.Length; i += 2)
        {
            var row = BuildUi.Row("Edit Row " + (i / 2 + 1), card, ButtonHeight, 16);
            row.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = true;
            for (var j = i; j < Math.Min(i + 2, edits.Length); j++)
                buttons[j] = Half(row, edits[j].Name, edits[j].Caption);
            // The last row's odd button keeps half the width, as the others do.
            if (i + 1 == edits.Length)
                BuildUi.Size(UiFactory.Create("Spacer", row), -1, ButtonHeight, 1);
        }
        (panel.editMotdButton, panel.editDescriptionButton, panel.editBannerButton, panel.changeLanguageButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (panel.changeMembershipButton, panel.editNameAndTagButton, panel.changeFactionButton) = (buttons[4], buttons[5], buttons[6]);
        BuildUi.Divider(card);
        panel.leaveAllianceButton = Wide(card, "Leave Alliance", ButtonSkins.Danger, leaveCaption);

        // The template itself stays hidden; whoever shows a menu has to activate it, as the
        // settings state does after Init.
        root.SetActive(false);
        return panel;
    }

    private static Button Wide(SceneObject parent, string name, FlexibleUIButtonSkin skin, string caption)
    {
        var button = BuildUi.Button(parent, name, skin, -1, ButtonHeight);
        ScriptCaption.Attach(button, caption);
        return button.Button!;
    }

    private static Button Half(SceneObject row, string name, string caption)
    {
        var button = BuildUi.Button(row, name, ButtonSkins.Secondary, -1, ButtonHeight);
        // The flexible weight of 1 equals that of the spacer in the odd row, so a lone button
        // shares its row evenly with the spacer.
        BuildUi.Size(button.Owner.Parent!, -1, ButtonHeight, 1);
        ScriptCaption.Attach(button, caption);
        // The label's own size is the upper limit, so a long caption may shrink as far as 22 but a
        // short one never grows past its neighbours.
        if (button.label is Label label)
            (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 22f, label.FontSize);
        return button.Button!;
    }

    // Faction names are drawn in their own font materials: they sit on the raised panel those are made to read on.
    private static AllianceSettingsDetailPanel Details(SceneObject content, SceneObject templates)
    {
        var card = BuildUi.Card("Alliance Settings Detail Panel", content);
        var detail = card.AddComponent<AllianceSettingsDetailPanel>();
        var row = BuildUi.Row("Crest Row", card, CrestSize, 28);
        var stage = BuildUi.Box("Emblem Stage", row, CrestSize, CrestSize);
        var ground = stage.AddComponent<SurfaceImage>();
        (ground.Sprite, ground.Type, ground.Color, ground.RaycastTarget) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        // Starts disabled, so that no blank tinted square is drawn before there is a faction
        // picture; at 0.35 alpha it stays a backdrop to the emblem, which is created after it.
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 8);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.35f));
        detail.factionBackground = background;
        var emblem = UiFactory.Create("Emblem", stage);
        UiFactory.Stretch(emblem.RectTransform!, 20);
        detail.emblemElementTransform = emblem.Transform;
        // 240 less the 20 inset on both sides of the emblem's place gives an element of 200.
        // Change this together with the Stretch above.
        detail.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(templates, CrestSize - 40);

        var identity = BuildUi.Column("Identity", row, 6);
        // Takes the width the fixed-size stage leaves over. The four lines added below are 42, 72,
        // 56 and 42 high, 212 in all, which leaves 28 of the 240 for the gaps between them.
        BuildUi.Size(identity, -1, CrestSize, 1);
        var tag = BuildUi.Text(identity, "Tag", 34);
        (tag.Font, tag.Color, tag.TabularDigits) = (ThemeFonts.Body.Bold, ThemeColors.GoldLight, true);
        BuildUi.Size(tag.Owner, -1, 42);
        detail.tagText = tag;
        // Names vary in length, so this label shrinks from 56 down to 30 to stay on its line.
        var name = BuildUi.Text(identity, "Name", 56);
        (name.Font, name.Color, name.BestFit, name.BestFitMinSize, name.BestFitMaxSize) = (ThemeFonts.Title, ThemeColors.Text, true, 30f, 56f);
        BuildUi.Size(name.Owner, -1, 72);
        detail.nameText = name;
        var faction = BuildUi.Row("Faction", identity, 56, 12);
        detail.factionIconImage = BuildUi.Picture(faction, "Faction Icon", 52, 52);
        var factionName = BuildUi.Text(faction, "Faction Name", 34);
        (factionName.Font, factionName.RichText) = (ThemeFonts.Title, true);
        BuildUi.Size(factionName.Owner, -1, 52, 1);
        detail.factionText = factionName;
        // Rich text is needed here because the detail panel wraps the rank's name in a colour tag.
        var rank = BuildUi.Text(identity, "Rank", 30);
        (rank.Color, rank.RichText, rank.BestFit, rank.BestFitMinSize, rank.BestFitMaxSize) = (ThemeColors.TextMuted, true, true, 22f, 30f);
        BuildUi.Size(rank.Owner, -1, 42);
        detail.rankText = rank;
        return detail;
    }
}
