/*
 * Builds the conversation screen's objects in code: the partner's header at the top, the mail
 * input at the foot and the scrolling messages between them. Create also makes four templates, for
 * the two kinds of bubble, the unread divider and the blocked bar, and puts them under a separate
 * holder rather than in the panel. The references go into the panel's fields, from which the pools
 * and the message methods take what they show.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class MessageConversationPanel
{
    public const float HeaderHeight = 150f;
    public const string NewMessagesKey = "conversation_new_messages";
    public const string BlockedKey = "conversation_player_blocked";

    private const float PortraitSize = 112f;
    private const float MenuSize = 88f;

    /// <summary>The partner's header, the messages on the room's backdrop and the mail input at the foot.</summary>
    public static MessageConversationPanel Create(SceneObject parent, SceneObject templates)
    {
        var root = UiFactory.Create("Message Conversation Panel", parent);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<MessageConversationPanel>();
        // The two bubble templates feed separate pools in MakePools, so the player's own bubbles
        // and the partner's are never exchanged.
        panel.playerTemplate = ChatBubbleTemplates.CreateMailTemplate(templates, SourceType.Player);
        panel.otherTemplate = ChatBubbleTemplates.CreateMailTemplate(templates, SourceType.Other);
        panel.newMessageIndicatorTemplate = Divider(templates);
        panel.blockedListElementTemplate = BlockedBar(templates);
        Header(panel, root);

        // The scroll area is cut by the input's height at the bottom and by 150 at the top, so
        // neither the input nor the header covers a message. A change to either height constant
        // carries over here.
        var (scroll, content) = ScrollContent.Create(root, 16);
        (scroll.Owner.RectTransform!.OffsetMin, scroll.Owner.RectTransform.OffsetMax) =
            (new Vector2(0, ConversationInputPanel.Height), new Vector2(0, -HeaderHeight));
        // TextWidth subtracts this padding's horizontal part when it measures a bubble, so
        // changing the sides also changes where texts wrap and how tall their rows become.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(12, 12, 20, 28);
        (panel.scrollView, panel.scrollViewRect) = (content, scroll);
        panel.inputPanel = ConversationInputPanel.Create(root);
        return panel;
    }

    private static void Header(MessageConversationPanel panel, SceneObject root)
    {
        var header = UiFactory.Create("Header", root);
        MailArt.Band(header, 0, HeaderHeight, 0, 0);
        var face = header.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color, face.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        (panel.portraitImage, panel.portraitFrameImage) = MailArt.Portrait(header, PortraitSize, new Vector2(0, 0.5f), new Vector2(28, 0));
        // Comes to 164: the portrait's margin of 28, its width of 112 and a gap of 24.
        const float left = 28 + PortraitSize + 24;
        panel.playerNameText = MailArt.Text(header, "Player Name", ThemeMetrics.BodySize + 4, ThemeColors.Text, TextAlignment.MiddleLeft);
        panel.playerNameText.Font = ThemeFonts.Body.Bold;
        // The name covers 22 to 82 below the header's top and the time 84 to 128, both inside its
        // 150. The right inset of 144 clears the menu button, which takes 88 plus a margin of 28,
        // by another 28.
        MailArt.Band(panel.playerNameText.Owner, 22, 60, left, MenuSize + 56);
        panel.lastMessageTimeText = MailArt.Text(header, "Last Message Time", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        MailArt.Band(panel.lastMessageTimeText.Owner, 84, 44, left, MenuSize + 56);
        var menu = UiFactory.Create("Menu Button", header);
        MailArt.Pin(menu, new Vector2(1, 0.5f), new Vector2(MenuSize), new Vector2(-28, 0));
        var menuFace = menu.AddComponent<SurfaceImage>();
        (menuFace.Sprite, menuFace.Type, menuFace.Color) = (ThemeSprites.ButtonSecondary, ImageMode.Sliced, Color.White);
        panel.menuButton = menu.AddComponent<Button>();
        (panel.menuButton.TargetGraphic, panel.menuButton.Colors) = (menuFace, ThemeStyles.ButtonColors);
        // The same image serves as the button's face and as menuOpenImage, so a change made
        // through this field shows on the whole button.
        panel.menuOpenImage = menuFace;
        // Three dots, the mark of a menu, drawn rather than typed so no font needs the glyph.
        for (var dot = -1; dot <= 1; dot++)
        {
            // The dots sit at -20, 0 and 20 and are 12 wide, which leaves gaps of 8 and a row of
            // 52 within the button's 88. Picture makes them ignore the pointer, so a click on a
            // dot still presses the button.
            var mark = MailArt.Picture(menu, "Dot", ThemeSprites.BadgeCircle, ThemeColors.Text);
            MailArt.Pin(mark.Owner, new Vector2(0.5f), new Vector2(12), new Vector2(dot * 20, 0));
        }
    }

    // A gold rule either side of "new messages", above the first unread one.
    private static SceneObject Divider(SceneObject templates)
    {
        var root = UiFactory.Create("New Messages", templates);
        BuildUi.Size(root, -1, 64);
        // The rules span 4% to 32% and 68% to 96% of the width, and the caption fills the 32% to
        // 68% between them. Moving one of these bounds means moving its neighbour too, or text and
        // rule overlap.
        foreach (var (anchor, name) in new[] { (0f, "Rule Left"), (1f, "Rule Right") })
        {
            var rule = MailArt.Picture(root, name, null, ThemeColors.Gold.WithAlpha(0.7f));
            var rect = rule.RectTransform;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(anchor == 0 ? 0.04f : 0.68f, 0.5f), new Vector2(anchor == 0 ? 0.32f : 0.96f, 0.5f), new Vector2(0.5f));
            // The anchors alone set the width, so the rule stretches with the row; 0 adds nothing
            // to it and 3 is the height.
            rect.SizeDelta = new Vector2(0, 3);
        }
        var caption = ScriptCaption.Attach(MailArt.Text(root, "Caption", ThemeMetrics.SmallSize, ThemeColors.GoldLight, TextAlignment.MiddleCenter), NewMessagesKey);
        caption.Font = ThemeFonts.Body.Bold;
        (caption.RectTransform.AnchorMin, caption.RectTransform.AnchorMax) = (new Vector2(0.32f, 0), new Vector2(0.68f, 1));
        (caption.RectTransform.OffsetMin, caption.RectTransform.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        // Starts hidden; PlaceDivider moves the indicator to the end of the column and activates
        // it just before the first unread bubble is added.
        root.SetActive(false);
        return root;
    }

    // Closes the messages while the partner is blocked: nothing more comes from him, nothing goes to him.
    private static SceneObject BlockedBar(SceneObject templates)
    {
        var root = UiFactory.Create("Blocked Player", templates);
        BuildUi.Size(root, -1, 104);
        var face = root.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color, face.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, ThemeColors.Danger.WithAlpha(0.85f), false);
        var sign = MailArt.Picture(root, "Icon", MailArt.BlockList, ThemeColors.Text);
        // The icon covers 32 to 88 from the left, and the caption starts at 112, leaving a gap of
        // 24.
        MailArt.Pin(sign.Owner, new Vector2(0, 0.5f), new Vector2(56), new Vector2(32, 0));
        var caption = ScriptCaption.Attach(MailArt.Text(root, "Caption", ThemeMetrics.BodySize - 2, ThemeColors.Text, TextAlignment.MiddleLeft), BlockedKey);
        (caption.RectTransform.AnchorMin, caption.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        (caption.RectTransform.OffsetMin, caption.RectTransform.OffsetMax) = (new Vector2(112, 0), new Vector2(-32, 0));
        // Inactive like the divider, so a copy of it has to be switched on before it shows.
        root.SetActive(false);
        return root;
    }
}
