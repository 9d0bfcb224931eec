/*
 * Fills one reward tile and answers a tap on it. An Init method, chosen by the kind of reward,
 * writes the quantity and name and in most cases requests a sprite, whose callback reaches
 * SetIcon. It also keeps what the tooltip needs: gameData for things with a model, heroXPValue or
 * powerValue for plain amounts, which OnButtonClick then reads. These fields are not reset by the
 * other Init methods, so a tile takes one kind of reward; the level-up panel makes a new copy per
 * reward.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// One reward of a keep level: an icon, a quantity and a name, and an information button that tells
/// more about what it is (a currency, item, unit or structure, the power or champion experience gained).
/// </summary>
public sealed partial class LevelUpRewardComponent : Behaviour
{
    public const string powerText = "power_text";
    public const string heroXpText = "rovuz_champion_xp";
    public const string itemPlaceholderSprite = "Items Icon";

    /// <summary>Set in the template.</summary>
    public Image? iconFrame;
    public Image? rewardIcon;
    public Label? rewardLabel;
    public Label? rewardName;
    public Button? infoButton;

    public GameData? gameData;
    public long powerValue;
    public long heroXPValue;

    /// <summary>
    /// Shows ready-made content. No model or amount is kept, so a tooltip would have nothing to
    /// tell and the button is switched off.
    /// </summary>
    public void Init(Sprite? sprite, string quantity, string name)
    {
        SetIcon(sprite);
        Write(quantity, name);
        if (infoButton != null)
            infoButton.Interactable = false;
    }

    /// <summary>
    /// Keeps the exact value for the tooltip, since the label shows only the shortened form; no
    /// sprite is requested here.
    /// </summary>
    public void InitPower(long value)
    {
        powerValue = value;
        Write(FormatUtils.DisplayShortenedValue(value), LanguageTexts.Script(powerText));
    }

    public void InitHeroXP(long value)
    {
        heroXPValue = value;
        Write(FormatUtils.DisplayShortenedValue(value), LanguageTexts.ServerOrScript(heroXpText));
        SpriteResourceManager.GetHeroSprite("champion", (_, sprite) => SetIcon(sprite));
    }

    public void Init(CurrencyType currencyType, long quantity)
    {
        var mold = MoldManager.Get()?.GetMold<CurrencyMold>(CurrencyTypeConverter.Get(currencyType));
        gameData = mold == null ? null : new Currency(mold);
        Write(FormatUtils.DisplayShortenedValue(quantity), LanguageTexts.Server(mold?.name));
        SpriteResourceManager.GetCurrencySprite(currencyType, (_, sprite) => SetIcon(sprite));
    }

    /// <summary>How many more of a structure the level allows; an allowance of 99 or more reads "∞".</summary>
    public void InitStructure(string structureSubtype, long quantity)
    {
        var mold = StructureMolds.Of(structureSubtype);
        gameData = mold == null ? null : new Structure(mold);
        Write(quantity >= BuildRewardContainer.UnlimitedAllowance ? "\u221E" : "+" + LanguageTexts.Number(quantity), LanguageTexts.Server(mold?.name));
        SpriteResourceManager.GetStructureSprite(structureSubtype, (_, sprite) => SetIcon(sprite));
    }

    public void InitItem(string itemSubtype, long quantity)
    {
        var mold = StructureMolds.Item(itemSubtype);
        // Item.Create is given an int, so a larger quantity is capped at 2147483647 instead of
        // wrapping in the cast; the label below still uses the uncapped quantity.
        gameData = Item.Create(itemSubtype, (int)Math.Min(int.MaxValue, quantity));
        Write(FormatUtils.DisplayShortenedValue(quantity), LanguageTexts.Server(mold?.name));
        if (iconFrame != null && mold != null)
            iconFrame.Color = RewardLook.OfRarity(mold.rarity);
        // The second callback falls back to the placeholder sprite, so the tile need not stay
        // without an icon.
        SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(itemSubtype), (_, sprite) => SetIcon(sprite),
            (_, _) => SpriteResourceManager.GetItemSpriteTemp(itemPlaceholderSprite, (_, sprite) => SetIcon(sprite)));
    }

    public void InitUnit(string unitSubtype, long quantity)
    {
        gameData = Unit.Create(unitSubtype, 0, quantity);
        // The name comes from the created unit, not from a mold as in the item and structure
        // methods; a unit that is not INameable passes null.
        Write(FormatUtils.DisplayShortenedValue(quantity), LanguageTexts.Server(gameData is INameable named ? named.GetName() : null));
        SpriteResourceManager.GetUnitPortraitSprite(unitSubtype, (_, sprite) => SetIcon(sprite));
    }

    /// <summary>What the tile stands for, told in a tooltip: the model's name, or the power or experience gained.</summary>
    public void OnButtonClick()
    {
        // The order decides: a named model wins, and if its name has no language entry there is no
        // tooltip, with no fall through to the amounts. Experience comes before power, and an
        // amount of zero shows nothing. The amounts reuse the name already written on the tile.
        var text = gameData is INameable named ? LanguageContext.GetServerLanguageEntry(named.GetName())
            : heroXPValue > 0 ? rewardName?.Text + " " + FormatUtils.LargeValueFormat(heroXPValue)
            : powerValue > 0 ? rewardName?.Text + " " + FormatUtils.LargeValueFormat(powerValue)
            : null;
        if (text != null)
            TooltipPanel.ShowTooltip(text, null, Transform, TooltipOrientation.Top, true);
    }

    protected override void OnStarted() => infoButton?.OnClick.AddListener(OnButtonClick);

    private void Write(string quantity, string name)
    {
        if (rewardLabel != null)
            rewardLabel.Text = quantity;
        if (rewardName != null)
            rewardName.Text = name;
    }

    private void SetIcon(Sprite? sprite)
    {
        // Sprites arrive through callbacks, perhaps after the tile was cleared away, so Show is
        // given a test for whether the tile is destroyed.
        if (rewardIcon != null)
            StructureBanners.Show(rewardIcon, sprite, () => IsDestroyed);
    }
}
