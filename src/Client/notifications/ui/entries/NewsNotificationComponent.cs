/*
 * Fills one news row and opens its article on a tap. Init stores the article, writes the texts,
 * decides on the reward mark, then lets ShowKind choose the icon and ReadStyling set the read
 * look. OnClick depends on the stored article, so it does nothing before Init. Sprites arrive
 * through callbacks that end in Put, which ignores them once the row or image is destroyed.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Notifications;

/// <summary>
/// A news article among the general notifications: its header, the start of its text, its age, an icon by
/// its kind, whether it is read and whether its reward waits. A tap opens it in the news window.
/// </summary>
public sealed partial class NewsNotificationComponent : Behaviour
{
    public const string EventFallbackSprite = "event_small_default";

    public Label? titleText;
    public Label? contentText;
    public Label? timeText;
    public SceneObject? rewardIconContainer;
    public SceneObject? newIndicator;
    public SceneObject? unreadDetails;
    public Image? backgroundImage;
    public SceneObject? updateIcon;
    public SceneObject? eventIcon;
    public Image? eventPortrait;
    public Image? socialIcon;
    public Button? button;
    public News? news;

    /// <summary>
    /// Adds no listener when the button is not set yet.
    /// </summary>
    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    public void Init(News article)
    {
        news = article;
        var player = Player.GetCurrentPlayer();
        // Without a player or controller the article counts as unread.
        var read = player?.Controller?.GetNewsReadHandler().IsRead(article) ?? false;
        // With reward 5, an article created at 200 and an account created at 100, the mark shows
        // until the reward is claimed. An article created at 50 shows none, nor does a negative
        // reward uid; 0 is a valid one.
        rewardIconContainer?.SetActive(HasRewardToClaim(article, player));
        if (titleText != null)
            titleText.Text = Localised(article.Header);
        if (timeText != null)
            timeText.Text = EntryTexts.TimeAgo(article.CreatedTime);
        // An article without a text section, or whose first one has a null text, shows its header
        // here as well.
        if (contentText != null)
            contentText.Text = Localised(FirstText(article) ?? article.Header);
        ShowKind(article);
        ReadStyling(read);
    }

    /// <summary>A reward shows while it is unclaimed, unless the article is older than the player's account.</summary>
    public static bool HasRewardToClaim(News article, Player? player) =>
        article.NewsRewardUid >= 0 && player != null && article.CreatedTime >= player.CreatedTime && !player.HasClaimedNewsReward(article.NewsRewardUid);

    /// <summary>The text of the first text section; a section of an unknown kind is skipped with a warning.</summary>
    public static string? FirstText(News article)
    {
        // The first text section ends the search, whatever its text. Bullet sections are a known
        // kind and are passed over without a warning.
        foreach (var section in article.Content)
        {
            if (section.Subtype == NewsContentTypeConverter.TextSubtype)
                return section.Text;
            if (section.Subtype != NewsContentTypeConverter.BulletsSubtype)
                LogUtils.LogWarning("Skipping news section of unknown subtype: " + section.Subtype);
        }
        return null;
    }

    /// <summary>The articles carry server text keys, kept with the server texts' marker as the news window reads them.</summary>
    public static string Localised(string? text) => Korvath.UI.Panels.NewsTexts.Resolve(text);

    /// <summary>
    /// Types without an icon of their own share the community one.
    /// </summary>
    public static string SocialSpriteName(NewsType type) => type switch
    {
        NewsType.SocialTwitter => "icon_social_twitter",
        NewsType.SocialDiscord => "icon_social_discord",
        NewsType.SocialFacebook => "icon_social_facebook",
        NewsType.SocialInstagram => "icon_social_instagram",
        NewsType.SocialReddit => "icon_social_reddit",
        _ => "icon_community",
    };

    public void OnClick()
    {
        // Leaves before the click event too, so a row without an article makes no response at all.
        if (news == null)
            return;
        HudScreens.ShowNews(news);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void ShowKind(News article)
    {
        // ImageId carries the article's kind as a number, which decides both the icon variant and
        // the sprite requested.
        var type = (NewsType)article.ImageId;
        var isEvent = NewsTypeConverter.IsEvent(type);
        var isSocial = NewsTypeConverter.IsSocial(type);
        // The update icon is the default for whatever is neither event nor social.
        updateIcon?.SetActive(!isEvent && !isSocial);
        eventIcon?.SetActive(isEvent);
        socialIcon?.Owner.SetActive(isSocial);
        // A failed banner request leads to the fallback sprite; if that fails as well, the
        // portrait keeps its state, which is disabled on a fresh row.
        if (isEvent)
            SpriteResourceManager.GetEventSmallBannerSprite(NewsTypeConverter.Get(type), (_, sprite) => Put(eventPortrait, sprite),
                (_, _) => SpriteResourceManager.GetFallbackSprite(EventFallbackSprite, (_, sprite) => Put(eventPortrait, sprite), static (_, _) => { }));
        else if (isSocial)
            SpriteResourceManager.GetSocialSprite(SocialSpriteName(type), (_, sprite) => Put(socialIcon, sprite), static (_, _) => { });
    }

    /// <summary>
    /// The font is taken from the theme in both branches rather than from the label, so repeated
    /// calls don't build on an earlier style.
    /// </summary>
    private void ReadStyling(bool isRead)
    {
        SpriteResourceManager.GetNotificationSprite(isRead ? NotificationComponent<BaseNotification>.ReadBackgroundSprite : NotificationComponent<BaseNotification>.UnreadBackgroundSprite,
            (_, sprite) => Put(backgroundImage, sprite), static (_, _) => { });
        unreadDetails?.SetActive(!isRead);
        newIndicator?.SetActive(!isRead);
        foreach (var label in new[] { titleText, contentText, timeText })
        {
            if (label != null)
                label.Font = isRead ? ThemeFonts.Body : ThemeFonts.Body.Bold;
        }
    }

    private void Put(Image? image, Sprite sprite)
    {
        // Checked when the sprite arrives, not when it is requested, because the row may be
        // destroyed in between.
        if (IsDestroyed || image == null || image.IsDestroyed)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }
}
