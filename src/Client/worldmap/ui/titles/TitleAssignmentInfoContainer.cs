/*
 * Shows who holds the realm leader's title, or a placeholder when nobody does. CreateTemplate
 * builds the card with both the portrait and the placeholder in it, and Init picks between them by
 * switching objects on and off. Init takes a nullable player, and null is the normal way to say
 * that the title is unclaimed. The captions that do not depend on the leader are written once in
 * the template.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The realm leader's card at the top of the title list: who wears the leader's title, or that nobody does.</summary>
public sealed class TitleAssignmentInfoContainer : Behaviour
{
    public const string UnclaimedKey = "landmark_unclaimed_title";
    public const string RealmLeaderKey = "title_realm_leader_text";
    public const string NoRealmLeaderKey = "title_no_realm_leader_text";
    public const string YouKey = "title_you_text";

    public SceneObject? noRealmLeaderLabel;
    public SceneObject? portraitHolder;
    public Image? portrait;
    public Image? portraitFrame;
    public Label? nameLabel;
    public Label? allianceTag;
    public Image? factionIcon;
    public SceneObject? youMarker;
    public Image? badge;

    /// <summary>
    /// Holds the player from the latest Init, and null while the title is unclaimed.
    /// </summary>
    public Player? Leader { get; private set; }

    public void Init(Player? ascendralPlayer)
    {
        Leader = ascendralPlayer;
        // Set before the null check because the badge belongs to the title and not to its holder,
        // so it shows in both cases.
        TitleViews.Badge(badge, TitleUtils.BadgeAscendral);
        if (ascendralPlayer == null)
        {
            noRealmLeaderLabel?.SetActive(true);
            portraitHolder?.SetActive(false);
            allianceTag?.Owner.SetActive(false);
            factionIcon?.Owner.SetActive(false);
            // The name label doubles as the unclaimed notice. Text and colour are written together
            // here and in the branch below, so a muted notice does not leave its colour on a real
            // name.
            if (nameLabel != null)
                (nameLabel.Text, nameLabel.Color) = (LanguageTexts.Script(UnclaimedKey), ThemeColors.TextMuted);
            youMarker?.SetActive(false);
            return;
        }
        noRealmLeaderLabel?.SetActive(false);
        portraitHolder?.SetActive(true);
        if (nameLabel != null)
            (nameLabel.Text, nameLabel.Color) = (ascendralPlayer.GetDisplayName() ?? string.Empty, ThemeColors.GoldLight);
        TitleViews.Portrait(portrait, ascendralPlayer);
        var hasAlliance = ascendralPlayer.HasAlliance();
        // Without an alliance the tag is hidden rather than emptied; its text is written only when
        // it will be visible.
        allianceTag?.Owner.SetActive(hasAlliance);
        if (hasAlliance && allianceTag != null)
            allianceTag.Text = LandmarkAlliances.Tag(ascendralPlayer.GetAllianceTag());
        if (hasAlliance)
            TitleViews.Faction(factionIcon, ascendralPlayer.GetAllianceFaction());
        else
            factionIcon?.Owner.SetActive(false);
        if (portraitFrame != null)
            portraitFrame.Color = TitleViews.FrameColor(ascendralPlayer);
        // With no current player the left side is null and does not match the leader's id, so the
        // marker stays hidden.
        youMarker?.SetActive(Player.GetCurrentPlayer()?.UniqueId == ascendralPlayer.UniqueId);
    }

    /// <summary>A gold-trimmed card: the leader's portrait and crown badge beside the name, alliance and the you-marker.</summary>
    public static TitleAssignmentInfoContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Realm Leader", holder);
        var block = card.AddComponent<TitleAssignmentInfoContainer>();
        var caption = BuildUi.Heading(card, "Caption");
        (caption.Text, caption.Alignment) = (LanguageTexts.Script(RealmLeaderKey).ToUpperInvariant(), TextAlignment.MiddleCenter);
        var row = BuildUi.Row("Leader", card, 168, 24);
        // The picture's parent becomes portraitHolder, so a single SetActive hides the picture
        // along with its box. This relies on PortraitBox placing the picture inside a parent; the
        // null-forgiving operator does not check it.
        var (picture, frame) = TitleViews.PortraitBox(row, 168);
        (block.portrait, block.portraitFrame, block.portraitHolder) = (picture, frame, picture.Owner.Transform.Parent!.Owner);
        // The placeholder is 168 by 168, the same size that is passed for the portrait box, so
        // swapping one for the other leaves the name column where it was.
        block.noRealmLeaderLabel = BuildUi.Box("No Realm Leader", row, 168, 168);
        UiFactory.Panel(block.noRealmLeaderLabel, PanelStyle.Row).Owner.Name = "Plate";
        var empty = TitleViews.Muted(block.noRealmLeaderLabel, "Label", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter, wrap: true);
        empty.Text = LanguageTexts.Script(NoRealmLeaderKey);
        UiFactory.Stretch(empty.RectTransform, 12);
        var facts = BuildUi.Column("Facts", row, 8);
        BuildUi.Size(facts, -1, 168, 1);
        block.nameLabel = BuildUi.Text(facts, "Name", ThemeMetrics.BodySize + 6);
        block.nameLabel.Font = ThemeFonts.Title;
        BuildUi.Size(block.nameLabel.Owner, -1, 56);
        (block.factionIcon, block.allianceTag) = TitleViews.AllianceLine(facts);
        var you = BuildUi.Row("You", facts, 48, 8);
        // The marker field points at the whole row and not at the plate inside it, so hiding it
        // takes the plate and its text away together.
        block.youMarker = you;
        var marker = BuildUi.Box("Marker", you, 132, 48);
        var plate = UiFactory.Panel(marker, ThemeColors.Success);
        UiFactory.Stretch(plate.RectTransform);
        var youText = UiFactory.Label(marker, LanguageTexts.Script(YouKey).ToUpperInvariant(), ThemeMetrics.SmallSize - 4);
        (youText.Font, youText.Color, youText.Alignment) = (ThemeFonts.Body.Bold, ThemeColors.TextDark, TextAlignment.MiddleCenter);
        UiFactory.Stretch(youText.RectTransform);
        // Added to the row last, which places the badge after the name column.
        block.badge = TitleViews.BadgeBox(row, 120);
        return block;
    }
}
