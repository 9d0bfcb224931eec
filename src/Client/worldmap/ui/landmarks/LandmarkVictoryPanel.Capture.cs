using Korvath.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.UI.WorldMap;

// Which fights took a landmark, and the celebration that follows them.
public sealed partial class LandmarkVictoryPanel
{
    /// <summary>The landmark a fight was at: the notification's location, else the landmark on its destination tile.</summary>
    public static LandmarkType GetLandmarkType(MarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!string.IsNullOrEmpty(notification.locationSubtype))
            return LandmarkTypeConverter.Get(notification.locationSubtype, errorOnDefault: false);
        var table = LandmarkUtils.Descriptions();
        return table?.GetByLocation(notification.destinationX, notification.destinationY) is { } landmark
            ? LandmarkTypeConverter.Get(landmark.LocationSubtype, errorOnDefault: false)
            : LandmarkType.Unknown;
    }

    /// <summary>An annihilating victory at a known landmark that left it no life.</summary>
    public static bool IsCapture(CombatMarchNotification notification, LandmarkType landmarkType)
    {
        ArgumentNullException.ThrowIfNull(notification);
        return landmarkType != LandmarkType.Unknown && LandmarkEventListener.OnLandmarkCaptureNotifcation(notification, landmarkType);
    }

    /// <summary>Opens the celebration when the processed march notification is a capture of a landmark by the player.</summary>
    public static bool ShowIfCaptured(MarchNotification? notification)
    {
        if (notification is not CombatMarchNotification combat
            || notification.source is not (NotificationSource.InteractAttackCity or NotificationSource.InteractRally
                or NotificationSource.InteractAttackNpc or NotificationSource.InteractRallyNPC))
            return false;
        var landmarkType = GetLandmarkType(combat);
        return IsCapture(combat, landmarkType) && Show(landmarkType, combat);
    }

    /// <summary>The celebration of the landmark, for the fight that took it; false without a window registry.</summary>
    public static bool Show(LandmarkType landmarkType, CombatMarchNotification? notification)
    {
        if (Windows.Instance?.GetLandmarkVictoryPanel() is not { } window)
            return false;
        window.GetContentPanel<LandmarkVictoryPanel>()?.Init(landmarkType, notification);
        ActivityManager.Show(window, PanelType.Window, true);
        return true;
    }
}
