/*
 * Shows an article's reward and lets the player claim it. Init looks up the current player's claim
 * and reward by the article's NewsRewardUid, sets the footer's style and rebuilds the reward
 * tiles. A click runs the claim task; on success OnClaimClick turns the footer to its claimed
 * style and starts a toast with the reward that Init stored.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The footer of an article with a reward: what it gives, and the claim button or, once claimed, the claimed label.</summary>
public sealed partial class NewsArticleRewardComponent : Behaviour
{
    public const string ClaimedKey = "news_claimed_text";
    public const string ToastKey = "news_reward_toast_message";

    public SmallRewardComponent? rewardTemplate;
    public Transform? rewardContainerTransform;
    public Button? button;
    public SceneObject? claimedInfo;
    public Label? claimedText;
    public News? news;
    public readonly List<SmallRewardComponent> rewardElements = [];
    /// <summary>
    /// Holds the language key, despite its name; OnStarted looks up the text for it.
    /// </summary>
    public string claimedTextTranslated = ClaimedKey;

    private NewsReward? newsReward;

    /// <summary>
    /// Read from the label's own active state, so there is no separate flag to keep in step.
    /// Without a label it is false.
    /// </summary>
    public bool Claimed => claimedInfo is { ActiveSelf: true };

    public void Init(News article)
    {
        ArgumentNullException.ThrowIfNull(article);
        news = article;
        var player = Player.GetCurrentPlayer();
        // Without a player the reward counts as unclaimed, so the button shows but there are no
        // tiles.
        var claimed = player?.HasClaimedNewsReward(article.NewsRewardUid) == true;
        SetClaimedStyle(claimed);
        if (button?.GetComponent<FlexibleUIButton>() is { } skinned)
            skinned.SetText(LanguageTexts.Script(NewsPanel.ClaimKey));
        // Tiles from an earlier Init go first, so filling the footer again does not double them.
        foreach (var element in rewardElements)
            if (!element.IsDestroyed)
                SceneObject.Destroy(element.Owner);
        rewardElements.Clear();
        newsReward = player?.NewsRewards?.Find(reward => reward.UniqueId == article.NewsRewardUid);
        // Clearing before adding leaves one handler after a repeated Init, and none on a claimed
        // reward.
        button?.OnClick.RemoveAllListeners();
        if (!claimed)
            button?.OnClick.AddListener(OnClaimClick);
        // Style and handler are already set here, so a reward that is not found costs only the
        // tiles.
        if (newsReward?.Reward is not { } reward)
            return;
        foreach (var currency in reward.GetCurrencies())
            AddTile(currency);
        foreach (var item in reward.GetItems())
            AddTile(item);
    }

    /// <summary>Claims the reward; a claim the task refuses leaves the footer as it is.</summary>
    public void OnClaimClick()
    {
        if (news == null || !new ClaimNewsRewardTask(news).Execute())
            return;
        // The handler goes as soon as the claim succeeds, so a further click cannot start a second
        // claim.
        button?.OnClick.RemoveAllListeners();
        SetClaimedStyle(true);
        ToastUtils.BeginReward(LanguageTexts.Script(ToastKey), newsReward?.Reward);
    }

    protected override void OnStarted()
    {
        // A missing entry gives an empty label, not the raw key.
        if (claimedText != null)
            claimedText.Text = LanguageContext.GetScriptLanguageEntry(claimedTextTranslated, null) ?? string.Empty;
    }

    /// <summary>
    /// Button and claimed label take opposite states, so one replaces the other.
    /// </summary>
    private void SetClaimedStyle(bool claimed)
    {
        button?.Owner.SetActive(!claimed);
        claimedInfo?.SetActive(claimed);
    }

    private void AddTile(Pellmoor.ClientEngine.Data.GameData shown)
    {
        if (rewardTemplate == null || rewardContainerTransform == null)
            return;
        var tile = SceneObject.Instantiate(rewardTemplate, rewardContainerTransform.Owner);
        tile.Owner.SetActive(true);
        tile.InitData(shown);
        rewardElements.Add(tile);
    }
}
