/*
 * Builds the inactive template of the video-ad offer, a badge, two lines of text and a watch
 * button in one row, and hands the parts to a VideoAdPanel on the root.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class VideoAdPanel
{
    public const string WatchCaption = "mission_video_watch";

    /// <summary>A raised card: the video badge, the reward in gloomore, the free label and the watch button.</summary>
    public static VideoAdPanel CreateTemplate(SceneObject holder)
    {
        // The root is a bare column around the card. Since buttonPanel is the inner card, it can
        // be hidden while the object carrying the component stays active.
        var root = BuildUi.Column("Video Ad Panel", holder, 0);
        var card = BuildUi.Card("Offer", root);
        BuildUi.Size(card, -1, 200);
        var row = BuildUi.Row("Row", card, 144, BuildUi.Gap);
        var badge = BuildUi.Badge(row, "Video", 120, ThemeColors.Premium);
        var texts = BuildUi.Column("Texts", row, 4);
        // The lines inside take 60 + 4 + 70 = 134 of these 144 units, so a larger text height soon
        // overflows the row.
        BuildUi.Size(texts, -1, 144, 1);
        var free = BuildUi.Text(texts, "Free", ThemeMetrics.BodySize);
        (free.Font, free.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(free.Owner, -1, 60);
        var reward = BuildUi.Text(texts, "Reward", ThemeMetrics.HeadingSize);
        (reward.Font, reward.Color) = (ThemeFonts.Title, ResourceColors.Gloomore);
        BuildUi.Size(reward.Owner, -1, 70);
        var watch = BuildUi.CaptionedButton(row, "Watch", ButtonSkins.Primary, WatchCaption, ShopPurchasePremiumElement.BuyWidth, ShopCardLook.PriceButtonHeight);
        var panel = root.AddComponent<VideoAdPanel>();
        (panel.buttonPanel, panel.rewardText, panel.freeText, panel.button) = (card, reward, free, watch.GetComponent<Button>());
        panel.rewardIcon = badge;
        root.SetActive(false);
        return panel;
    }
}
