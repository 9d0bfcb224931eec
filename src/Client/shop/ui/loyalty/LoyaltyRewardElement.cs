/*
 * Shows one reward as an icon on a square badge, with a frame behind the icon when the reward is
 * an item. CreateTemplate builds the badge with its frame switched off, and Init picks the sprites
 * by the runtime type of the data. Each sprite comes back through a callback that ends in Set,
 * which switches the image on only once there is something to draw.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>One icon of the first-purchase box: a currency, a cache or an item with its rarity frame.</summary>
public sealed class LoyaltyRewardElement : Behaviour
{
    public const float Size = 120f;

    /// <summary>Set in the template.</summary>
    public Image? frame, icon;

    /// <summary>
    /// Keeps the data last given to Init, including null or a type that has no sprite here.
    /// </summary>
    public GameData? gameData { get; private set; }

    public void Init(GameData? data)
    {
        gameData = data;
        // Null and types other than these three match no case, so no sprite is requested and both
        // images stay as they were.
        switch (data)
        {
            case Currency currency:
                SpriteResourceManager.GetCurrencySprite(CurrencyTypeConverter.Get(currency.subtype), (_, sprite) => Set(icon, sprite));
                break;
            case Cache cache:
                SpriteResourceManager.GetItemSprite(CacheTypeConverter.GetCacheSpriteName(cache.subtype), (_, sprite) => Set(icon, sprite));
                break;
            case Item item:
                // Frame and icon are two separate requests, each filling its own image, so neither
                // has to wait for the other. Currencies and caches request no frame.
                SpriteResourceManager.GetItemBaseSprite(ItemTypeConverter.GetItemRarityFrame(item.Rarity), (_, sprite) => Set(frame, sprite));
                SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(item.subtype), (_, sprite) => Set(icon, sprite));
                break;
        }
    }

    public static LoyaltyRewardElement CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Loyalty Reward", holder);
        BuildUi.Size(root, Size, Size);
        var element = root.AddComponent<LoyaltyRewardElement>();
        var badge = ThemeWidgets.Badge(root, BadgeShape.Square, ThemeColors.PanelRaised, Size);
        UiFactory.Stretch(badge.RectTransform);
        element.frame = UiFactory.Create("Frame", badge.Owner).AddComponent<Image>();
        // The frame fills the badge and is created before the icon, so the icon is drawn over it.
        UiFactory.Stretch(element.frame.RectTransform);
        (element.frame.RaycastTarget, element.frame.Enabled) = (false, false);
        element.icon = RewardLook.Art(badge.Owner, 14);
        root.SetActive(false);
        return element;
    }

    /// <summary>
    /// Runs when a load finishes, possibly after the element is gone. A missing sprite leaves the
    /// image as it was, so an image that is still off does not appear as an empty block.
    /// </summary>
    private void Set(Image? image, Korvath.Engine.Rendering.Sprite? sprite)
    {
        if (image != null && sprite != null && !IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }
}
