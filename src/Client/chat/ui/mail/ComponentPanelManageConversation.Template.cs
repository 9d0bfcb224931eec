/*
 * Builds a row for ticking conversations, with a check box, portrait, name, time and last message,
 * and stores the parts that change on the ComponentPanelManageConversation of the same root. That
 * component's SetConversation fills the labels and connects the toggle. The portrait's frame is
 * not kept, as the component has no field for it. The row is returned inactive, so its user has to
 * activate it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public partial class ComponentPanelManageConversation
{
    public const float Height = 150f;

    /// <summary>A raised row with a tick box at its left, then the portrait, the name and time over the last message.</summary>
    public static ComponentPanelManageConversation CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Manage Conversation", holder);
        root.RectTransform!.SizeDelta = new Vector2(0, Height);
        BuildUi.Size(root, -1, Height);
        var face = root.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color, face.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        var entry = root.AddComponent<ComponentPanelManageConversation>();
        var box = UiFactory.Create("Select", root);
        // The box starts at 28 and is 56 wide, so it ends at 84 and leaves 24 before the portrait
        // at 108.
        MailArt.Pin(box, new Vector2(0, 0.5f), new Vector2(56), new Vector2(28, 0));
        var socket = box.AddComponent<Image>();
        (socket.Sprite, socket.PreserveAspect) = (ThemeSprites.Socket, true);
        var tick = MailArt.Picture(box, "On", ThemeSprites.CheckMark, ThemeColors.Gold);
        UiFactory.Stretch(tick.RectTransform, 8);
        // The toggle sits on the root, not on the box, so the row itself is the control. The
        // socket takes the button colours and the tick shows the on state.
        var toggle = root.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (socket, tick, ThemeStyles.ButtonColors);
        entry.selectToggle = toggle;
        (entry.portraitImage, _) = MailArt.Portrait(root, 110, new Vector2(0, 0.5f), new Vector2(108, 0));
        // Portrait inset 108 + portrait 110 + gap 24 = 242. The first two repeat the arguments of
        // the Portrait call above and must change with them.
        const float left = 108 + 110 + 24;
        entry.playerNameText = MailArt.Text(root, "Player Name", ThemeMetrics.BodySize, ThemeColors.Text, TextAlignment.MiddleLeft);
        (entry.playerNameText.RichText, entry.playerNameText.Font) = (false, ThemeFonts.Body.Bold);
        MailArt.Band(entry.playerNameText.Owner, 22, 54, left, 200);
        entry.timeText = MailArt.Text(root, "Time", ThemeMetrics.SmallSize, ThemeColors.TextMuted, TextAlignment.MiddleRight);
        entry.timeText.RichText = false;
        MailArt.Pin(entry.timeText.Owner, Vector2.One, new Vector2(170, 54), new Vector2(-28, -22));
        entry.lastMessageText = MailArt.Text(root, "Last Message", ThemeMetrics.BodySize - 2, ThemeColors.TextMuted, TextAlignment.MiddleLeft);
        // SetConversation writes the name and message without escaping them, so rich text must
        // stay off or markup in them would be read as formatting.
        entry.lastMessageText.RichText = false;
        MailArt.Band(entry.lastMessageText.Owner, 80, 50, left, 28);
        root.SetActive(false);
        return entry;
    }
}
