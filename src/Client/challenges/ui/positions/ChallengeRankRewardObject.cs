using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Challenges;

/// <summary>One reward of a position bracket: a currency, an item or a warlord with its frame, icon and amount or rank.</summary>
public sealed partial class ChallengeRankRewardObject : Behaviour
{
    public Image? rewardFrame;
    public Image? rewardIcon;
    public Label? rewardQuantity;
    public Image? raritySkull;
    public Label? soulRankText;
    public Button? toolTipButton;

    /// <summary>The item or warlord shown, for the click.</summary>
    public GameData? Shown { get; private set; }

    public void Init(Currency currency)
    {
        Shown = currency;
        if (rewardIcon != null && CurrencyTypeConverter.TryGet(currency.subtype, out var type))
            SpriteResourceManager.GetCurrencySprite(type, (_, sprite) => ChallengeRewardSprites.Show(this, rewardIcon, sprite));
        if (rewardQuantity != null)
            rewardQuantity.Text = FormatUtils.LargeValueFormat(currency.Quantity);
    }

    public void Init(Item item)
    {
        Shown = item;
        if (rewardFrame != null)
            SpriteResourceManager.GetItemBaseSprite(ItemTypeConverter.GetItemRarityFrame(item.Rarity), (_, sprite) => ChallengeRewardSprites.Show(this, rewardFrame, sprite));
        if (rewardIcon != null)
            ChallengeRewardSprites.ItemIcon(this, rewardIcon, item.subtype);
        if (rewardQuantity != null)
            rewardQuantity.Text = "x" + FormatUtils.LargeValueFormat(item.Quantity);
        if (toolTipButton != null)
            Bind(() => OnItemClick(item));
    }

    /// <summary>A small entry shows the frame and the portrait only.</summary>
    public void Init(Carrier warlord, bool isSmallEntry)
    {
        Shown = warlord;
        WarlordPictures.SetRarityFrame(rewardFrame, warlord.Rarity);
        if (rewardIcon != null)
            SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => ChallengeRewardSprites.Show(this, rewardIcon, sprite));
        if (rewardQuantity != null)
            rewardQuantity.Text = string.Empty;
        if (isSmallEntry)
            return;
        if (soulRankText != null)
            soulRankText.Text = FormatUtils.GetRomanNumerals(CarrierUtils.CalculateRank(warlord));
        WarlordPictures.SetSkull(raritySkull, warlord.Rarity);
        if (toolTipButton != null)
            Bind(() => OnWarlordClick(warlord));
    }

    /// <summary>The details tooltip beside the entry for the kinds it describes; the click sound in every case.</summary>
    public void OnItemClick(GameData? gameData) => ChallengeRewardTouch.ShowDetails(gameData, Transform);

    /// <summary>The warlord's statistics as a pop-up, without animation.</summary>
    public void OnWarlordClick(Carrier warlord) => ChallengeRewardTouch.ShowWarlord(warlord);

    // An entry initialised again keeps one action.
    private void Bind(Action click)
    {
        toolTipButton!.OnClick.RemoveAllListeners();
        toolTipButton.OnClick.AddListener(click);
    }
}
