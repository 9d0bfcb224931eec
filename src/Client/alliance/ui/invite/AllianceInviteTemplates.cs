/*
 * Builds in code the inactive panel and card that the alliance offer is copied from. The window
 * registry calls Get and reads Panel, and each template is built on its first read and then kept
 * in its property's backing field. The builders only lay out parts and store references to them in
 * the components' public fields; texts, sprites and the click handler come later, when Init runs
 * on the copies. Both roots are left inactive, so a copy has to be activated before it shows.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

/// <summary>The alliance offer's panel and card, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class AllianceInviteTemplates : TemplateHolder
{
    public const string joinButtonText = "alliance_button_join";
    /// <summary>
    /// Sets the height of the identity row, both sides of the emblem's box and the emblem template
    /// itself, so changing it resizes them together.
    /// </summary>
    public const float EmblemSize = 240f;

    private static AllianceInviteTemplates? current;

    private AllianceInviteTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public FakeAllianceInviteComponent Card => field ??= BuildCard(Holder);

    /// <summary>
    /// Reading Card here builds the card first if nobody has asked for it yet, so the panel never
    /// gets a missing template.
    /// </summary>
    public FakeAllianceInvitePanel Panel => field ??= BuildPanel(Holder, Card);

    public static AllianceInviteTemplates Get() => Get(ref current, "Alliance Invite Templates", holder => new AllianceInviteTemplates(holder));

    /// <summary>
    /// The panel is given the card template, not a card of its own: its Init makes a copy for an
    /// offer and its OnDisabled destroys that copy.
    /// </summary>
    private static FakeAllianceInvitePanel BuildPanel(SceneObject holder, FakeAllianceInviteComponent card)
    {
        var root = UiFactory.Create("Fake Alliance Invite Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<FakeAllianceInvitePanel>();
        // Becomes cardTransform, the parent of the copied card. The card's root is stretched as
        // well, so the copy takes its size from this rect.
        var place = UiFactory.Create("Card Holder", root);
        UiFactory.Stretch(place.RectTransform!, 8);
        (panel.cardTransform, panel.fakeAllianceInviteComponentTemplate) = (place.Transform, card);
        root.SetActive(false);
        return panel;
    }

    /// <summary>The emblem beside the name, tag and faction mark; the greeting on parchment below; the join button at the foot.</summary>
    private static FakeAllianceInviteComponent BuildCard(SceneObject holder)
    {
        var root = BuildUi.Column("Fake Alliance Invite Component", holder, 24, new LayoutPadding(16, 16, 8, 16));
        UiFactory.Stretch(root.RectTransform!);
        var card = root.AddComponent<FakeAllianceInviteComponent>();

        var identity = BuildUi.Row("Identity", root, EmblemSize, 28, ChildAlignment.MiddleCenter);
        var emblemBox = BuildUi.Box("Emblem", identity, EmblemSize, EmblemSize);
        card.allianceEmblem = AllianceEmblemElement.CreateTemplate(emblemBox, EmblemSize);
        UiFactory.Stretch(card.allianceEmblem.Owner.RectTransform!);
        var texts = BuildUi.Column("Texts", identity, 8);
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(texts, -1, -1, 1);
        // Rich text is on for the name and the tag, so whatever is written to them must be
        // escaped, as the card's Init does.
        card.nameText = BuildUi.Text(texts, "Name", ThemeMetrics.HeadingSize);
        (card.nameText.Font, card.nameText.Color, card.nameText.RichText) = (ThemeFonts.Title, ThemeColors.Gold, true);
        BuildUi.Size(card.nameText.Owner, -1, 64, 1);
        var tagRow = BuildUi.Row("Tag Row", texts, 64, 14);
        card.factionImage = BuildUi.Picture(tagRow, "Faction", 60, 60);
        // Stays off until the card's Init receives a faction sprite, so an alliance without one
        // shows no empty picture.
        card.factionImage.Enabled = false;
        card.tagText = BuildUi.Text(tagRow, "Tag", ThemeMetrics.BodySize + 6);
        (card.tagText.Font, card.tagText.Color, card.tagText.RichText) = (ThemeFonts.Title, ThemeColors.Text, true);
        BuildUi.Size(card.tagText.Owner, -1, 64, 1);

        var letter = BuildUi.Card("Message Card", root, PanelStyle.Parchment);
        card.messageText = BuildUi.Text(letter, "Message", ThemeMetrics.BodySize + 2, TextAlignment.MiddleCenter, wrap: true);
        card.messageText.Color = ThemeColors.TextDark;
        BuildUi.Size(card.messageText.Owner, -1, 170, 1);

        // Takes up the spare height, which keeps the join button at the bottom of the card.
        BuildUi.Spring(root);
        var foot = BuildUi.Row("Foot", root, 116, 0, ChildAlignment.MiddleCenter);
        var join = BuildUi.Button(foot, "Join Alliance Button", ButtonSkins.Primary, 380, 112);
        ScriptCaption.Attach(join, joinButtonText);
        // The card raises the join's own sound.
        join.buttonSound = Korvath.UI.Events.ButtonSound.None;
        // No click handler is added here; Init adds it on the copy that is shown.
        card.joinAllianceButton = join.Button;
        root.SetActive(false);
        return card;
    }
}
