/*
 * Shows how far the current player is towards the next loyalty level. CreateTemplate builds an
 * inactive card with its labels, bar and icon, and Init fills a card from the player's level and
 * the level molds. Init does all its work in one pass and keeps no player state, so it has to be
 * called again to show newer progress. Only the chest icon arrives later, through a sprite
 * callback.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Shop;

/// <summary>The shop's box between the first and the top loyalty level: the next chest's value and the way to it.</summary>
public sealed class LoyaltyProgressContainer : Behaviour
{
    public const string headerText = "loyalty_progress_header";
    public const string nextRewardText = "loyalty_next_reward";

    /// <summary>Set in the template.</summary>
    public Button? infoButton;
    public Label? headerLabel, pointsLabel;
    public ThemeBar? progressSlider;
    public Image? bundleIcon;

    /// <summary>
    /// Without a current player it returns before touching anything, so the card keeps whatever
    /// texts and bar value it had.
    /// </summary>
    public void Init()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var molds = LoyaltyLevels.Molds();
        var next = player.CalculatePurchaseLevel() + 1;
        // Levels are indexes into the mold list, so the level after the last one has no entry.
        // With 10 molds, level 8 reads molds[9], while level 9 gives next = 10 and the header
        // shows a value of 0 instead of reading past the end.
        var value = next < molds.Count ? LoyaltyLevels.ChestValue(molds[next].reward) : 0;
        if (headerLabel != null)
            headerLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(headerText), FormatUtils.LargeValueFormat(value));
        // One call yields both the bar's value and the remaining amount, which the points label
        // turns into text further down.
        var progress = LoyaltyLevels.Progress(player, out var remaining);
        if (progressSlider != null)
            progressSlider.Value = progress;
        if (bundleIcon != null)
            SpriteResourceManager.GetLoyaltySprite(LoyaltyLevels.TierArt, (_, sprite) =>
            {
                // The sprite may arrive after this card has been destroyed, so the check has to
                // run inside the callback and not before the request.
                if (!IsDestroyed)
                    (bundleIcon.Sprite, bundleIcon.Enabled) = (sprite, true);
            });
        LoyaltyLevels.UsePremiumMaterial(pointsLabel);
        if (pointsLabel != null)
            pointsLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(nextRewardText), LoyaltyLevels.NextRewardPoints(remaining));
    }

    public void OnInfoClick() => LoyaltyLevels.ShowInfo<LoyaltyBonusInfoPanel>(Windows.Instance?.GetLoyaltyBonusInfoWindow(), panel => panel.Init());

    protected override void OnStarted() => infoButton?.OnClick.AddListener(OnInfoClick);

    public static LoyaltyProgressContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Loyalty Progress", holder);
        var box = card.AddComponent<LoyaltyProgressContainer>();
        (box.bundleIcon, var words, box.infoButton) = LoyaltyLevels.CardHeading(card, "Bundle Icon", 160, 160, 180, 10);
        box.headerLabel = BuildUi.Heading(words, "Header");
        box.headerLabel.RichText = true;
        box.pointsLabel = BuildUi.Text(words, "Points", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        (box.pointsLabel.RichText, box.pointsLabel.Color) = (true, ThemeColors.Text);
        box.progressSlider = BuildUi.Bar(words, "Progress", ThemeColors.Gold);
        // The template stays inactive, so a copy made from it must be activated by whoever shows
        // it.
        card.SetActive(false);
        return box;
    }
}
