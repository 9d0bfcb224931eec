/*
 * Fills a reward tile and answers its click. SetItem and SetRandomReward pass the reward to
 * ShowItem or ShowCurrency, which store it in gameData and request the pictures. The click reads
 * that same field, so the tooltip describes the entry stored last.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>One reward a map target may give: the item on its rarity frame, or the currency.</summary>
public sealed partial class NpcRewardComponent : Behaviour
{
    public Image? backgroundImage;
    public Image? rewardIcon;
    public Button? rewardButton;

    private GameData? gameData;

    /// <summary>The entry the icon stands for: the last item of the reward, or its last currency without items.</summary>
    public GameData? GameData => gameData;

    public void SetRandomReward(RandomReward randomReward)
    {
        ArgumentNullException.ThrowIfNull(randomReward);
        // Taking the handler off before adding it again leaves one registration however often the
        // tile is refilled.
        rewardButton?.OnClick.RemoveListener(OnRewardComponentClick);
        // Each entry overwrites gameData, currencies first and items second: with currencies A and
        // B and item C it ends as C. A null Reward runs neither loop and leaves the earlier entry.
        foreach (var currency in randomReward.Reward?.GetCurrencies() ?? [])
            ShowCurrency(currency);
        foreach (var item in randomReward.Reward?.GetItems() ?? [])
            ShowItem(item);
        rewardButton?.OnClick.AddListener(OnRewardComponentClick);
    }

    public void SetItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        rewardButton?.OnClick.RemoveListener(OnRewardComponentClick);
        ShowItem(item);
        rewardButton?.OnClick.AddListener(OnRewardComponentClick);
    }

    /// <summary>The reward's name and what it is, above the icon.</summary>
    public void OnRewardComponentClick()
    {
        // Other types, and a tile not yet filled, open no tooltip, yet the click sound still
        // fires.
        if (gameData is Item or Cache or Carrier or Currency or Unit)
            Korvath.UI.Panels.ItemDetailsTooltip.Init(gameData, Transform, TooltipOrientation.Top);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void ShowCurrency(Currency currency)
    {
        gameData = currency;
        if (rewardIcon is not { } icon)
            return;
        // The sprite comes through a callback, so the tile may be gone by then; a null sprite
        // leaves the icon as it was.
        SpriteResourceManager.Instance?.GetCurrencySprite(currency.subtype, (_, sprite) =>
        {
            if (!IsDestroyed && sprite != null)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }

    private void ShowItem(Item item)
    {
        gameData = item;
        if (backgroundImage != null)
            SpriteResourceUtils.SetCoreUIImage(ItemTypeConverter.GetItemRarityFrame(item.Rarity), backgroundImage, true);
        if (rewardIcon != null)
            SpriteResourceUtils.SetItemImage(ItemTypeConverter.GetItemSpriteName(item.subtype) ?? item.subtype ?? string.Empty, rewardIcon);
    }
}
