/*
 * Builds the inactive profile page and hands its controls to the panel's fields, which the other
 * half of the class fills for each alliance shown. CreateTemplate makes a scrolling page and
 * passes its content to one helper per card, while the foot bar hangs on the root and so does not
 * scroll. Images start disabled or hidden and appear once a sprite or a state is set.
 * JoinAllianceTemplates holds the finished template and builds it on first use.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public sealed partial class JoinAlliancePanel
{
    public const string LeaderCaption = "alliance_leader_text";
    public const string MembersCaption = "alliance_records_alliance_members";
    public const string PowerCaption = "alliance_records_alliance_power";
    public const string MembershipCaption = "alliance_setting_status";
    public const string LanguageCaption = "alliance_setting_language";
    public const string DescriptionCaption = "alliance_setting_description";
    public const string MessageLeaderCaption = "alliance_message_leader_button";

    public const string CapitalIcon = "icon_landmark_Castrelle";

    /// <summary>
    /// Also the gap left under the scrolling page. It equals the bar's content: a button 112 high
    /// plus padding of 28 above and 28 below makes 168.
    /// </summary>
    private const float FooterHeight = 168f;
    private const float EmblemSize = 300f;
    private const float DetailRowHeight = 64f;

    /// <summary>
    /// A scrolling page: the identity card (emblem on the faction's ground, name, tag, faction, capital),
    /// the details card, the description, the side buttons; the main button in a bar across the foot.
    /// </summary>
    public static JoinAlliancePanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Join Alliance Panel", holder);
        var panel = root.AddComponent<JoinAlliancePanel>();
        var page = UiFactory.Create("Page", root);
        UiFactory.Stretch(page.RectTransform!);
        // Raises the page's lower edge by the bar's height, so the last card can scroll clear of
        // the main button.
        page.RectTransform!.OffsetMin = new Vector2(0, FooterHeight);
        var (_, content) = ScrollContent.Create(page, 24);
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(28, 28, 24, 32);
        Identity(panel, content.Owner);
        Details(panel, content.Owner);
        Description(panel, content.Owner);
        SideButtons(panel, content.Owner);
        // Parented to the root instead of the scrolling content, which keeps the main button in
        // place while the cards move.
        Footer(panel, root);
        var templates = UiFactory.Create("Join Alliance Templates", root);
        templates.SetActive(false);
        // 300 - 40 = 260, the side left inside the emblem stage once the slot's inset of 20 is
        // taken from both edges; change the two together.
        panel.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(templates, EmblemSize - 40);
        root.SetActive(false);
        return panel;
    }

    private static void Identity(JoinAlliancePanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Identity", page);
        var row = BuildUi.Row("Identity Row", card, EmblemSize, 28);
        var stage = BuildUi.Box("Emblem Stage", row, EmblemSize, EmblemSize);
        var ground = stage.AddComponent<SurfaceImage>();
        (ground.Sprite, ground.Type, ground.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White);
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 8);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled, background.Color) = (true, false, false, Color.White.WithAlpha(0.35f));
        // Disabled until ShowSprite gives it the faction's sprite, so no plain tinted square shows
        // before that.
        panel.factionBackgroundImage = background;
        // An empty slot: ShowEmblem clones the emblem template into it the first time an alliance
        // is shown.
        var emblem = UiFactory.Create("Emblem", stage);
        UiFactory.Stretch(emblem.RectTransform!, 20);
        panel.emblemElementTransform = emblem.Transform;

        var names = BuildUi.Column("Names", row, 12);
        BuildUi.Size(names, -1, -1, 1);
        var name = BuildUi.Text(names, "Name", ThemeMetrics.HeadingSize);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(name.Owner, -1, 64);
        panel.nameText = name;
        var tag = BuildUi.Text(names, "Tag", ThemeMetrics.BodySize + 4);
        (tag.Font, tag.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(tag.Owner, -1, 52);
        panel.tagText = tag;
        var faction = BuildUi.Row("Faction", names, 72, 16);
        panel.factionIconImage = BuildUi.Picture(faction, "Faction Icon", 64, 64);
        var factionName = BuildUi.Text(faction, "Faction Name", ThemeMetrics.BodySize);
        factionName.Color = ThemeColors.Text;
        BuildUi.Size(factionName.Owner, -1, 64, 1);
        panel.factionText = factionName;
        panel.mothershipButton = Mothership(names);
    }

    // The capital's mark: hidden until the button finds the alliance holding the realm's capital.
    private static AllianceMothershipButton Mothership(SceneObject names)
    {
        var holder = BuildUi.Box("Capital", names, 88, 88);
        var face = BuildUi.Badge(holder, "Capital Badge", 88, ThemeColors.PanelRaised, BadgeShape.Shield);
        // The capital is the realm's crowned city: its landmark's crown marks the button.
        ResourceManager.SpriteResourceManager.GetLandmarkBundleSprite(CapitalIcon, (_, sprite) =>
        {
            // The sprite is delivered by callback, and the badge may have been destroyed by then.
            if (!face.IsDestroyed)
                (face.Sprite, face.Enabled) = (sprite, true);
        });
        var mothership = holder.AddComponent<AllianceMothershipButton>();
        mothership.button = holder.AddComponent<Button>();
        // The whole box is inactive, not just its image, so it takes neither a tap nor a look
        // until it is activated.
        holder.SetActive(false);
        return mothership;
    }

    /// <summary>
    /// Each row gets its caption here by key; only the value labels are kept, because they alone
    /// change with the alliance.
    /// </summary>
    private static void Details(JoinAlliancePanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Details", page);
        panel.allianceLeaderNameText = Detail(card, "Leader", LeaderCaption);
        panel.allianceNumMembers = Detail(card, "Members", MembersCaption);
        panel.alliancePower = Detail(card, "Power", PowerCaption);
        panel.allianceMembershipType = Detail(card, "Membership", MembershipCaption);
        // Detail returns just the value label, so the row needed for the flag is reached through
        // that label's parent.
        var language = Detail(card, "Language", LanguageCaption);
        panel.languageText = language;
        // The flag closes the row, beside the language's name.
        panel.languageImage = BuildUi.Picture(language.Owner.Parent!, "Flag", 60, 40);
    }

    /// <summary>
    /// Makes one line of the details card: a caption of fixed width 320, which lines the captions
    /// up across the rows, and a right-aligned value. Returns the value label for the caller to
    /// store.
    /// </summary>
    private static Label Detail(SceneObject card, string name, string captionKey)
    {
        var row = BuildUi.Row(name, card, DetailRowHeight, 16);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, 320, DetailRowHeight);
        ScriptCaption.Attach(caption, captionKey);
        var value = BuildUi.Text(row, "Value", ThemeMetrics.BodySize, TextAlignment.MiddleRight);
        (value.Font, value.Color) = (ThemeFonts.Figures, ThemeColors.Text);
        BuildUi.Size(value.Owner, -1, DetailRowHeight, 1);
        return value;
    }

    private static void Description(JoinAlliancePanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Description", page, PanelStyle.Parchment);
        var heading = BuildUi.Heading(card, "Title");
        heading.Color = ThemeColors.GoldOnParchment;
        ScriptCaption.Attach(heading, DescriptionCaption, upper: true);
        var text = BuildUi.Text(card, "Text", ThemeMetrics.BodySize, TextAlignment.UpperLeft, wrap: true);
        text.Color = ThemeColors.TextDark;
        // Lets the label's height follow its wrapped text, so a long description lengthens the
        // page instead of being cut to a fixed height.
        text.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.allianceDescription = text;
    }

    private static void SideButtons(JoinAlliancePanel panel, SceneObject page)
    {
        var card = BuildUi.Card("Actions", page);
        var message = BuildUi.Button(card, "Message Leader", ButtonSkins.Secondary, -1, 104);
        ScriptCaption.Attach(message, MessageLeaderCaption);
        panel.messageLeaderButton = message.Button;
        // No caption is attached to this button or the next: their labels carry counts that the
        // panel writes at run time.
        var pacts = BuildUi.Button(card, "Pacts", ButtonSkins.Secondary, -1, 104);
        panel.napButton = pacts.Button;
        panel.allianceNumPacts = (Label)pacts.label!;
        var cities = BuildUi.Button(card, "Conquered Cities", ButtonSkins.Secondary, -1, 104);
        panel.conqueredCitiesButton = cities.Button;
        panel.conqueredCitiesButtonText = (Label)cities.label!;
    }

    private static void Footer(JoinAlliancePanel panel, SceneObject root)
    {
        var bar = BuildUi.FootBar("Join Bar", root, FooterHeight, new LayoutPadding(40, 40, 28, 28), 0, ChildAlignment.MiddleCenter);
        var join = BuildUi.Button(bar, "Join", ButtonSkins.Primary, 620, 112, withIcon: true);
        // The whole FlexibleUIButton is kept, not just its inner Button, because SetJoinButton
        // changes its type through ButtonUtils.
        panel.joinButton = join;
        panel.joinButtonText = (Label)join.label!;
        panel.joinButtonPactIcon = join.icon;
        if (join.icon != null)
        {
            join.icon.Sprite = ThemeSprites.CheckMark;
            // Hidden at first; ShowPactIcon shows it only when the viewer is an officer looking at
            // another alliance.
            join.icon.Owner.SetActive(false);
        }
    }
}

/// <summary>The join screen's content template, one per engine host, kept across scene loads.</summary>
public sealed class JoinAllianceTemplates : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the base Get, which can therefore store the holder it creates here.
    /// </summary>
    private static JoinAllianceTemplates? current;

    private JoinAllianceTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// Built on first access and then kept, so later reads return the same template.
    /// </summary>
    public JoinAlliancePanel Panel => field ??= JoinAlliancePanel.CreateTemplate(Holder);

    public static JoinAllianceTemplates Get() => Get(ref current, "Join Alliance Templates", holder => new JoinAllianceTemplates(holder));
}
