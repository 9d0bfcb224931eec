/*
 * Shows in the shop what the first purchase pays, read from one fixed purchase level and not from
 * the player's progress. Init clones a LoyaltyRewardElement for each reward item, puts the
 * warlord's name into the blurb and requests the art. The info button goes through
 * LoyaltyLevels.ShowInfo, which runs the info panel's own Init before showing its window.
 * CreateTemplate leaves the card inactive, so a copy has to be activated and initialised by its
 * user.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>The shop's box before the first purchase: what the first purchase pays, with its warlord.</summary>
public sealed class LoyaltyFirstPurchaseContainer : Behaviour
{
    public const string blurbText = "first_purchase_blurb";
    public const string titleText = "loyalty_first_purchase_header";

    /// <summary>Set in the template.</summary>
    public Transform? rewardTransform;
    public LoyaltyRewardElement? rewardElementTemplate;
    public Image? warlordImage;
    public Button? infoButton;
    public Label? blurb;

    /// <summary>
    /// Init appends here without clearing, so it expects one call per copy.
    /// </summary>
    public List<LoyaltyRewardElement> Elements { get; } = [];

    public void Init()
    {
        // Null when the mold store, the level or its reward is missing; then no elements are made
        // and the blurb stays as it was, but the art is still requested.
        var reward = MoldManager.Get()?.GetMold<PurchaseLevelMold>(LoyaltyLevels.FirstPurchaseLevel)?.reward;
        if (rewardTransform != null && rewardElementTemplate != null)
            foreach (var mold in reward?.items ?? [])
            {
                var element = SceneObject.Instantiate(rewardElementTemplate, rewardTransform.Owner);
                element.Owner.SetActive(true);
                element.Init((Item?)mold);
                Elements.Add(element);
            }
        // Only the first warlord is named, even if the reward lists several. The bold tags rely on
        // the rich text that CreateTemplate turns on for the blurb.
        if (reward?.carriers is { Length: > 0 } warlords && warlords[0] is { } warlord && blurb != null)
            blurb.Text = StringUtils.SafeFormat(LanguageTexts.Script(blurbText), "<b>" + LanguageContext.GetServerLanguageEntry(warlord.name) + "</b>");
        if (warlordImage != null)
            SpriteResourceManager.GetLoyaltySprite(LoyaltyLevels.FirstPurchaseArt, (_, sprite) =>
            {
                // The sprite may arrive after the box is destroyed.
                if (!IsDestroyed)
                    (warlordImage.Sprite, warlordImage.Enabled) = (sprite, true);
            });
    }

    public void OnInfoClick() => LoyaltyLevels.ShowInfo<LoyaltyFirstPurchaseInfoPanel>(Windows.Instance?.GetFirstPurchaseInfoWindow(), panel => panel.Init());

    protected override void OnStarted() => infoButton?.OnClick.AddListener(OnInfoClick);

    public static LoyaltyFirstPurchaseContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Loyalty First Purchase", holder);
        var box = card.AddComponent<LoyaltyFirstPurchaseContainer>();
        (box.warlordImage, var words, box.infoButton) = LoyaltyLevels.CardHeading(card, "Warlord", 180, 200, 200, 8);
        var title = ScriptCaption.Attach(BuildUi.Heading(words, "Title"), titleText, upper: true);
        title.Alignment = TextAlignment.MiddleLeft;
        box.blurb = BuildUi.Text(words, "Blurb", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        (box.blurb.RichText, box.blurb.Color) = (true, ThemeColors.Text);
        var rewards = BuildUi.Row("Rewards", card, LoyaltyRewardElement.Size, 16, ChildAlignment.MiddleCenter);
        box.rewardTransform = rewards.Transform;
        // Kept in the holder, outside the rewards row, so the template does not appear as an extra
        // reward beside its clones.
        box.rewardElementTemplate = LoyaltyRewardElement.CreateTemplate(holder);
        card.SetActive(false);
        return box;
    }
}
