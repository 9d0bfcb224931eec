/*
 * Builds bubble object trees in code, with no saved layout behind them. The two public creators
 * follow one path: a root, a body area inset beside the portrait, then header, content row, side
 * parts and translate button, each helper parenting its piece and handing back what the creator
 * stores in the bubble component's public fields. No state is kept between calls; the only link
 * between a built tree and later binding code is those fields, so a part that is moved or renamed
 * must still be assigned. Sizes and offsets are canvas units that lean on the constants of the
 * layout class, and neighbouring pieces fit only while their numbers agree.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;
using static Korvath.UI.Panels.ChatBubbleLayout;

namespace Korvath.UI.Panels;

/// <summary>
/// The bubble templates of the chat rooms and of mail: the player's own line (portrait at the right, green body),
/// another player's (portrait at the left, raised body; an alert line adds its icon and gold glow), a game
/// master's (no player strip) and the two mail bubbles on parchment. Every template is built inactive.
/// </summary>
public static class ChatBubbleTemplates
{
    public const string OwnLineName = "Chat Bubble Own";
    public const string OtherLineName = "Chat Bubble Other";
    public const string AdminLineName = "Chat Bubble Admin";
    public const string OwnMailName = "Mail Bubble Own";
    public const string OtherMailName = "Mail Bubble Other";

    private const float TitleSize = 30f;
    private const float SmallSize = ThemeMetrics.SmallSize;

    /// <summary>A chat line's template; the phone layout's bubble unless <paramref name="mobile"/> is off.</summary>
    public static ComponentMessageChatTranslatable CreateChatTemplate(SceneObject? holder, SourceType source, bool mobile = true)
    {
        // System has no arm of its own: it takes the other player's name, body and strip, here and
        // in each later choice on the source.
        var name = source switch { SourceType.Player => OwnLineName, SourceType.Admin => AdminLineName, _ => OtherLineName };
        var root = Root(name, holder);
        var bubble = mobile ? root.AddComponent<MobileComponentMessageChatTranslatable>() : root.AddComponent<ComponentMessageChatTranslatable>();
        bubble.sourceType = source;
        var own = source == SourceType.Player;
        var body = source switch { SourceType.Player => ChatBubbleArt.OwnBody, SourceType.Admin => ChatBubbleArt.AdminBody, _ => ChatBubbleArt.OtherBody };
        var area = BodyArea(root, own, body);
        Header(bubble, area, ThemeColors.Text, ThemeColors.TextMuted, own);
        var content = ContentRow(area);
        // The row component places text and icon itself. It does so when the row is resized or the
        // icon is toggled, and returns early while its content is null.
        var row = content.AddComponent<ChatContentRow>();
        bubble.contentText = ContentText(content, ThemeColors.Text);
        row.content = bubble.contentText.RectTransform;
        if (source == SourceType.Admin)
        {
            // No strip is added on this branch, so OptionalComponent is null for the bubble, and
            // the row's icon stays null, which its placing allows for.
            AdminEmblem(root);
            // Overrides the name colour that Header has just set, so it has to follow that call.
            bubble.titleText!.Color = ColorDefines.Success;
        }
        else
        {
            var strip = Strip(root, own, area);
            // The strip and the row share one icon: the row sizes it and makes room for it, and
            // the strip holds both the image and the row.
            strip.pushAlertImage = AlertIcon(content);
            (strip.contentRow, row.icon) = (row, strip.pushAlertImage.RectTransform);
            strip.pushAlertGlowImage = AlertGlow(area);
            strip.titleName = TitleLine(area, out strip.titleIcon);
            strip.adminIcon = AdminIcon(area);
            // Made without a sprite and switched off below, so no blank rectangle shows before a
            // line's arrow is chosen. Mail knows its arrow when built and leaves it on.
            var arrow = Picture(root, "Arrow", null, Color.White);
            // The arrow is 18 wide and starts at 126 - 18 = 108 from the row's edge, so its base
            // meets the body's edge at 126. The portrait ends at 10 + 104 = 114, so the tip
            // reaches 6 over it. Own lines mirror this from the right.
            Pin(arrow.Owner, new Vector2(own ? 1 : 0, 1), new Vector2(18, 32), new Vector2(own ? -(BodyInset - 18) : BodyInset - 18, -30));
            arrow.Enabled = false;
            strip.bubbleArrowImage = arrow;
            // Comes after the strip's icon, glow, title, badge and arrow are assigned, so the call
            // finds them in place.
            strip.HideLineParts();
        }
        TranslatePanel(bubble, area, mobile, ThemeColors.TextMuted);
        root.SetActive(false);
        return bubble;
    }

    /// <summary>A mail message's template on parchment; own messages sit at the right.</summary>
    public static ComponentMessageMessageTranslatable CreateMailTemplate(SceneObject? holder, SourceType source, bool mobile = true)
    {
        // Only Player counts as own; any other source gives the left-hand mail bubble.
        var own = source == SourceType.Player;
        var root = Root(own ? OwnMailName : OtherMailName, holder);
        var bubble = mobile ? root.AddComponent<MobileComponentMessageMessageTranslatable>() : root.AddComponent<ComponentMessageMessageTranslatable>();
        bubble.sourceType = source;
        var area = BodyArea(root, own, ChatBubbleArt.MailBody);
        Header(bubble, area, ThemeColors.GoldOnParchment, ThemeColors.TextMutedOnParchment, own);
        bubble.contentText = ContentText(ContentRow(area), ThemeColors.TextDark);
        // The result is not kept: the strip sits on the root, where OptionalComponent looks it up.
        // Mail assigns none of the alert, title line or arrow fields that chat lines fill.
        Strip(root, own, area);
        var arrow = Picture(root, "Arrow", ChatBubbleArt.MailArrow(own), Color.White);
        Pin(arrow.Owner, new Vector2(own ? 1 : 0, 1), new Vector2(18, 32), new Vector2(own ? -(BodyInset - 18) : BodyInset - 18, -30));
        var translate = TranslateButton(area, mobile, ThemeColors.TextMutedOnParchment, out var image, out var caption);
        (bubble.translatePanel, bubble.translateButton) = (translate.Owner, translate);
        // The globe's colour is settled here because the mail bubble is not handed the image, as a
        // chat bubble is.
        image.Color = ThemeColors.Info;
        if (bubble is MobileComponentMessageMessageTranslatable phone)
            phone.translateButtonText = caption;
        translate.Owner.SetActive(false);
        root.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Anchored across the holder's top, so the width follows the holder while the height is
    /// explicit: header, one default text height and footer.
    /// </summary>
    private static SceneObject Root(string name, SceneObject? holder)
    {
        var root = UiFactory.Create(name, holder);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        rect.SizeDelta = new Vector2(0, ComponentMessageChat.BaseChatHeight + ComponentMessageChat.DefaultTextHeight + ComponentMessageChat.FooterPanelHeight);
        // Repeats the rect's height for a parent layout group; a change to one height needs the
        // same change to the other.
        root.AddComponent<LayoutElement>().PreferredHeight = rect.SizeDelta.Y;
        return root;
    }

    /// <summary>
    /// Leaves 126 on the portrait's side and 10 on the far side, so a 1080 row gives a body 944
    /// wide.
    /// </summary>
    private static SceneObject BodyArea(SceneObject root, bool own, Engine.Rendering.Sprite sprite)
    {
        var body = Body(root, sprite, Color.White);
        Fill(body.Owner, own ? Side : BodyInset, 0, own ? BodyInset : Side, 0);
        return body.Owner;
    }

    // Name and time over the title line.
    private static void Header(ComponentMessage bubble, SceneObject area, Color nameColor, Color timeColor, bool own)
    {
        var title = ChatBubbleLayout.Text(area, "Title", TitleSize, nameColor, TextAlignment.MiddleLeft);
        title.Font = ThemeFonts.Body.Bold;
        // Ends 230 short of the body's right edge, at 714 in a 944 body, which keeps a long name,
        // cut with an ellipsis, clear of the time.
        Band(title.Owner, 8, 44, TextInset, 230);
        bubble.titleText = title;
        var time = ChatBubbleLayout.Text(area, "Time", SmallSize, timeColor, TextAlignment.MiddleRight);
        // The left inset is fixed, so a narrower body shrinks the time's band rather than moving
        // it; it must start near where the title ends.
        Band(time.Owner, 8, 44, ComponentMessageChat.DefaultTextWidth - 200, TextInset);
        bubble.timeLabelText = time;
    }

    // The row under the header: a mail row holds its text alone, stretched over it; a chat row places it beside an
    // alert's icon itself. Neither has a group to switch, poll and lay out with each bubble a view shows or hides.
    private static SceneObject ContentRow(SceneObject area)
    {
        var row = UiFactory.Create("Content Row", area);
        // Header and footer heights are insets, so when the root grows for longer text, the row
        // takes all of the added height.
        Fill(row, TextInset, ComponentMessageChat.BaseChatHeight, TextInset, ComponentMessageChat.FooterPanelHeight);
        return row;
    }

    /// <summary>
    /// With wrapping on, the label overflows instead of ending in an ellipsis, so text beyond the
    /// row's height is not cut short by the label.
    /// </summary>
    private static Label ContentText(SceneObject row, Color color) =>
        ChatBubbleLayout.Text(row, "Content", ThemeMetrics.BodySize, color, TextAlignment.UpperLeft, wrap: true);

    private static ComponentMessagePlayerOptional Strip(SceneObject root, bool own, SceneObject area)
    {
        var strip = root.AddComponent<ComponentMessagePlayerOptional>();
        var portrait = UiFactory.Create("Portrait", root);
        Pin(portrait, new Vector2(own ? 1 : 0, 1), new Vector2(PortraitSize), new Vector2(own ? -Side : Side, -4));
        // The disc is the portrait's one raycast target, since Picture turns raycasts off; without
        // it the profile button would get no presses.
        var disc = ThemeWidgets.Badge(portrait, BadgeShape.Circle, ThemeColors.Panel, PortraitSize);
        disc.RaycastTarget = true;
        UiFactory.Stretch(disc.RectTransform);
        strip.portraitImage = Picture(portrait, "Picture", null, Color.White);
        UiFactory.Stretch(strip.portraitImage.RectTransform, 12);
        // Picture and frame have no sprite yet, so both are disabled until one is set and only the
        // disc shows.
        strip.portraitImage.Enabled = false;
        strip.portraitFrameImage = Picture(portrait, "Frame", null, Color.White);
        UiFactory.Stretch(strip.portraitFrameImage.RectTransform);
        strip.portraitFrameImage.Enabled = false;
        var button = portrait.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (disc, SelectableTransition.None);
        strip.profileButton = button;

        var vip = UiFactory.Create("Vip", portrait);
        // Sits on the portrait's lower corner nearest the body, 8 out and 6 down. For another
        // player it ends at 114 + 8 = 122, just short of the body at 126.
        Pin(vip, new Vector2(own ? 0 : 1, 0), new Vector2(46), new Vector2(own ? -8 : 8, -6));
        var glow = Picture(vip, "Glow", Engine.UI.ThemeSprites.BadgeCircle, ThemeColors.GoldLight.WithAlpha(0.55f));
        // The negative inset lets the glow stand out 6 around the badge, which is stretched to the
        // plain size.
        UiFactory.Stretch(glow.RectTransform, -6);
        strip.vipGlowImage = glow;
        strip.vipImage = Picture(vip, "Badge", Engine.UI.ThemeSprites.BadgeCircle, ThemeColors.Premium);
        UiFactory.Stretch(strip.vipImage.RectTransform);
        var level = ChatBubbleLayout.Text(vip, "Level", ThemeMetrics.SmallSize, ColorDefines.Header1Color, TextAlignment.MiddleCenter);
        (level.Font, level.TabularDigits) = (ThemeFonts.Body.Bold, true);
        UiFactory.Stretch(level.RectTransform);
        strip.vipLevelText = level;
        return strip;
    }

    private static Image AlertIcon(SceneObject contentRow)
    {
        var icon = Picture(contentRow, "Push Alert", WidgetSprites.AlertIcon, ThemeColors.Gold);
        Pin(icon.Owner, new Vector2(0, 1), new Vector2(AlertIconSize), Vector2.Zero);
        // Puts the icon ahead of the text among the row's children, though the text was created
        // first.
        icon.Owner.RectTransform!.SetAsFirstSibling();
        return icon;
    }

    private static Image AlertGlow(SceneObject area)
    {
        var glow = Picture(area, "Push Alert Glow", Engine.UI.ThemeSprites.Outline, ThemeColors.GoldLight);
        (glow.Type, glow.PreserveAspect) = (ImageMode.Sliced, false);
        UiFactory.Stretch(glow.RectTransform, -3);
        return glow;
    }

    private static Label TitleLine(SceneObject area, out Image? badge)
    {
        badge = Picture(area, "Title Badge", null, Color.White);
        Pin(badge.Owner, new Vector2(0, 1), new Vector2(34), new Vector2(TextInset, -51));
        badge.Owner.SetActive(false);
        var name = ChatBubbleLayout.Text(area, "Title Name", SmallSize, ThemeColors.GoldLight, TextAlignment.MiddleLeft);
        // The badge spans 15 to 49 from the left, so the name starts at 55. The line runs from 50
        // to 86 down, under the header's band that ends at 52.
        Band(name.Owner, 50, 36, TextInset + 40, TextInset);
        return name;
    }

    private static Image AdminIcon(SceneObject area)
    {
        var shield = Picture(area, "Admin Badge", Engine.UI.ThemeSprites.BadgeShield, ColorDefines.Success);
        // Spans 12 to 48 down, centred on the header band of 8 to 52.
        Pin(shield.Owner, new Vector2(1, 1), new Vector2(36), new Vector2(-(TextInset + 190), -12));
        var star = Picture(shield.Owner, "Star", ChatBubbleArt.Star, Color.White);
        UiFactory.Stretch(star.RectTransform, 6);
        shield.Owner.SetActive(false);
        return shield;
    }

    private static void AdminEmblem(SceneObject root)
    {
        var emblem = Picture(root, "Game Master", Engine.UI.ThemeSprites.BadgeShield, ColorDefines.Success);
        // Stands in for the portrait: 88 wide from 18, so its centre at 62 matches that of a
        // portrait 104 wide from 10.
        Pin(emblem.Owner, new Vector2(0, 1), new Vector2(PortraitSize - 16), new Vector2(Side + 8, -8));
        var star = Picture(emblem.Owner, "Star", ChatBubbleArt.Star, Color.White);
        UiFactory.Stretch(star.RectTransform, 18);
    }

    private static void TranslatePanel(ComponentMessageChatTranslatable bubble, SceneObject area, bool mobile, Color textColor)
    {
        // The caption is null exactly when mobile is off, and the phone type is created only when
        // it is on, so the assignment below gets a real label.
        var button = TranslateButton(area, mobile, textColor, out var image, out var caption);
        (bubble.translatePanel, bubble.translateButton, bubble.translateButtonImage) = (button.Owner, button, image);
        if (bubble is MobileComponentMessageChatTranslatable phone)
            phone.translateButtonText = caption;
        button.Owner.SetActive(false);
    }

    // Bottom right of the body: a globe, and on the phone layout the state's words before it.
    private static Button TranslateButton(SceneObject area, bool mobile, Color textColor, out Image image, out Label? caption)
    {
        var panel = UiFactory.Create("Translate", area);
        Pin(panel, new Vector2(1, 0), new Vector2(mobile ? 460 : 56, 44), new Vector2(-8, 2));
        // The globe and caption are not what the button is pressed through: this area covers the
        // whole panel, so on the phone layout the words count as part of the button.
        var hit = panel.AddComponent<RaycastArea>();
        var button = panel.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (hit, SelectableTransition.None);
        image = Picture(panel, "Globe", ChatBubbleArt.Globe, ColorDefines.MainBodyColor);
        Pin(image.Owner, new Vector2(1, 0.5f), new Vector2(36), new Vector2(-6, 0));
        caption = null;
        if (mobile)
        {
            caption = ChatBubbleLayout.Text(panel, "Caption", SmallSize, textColor, TextAlignment.MiddleRight);
            // The globe takes 6 to 42 from the right edge, so an inset of 50 leaves a gap of 8
            // before the words.
            Fill(caption.Owner, 0, 0, 50, 0);
        }
        return button;
    }
}
