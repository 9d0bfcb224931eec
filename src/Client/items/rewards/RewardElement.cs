using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One tile of a reward strip: the reward's badge in its frame, how many, and its name.</summary>
public sealed partial class RewardElement : Behaviour
{
    public const string HeroXpTag = "hero_xp_text";

    /// <summary>Set in the template.</summary>
    public Transform? parentTransform;
    public SurfaceImage? itemImage;
    public Label? itemGlyph;
    public Image? itemBackground;
    public Image? rewardQuanityBackground;
    public Label? rewardQuantityText;
    public Label? rewardNameText;

    private Item? item;
    private Currency? currency;

    public Item? ShownItem => item;

    public Currency? ShownCurrency => currency;

    public string Quantity => rewardQuantityText?.Text ?? string.Empty;

    public string RewardName => rewardNameText?.Text ?? string.Empty;

    public void InitHeroXp(long experience) =>
        Show(ThemeColors.Info, "XP", Times(experience), LanguageContext.GetScriptLanguageEntry(HeroXpTag, null));

    public void Init(Item shown, int numUsed)
    {
        ArgumentNullException.ThrowIfNull(shown);
        item = shown;
        var name = LanguageContextHelper.GetItemNameFromMold(shown.subtype);
        Show(RewardLook.OfRarity(shown.Rarity), RewardLook.Initial(name), Times((long)numUsed * shown.Quantity), name);
    }

    public void Init(Currency shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        currency = shown;
        var name = LanguageContextHelper.GetCurrencyNameFromMold(shown.subtype);
        Show(RewardLook.OfCurrency(shown.subtype), RewardLook.Initial(name), Times(shown.Quantity), name);
    }

    public void Init(Unit shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var name = LanguageContextHelper.GetUnitNameFromMold(shown.subtype);
        Show(ThemeColors.Danger, RewardLook.Initial(name), Times(shown.Quantity), name);
    }

    /// <summary>Keeps the tile's place in the strip but shows nothing.</summary>
    public void SetInvisible()
    {
        foreach (var graphic in Owner.GetComponentsInChildren<Graphic>())
            graphic.Color = graphic.Color with { A = 0f };
    }

    private void Show(Korvath.Engine.Maths.Color badge, string glyph, string quantity, string? name)
    {
        if (itemImage != null)
            itemImage.Color = badge;
        if (itemBackground != null)
            itemBackground.Color = badge;
        if (itemGlyph != null)
            itemGlyph.Text = glyph;
        if (rewardQuantityText != null)
            rewardQuantityText.Text = quantity;
        if (rewardNameText != null)
            rewardNameText.Text = name ?? string.Empty;
    }

    private static string Times(long quantity) => "x" + quantity.ToString(CultureInfo.InvariantCulture);
}
