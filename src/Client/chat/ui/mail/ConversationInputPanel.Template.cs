/*
 * Builds the bar at the foot of a conversation and stores its text field, send button and the
 * button's two images on the ConversationInputPanel added to the bar. The bar is anchored to the
 * parent's bottom edge and spans its width. No click or text handler is connected here, so the
 * panel has to do that through the stored references.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public partial class ConversationInputPanel
{
    public const float Height = 140f;
    public const string PlaceholderKey = "conversation_input_placeholder";

    private const float SendSize = 104f;

    /// <summary>The foot of the conversation: the text field and the round send button at its right.</summary>
    public static ConversationInputPanel Create(SceneObject parent)
    {
        var bar = UiFactory.Create("Conversation Input Panel", parent);
        var rect = bar.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, Height), Vector2.Zero);
        var face = bar.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color, face.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White, true);
        var panel = bar.AddComponent<ConversationInputPanel>();

        // Made with an empty placeholder, because the hint gets its text from the caption attached
        // under PlaceholderKey.
        var field = UiFactory.InputField(bar, string.Empty);
        field.Owner.Name = "Message Input";
        // The field fills the bar less its insets. The right one is 104 + 48 = 152: the button and
        // its 24 margin take 128, which leaves 24 between field and button.
        var fieldRect = field.Owner.RectTransform!;
        (fieldRect.AnchorMin, fieldRect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (fieldRect.OffsetMin, fieldRect.OffsetMax) = (new Vector2(24, 20), new Vector2(-(SendSize + 48), -20));
        if (field.Placeholder is Label hint)
            ScriptCaption.Attach(hint, PlaceholderKey);
        panel.messageInputField = field;

        var send = UiFactory.Create("Send Button", bar);
        MailArt.Pin(send, new Vector2(1, 0.5f), new Vector2(SendSize), new Vector2(-24, 0));
        var socket = ThemeWidgets.Badge(send, BadgeShape.Circle, ThemeColors.Panel, SendSize);
        UiFactory.Stretch(socket.RectTransform);
        // The socket is the button's target graphic, so it has to receive the pointer.
        socket.RaycastTarget = true;
        // A separate image over the socket, so it can be changed or hidden while the socket still
        // takes clicks and shows the button colours.
        var lit = ThemeWidgets.Badge(send, BadgeShape.Circle, ThemeColors.Gold, SendSize);
        lit.Owner.Name = "Send Button Image";
        UiFactory.Stretch(lit.RectTransform);
        panel.sendButtonImage = lit;
        // Created after both badges, so it is drawn on top of them.
        panel.sendIconImage = MailArt.Picture(send, "Send Icon", MailArt.Send, ColorDefines.Header1Color);
        UiFactory.Stretch(panel.sendIconImage.RectTransform, 26);
        panel.sendButton = send.AddComponent<Button>();
        (panel.sendButton.TargetGraphic, panel.sendButton.Colors) = (socket, ThemeStyles.ButtonColors);
        return panel;
    }
}
