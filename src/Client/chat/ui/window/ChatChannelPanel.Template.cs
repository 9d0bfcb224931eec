/*
 * Builds the room panel's objects in code. Create makes the panel, fits the text area above a foot
 * bar and has Input fill that bar, which in turn has Field make the text entry. Each step hands
 * its component back, so that the panel and its input end up holding references to what they
 * drive. The order in which the bar gets its children matters, because the push alert switch is
 * later placed relative to the last one.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class ChatChannelPanel
{
    public const string PlaceholderKey = "chat_input_placeholder";
    /// <summary>
    /// Serves both as the bar's height and as the text area's lower offset, so the two meet without
    /// overlapping. The vertical padding of 18 on each side leaves 136 - 36 = 100, which is
    /// SendSize.
    /// </summary>
    public const float BottomBarHeight = 136f;

    private const float SendSize = 100f;

    /// <summary>
    /// Drawn on the first read of Value and shared by later panels. The first stroke ends on its
    /// starting point, which closes the outline.
    /// </summary>
    private static readonly Lazy<Sprite> sendGlyph = new(() => PixelArt.Glyph("chat-send-arrow", 64, 0.1f,
    [
        [new(0.16f, 0.22f), new(0.84f, 0.50f), new(0.16f, 0.78f), new(0.28f, 0.50f), new(0.16f, 0.22f)],
        [new(0.28f, 0.50f), new(0.60f, 0.50f)],
    ]));

    /// <summary>The text area filling the room above a raised bar with the input line and the send button.</summary>
    public static ChatChannelPanel Create(SceneObject parent)
    {
        var obj = UiFactory.Create("Chat Channel Panel", parent);
        UiFactory.Stretch(obj.RectTransform!);
        var panel = obj.AddComponent<ChatChannelPanel>();
        panel.messagesPanel = ChatExpandedTextAreaPanel.Create(obj);
        var area = panel.messagesPanel.Owner.RectTransform!;
        UiFactory.Stretch(area);
        area.OffsetMin = new Vector2(0, BottomBarHeight);
        var bar = BuildUi.FootBar("Bottom Bar", obj, BottomBarHeight, new LayoutPadding(24, 24, 18, 18), 16, ChildAlignment.MiddleLeft);
        panel.bottomPanelTransform = bar.Transform;
        panel.chatInputPanel = Input(bar, panel);
        panel.pushAlertPanelTemplate = ChatWindowTemplates.Get().PushAlert;
        return panel;
    }

    private static ChatInputPanel Input(SceneObject bar, ChatChannelPanel channel)
    {
        var input = bar.AddComponent<ChatInputPanel>();
        input.channelPanel = channel;
        // Made before the send button, so that the button stays the bar's last child.
        input.chatInputField = Field(bar);
        var holder = BuildUi.Box("Send Button", bar, SendSize, SendSize);
        // The holder takes the clicks for the button, as both images on it have RaycastTarget off.
        holder.AddComponent<RaycastArea>();
        input.sendButton = holder.AddComponent<Button>();
        input.sendButton.Transition = SelectableTransition.None;
        input.sendButtonImage = UiFactory.Create("Send Background", holder).AddComponent<Image>();
        (input.sendButtonImage.Sprite, input.sendButtonImage.Type, input.sendButtonImage.Color, input.sendButtonImage.RaycastTarget) =
            (ThemeSprites.ButtonPrimary, ImageMode.Sliced, Color.White, false);
        UiFactory.Stretch(input.sendButtonImage.RectTransform);
        input.sendIconImage = UiFactory.Create("Send Icon", holder).AddComponent<Image>();
        (input.sendIconImage.Sprite, input.sendIconImage.PreserveAspect, input.sendIconImage.RaycastTarget) = (sendGlyph.Value, true, false);
        UiFactory.Stretch(input.sendIconImage.RectTransform, 22);
        return input;
    }

    private static RichInputField Field(SceneObject bar)
    {
        var plain = UiFactory.InputField(bar, string.Empty);
        var obj = plain.Owner;
        obj.Name = "Chat Input Field";
        var (label, hint, face) = (plain.TextComponent!, (Label)plain.Placeholder!, plain.TargetGraphic);
        // Inactive while the input components are swapped, so the new field does not run before
        // its label, hint and graphic are set. Those were read above because the plain field is
        // destroyed next.
        obj.SetActive(false);
        SceneObject.DestroyImmediate(plain);
        var field = obj.AddComponent<RichInputField>();
        (field.TargetGraphic, field.TextComponent, field.Placeholder, field.Colors) = (face, label, hint, ThemeStyles.ButtonColors);
        (field.CaretColor, field.SelectionColor) = (ThemeColors.GoldLight, ThemeColors.Gold.WithAlpha(0.35f));
        // One line: Enter sends instead of breaking the line.
        field.LineType = InputLineType.SingleLine;
        ScriptCaption.Attach(hint, PlaceholderKey);
        BuildUi.Size(obj, -1, SendSize, 1);
        obj.SetActive(true);
        return field;
    }
}
