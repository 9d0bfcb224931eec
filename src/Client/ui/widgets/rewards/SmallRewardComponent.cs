using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// The small icon-and-amount tile of reward lists: one currency, unit, chest, item, amount of champion
/// experience or of power. A press opens the details tooltip of what it shows.
/// </summary>
public sealed partial class SmallRewardComponent : Behaviour
{
    public const string HeroXpSprite = "hud_xp";
    public const string PowerSprite = "hud_power";

    public Image? rewardFrame;
    public Image? rewardImage;
    public Label? rewardText;
    public Button? detailsButton;

    public GameData? gameData;
    public long heroXP;
    public long power;

    private Action? onDetailsClick;

    public string Amount => rewardText?.Text ?? string.Empty;

    /// <summary>Shows a currency, unit, chest or item; a tile given anything else keeps it for the tooltip and shows nothing.</summary>
    public void InitData(GameData? data)
    {
        gameData = data;
        switch (data)
        {
            case null:
                return;
            case Currency currency:
                SetText(currency.Quantity);
                if (SpriteResourceManager.Current is { } sprites)
                    sprites.GetCurrencySprite(currency.subtype, (_, sprite) => SetIcon(sprite), Quiet);
                break;
            case Unit unit:
                // The template's icon stays: a troop count needs no art of its own here.
                SetText(unit.Quantity);
                break;
            case Cache cache:
                RequestItemIcon(CacheTypeConverter.GetCacheSpriteName(cache.subtype));
                SetText(cache.Quantity);
                break;
            case Item item:
                if (rewardFrame != null && SpriteResourceManager.Current != null)
                    SpriteResourceUtils.SetCoreUIImage(ItemTypeConverter.GetItemRarityFrame(item.Rarity), rewardFrame, true);
                RequestItemIcon(ItemTypeConverter.GetItemSpriteName(item.subtype));
                SetText(item.Quantity);
                break;
        }
    }

    public void InitHeroXP(long xp)
    {
        heroXP = xp;
        RequestHudIcon(HeroXpSprite);
        SetText(xp);
    }

    public void InitPower(long amount)
    {
        power = amount;
        RequestHudIcon(PowerSprite);
        SetText(amount);
    }

    public void OnDetailsClick()
    {
        if (gameData != null)
            ItemDetailsTooltip.Init(gameData, Transform, TooltipOrientation.Top);
        else if (heroXP > 0)
            ItemDetailsTooltip.InitHeroXP(heroXP, Transform, TooltipOrientation.Top);
        else if (power > 0)
            ItemDetailsTooltip.InitPower(power, Transform, TooltipOrientation.Top);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RegisterClick();
    }

    protected override void OnDisabled()
    {
        detailsButton?.OnClick.RemoveAllListeners();
        base.OnDisabled();
    }

    // One handler however often the tile is shown; the template calls it too, as its button is set after the tile came alive.
    internal void RegisterClick()
    {
        if (detailsButton == null)
            return;
        onDetailsClick ??= OnDetailsClick;
        detailsButton.OnClick.RemoveListener(onDetailsClick);
        detailsButton.OnClick.AddListener(onDetailsClick);
    }

    private void SetText(long amount)
    {
        if (rewardText != null)
            rewardText.Text = FormatUtils.DisplayShortenedValue(amount);
    }

    private void RequestItemIcon(string? spriteName)
    {
        if (rewardImage != null && spriteName != null && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetItemSprite(spriteName, (_, sprite) => SetIcon(sprite), Quiet);
    }

    private void RequestHudIcon(string spriteName)
    {
        if (rewardImage != null && SpriteResourceManager.Current != null)
            SpriteResourceManager.GetHudSprite(spriteName, (_, sprite) => SetIcon(sprite), Quiet);
    }

    private void SetIcon(Sprite? sprite)
    {
        if (IsDestroyed || sprite == null || rewardImage == null || rewardImage.IsDestroyed)
            return;
        rewardImage.Sprite = sprite;
        rewardImage.Enabled = true;
    }

    // A missing icon leaves the tile's own; the amount still says what it gives.
    private static void Quiet(string name, string error) => Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Reward icon missing [name=" + name + "]");
}
