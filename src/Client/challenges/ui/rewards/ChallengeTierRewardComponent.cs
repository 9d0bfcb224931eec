/*
 * Fills one tier row in two steps: Init picks the medal by row index, then copies tierRewardObject
 * once for each item, currency, cache and warlord in the reward. Row 0 is the top of the Medals
 * table, gold, which matches ChallengeTierRewardContainer walking the tiers from last to first.
 * Entries are only ever added, so a second Init puts its entries after those of the first. Medal
 * art comes through a callback, while the name and tint are set directly.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Challenges;

/// <summary>One tier of a challenge's bracket: its medal and an entry per thing it rewards.</summary>
public sealed partial class ChallengeTierRewardComponent : Behaviour
{
    public Image? tierIcon;
    public Label? tierText;
    public Transform? rewardsTransform;
    public ChallengeTierRewardObject? tierRewardObject;

    /// <summary>The medals by row, the highest tier shown first.</summary>
    public static readonly IReadOnlyList<(string Key, Color Colour, string Sprite)> Medals =
    [
        ("gold_rank", ColorDefines.TierGoldColor, "challenge_tier_gold"),
        ("silver_rank", ColorDefines.TierSilverColor, "challenge_tier_silver"),
        ("bronze_rank", ColorDefines.TierBronzeColor, "challenge_tier_bronze"),
        ("bone_rank", ColorDefines.TierBoneColor, "challenge_tier_bone"),
        ("clay_rank", ColorDefines.TierClayColor, "challenge_tier_clay"),
    ];

    private readonly List<ChallengeTierRewardObject> entries = [];

    public IReadOnlyList<ChallengeTierRewardObject> Entries => entries;

    public void Init(int rewardTier, Reward? rewardObj)
    {
        DisplayTierUI(rewardTier);
        HandleDisplayingReward(rewardObj);
    }

    public void DisplayTierUI(int rewardTier)
    {
        // Five medals allow rows 0 to 4. Row 5 or -1 keeps the template's name and colours, and
        // Init still goes on to show the rewards.
        if (rewardTier < 0 || rewardTier >= Medals.Count)
            return;
        var (key, colour, sprite) = Medals[rewardTier];
        if (tierText != null)
            (tierText.Text, tierText.Color) = (LanguageTexts.Script(key), colour);
        TintMedal(colour);
        // The sprite may arrive after the row is gone, so the callback checks both the row and the
        // icon before touching them; a failed lookup leaves the icon as it was.
        if (tierIcon != null)
            SpriteResourceManager.Current?.GetChallengeIconSprite(sprite, (_, found) =>
            {
                if (!IsDestroyed && !tierIcon.IsDestroyed)
                    (tierIcon.Sprite, tierIcon.Enabled) = (found, true);
            }, static (_, _) => { });
    }

    /// <summary>Items first, then currencies, caches and warlords, in their lists' order.</summary>
    public void HandleDisplayingReward(Reward? rewardObj)
    {
        if (rewardObj == null)
            return;
        foreach (var item in rewardObj.GetItems())
            Spawn()?.Init(item);
        foreach (var currency in rewardObj.GetCurrencies())
            Spawn()?.Init(currency);
        foreach (var cache in rewardObj.GetCaches())
            Spawn()?.Init(cache);
        foreach (var carrier in rewardObj.GetCarriers())
            Spawn()?.Init(carrier);
    }

    private ChallengeTierRewardObject? Spawn()
    {
        // Null makes the caller's ?. skip its Init, so a missing template or parent shows no
        // rewards.
        if (tierRewardObject == null || rewardsTransform == null)
            return null;
        var entry = SceneObject.Instantiate(tierRewardObject, rewardsTransform.Owner);
        entries.Add(entry);
        return entry;
    }

    // Without medal art the badge under the icon carries the tier's colour.
    private void TintMedal(Color colour)
    {
        if (tierIcon?.Owner.Parent?.GetComponent<Image>() is { } badge)
            badge.Color = colour;
    }
}
