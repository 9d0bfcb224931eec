/*
 * Fills a flat sale card from its purchase and keeps the tiles beyond the first five behind an
 * expand button. OnInit reads the rewards into rewardData, keeps their number in rewardCount and
 * builds at most five tiles. The expand hook builds the rest on first use and later only shows
 * them again, while the collapse hook hides them. Both hooks rely on rewardElements following the
 * order of rewardData, so that index five starts the expandable part in each list.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.Shop;

/// <summary>A flat sale card: the name, the bonus, the first five reward tiles and the rest behind the expand button.</summary>
public sealed partial class ShopSaleElement : ShopSaleBaseElement
{
    public const int MAXIMUM_ON_ROW = 5;
    public const string MoreKey = "more_rewards_text";
    public const string HideKey = "hide_text";
    public const string BonusWorthKey = "bonus_worth_text";

    public int rewardCount;
    public Label? productName;
    public IapRewardComponent? iapItemElement;
    public List<IapRewardComponent> rewardElements = [];

    /// <summary>How many tiles exist, shown or hidden.</summary>
    public int TileCount => rewardElements.Count;

    /// <summary>
    /// A tile may already be gone with its parent, so destroyed ones are skipped; emptying the list
    /// also makes the next expansion build tiles again.
    /// </summary>
    public void Clear()
    {
        foreach (var tile in rewardElements)
            if (!tile.IsDestroyed)
                SceneObject.Destroy(tile.Owner);
        rewardElements.Clear();
    }

    protected override void OnInit()
    {
        if (productName != null)
            productName.Text = PurchaseUtils.GetProductName(purchase!) ?? string.Empty;
        // True only when the label exists and the helper reports a percentage; otherwise the
        // label's parent is hidden, leaving no empty badge.
        var percentage = additionalTextMesh != null && PurchaseUtils.SetAdditionalPercentageText(purchase!, additionalTextMesh);
        additionalTextMesh?.Owner.Parent?.SetActive(percentage);
        if (premiumCurrency != null && worthGloomoreText != null)
            PurchaseUtils.SetBonusWorthText(premiumCurrency, purchase!, worthGloomoreText);
        bonusWorthPanel?.SetActive(premiumCurrency != null);
        // Without premium currency in the reward its icon would stand beside an empty amount.
        premiumCurrencyTextMesh?.Owner.Parent?.SetActive(premiumCurrency != null);
        // Must come before Spawn and MoreText: the count bounds the indexes into rewardData and
        // gives the number in the caption.
        rewardCount = PurchaseUtils.PopulateRewardData(rewardData, purchase!, true);
        Spawn(0, Math.Min(MAXIMUM_ON_ROW, rewardCount));
        var more = rewardCount > MAXIMUM_ON_ROW;
        expandContentsButton?.Owner.SetActive(more);
        if (more && packContentsText != null)
            packContentsText.Text = MoreText();
        StartCountdown();
    }

    protected override void HandleExpandedIAPContents()
    {
        if (rewardCount <= MAXIMUM_ON_ROW)
            return;
        // More than five tiles means the rest were built by an earlier expansion, so they are
        // shown again instead of doubled.
        if (rewardElements.Count > MAXIMUM_ON_ROW)
        {
            for (var i = MAXIMUM_ON_ROW; i < rewardElements.Count; i++)
                rewardElements[i].Owner.SetActive(true);
            return;
        }
        Spawn(MAXIMUM_ON_ROW, rewardCount);
    }

    protected override void DisableExpandedIAPContents()
    {
        for (var i = MAXIMUM_ON_ROW; i < rewardElements.Count; i++)
            rewardElements[i].Owner.SetActive(false);
    }

    protected override void HandleFooterPanelDisplay(bool expanding)
    {
        if (packContentsText != null)
            packContentsText.Text = expanding ? LanguageTexts.Script(HideKey) : MoreText();
        TurnExpandArrow();
    }

    private void Spawn(int from, int to)
    {
        if (iapItemElement == null || keyRewardPanel == null)
            return;
        for (var i = from; i < to; i++)
            PurchaseUtils.SpawnRewardElement(rewardData[i], rewardElements, iapItemElement, keyRewardPanel.Transform);
    }

    /// <summary>
    /// With 8 rewards the caption is given 3, the number of tiles still hidden.
    /// </summary>
    private string MoreText() => StringUtils.SafeFormat(LanguageTexts.Script(MoreKey), rewardCount - MAXIMUM_ON_ROW);
}
