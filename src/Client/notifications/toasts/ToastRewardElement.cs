/*
 * Fills one reward icon: a tinted badge and frame, an initial, a quantity and a picture. Each Init
 * overload and InitWarlord sets the subtype, calls Show to paint the badge and blank the picture,
 * and only then asks for the sprite; with the order turned round, Show could wipe a sprite that
 * had already come. OnUpdate then clears the initial once a picture is showing. Each widget field
 * may be null, and a null one is skipped.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Toasts;

/// <summary>One icon of a reward toast: the badge in its frame and how many.</summary>
public sealed class ToastRewardElement : Behaviour
{
    public Image? rewardFrame;
    public SurfaceImage? rewardImage;
    public Label? rewardGlyph;
    public Label? rewardQuantityText;
    /// <summary>The entity's own icon over the badge; the initial stands in until (or unless) it arrives.</summary>
    public Image? rewardPicture;

    public string Quantity => rewardQuantityText?.Text ?? string.Empty;

    public string? Subtype { get; private set; }

    public void Init(Item item, long quantity)
    {
        Subtype = item.subtype;
        Show(RewardLook.OfRarity(item.Rarity), LanguageContextHelper.GetItemNameFromMold(item.subtype), Times(quantity));
        if (rewardPicture != null)
            SpriteResourceUtils.SetItemImage(ItemTypeConverter.GetItemSpriteName(item.subtype) ?? item.subtype ?? string.Empty, rewardPicture);
    }

    public void Init(Unit unit, long quantity)
    {
        Subtype = unit.subtype;
        Show(ThemeColors.Danger, LanguageContextHelper.GetUnitNameFromMold(unit.subtype), Times(quantity));
        if (rewardPicture != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, rewardPicture, true);
    }

    public void Init(Currency currency, long quantity)
    {
        Subtype = currency.subtype;
        // A currency amount goes through the shortening formatter instead of Times, so the floor
        // of one that Times applies is not used here.
        Show(RewardLook.OfCurrency(currency.subtype), LanguageContextHelper.GetCurrencyNameFromMold(currency.subtype), FormatUtils.DisplayShortenedValue(quantity, false));
        if (rewardPicture is { } picture)
            SpriteResourceManager.Instance?.GetCurrencySprite(currency.subtype, (_, sprite) =>
            {
                // The answer may come after this element is destroyed, so that is checked before
                // the picture is touched. A null sprite changes nothing: the picture stays
                // disabled and the initial stays visible.
                if (!IsDestroyed && sprite != null)
                    (picture.Sprite, picture.Enabled) = (sprite, true);
            });
    }

    /// <summary>A warlord of the reward: its portrait badge and how many of it.</summary>
    public void InitWarlord(string? subtype, string? name, int count)
    {
        Subtype = subtype;
        Show(ThemeColors.Premium, LanguageTexts.Server(name), "x" + count.ToString(CultureInfo.InvariantCulture));
        if (rewardPicture is { } picture)
            SpriteResourceManager.GetCarrierSprite(subtype, true, (_, sprite) =>
            {
                if (!IsDestroyed && sprite != null)
                    (picture.Sprite, picture.Enabled) = (sprite, true);
            });
    }

    // The initial gives way once the icon has come, whenever its art answers.
    protected override void OnUpdate()
    {
        // Once the text is empty the length test fails, so the clearing happens once per fill.
        // Show writes a new initial and disables the picture, which arms it again.
        if (rewardGlyph is { Text.Length: > 0 } glyph && rewardPicture is { Enabled: true, Sprite: not null })
            glyph.Text = string.Empty;
    }

    /// <summary>"x1" for one or less, else "x" and the amount.</summary>
    public static string Times(long quantity) => "x" + Math.Max(1, quantity).ToString(CultureInfo.InvariantCulture);

    private void Show(Color badge, string? name, string quantity)
    {
        if (rewardImage != null)
            rewardImage.Color = badge;
        if (rewardFrame != null)
            rewardFrame.Color = badge;
        if (rewardGlyph != null)
            rewardGlyph.Text = RewardLook.Initial(name);
        // Drops the sprite of an earlier fill, so a reused element does not show the old icon
        // while the new one is awaited.
        if (rewardPicture != null)
            (rewardPicture.Sprite, rewardPicture.Enabled) = (null, false);
        if (rewardQuantityText != null)
            rewardQuantityText.Text = quantity;
    }
}
