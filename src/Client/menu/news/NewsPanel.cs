using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Descriptions;
using Korvath.UI.WorldMap;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The news list or one article, with the footer the article calls for: its reward, or the game's pages.</summary>
public sealed partial class NewsPanel : Behaviour
{
    public Transform? scrollview;
    public NewsArticleComponent? newsItemTemplate;
    public LandmarkArticleComponent? landmarkTemplate;
    public ScrollView? scrollRect;
    public SceneObject? noNewsElement;
    public NewsArticleRewardComponent? newsRewardContainer;
    public NewsArticleSocialFooterComponent? newsSocialLinksContainer;

    private readonly List<NewsArticleComponent> articles = [];

    public IReadOnlyList<NewsArticleComponent> Articles => articles;

    public LandmarkArticleComponent? LandmarkArticle { get; private set; }

    /// <summary>Every article of the player, latest start first; the footers are left as they are.</summary>
    public void Init()
    {
        if (Player.GetCurrentPlayer()?.News is not { Count: > 0 } news)
        {
            if (noNewsElement?.GetComponent<Label>() is { } notice)
                notice.Text = Korvath.Text.Language.LanguageTexts.Script(NoNewsKey);
            noNewsElement?.SetActive(true);
            return;
        }
        noNewsElement?.SetActive(false);
        foreach (var article in news.OrderByDescending(item => item.StartTime))
            Spawn(article);
    }

    /// <summary>One article with its footer, counted read at once; none shows every article.</summary>
    public void Init(News? news)
    {
        if (news == null)
        {
            Init();
            return;
        }
        noNewsElement?.SetActive(false);
        Spawn(news);
        HandleFooter(news);
        Player.GetCurrentPlayer()?.Controller?.GetNewsReadHandler().MarkAsRead(news);
    }

    /// <summary>One landmark's article without a footer; none shows every article.</summary>
    public void Init(ClientLandmark? landmark)
    {
        if (landmark == null)
        {
            Init();
            return;
        }
        noNewsElement?.SetActive(false);
        if (landmarkTemplate != null && scrollview != null)
        {
            LandmarkArticle = SceneObject.Instantiate(landmarkTemplate, scrollview.Owner);
            LandmarkArticle.Owner.SetActive(true);
            LandmarkArticle.Init(landmark);
        }
        HandleFooter(null);
    }

    /// <summary>The reward footer for a claimable reward, the game's pages for any other article, nothing without one.</summary>
    public void HandleFooter(News? news)
    {
        if (news == null)
        {
            newsRewardContainer?.Owner.SetActive(false);
            newsSocialLinksContainer?.Owner.SetActive(false);
            return;
        }
        var player = Player.GetCurrentPlayer();
        if (news.NewsRewardUid < 0 || news.StartTime < (player?.CreatedTime ?? 0))
        {
            newsSocialLinksContainer?.Owner.SetActive(true);
            newsRewardContainer?.Owner.SetActive(false);
            return;
        }
        newsRewardContainer?.Owner.SetActive(true);
        newsSocialLinksContainer?.Owner.SetActive(false);
        newsRewardContainer?.Init(news);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(LiftAboveFooter());
    }

    private void Spawn(News news)
    {
        if (newsItemTemplate == null || scrollview == null)
            return;
        var article = SceneObject.Instantiate(newsItemTemplate, scrollview.Owner);
        article.Owner.SetActive(true);
        article.Init(news);
        articles.Add(article);
    }

    // The last article ends above the footer in use, whose height is known once the frame is laid out.
    private IEnumerator LiftAboveFooter()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollRect == null || scrollRect.IsDestroyed)
            yield break;
        var footer = newsSocialLinksContainer is { Owner.ActiveSelf: true } social ? (Component?)social : newsRewardContainer;
        var height = footer is { Owner.ActiveSelf: true } ? footer.Owner.RectTransform!.Size.Y : 0f;
        var rect = scrollRect.Owner.RectTransform!;
        rect.OffsetMin = rect.OffsetMin with { Y = height };
    }
}
