/*
 * Builds the inactive template of a 300 by 440 warlord card and stores the references that filling
 * it needs. CreateTemplate lays the fixed parts on the card: Portrait, Title and Foot make the
 * picture and texts, Anchor and Corner make empty places. The optional decorations are templates
 * under the holder, so a card carries one only after it is copied to its anchor, as the base class
 * does with the wounded veil. Line and Detail also serve the collection's cards.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

// The card's look: a raised tile with the rarity frame, the title band on top, the portrait, and the rank
// skulls with the level at the foot; decorations sit on anchors that fill the card.
public sealed partial class WarlordListElement
{
    /// <summary>
    /// Also the size of the collection's cards, so a change here moves both.
    /// </summary>
    public const float Width = 300f;
    public const float Height = 440f;
    /// <summary>
    /// The portrait, the wounded veil and the corner anchors work from these two heights: 440 less
    /// 124 and 64 leaves 252 for the picture.
    /// </summary>
    private const float TitleHeight = 124f;
    private const float FootHeight = 64f;

    public static WarlordListElement CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Warlord List Element", holder);
        root.RectTransform!.SizeDelta = new Vector2(Width, Height);
        BuildUi.Size(root, Width, Height);
        var surface = UiFactory.Panel(root, PanelStyle.Row);
        UiFactory.Stretch(surface.RectTransform);
        var card = root.AddComponent<WarlordListElement>();
        card.warlordImage = Portrait(root);
        // Made after the portrait and before the frame, so the veil takes its place between the
        // two.
        card.woundedTransform = Anchor(root, "Wounded Anchor");
        // Decoration templates go under the holder and only their anchors belong to the card, so a
        // copied card starts with the places but not the decorations.
        card.woundedImageTemplate = Wounded(holder);
        card.borderImage = ThemeWidgets.Frame(root, ThemeColors.Border);
        Title(root, card);
        Foot(root, card, holder);
        card.canLevelUpBorderTransform = Anchor(root, "Level Up Border Anchor");
        card.canLevelUpBorderImageTemplate = ThemeWidgets.Frame(holder, ThemeColors.Success).Owner;
        card.canLevelUpArrowTransform = Corner(root, "Level Up Arrow Anchor", new Vector2(1, 1), 56);
        card.canLevelUpArrowImageTemplate = Marker(holder, "Level Up Arrow", ThemeColors.Success);
        card.warlordSelectedDefenderTransform = Corner(root, "Defender Anchor", new Vector2(0, 1), 56);
        card.warlordSelectedDefenderImageTemplate = Marker(holder, "Defender Marker", ThemeColors.Info);
        card.glowBorderTransform = Anchor(root, "Glow Border Anchor");
        card.glowBorderTemplate = ThemeWidgets.Frame(holder, ThemeColors.GoldLight).Owner;
        card.selectToggleTransform = Corner(root, "Select Toggle Anchor", new Vector2(1, 0), 72);
        card.selectToggleTemplate = SelectToggle(holder);
        // One area over the whole card takes the tap, so no part of the card needs a button of its
        // own.
        var hit = root.AddComponent<RaycastArea>();
        card.warlordSelectButton = root.AddComponent<Button>();
        (card.warlordSelectButton.TargetGraphic, card.warlordSelectButton.Transition) = (hit, SelectableTransition.None);
        root.SetActive(false);
        return card;
    }

    private static Image Portrait(SceneObject root)
    {
        var image = UiFactory.Create("Portrait", root).AddComponent<Image>();
        // The next line keeps the 8 at the sides but moves the other edges in to clear the foot
        // and the title.
        UiFactory.Stretch(image.RectTransform, 8);
        (image.RectTransform.OffsetMin, image.RectTransform.OffsetMax) = (new Vector2(8, FootHeight), new Vector2(-8, -TitleHeight));
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    private static void Title(SceneObject root, WarlordListElement card)
    {
        var band = UiFactory.Create("Title", root);
        Top(band.RectTransform!, TitleHeight);
        card.titleGlowImage = band.AddComponent<Image>();
        card.titleGlowImage.RaycastTarget = false;
        card.leftDetailImage = Detail(band, "Left Detail", 0);
        card.rightDetailImage = Detail(band, "Right Detail", 1);
        // A long name takes two lines of its own band, clear of the card's top edge.
        card.nameText = Line(band, "Name", 28, 0.4f, 1f, 24);
        (card.nameText.Wrap, card.nameText.LineSpacing) = (true, 0.9f);
        // Replaces the inset from Line to keep 10 clear at the top. The name has the upper 60% of
        // the band, 74 of 124, so about 64 remain for its two lines.
        card.nameText.RectTransform.OffsetMax = new Vector2(-NameInset, -10);
        (card.nameText.Font, card.nameText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // The lower 40% of the band, up to where the name begins.
        card.rarityText = Line(band, "Rarity", 28, 0f, 0.4f, 24);
    }

    // The band's texts keep clear of the title details only as far as a line needs; the details are small.
    private const float NameInset = 20f;

    // The title band's lines and corner details, shared with the collection's cards.
    internal static Label Line(SceneObject band, string name, float size, float bottom, float top, float smallest)
    {
        // Bottom and top are fractions of the band's height, used as anchors, so a line scales
        // with its band. Text that doesn't fit shrinks from size down to smallest.
        var label = UiFactory.Label(band, string.Empty, size);
        (label.Owner.Name, label.Alignment, label.RichText, label.BestFit, label.BestFitMinSize) = (name, TextAlignment.MiddleCenter, true, true, smallest);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (new Vector2(0, bottom), new Vector2(1, top), new Vector2(NameInset, 0), new Vector2(-NameInset, 0));
        return label;
    }

    /// <summary>
    /// Side is 0 for the left edge and 1 for the right, and serves as both anchor and pivot, so the
    /// picture keeps to its own edge. The 8 turns negative at the right, which moves the picture
    /// inward there too.
    /// </summary>
    internal static Image Detail(SceneObject band, string name, float side)
    {
        var image = UiFactory.Create(name, band).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(side == 0 ? 8 : -8, 0), new Vector2(32, 32));
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>
    /// Lays out the places for the skulls and the level; the base class fills them from the
    /// carrier.
    /// </summary>
    private static void Foot(SceneObject root, WarlordListElement card, SceneObject holder)
    {
        var foot = UiFactory.Create("Foot", root);
        var rect = foot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, FootHeight), Vector2.Zero);
        var shade = foot.AddComponent<Image>();
        (shade.Color, shade.RaycastTarget) = (ThemeColors.Backdrop.WithAlpha(0.6f), false);
        var skulls = UiFactory.Create("Skulls", foot);
        // The layout sets the skulls' positions but not their sizes, so each keeps the template's
        // 36 by 36.
        var row = skulls.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight) = (2, ChildAlignment.MiddleLeft, false, false);
        // The 80 kept free on the right is for the level. Of 300, 206 remain: five skulls with
        // gaps of 2 take 188, a sixth would make 226.
        var skullsRect = skulls.RectTransform!;
        (skullsRect.AnchorMin, skullsRect.AnchorMax, skullsRect.OffsetMin, skullsRect.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(14, 0), new Vector2(-80, 0));
        card.skullsPanelTransform = skulls.Transform;
        // Made under the holder, so the row starts empty; SpawnSkulls switches each copy on.
        var skull = UiFactory.Create("Skull", holder).AddComponent<Image>();
        skull.RectTransform.SizeDelta = new Vector2(36, 36);
        (skull.PreserveAspect, skull.RaycastTarget, skull.Enabled) = (true, false, false);
        skull.Owner.SetActive(false);
        card.skullTemplate = skull;
        card.levelText = UiFactory.Label(foot, string.Empty, ThemeMetrics.BodySize);
        (card.levelText.Owner.Name, card.levelText.Alignment, card.levelText.Font, card.levelText.Color) = ("Level", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        var level = card.levelText.RectTransform;
        (level.AnchorMin, level.AnchorMax, level.OffsetMin, level.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(0, 0), new Vector2(-16, 0));
    }

    // A red veil over the portrait, and the word on a red plate across its foot.
    private static SceneObject Wounded(SceneObject holder)
    {
        var veil = UiFactory.Create("Wounded", holder);
        var image = veil.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (ThemeColors.Danger.WithAlpha(0.25f), false);
        // The anchor it is copied to fills the card, so the portrait's own offsets make the veil
        // cover just the picture's area. The two must stay alike.
        UiFactory.Stretch(image.RectTransform);
        (image.RectTransform.OffsetMin, image.RectTransform.OffsetMax) = (new Vector2(8, FootHeight), new Vector2(-8, -TitleHeight));
        var plate = UiFactory.Create("Plate", veil).AddComponent<Image>();
        (plate.Color, plate.RaycastTarget) = (ThemeColors.Danger.WithAlpha(0.85f), false);
        // Fixed to the veil's bottom edge, at full width and 52 high.
        var rect = plate.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 52), Vector2.Zero);
        var word = UiFactory.Label(plate.Owner, "Wounded", ThemeMetrics.SmallSize);
        (word.Owner.Name, word.Alignment, word.Color, word.Font) = ("Word", TextAlignment.MiddleCenter, ThemeColors.Text, ThemeFonts.Title);
        UiFactory.Stretch(word.RectTransform);
        // The word is a script text: a gui lookup misses it and leaves the English in every language.
        ScriptCaption.Attach(word, "warlord_card_wounded_text");
        veil.SetActive(false);
        return veil;
    }

    private static SceneObject Marker(SceneObject holder, string name, Color color)
    {
        var badge = ThemeWidgets.Badge(UiFactory.Create(name, holder), BadgeShape.Shield, color, 48);
        UiFactory.Stretch(badge.RectTransform);
        // The badge's parent is the template, so that is what gets hidden and returned; a copy of
        // it brings the badge along.
        badge.Owner.Transform.Parent!.Owner.SetActive(false);
        return badge.Owner.Transform.Parent.Owner;
    }

    // Only a mark in the corner: the whole card answers the tap, so the toggle takes no raycast of its own.
    private static Toggle SelectToggle(SceneObject holder)
    {
        var toggle = UiFactory.Toggle(holder, string.Empty);
        toggle.Owner.Name = "Select Toggle";
        (toggle.Interactable, toggle.IsOn) = (false, false);
        UiFactory.Stretch(toggle.Owner.RectTransform!, 8);
        // Inactive children are included, or a graphic hidden now could catch taps once it is
        // shown.
        foreach (var graphic in toggle.Owner.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
        // The round, dark look applies only when the toggle's background is a SurfaceImage, and
        // that background starts disabled.
        if (toggle.TargetGraphic is SurfaceImage back)
        {
            (back.Sprite, back.Type, back.PreserveAspect, back.Color, back.SoftShape) = (ThemeSprites.BadgeCircle, Korvath.Engine.Rendering.ImageMode.Simple, true, ThemeColors.Backdrop.WithAlpha(0.85f), ThemeSprites.SoftRound);
            back.Enabled = false;
        }
        toggle.Owner.SetActive(false);
        return toggle;
    }

    /// <summary>
    /// An empty place as large as the card, for a decoration that covers all of it.
    /// </summary>
    private static Transform Anchor(SceneObject root, string name)
    {
        var anchor = UiFactory.Create(name, root);
        UiFactory.Stretch(anchor.RectTransform!);
        return anchor.Transform;
    }

    /// <summary>
    /// The corner vector is anchor and pivot at once, with 0 for left or bottom and 1 for right or
    /// top. Marks sit 10 in from the side and clear the title or foot by 10: (1, 1) gives (-10,
    /// -134), (1, 0) gives (-10, 74).
    /// </summary>
    private static Transform Corner(SceneObject root, string name, Vector2 corner, float size)
    {
        var anchor = UiFactory.Create(name, root);
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (corner, corner, corner);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(corner.X == 0 ? 10 : -10, corner.Y == 0 ? FootHeight + 10 : -TitleHeight - 10), new Vector2(size, size));
        return anchor.Transform;
    }

    /// <summary>
    /// Spans the parent's full width, as the width delta is 0, and hangs down from its top edge,
    /// where the pivot sits.
    /// </summary>
    private static void Top(RectTransform rect, float height) =>
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, height), Vector2.Zero);
}
