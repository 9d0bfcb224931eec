using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.UI.Shop;

/// <summary>
/// One thing a store purchase or a loyalty level grants, as a small tile: an item, a cache, a warlord, a
/// currency amount or a group of troops, with its icon, rarity frame and quantity. A tap opens its details.
/// </summary>
public sealed partial class IapRewardComponent : Behaviour
{
    public Image? itemFrame;
    public Image? icon;
    public Label? qualityText;
    public Button? tileButton;

    public GameData? gameData;

    public Item? Item => gameData as Item;

    public Cache? Cache => gameData as Cache;

    public Carrier? Carrier => gameData as Carrier;

    public Currency? Currency => gameData as Currency;

    public Unit? Unit => gameData as Unit;

    public string Quantity => qualityText?.Text ?? string.Empty;

    public void InitItem(GameData data)
    {
        Fill(data);
        if (Item is not { } item)
            return;
        SetQuantity(LanguageTexts.Number(item.Quantity));
        if (itemFrame != null)
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(item.Rarity), (_, sprite) => Show(itemFrame, sprite), Quiet);
        GetItemSpriteIcon(ItemTypeConverter.GetItemSpriteName(ItemTypeConverter.Get(item.subtype)));
    }

    public void InitCache(GameData data)
    {
        Fill(data);
        SetQuantity("1");
        GetCacheSpriteIcon(CacheTypeConverter.GetCacheSpriteName(data.subtype));
    }

    public void InitCarrier(GameData data)
    {
        Fill(data);
        SetQuantity("1");
        if (icon != null)
            SpriteResourceManager.GetCarrierSprite(data.subtype, true, (_, sprite) => Show(icon, sprite));
    }

    public void InitCurrency(GameData data)
    {
        Fill(data);
        if (Currency is not { } currency)
            return;
        SetQuantity(LanguageTexts.Number(currency.Quantity));
        if (icon != null && SpriteResourceManager.Current is { } sprites)
            sprites.GetCurrencySprite(currency.subtype, (_, sprite) => Show(icon, sprite), Quiet);
    }

    public void InitUnit(GameData data)
    {
        Fill(data);
        if (Unit is not { } unit)
            return;
        SetQuantity(LanguageTexts.Number(unit.Quantity));
        if (icon != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, icon, true);
    }

    /// <summary>An item sprite by name into the icon; a name the item art lacks shows the generic item icon.</summary>
    public void GetItemSpriteIcon(string? spriteName)
    {
        if (icon != null)
            SpriteResourceManager.GetItemSprite(spriteName, (_, sprite) => Show(icon, sprite), (_, _) => ShowGenericItemIcon());
    }

    public void GetCacheSpriteIcon(string? spriteName)
    {
        if (icon != null)
            SpriteResourceManager.GetItemSprite(spriteName, (_, sprite) => Show(icon, sprite), Quiet);
    }

    public void OnRewardComponentClick()
    {
        if (gameData is Data.Item or Data.Cache or Data.Carrier or Data.Currency or Data.Unit)
            ItemDetailsTooltip.Init(gameData, Transform, TooltipOrientation.Top);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnCreated() => tileButton?.OnClick.AddListener(OnRewardComponentClick);

    // A tile is a copy of an inactive template: filling it is what shows it.
    private void Fill(GameData data)
    {
        gameData = data;
        if (!Owner.ActiveSelf)
            Owner.SetActive(true);
    }

    private void ShowGenericItemIcon()
    {
        if (icon != null && !IsDestroyed)
            SpriteResourceManager.GetItemSpriteTemp(ResourceQueryImageItem.GenericItemSprite, (_, sprite) => Show(icon, sprite), Quiet);
    }

    private void SetQuantity(string text)
    {
        if (qualityText != null)
            qualityText.Text = text;
    }

    // Sprites answer later: a tile destroyed by then is left alone.
    private void Show(Image image, Sprite? sprite)
    {
        if (IsDestroyed || image.IsDestroyed || sprite == null)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    // A missing icon keeps the tile's own badge; its quantity still says what it gives.
    private static void Quiet(string name, string error) => Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Reward tile sprite missing [name=" + name + "]");
}
