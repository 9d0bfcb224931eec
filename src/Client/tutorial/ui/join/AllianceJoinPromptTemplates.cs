/*
 * Builds the alliance join prompt's widget tree in code and stores its parts in the fields of an
 * AllianceJoinPromptPanel. Get gives the shared holder, and reading Prompt builds the tree the
 * first time. Button captions are chosen here, while the header, footer, reward and advantage
 * texts stay unset until the panel's Init runs. The advantage row is a template within the
 * template, which Init copies once per tag.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Tutorials;

/// <summary>The alliance join prompt's template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class AllianceJoinPromptTemplates : TemplateHolder
{
    public const string JoinCaption = "alliance_button_join";
    public const string CreateCaption = "alliance_create_button";

    /// <summary>
    /// Handed by reference to the inherited Get, which looks after the shared instance; nothing
    /// else in this class assigns it.
    /// </summary>
    private static AllianceJoinPromptTemplates? current;

    private AllianceJoinPromptTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The first read builds the tree under the holder and later reads return that same panel, so a
    /// change made to it would show up for everyone who uses the template.
    /// </summary>
    public AllianceJoinPromptPanel Prompt => field ??= BuildPrompt(Holder);

    public static AllianceJoinPromptTemplates Get() => Get(ref current, "Alliance Join Prompt Templates", holder => new AllianceJoinPromptTemplates(holder));

    private static AllianceJoinPromptPanel BuildPrompt(SceneObject holder)
    {
        var root = UiFactory.Create("Alliance Join Prompt Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var column = BuildUi.Column("Column", root, 18, new LayoutPadding(40, 40, 24, 32));
        UiFactory.Stretch(column.RectTransform!);
        var panel = root.AddComponent<AllianceJoinPromptPanel>();

        var title = BuildUi.Row("Warlord Title", column, 72, 16, ChildAlignment.MiddleCenter);
        panel.titleGlowImage = UiFactory.Create("Title Glow", title).AddComponent<Image>();
        // Taken out of the row's layout so that the glow can stretch behind the whole title;
        // otherwise it would claim a slot of its own beside the orbs and the names.
        panel.titleGlowImage.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(panel.titleGlowImage.RectTransform);
        (panel.titleGlowImage.RaycastTarget, panel.titleGlowImage.Enabled) = (false, false);
        panel.rarityOrbLeft = BuildUi.Picture(title, "Rarity Orb Left", 56, 56);
        var names = BuildUi.Column("Warlord", title, 0);
        BuildUi.Size(names, 520, 72);
        panel.warlordName = BuildUi.Text(names, "Warlord Name", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (panel.warlordName.Font, panel.warlordName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        panel.warlordRarity = BuildUi.Text(names, "Warlord Rarity", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        panel.rarityOrbRight = BuildUi.Picture(title, "Rarity Orb Right", 56, 56);

        panel.descriptionText = BuildUi.Text(column, "Description", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        BuildUi.Size(panel.descriptionText.Owner, -1, 150);
        BuildUi.Divider(column).Color = ThemeColors.Gold.WithAlpha(0.45f);
        panel.headerTextMesh = BuildUi.Heading(column, "Why Join");
        panel.headerTextMesh.Alignment = TextAlignment.MiddleCenter;

        var advantages = BuildUi.Column("Advantages", column, 8);
        panel.advantageParentTransform = advantages.Transform;
        // The row template lives in an inactive object outside the advantages column, so it is not
        // drawn, takes no space in the layout and is not mistaken for one of the rows Init creates
        // there.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.advantageTemplate = BuildAdvantage(templates);

        panel.footerTextMesh = BuildUi.Text(column, "Footer", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        panel.footerTextMesh.Color = ThemeColors.TextMuted;
        BuildUi.Size(panel.footerTextMesh.Owner, -1, 60);
        BuildUi.Spring(column);
        var buttons = BuildUi.Row("Buttons", column, 120, 24, ChildAlignment.MiddleCenter);
        // The panel attaches its press handlers to these two references in OnCreated. It skips a
        // null one without complaint, so a button left unassigned would show but do nothing.
        panel.createAllianceButton = BuildUi.CaptionedButton(buttons, "Create", ButtonSkins.Secondary, CreateCaption, 420, 116).GetComponent<Button>();
        panel.joinAllianceButton = BuildUi.CaptionedButton(buttons, "Join", ButtonSkins.Primary, JoinCaption, 420, 116).GetComponent<Button>();
        // The root is switched off itself, not only through its holder, so the prompt does not
        // appear merely by being placed under an active parent.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The gem's look is final here, while the label gets its words from SetText on each copy. Both
    /// references must be set on the element, as SetText silently does nothing without its label.
    /// </summary>
    private static AllianceJoinAdvantageElement BuildAdvantage(SceneObject templates)
    {
        var row = BuildUi.Row("Advantage", templates, 56, 16);
        var element = row.AddComponent<AllianceJoinAdvantageElement>();
        element.gemImage = BuildUi.Badge(row, "Gem", 40, ThemeColors.Gold, BadgeShape.Circle);
        element.advantageText = BuildUi.Text(row, "Advantage Text", ThemeMetrics.BodySize);
        BuildUi.Size(element.advantageText.Owner, -1, 56, 1);
        return element;
    }
}
