using Korvath.Data;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Notifications;

// The helpers that take a row widget.
public static partial class NotificationUtils
{
    private const string memberFrameSpriteName = "player_frame_ally";

    /// <summary>The member's portrait in the row's icon and the ally frame around it.</summary>
    public static void SetAllianceMemberIcon(BasicNotificationElement entry, AllianceNotification notification)
    {
        if (entry.iconImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(notification.playerIcon), entry.iconImage, true);
        SpriteResourceManager.GetCoreUISprite(memberFrameSpriteName, entry.SetFrameSprite, static (_, _) => { });
    }

    /// <summary>The member's portrait and the ally frame on a rally's fight row.</summary>
    public static void SetAllianceMemberRallyMarchIcon(MarchNotificationElement entry, InteractRallyAllianceNotification notification) =>
        SetAllianceMemberIcon(entry, notification);
}
