using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Notifications;

// What the march builders share of a row's icon and frame.
internal static class MarchRows
{
    public static void Portrait(BasicNotificationElement entry, int icon)
    {
        if (entry.iconImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(icon), entry.iconImage, true);
    }

    public static void PlayerFrame(BasicNotificationElement entry, bool ally) =>
        SpriteResourceManager.GetCoreUISprite(NotificationUtils.GetNotificationFrameName(ally), entry.SetFrameSprite, static (_, _) => { });

    public static void StructureFrame(BasicNotificationElement entry) =>
        SpriteResourceManager.GetNotificationSprite(NotificationDefines.StructureFrameName, entry.SetFrameSprite, static (_, _) => { });

    /// <summary>A landmark's picture from the landmark art, any other location's foe portrait.</summary>
    public static void LocationPicture(BasicNotificationElement entry, string? locationSubtype)
    {
        if (LandmarkUtils.IsLocationLandmark(locationSubtype))
        {
            if (LandmarkUtils.GetLandmarkSpriteName(locationSubtype) is { } sprite && entry.iconImage != null)
                SpriteResourceUtils.SetLandmarkBundleImage(sprite, entry.iconImage, true);
            return;
        }
        SpriteResourceManager.GetUnitPortraitSpriteByLocation(locationSubtype, entry.SetIconSprite, static (_, _) => { });
    }

    public static LocationMold? Location(string? subtype) => string.IsNullOrEmpty(subtype) ? null : MoldManager.Get()?.GetMold<LocationMold>(subtype);

    /// <summary>The server text of a location's name, "unknown_text" when its mold is missing.</summary>
    public static string LocationName(string? subtype) => EntryTexts.NameOr(Location(subtype)?.name);

    public static void Wire(ButtonNotificationElement entry, Action click) => entry.button?.OnClick.AddListener(() => click());

    public static void SetTime(BasicNotificationElement entry, long sentTime)
    {
        if (entry.timeText != null)
            entry.timeText.Text = EntryTexts.TimeAgo(sentTime);
    }

    public static void SetInfo(BasicNotificationElement entry, string? info)
    {
        if (entry.infoText != null)
            entry.infoText.Text = info ?? string.Empty;
    }

    public static void SetTitleColour(BasicNotificationElement entry, Korvath.Engine.Maths.Color colour)
    {
        if (entry.titleText != null)
            entry.titleText.Color = colour;
    }

    /// <summary>A row without a fight: no banner, and its button opens the march report.</summary>
    public static void MarchReportButton(MarchNotificationElement entry, MarchNotification notification)
    {
        entry.DisableBanner();
        Wire(entry, () => ReportOpeners.OpenMarchReport(notification));
        SetLabelOnce(entry, NotificationReportKeys.MarchReport);
    }

    /// <summary>A caption for a row whose builder names none: the report it opens.</summary>
    public static void SetLabelOnce(ButtonNotificationElement entry, string key)
    {
        if (entry.buttonText is { Text.Length: 0 })
            SetLabel(entry, key);
    }

    public static void SetLabel(ButtonNotificationElement entry, string key)
    {
        if (entry.buttonText != null)
            entry.buttonText.Text = Korvath.Text.Language.LanguageTexts.Script(key);
    }
}
