/*
 * Assembles the toast area and its card templates from UI objects, with no prefab. Build makes the
 * area, hangs an inactive holder with the ToastPanelMap under it, and calls one builder per kind
 * to fill the map that ToastAreaPanel later clones from. The builders share Card for the
 * background, TextCard for cards with a badge, and Title, Body, Band and Pin for placement.
 * Offsets are plain numbers measured from the card's top and sides, so changing a card height or a
 * text band means checking the others on the same card. Content that varies is left empty or
 * switched off here, to be set on the clone.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.HUD;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Toasts;

/// <summary>
/// Builds the toast area in code: a band under the HUD's header where dark slate cards with a gold edge slide
/// up into place, one template per toast kind.
/// </summary>
public static class ToastAreaTemplate
{
    /// <summary>
    /// Margin on each side of the area. Build takes it off the width twice, and
    /// ToastAreaPanel.FitWidth repeats the same sum, so both rely on this constant.
    /// </summary>
    public const float Inset = 40f;
    /// <summary>
    /// Also sets the length of the entrance, as the slide starts one area height down, and the
    /// height of the landmark toast's root.
    /// </summary>
    public const float AreaHeight = 300f;
    /// <summary>The card's width on the portrait reference screen, the most it grows to on a wider one.</summary>
    public const float MaxWidth = 1000f;
    public const float CardHeight = 200f;
    /// <summary>
    /// Base of the icon measures: the tile is 104 by 134, the badge in it 90, the quantity plate
    /// 112 wide and a reward row 120 high.
    /// </summary>
    private const float IconSize = 104f;

    public static ToastAreaPanel Build(SceneObject parent)
    {
        var root = UiFactory.Create("ToastArea", parent);
        // Anchored along the parent's top edge with the pivot at top centre, so the negative y
        // drops the area to 16 below the header and the size delta of -80 leaves 40 free on each
        // side.
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -(HudMetrics.HeaderHeight + 16)), new Vector2(-2 * Inset, AreaHeight));
        var area = root.AddComponent<ToastAreaPanel>();
        // The templates live in a switched-off child of the area, so they travel with it without
        // being drawn.
        var templates = UiFactory.Create("ToastKinds", root);
        templates.SetActive(false);
        var map = templates.AddComponent<ToastPanelMap>();
        map.genericToastTemplate = Generic(templates);
        map.rewardToastTemplate = Reward(templates);
        map.helpReceivedToastTemplate = Help(templates);
        map.landmarkToastTemplate = Landmark(templates);
        map.WarlordToastTemplate = Warlord(templates);
        map.marchRewardToastTemplate = Reward<MarchRewardToast>(templates, "MarchRewardToast", ThemeColors.Info);
        map.challengesToastTemplate = Challenge(templates);
        map.memberPromotedToastTemplate = MemberPromoted(templates);
        map.inviteSentToastTemplate = InviteSent(templates);
        map.helpSentToastTemplate = HelpSent(templates);
        map.encampmentConstructedToastTemplate = Encampment(templates);
        map.warlordRevivedToastTemplate = WarlordRevived(templates);
        map.championRevivedToastTemplate = ChampionRevived(templates);
        map.prestigeLevelUpToastTemplate = PrestigeLevelUp(templates);
        map.prestigeTimeExtendedToastTemplate = PrestigeTimeExtended(templates);
        map.prestigeTimeExpiredToastTemplate = PrestigeTimeExpired(templates);
        // Each kind is switched off itself too, not just through its holder, so that a copy under
        // the active area does not depend on the holder to stay hidden.
        foreach (var kind in templates.GetComponentsInChildren<ToastPanel>(true))
            kind.Owner.SetActive(false);
        // Without this link every getter would find no template and return null.
        area.toastPanelMap = map;
        return area;
    }

    /// <summary>
    /// Sets rectTransform by hand besides the canvas group, and hands over the minimum heights,
    /// which must agree with the card and message band used here.
    /// </summary>
    private static GenericToastPanel Generic(SceneObject parent)
    {
        var (card, group) = Card(parent, "GenericToast", CardHeight, ThemeColors.Gold);
        var toast = card.AddComponent<GenericToastPanel>();
        (toast.canvasGroup, toast.rectTransform) = (group, card.RectTransform);
        toast.titleText = Title(card, "TitleText", 26);
        // The title's band runs from 26 to 82 and the message from 96 to 180, leaving 20 free at
        // the bottom of the 200 high card.
        toast.messageText = Body(card, "MessageText", 96, 84);
        (toast.minWindowHeight, toast.minMessageHeight) = ((int)CardHeight, 84);
        return toast;
    }

    private static RewardToast Reward(SceneObject parent) => Reward<RewardToast>(parent, "RewardToast", ThemeColors.Success);

    /// <summary>
    /// Shared by RewardToast and its subclass MarchRewardToast, which differ here only in component
    /// type, name and accent colour.
    /// </summary>
    private static T Reward<T>(SceneObject parent, string name, Color accent) where T : RewardToast, new()
    {
        var (card, group) = Card(parent, name, 240, accent);
        var toast = card.AddComponent<T>();
        toast.canvasGroup = group;
        toast.titleText = Title(card, "TitleText", 22);
        var grid = UiFactory.Create("LooseGrid", card);
        // The title ends at 78 and the grid spans 84 to 224 of a 240 high card, room for one row
        // of 120.
        Band(grid.RectTransform!, 84, 140);
        // The column sets the width of its rows but not their height, which is why a row below has
        // a width of 0 and a height of its own.
        var column = grid.AddComponent<VerticalLayoutGroup>();
        (column.ChildAlignment, column.Spacing, column.ChildControlWidth, column.ChildControlHeight) = (ChildAlignment.UpperCenter, 8, true, false);
        toast.looseGridPanelTransform = grid.Transform;
        // Holds the row and element patterns switched off, so that they are not drawn as part of
        // the card.
        var kit = UiFactory.Create("Templates", card);
        kit.SetActive(false);
        var row = UiFactory.Create("RewardRow", kit);
        row.RectTransform!.SizeDelta = new Vector2(0, IconSize + 16);
        // Leaves the size of its children alone and centres them: three tiles take 3 * 104 + 2 *
        // 18 = 348.
        var line = row.AddComponent<HorizontalLayoutGroup>();
        (line.ChildAlignment, line.Spacing, line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth) = (ChildAlignment.MiddleCenter, 18, false, false, false);
        toast.rewardRowPanelTemplate = row;
        toast.rewardElementTemplate = Icon(kit, "RewardElement", BadgeShape.Square);
        toast.warlordTemplate = Icon(kit, "WarlordElement", BadgeShape.Circle);
        return toast;
    }

    /// <summary>
    /// Uses the same measures as TextCard: the badge covers 44 to 144 from the left and the text
    /// starts at 176, a gap of 32.
    /// </summary>
    private static HelpReceivedToast Help(SceneObject parent)
    {
        var (card, group) = Card(parent, "HelpReceivedToast", 176, ThemeColors.Info);
        var toast = card.AddComponent<HelpReceivedToast>();
        toast.canvasGroup = group;
        var badge = ThemeWidgets.Badge(card, BadgeShape.Shield, ThemeColors.Info, 100);
        // Card clears the raycast flag only on the graphics that exist when it runs, so a badge
        // added afterwards has to be cleared here.
        badge.RaycastTarget = false;
        Pin(badge.RectTransform, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(100));
        var glyph = UiFactory.Label(badge.Owner, "+", 64);
        (glyph.Font, glyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        toast.titleText = Title(card, "TitleText", 30, left: 176);
        toast.detailsText = Body(card, "DetailsText", 92, 64, left: 176);
        return toast;
    }

    /// <summary>
    /// Unlike the other kinds, the toast component sits on a root of the full area height with the
    /// card inside it. That gives two canvas groups: the outer one becomes the toast's own, while
    /// the card's goes to toastContainer, so the card can be faded apart from the rest.
    /// </summary>
    private static LandmarkToast Landmark(SceneObject parent)
    {
        var root = UiFactory.Create("LandmarkToast", parent);
        TopBand(root.RectTransform!, AreaHeight);
        var outer = root.AddComponent<CanvasGroup>();
        var toast = root.AddComponent<LandmarkToast>();
        toast.canvasGroup = outer;
        // Made before the card, so the glow is drawn behind it.
        var glow = UiFactory.Panel(root, ThemeColors.GoldLight.WithAlpha(0.22f));
        glow.Owner.Name = "AscendralBackground";
        UiFactory.Stretch(glow.RectTransform, -8);
        toast.ascendralBackground = glow.Owner;
        var (card, group) = Card(root, "ToastContainer", 260, ThemeColors.Gold);
        toast.toastContainer = group;
        var header = UiFactory.Create("AscendralHeader", card);
        // Pinned by its top centre to the card's top centre and raised by 2, so the plate stands
        // slightly over the edge.
        Pin(header.RectTransform!, new Vector2(0.5f, 1), new Vector2(0, 2), new Vector2(420, 44));
        var plate = UiFactory.Panel(header, ThemeColors.Gold);
        UiFactory.Stretch(plate.RectTransform);
        var headerText = UiFactory.Label(header, LanguageTexts.Script("toast_landmark_capital_header"), 24);
        (headerText.Font, headerText.Color) = (ThemeFonts.Title, ThemeColors.TextDark);
        toast.ascendralHeaderContainer = header;
        var message = card.AddComponent<LandmarkToastMessageContainer>();
        // Equal margins of 150 keep the message centred on the card; it spans 50 to 150, above the
        // result band at 160 to 230.
        message.mainMessage = Body(card, "MainMessage", 50, 100, left: 150, right: 150);
        message.mainMessage.Alignment = TextAlignment.MiddleCenter;
        message.mainMessage.RichText = true;
        toast.messageContainer = message;
        var result = UiFactory.Create("ConflictResult", card);
        Band(result.RectTransform!, 160, 70);
        var container = result.AddComponent<LandmarkToastResultContainer>();
        // The four labels are stretched over the same band and would overlap, so ResultLabel
        // leaves each one switched off until it is wanted.
        container.victoryLabel = ResultLabel(result, "VictoryLabel", "toast_landmark_victory", ThemeColors.Success);
        container.defeatLabel = ResultLabel(result, "DefeatLabel", "toast_landmark_defeat", ThemeColors.Danger);
        container.youDefeatLabel = ResultLabel(result, "YouDefeatLabel", "toast_landmark_you_defeat", ThemeColors.Danger);
        container.claimTimeLabel = ResultLabel(result, "ClaimTimeLabel", "toast_landmark_claim_time", ThemeColors.GoldLight);
        // The two emblems mirror each other: anchor 0 with a positive offset for the left side,
        // anchor 1 with a negative one for the right.
        container.leftEmblem = Emblem(card, "LeftEmblem", 0f, 36);
        container.rightEmblem = Emblem(card, "RightEmblem", 1f, -36);
        toast.conflictResultContainer = container;
        return toast;
    }

    /// <summary>
    /// Has a single line of tiles directly in the content band, whose height of 140 holds a tile of
    /// 134; the reward card puts a column of rows there instead.
    /// </summary>
    private static WarlordToast Warlord(SceneObject parent)
    {
        var (card, group) = Card(parent, "WarlordToast", 240, ThemeColors.Premium);
        var toast = card.AddComponent<WarlordToast>();
        toast.canvasGroup = group;
        toast.header = Title(card, "Header", 22);
        var content = UiFactory.Create("Content", card);
        Band(content.RectTransform!, 84, 140);
        var line = content.AddComponent<HorizontalLayoutGroup>();
        (line.ChildAlignment, line.Spacing, line.ChildControlWidth, line.ChildControlHeight, line.ChildForceExpandWidth) = (ChildAlignment.MiddleCenter, 18, false, false, false);
        toast.content = content.Transform;
        var kit = UiFactory.Create("Templates", card);
        kit.SetActive(false);
        // Circles mark warlords and squares mark items, the same convention as on the reward card.
        toast.warlordTemplate = Icon(kit, "WarlordRow", BadgeShape.Circle);
        toast.itemTemplate = Icon(kit, "ItemRow", BadgeShape.Square);
        return toast;
    }

    /// <summary>
    /// The layout of the plain text kinds: title from 26 to 82 and message from 88 to 152 on a card
    /// 176 high, both starting at 176 to stay right of the badge. The builders that follow with a
    /// title and a message repeat these numbers, so a change to one should be made to all.
    /// </summary>
    private static ChallengesToast Challenge(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<ChallengesToast>(parent, "ChallengesToast", ThemeColors.Gold, "!");
        toast.challengeName = Title(card, "ChallengeName", 26, left: 176);
        toast.messageLabel = Body(card, "MessageLabel", 88, 64, left: 176);
        return toast;
    }

    private static MemberPromotedToast MemberPromoted(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<MemberPromotedToast>(parent, "MemberPromotedToast", ThemeColors.Success, "^");
        toast.title = Title(card, "Title", 26, left: 176);
        toast.messageLabel = Body(card, "MessageLabel", 88, 64, left: 176);
        return toast;
    }

    private static InviteSentToast InviteSent(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<InviteSentToast>(parent, "InviteSentToast", ThemeColors.Success, "@");
        toast.titleText = Title(card, "TitleText", 26, left: 176);
        toast.detailsText = Body(card, "DetailsText", 88, 64, left: 176);
        return toast;
    }

    private static HelpSentToast HelpSent(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<HelpSentToast>(parent, "HelpSentToast", ThemeColors.Info, "+");
        toast.titleText = Title(card, "TitleText", 26, left: 176);
        toast.detailsText = Body(card, "DetailsText", 88, 64, left: 176);
        return toast;
    }

    /// <summary>
    /// Follows the challenge card's bands; just the target fields, the accent and the badge's
    /// letter differ.
    /// </summary>
    private static EncampmentConstructedToast Encampment(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<EncampmentConstructedToast>(parent, "EncampmentConstructedToast", ThemeColors.Success, "E");
        toast.encampmentName = Title(card, "EncampmentName", 26, left: 176);
        toast.messageLabel = Body(card, "MessageLabel", 88, 64, left: 176);
        return toast;
    }

    /// <summary>
    /// The caption is fixed text, so only the name and the portrait are fields of the toast. The
    /// glyph starts empty because it belongs to the varying content, and it is handed over as
    /// portraitGlyph.
    /// </summary>
    private static WarlordRevivedToast WarlordRevived(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<WarlordRevivedToast>(parent, "WarlordRevivedToast", ThemeColors.Premium, string.Empty, BadgeShape.Circle);
        Caption(card, "toast_warlord_revived_title");
        toast.warlordName = Title(card, "WarlordName", 80, left: 176);
        (toast.warlordPortrait, toast.portraitGlyph) = Portrait(glyph);
        return toast;
    }

    private static ChampionRevivedToast ChampionRevived(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<ChampionRevivedToast>(parent, "ChampionRevivedToast", ThemeColors.Success, string.Empty, BadgeShape.Circle);
        Caption(card, "toast_champion_revived_title");
        // Placed at 80, below the caption that fills 26 to 82, where the text kinds have their
        // message.
        toast.championName = Title(card, "ChampionName", 80, left: 176);
        (toast.championPortrait, toast.portraitGlyph) = Portrait(glyph);
        return toast;
    }

    private static PrestigeLevelUpToast PrestigeLevelUp(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<PrestigeLevelUpToast>(parent, "PrestigeLevelUpToast", ThemeColors.Gold, string.Empty);
        Caption(card, "toast_prestige_level_up_title");
        // Fixed text set once on the template; clones carry it along, so the toast has no field
        // for it.
        Body(card, "Info", 88, 64, left: 176).Text = LanguageTexts.Script("toast_prestige_level_up_info");
        toast.prestigeLevel = LevelBadge(glyph);
        return toast;
    }

    private static PrestigeTimeExtendedToast PrestigeTimeExtended(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<PrestigeTimeExtendedToast>(parent, "PrestigeTimeExtendedToast", ThemeColors.Gold, string.Empty);
        Caption(card, "toast_prestige_time_extended_title");
        // Built as a title to get its large, self-fitting font, then recoloured so that the timer
        // stands apart from the gold caption above.
        toast.prestigeTimer = Title(card, "PrestigeTimer", 88, left: 176);
        toast.prestigeTimer.Color = ThemeColors.Text;
        toast.prestigeLevel = LevelBadge(glyph);
        return toast;
    }

    private static PrestigeTimeExpiredToast PrestigeTimeExpired(SceneObject parent)
    {
        var (card, toast, glyph) = TextCard<PrestigeTimeExpiredToast>(parent, "PrestigeTimeExpiredToast", ThemeColors.Danger, string.Empty);
        Caption(card, "toast_prestige_time_expired_title");
        Body(card, "Info", 88, 64, left: 176).Text = LanguageTexts.Script("toast_prestige_time_expired_info");
        // Three prestige kinds reuse the badge's glyph for the level in this way.
        toast.prestigeLevel = LevelBadge(glyph);
        return toast;
    }

    // A card with a badge on its left for the kinds of a title and a line.
    private static (SceneObject Card, T Toast, Label Glyph) TextCard<T>(SceneObject parent, string name, Color accent, string glyph, BadgeShape shape = BadgeShape.Shield) where T : TextToastPanel, new()
    {
        // All cards of this shape are 176 high, which leaves 38 above and below the 100 high
        // badge.
        var (card, group) = Card(parent, name, 176, accent);
        var toast = card.AddComponent<T>();
        toast.canvasGroup = group;
        var badge = ThemeWidgets.Badge(card, shape, accent, 100);
        badge.Owner.Name = "Badge";
        badge.RaycastTarget = false;
        Pin(badge.RectTransform, new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(100));
        var mark = UiFactory.Label(badge.Owner, glyph, 56);
        mark.Owner.Name = "Glyph";
        (mark.Font, mark.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // Returns the glyph so that the caller can turn it into a level number or set a portrait
        // over it.
        return (card, toast, mark);
    }

    /// <summary>
    /// The text is looked up when the template is built, not when a toast is shown, so the caption
    /// has the language in use at that moment.
    /// </summary>
    private static Label Caption(SceneObject card, string key)
    {
        var caption = Title(card, "Caption", 26, left: 176);
        caption.Text = LanguageTexts.Script(key);
        return caption;
    }

    // The badge's glyph shows the name's initial; the portrait covers it once its sprite answers.
    private static (Image Portrait, Label Glyph) Portrait(Label glyph)
    {
        // The glyph's parent is the badge, so the portrait becomes the glyph's later sibling and
        // is drawn over it. It starts disabled, otherwise an image without a sprite would hide the
        // initial.
        var portrait = UiFactory.Create("Portrait", glyph.Owner.Transform.Parent!.Owner).AddComponent<Image>();
        UiFactory.Stretch(portrait.RectTransform, 8);
        (portrait.PreserveAspect, portrait.RaycastTarget, portrait.Enabled) = (true, false, false);
        return (portrait, glyph);
    }

    /// <summary>
    /// Renames and recolours the existing glyph instead of adding a label; the returned object is
    /// the one passed in.
    /// </summary>
    private static Label LevelBadge(Label glyph)
    {
        glyph.Owner.Name = "PrestigeLevel";
        glyph.Color = ThemeColors.TextDark;
        return glyph;
    }

    // A raised slate card across the area with a coloured edge on its left and a soft gold rim.
    private static (SceneObject Card, CanvasGroup Group) Card(SceneObject parent, string name, float height, Color accent)
    {
        var card = UiFactory.Create(name, parent);
        TopBand(card.RectTransform!, height);
        var group = card.AddComponent<CanvasGroup>();
        // Lets touches reach the HUD under the toast.
        group.BlocksRaycasts = false;
        // The body comes first so that the edge, and all that the builders add later, is drawn
        // over it.
        var body = UiFactory.Panel(card, PanelStyle.Card);
        body.Owner.Name = "Body";
        UiFactory.Stretch(body.RectTransform);
        var edge = UiFactory.Panel(card, accent);
        edge.Owner.Name = "Edge";
        // Stretched along the card's left side, 10 in and 10 wide. The delta of -36 stops it 18
        // short of each end, so it is 140 long on a 176 high card.
        var edgeRect = edge.RectTransform;
        (edgeRect.AnchorMin, edgeRect.AnchorMax, edgeRect.Pivot) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        (edgeRect.AnchoredPosition, edgeRect.SizeDelta) = (new Vector2(10, 0), new Vector2(10, -36));
        foreach (var graphic in card.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
        return (card, group);
    }

    private static ToastRewardElement Icon(SceneObject parent, string name, BadgeShape shape)
    {
        var tile = UiFactory.Create(name, parent);
        // The extra 30 below the badge makes room for the quantity plate. The plate is 40 high and
        // so overlaps the bottom 10 of the badge holder.
        tile.RectTransform!.SizeDelta = new Vector2(IconSize, IconSize + 30);
        var element = tile.AddComponent<ToastRewardElement>();
        var holder = UiFactory.Create("Badge Holder", tile);
        Pin(holder.RectTransform!, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(IconSize));
        element.rewardFrame = ThemeWidgets.Frame(holder, ThemeColors.Gold);
        element.rewardImage = ThemeWidgets.Badge(holder, shape, ThemeColors.Gold, IconSize - 14);
        element.rewardGlyph = UiFactory.Label(element.rewardImage.Owner, string.Empty, 46);
        (element.rewardGlyph.Font, element.rewardGlyph.Color) = (ThemeFonts.Title, ThemeColors.Text);
        // Same arrangement as in Portrait: a disabled picture over the glyph, which stays visible
        // until the picture is enabled.
        var picture = UiFactory.Create("Picture", element.rewardImage.Owner).AddComponent<Image>();
        (picture.RaycastTarget, picture.PreserveAspect, picture.Enabled) = (false, true, false);
        UiFactory.Stretch(picture.RectTransform, 10);
        element.rewardPicture = picture;
        var plate = UiFactory.Panel(tile, ThemeColors.Backdrop.WithAlpha(0.8f));
        plate.Owner.Name = "Quantity Plate";
        Pin(plate.RectTransform, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(IconSize + 8, 40));
        element.rewardQuantityText = ThemeWidgets.Number(plate.Owner, string.Empty, 28);
        element.rewardQuantityText.Color = ThemeColors.GoldLight;
        return element;
    }

    private static AllianceEmblemElement Emblem(SceneObject parent, string name, float anchorX, float x)
    {
        var emblem = AllianceEmblemElement.CreateTemplate(parent, 88, 104);
        emblem.Owner.Name = name;
        // Pin uses the anchor as the pivot too, so the offset runs from the card's side to the
        // emblem's near side: 36 + 44 = 80 on the left, -36 - 44 = -80 on the right.
        Pin(emblem.Owner.RectTransform!, new Vector2(anchorX, 0.55f), new Vector2(x + (anchorX < 0.5f ? 44 : -44), 0), new Vector2(88, 104));
        // Off by default, as not every landmark message has an emblem to show on each side.
        emblem.Owner.SetActive(false);
        return emblem;
    }

    private static Label ResultLabel(SceneObject parent, string name, string key, Color colour)
    {
        var label = UiFactory.Label(parent, LanguageTexts.Script(key), 30);
        label.Owner.Name = name;
        (label.Font, label.Color) = (ThemeFonts.Title, colour);
        UiFactory.Stretch(label.RectTransform);
        label.Owner.SetActive(false);
        return label;
    }

    private static Label Title(SceneObject card, string name, float top, float left = 48)
    {
        // Title size on the portrait screen (24 px there), fitted down only for a long title.
        var label = UiFactory.Label(card, string.Empty, 48);
        label.Owner.Name = name;
        (label.Font, label.Color, label.Alignment, label.RichText) = (ThemeFonts.Title, ThemeColors.GoldLight, TextAlignment.MiddleLeft, true);
        (label.BestFit, label.BestFitMinSize, label.BestFitMaxSize) = (true, 32, 48);
        // With left 48 and right 40 Band shifts the label by 4 and narrows it by 88, so on a card
        // 1000 wide it runs from 48 to 960. With left 176 the shift is 68 and it runs from 176 to
        // 960.
        Band(label.RectTransform, top, 56, left);
        return label;
    }

    /// <summary>
    /// Wraps at a fixed size of 28 and does not shrink like a title, so the height passed in has to
    /// suit the longest expected text.
    /// </summary>
    private static Label Body(SceneObject card, string name, float top, float height, float left = 48, float right = 40)
    {
        var label = UiFactory.Label(card, string.Empty, 28);
        label.Owner.Name = name;
        (label.Color, label.Alignment, label.Wrap, label.RichText) = (ThemeColors.Text, TextAlignment.UpperLeft, true, true);
        Band(label.RectTransform, top, height, left, right);
        return label;
    }

    /// <summary>
    /// A size delta of 0 in x with anchors at both sides makes the width follow the parent, which
    /// lets cards adapt when FitWidth changes the area.
    /// </summary>
    private static void TopBand(RectTransform rect, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, height));
    }

    // Across the card, its top <paramref name="top"/> below the card's top.
    private static void Band(RectTransform rect, float top, float height, float left = 40, float right = 40)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2((left - right) / 2, -top), new Vector2(-(left + right), height));
    }

    /// <summary>
    /// Anchor and pivot are the same point, so the position is the distance between matching points
    /// of parent and child: anchor (0, 0.5) with position (44, 0) puts the left edge 44 in and
    /// centres the child vertically.
    /// </summary>
    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }
}
