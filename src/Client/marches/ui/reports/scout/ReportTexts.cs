using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>What the reports' heads share: the age line and the march banner.</summary>
public static class ReportTexts
{
    public const string TimeAgo = "time_ago";
    public const string HostileBanner = "banner_march_battle";
    public const string FriendlyBanner = "banner_march_friendly";
    public const string Unknown = "?";

    public static string TimeAgoText(BaseNotification notification) => LanguageTexts.Fill(TimeAgo, TimeUtils.GetTimeSince(notification.notification.SentTime));

    public static string BannerName(MarchIntent intent) => MarchUtils.IsHostileIntent(intent) ? HostileBanner : FriendlyBanner;

    /// <summary>Tints the banner by the march's side at once; the banner art replaces it when it arrives.</summary>
    public static void SetBanner(Image? image, MarchIntent intent, Func<bool> gone)
    {
        if (image == null)
            return;
        var hostile = MarchUtils.IsHostileIntent(intent);
        (image.Sprite, image.Color) = (ThemeSprites.PanelRaised, hostile ? ThemeColors.Danger : ThemeColors.Info);
        SpriteResourceManager.GetMarchBannerSprite(BannerName(intent), (_, sprite) =>
        {
            if (!gone())
                (image.Sprite, image.Color) = (sprite, Korvath.Engine.Maths.Color.White);
        }, (_, _) => { });
    }
}
