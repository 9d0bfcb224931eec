/*
 * Builds one row of the conversation list in code and stores its labels, images and button on the
 * ComponentPanelConversation of the same root, whose SetConversation later fills them. The unread
 * badge is not built here: only its template and a parent over the portrait are kept, and
 * UpdateUnread makes the badge when it is first needed. The row is returned inactive, so its user
 * has to activate it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.Utils;

namespace Korvath.UI.Panels;

public partial class ComponentPanelConversation
{
    public const float Height = 168f;

    private const float PortraitSize = 128f;
    /// <summary>
    /// Portrait inset 32 + portrait 128 + gap 28 = 188, the left edge of both the name and the last
    /// message. The 32 is repeated in the MailArt.Portrait call below, so change the two together.
    /// </summary>
    private const float TextLeft = 32 + PortraitSize + 28;

    /// <summary>A raised row: the portrait with the unread badge on its corner, the name and age over the last message.</summary>
    public static ComponentPanelConversation CreateTemplate(SceneObject holder, HUDNotification badgeTemplate)
    {
        var root = UiFactory.Create("Conversation Entry", holder);
        root.RectTransform!.SizeDelta = new Vector2(0, Height);
        BuildUi.Size(root, -1, Height);
        var face = root.AddComponent<SurfaceImage>();
        (face.Sprite, face.Type, face.Color, face.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Color.White, false);
        var entry = root.AddComponent<ComponentPanelConversation>();
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, ThemeStyles.ButtonColors);
        entry.selectButton = button;

        (entry.portraitImage, entry.portraitFrameImage) = MailArt.Portrait(root, PortraitSize, new Vector2(0, 0.5f), new Vector2(32, 0));
        var badges = UiFactory.Create("Notification", entry.portraitImage.Owner.Parent!);
        UiFactory.Stretch(badges.RectTransform!);
        entry.notificationTransform = badges.Transform;
        entry.hudNotificationTemplate = badgeTemplate;

        entry.playerNameText = MailArt.Text(root, "Player Name", ThemeMetrics.BodySize + 2, ColorDefines.Header2Color, TextAlignment.MiddleLeft);
        MailArt.Band(entry.playerNameText.Owner, 24, 56, TextLeft, 220);
        entry.timeText = MailArt.Text(root, "Time", ThemeMetrics.SmallSize, ColorDefines.MinorOrDisabledColor, TextAlignment.MiddleRight);
        entry.timeText.TabularDigits = true;
        MailArt.Pin(entry.timeText.Owner, Vector2.One, new Vector2(200, 56), new Vector2(-32, -24));
        entry.lastMessageText = MailArt.Text(root, "Last Message", ThemeMetrics.BodySize - 2, ColorDefines.MainBodyColor, TextAlignment.MiddleLeft);
        // This label reads markup, so its text must go through ParseEmotes first, as
        // OnMessageReceived sees to.
        entry.lastMessageText.RichText = true;
        MailArt.Band(entry.lastMessageText.Owner, 88, 52, TextLeft, 32);
        // Until a conversation is set, OnEnabled returns at once, so a row activated empty starts
        // no age routine.
        root.SetActive(false);
        return entry;
    }
}
