/*
 * Fills an article card from a News record. Init sets the header, age and event parts and adds a
 * section for each content entry of a known kind. The picture is loaded by a routine that starts
 * from Init when the card is already active, and otherwise from OnEnabled once the record is set.
 * That routine ends by moving the text down to suit the picture's height. The loaded sprite is
 * kept, so enabling the card again needs no second load.
 */
using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>One article: its picture across the top, header, age, the event it announces, and its sections in order.</summary>
public sealed partial class NewsArticleComponent : Behaviour
{
    public const string TimeAgoKey = "time_ago";
    public const string EventStartKey = "news_event_start_text";
    public const string EmblemSprite = "hud_button_news";

    public Image? headerImage;
    public Label? articleHeader;
    public Label? articleDate;
    public Label? eventStartDate;
    public Transform? contentTransform;
    public NewsArticleSectionComponent? sectionTemplate;
    public SceneObject? eventInfoButtonContainer;
    public Button? eventInfoButton;
    public VerticalLayoutGroup? articleLayoutGroup;
    public News? news;
    public Sprite? sprite;
    public string? imageUrl;
    /// <summary>
    /// How far the header reaches up over the picture; a larger value moves the text up.
    /// </summary>
    public int headerOffset = 50;
    /// <summary>The sign drawn on the band until the article's picture arrives.</summary>
    public Image? bannerEmblem;

    private readonly List<NewsArticleSectionComponent> sections = [];

    public IReadOnlyList<NewsArticleSectionComponent> Sections => sections;

    public void Init(News article)
    {
        ArgumentNullException.ThrowIfNull(article);
        news = article;
        imageUrl = article.Url;
        // On an inactive card the load is left to OnEnabled, which finds the record already set.
        if (Owner.ActiveInHierarchy)
            StartRoutine(LoadHeaderImage());
        // The sprite may arrive after the card is gone, hence the check inside the callback. If it
        // cannot be had, the band simply stays without an emblem.
        if (bannerEmblem != null && Korvath.UI.ResourceManager.SpriteResourceManager.Current != null)
            Korvath.UI.ResourceManager.SpriteResourceManager.GetHudSprite(EmblemSprite, (_, emblem) =>
            {
                if (!bannerEmblem.IsDestroyed)
                    (bannerEmblem.Sprite, bannerEmblem.Enabled) = (emblem, true);
            }, static (_, _) => { });
        // ImageId doubles as the article's type and decides whether it announces an event.
        var type = (NewsType)article.ImageId;
        var isEvent = NewsTypeConverter.IsEvent(type);
        eventInfoButtonContainer?.SetActive(isEvent);
        if (eventInfoButton != null)
        {
            // Cleared first, so a repeated Init does not leave two handlers on the button.
            eventInfoButton.OnClick.RemoveAllListeners();
            if (isEvent)
                eventInfoButton.OnClick.AddListener(OnEventInfoClick);
        }
        if (articleHeader != null)
            articleHeader.Text = NewsTexts.Resolve(article.Header);
        if (articleDate != null)
            articleDate.Text = LanguageTexts.Fill(TimeAgoKey, TimeUtils.GetTimeSince(article.CreatedTime));
        if (eventStartDate != null)
        {
            // The date depends on the time and the button on the type. An event article with an
            // EventTime of 0 shows its button but no date.
            eventStartDate.Owner.SetActive(article.EventTime > 0);
            if (article.EventTime > 0)
                eventStartDate.Text = LanguageTexts.Fill(EventStartKey,
                    TimeUtils.LongDateTimeDisplay(article.EventTime, GameClient.GetManager()?.ConfigFile?.Language));
        }
        foreach (var content in article.Content)
            AddSection(article, content);
    }

    /// <summary>The popup of the kind of event the article announces.</summary>
    public void OnEventInfoClick()
    {
        // Without a window or an event type no popup opens, but the click still sounds.
        if (news != null && NewsTypeConverter.IsEvent((NewsType)news.ImageId) && Windows.Instance?.GetEventStartingWindow() is { } window)
        {
            ActivityManager.Show(window, PanelType.Popup, true);
            window.GetContentPanel<EventStartingWindow>()?.InfoInit(NewsTypeConverter.Get((NewsType)news.ImageId));
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (news != null)
            StartRoutine(LoadHeaderImage());
    }

    // A section of a kind this client does not know is left out, so the rest of the article still reads.
    private void AddSection(News article, NewsContent content)
    {
        try
        {
            // Called only for its exception. Testing the kind before copying the template avoids a
            // half-built section, since the section's own Init makes the same call.
            NewsContentTypeConverter.Get(content.subtype);
        }
        catch (ArgumentException)
        {
            LogUtils.LogWarning("News section of an unknown kind skipped [subtype=" + content.subtype + ", news=" + article.UniqueId + "]");
            return;
        }
        if (sectionTemplate == null || contentTransform == null)
            return;
        var section = SceneObject.Instantiate(sectionTemplate, contentTransform.Owner);
        // Activated before Init, while the copy has no image address yet, so OnEnabled starts no
        // load and the picture is loaded once.
        section.Owner.SetActive(true);
        section.Init(content);
        sections.Add(section);
    }

    private IEnumerator LoadHeaderImage()
    {
        if (headerImage != null)
        {
            // A kept sprite is shown at once; otherwise the routine waits for the load. With
            // neither a sprite nor an address it goes straight on to the inset.
            if (sprite != null)
                NewsImageLoader.Show(headerImage, sprite);
            else if (!string.IsNullOrEmpty(imageUrl))
                yield return StartRoutine(NewsImageLoader.Load(this, imageUrl, headerImage, loaded => sprite = loaded));
        }
        // The wait lets the layout size the picture before its height is read.
        yield return EngineUtils.WaitEndOfFrame;
        SetTopInset();
    }

    // The text starts under the picture, less the part of it the header sits over.
    private void SetTopInset()
    {
        // The image is checked again because it may have been destroyed during the wait.
        if (articleLayoutGroup == null || headerImage == null || headerImage.IsDestroyed)
            return;
        // The height loses its fraction first: 240.7 becomes 240, and less 50 gives a top padding
        // of 190.
        articleLayoutGroup.Padding = articleLayoutGroup.Padding with { Top = (int)headerImage.RectTransform.Size.Y - headerOffset };
    }
}
