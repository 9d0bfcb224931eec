using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Challenges;

/// <summary>One thing a challenge tier rewards: an item, a currency, a cache or a warlord; a touch explains it.</summary>
public sealed partial class ChallengeTierRewardObject : Behaviour
{
    public Image? rewardFrame;
    public Image? rewardIcon;
    public Image? carrierFrame;
    public Image? carrierSprite;
    public Label? rewardItemQuantity;
    public Button? rewardButton;
    public Image? quantityImageHolder;
    public SceneObject? carrierInfoHolder;
    public Image? raritySkull;
    public Label? soulRankText;

    /// <summary>What the entry shows; null before it is initialised.</summary>
    public GameData? Shown { get; private set; }

    public string Quantity => rewardItemQuantity?.Text ?? string.Empty;

    public void Init(Item item)
    {
        Bind(item, () => OnItemClick(item));
        SetQuantity("x" + FormatUtils.LargeValueFormat(item.Quantity));
        // The rarity frame keeps the template's visibility.
        if (rewardFrame != null)
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(item.Rarity), (_, sprite) =>
            {
                Set(rewardFrame, sprite, false);
                if (!IsDestroyed && !rewardFrame.IsDestroyed)
                    rewardFrame.Color = Engine.Maths.Color.White;
            }, ChallengeRewardSprites.Missing);
        if (rewardIcon != null)
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(item.subtype), (_, sprite) => Set(rewardIcon, sprite, true), ChallengeRewardSprites.Missing);
    }

    public void Init(Currency currency)
    {
        Bind(currency, () => OnItemClick(currency));
        SetQuantity(FormatUtils.LargeValueFormat(currency.Quantity));
        if (rewardIcon == null)
            return;
        rewardIcon.Enabled = true;
        SpriteResourceManager.Current?.GetCurrencySprite(currency.subtype, (_, sprite) => Set(rewardIcon, sprite, true), ChallengeRewardSprites.Missing);
    }

    public void Init(Cache cache)
    {
        Bind(cache, () => OnItemClick(cache));
        SetQuantity(FormatUtils.LargeValueFormat(cache.Quantity));
        if (rewardIcon != null)
            SpriteResourceManager.GetItemSprite(CacheTypeConverter.GetCacheSpriteName(cache.subtype), (_, sprite) => Set(rewardIcon, sprite, true), ChallengeRewardSprites.Missing);
    }

    public void Init(Carrier carrier)
    {
        Bind(carrier, () => OnWarlordClick(carrier));
        foreach (var hidden in new Component?[] { rewardFrame, rewardIcon, quantityImageHolder })
            hidden?.Owner.SetActive(false);
        carrierInfoHolder?.SetActive(true);
        if (soulRankText != null)
            soulRankText.Text = FormatUtils.GetRomanNumerals(CarrierUtils.CalculateRank(carrier));
        WarlordPictures.SetRarityFrame(carrierFrame, carrier.Rarity);
        WarlordPictures.SetPortrait(carrierSprite, carrier, isSquare: true);
        WarlordPictures.SetSkull(raritySkull, carrier.Rarity);
    }

    /// <summary>The details of what the entry shows beside it; the click sound plays whatever it is.</summary>
    public void OnItemClick(GameData? gameData) => ChallengeRewardTouch.ShowDetails(gameData, Transform);

    public void OnWarlordClick(Carrier carrier) => ChallengeRewardTouch.ShowWarlord(carrier);

    // An entry is a copy of an inactive template: filling it is what shows it.
    private void Bind(GameData data, Action click)
    {
        Shown = data;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
        rewardButton?.OnClick.RemoveAllListeners();
        rewardButton?.OnClick.AddListener(() => click());
    }

    private void SetQuantity(string text)
    {
        if (rewardItemQuantity != null)
            rewardItemQuantity.Text = text;
    }

    // Sprites answer later: an entry destroyed by then is left alone.
    private void Set(Image image, Sprite? sprite, bool show)
    {
        if (IsDestroyed || image.IsDestroyed || sprite == null)
            return;
        image.Sprite = sprite;
        if (show)
            image.Enabled = true;
    }

    // A missing sprite leaves the template's badge; the quantity still says what the tier gives.
}
