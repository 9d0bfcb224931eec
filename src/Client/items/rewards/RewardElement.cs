/*
 * Fills one reward tile from hero experience, an item, a currency, a unit or a warlord, and opens
 * the matching tooltip on a tap. InitHeroXp and the Init overloads run in the same order: Forget
 * clears the last reward, one backing field is set, and Show writes colour, glyph, quantity and
 * name. Items, currencies and warlords then ask RewardLook for a picture. At most one of item,
 * currency, other and heroXp is therefore filled at a time, and Details reads them to tell a tap
 * what to open.
 */
using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One tile of a reward strip: the reward's badge in its frame, how many, and its name; a tap opens its details.</summary>
public sealed partial class RewardElement : Behaviour
{
    public const string HeroXpTag = "hero_xp_text";

    /// <summary>Set in the template.</summary>
    public Transform? parentTransform;
    public SurfaceImage? itemImage;
    public Label? itemGlyph;
    public Image? itemArt;
    public Image? itemBackground;
    public Image? rewardQuanityBackground;
    public Label? rewardQuantityText;
    public Label? rewardNameText;
    public Button? detailsButton;

    private Item? item;
    private Currency? currency;
    // What the tooltip names when the tile shows neither an item nor a currency.
    private GameData? other;
    /// <summary>
    /// Zero unless InitHeroXp filled the tile last.
    /// </summary>
    private long heroXp;

    public Item? ShownItem => item;

    public Currency? ShownCurrency => currency;

    public string Quantity => rewardQuantityText?.Text ?? string.Empty;

    public string RewardName => rewardNameText?.Text ?? string.Empty;

    /// <summary>What a tap shows the details of: the item, else the currency, else the troop or warlord; with none, the hero experience.</summary>
    public (GameData? Entity, long HeroXp) Details => ((GameData?)item ?? (GameData?)currency ?? other, heroXp);

    /// <summary>
    /// No picture is requested here, so the XP glyph stays. An amount of zero still shows as x0,
    /// but a tap then opens no tooltip.
    /// </summary>
    public void InitHeroXp(long experience)
    {
        Forget();
        heroXp = experience;
        Show(ThemeColors.Info, "XP", Times(experience), LanguageContext.GetScriptLanguageEntry(HeroXpTag, null));
    }

    public void Init(Item shown, int numUsed)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Forget();
        item = shown;
        var name = LanguageContextHelper.GetItemNameFromMold(shown.subtype);
        // The cast comes before the product, so it is worked out in 64 bits: numUsed 3 of an item
        // with Quantity 5 gives x15.
        Show(RewardLook.OfRarity(shown.Rarity), RewardLook.Initial(name), Times((long)numUsed * shown.Quantity), name);
        RewardLook.ShowArt(itemArt, shown, () => IsDestroyed);
    }

    public void Init(Currency shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Forget();
        currency = shown;
        var name = LanguageContextHelper.GetCurrencyNameFromMold(shown.subtype);
        Show(RewardLook.OfCurrency(shown.subtype), RewardLook.Initial(name), Times(shown.Quantity), name);
        RewardLook.ShowArt(itemArt, shown, () => IsDestroyed);
    }

    /// <summary>
    /// Units share one fixed badge colour, and as no art is requested the name's initial stays in
    /// the badge.
    /// </summary>
    public void Init(Unit shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Forget();
        other = shown;
        var name = LanguageContextHelper.GetUnitNameFromMold(shown.subtype);
        Show(ThemeColors.Danger, RewardLook.Initial(name), Times(shown.Quantity), name);
    }

    public void Init(FlatGameData<Carrier> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Forget();
        // The wrapper holds the count and the warlord inside it holds the rest, so the inner
        // warlord is what the tooltip gets.
        var warlord = shown.gameDataObject;
        other = warlord;
        var name = RewardLook.WarlordName(warlord);
        Show(RewardLook.OfRarity((int)warlord.Rarity), RewardLook.Initial(name), Times(shown.quantity), name);
        RewardLook.ShowArt(itemArt, warlord, () => IsDestroyed);
    }

    /// <summary>Keeps the tile's place in the strip but shows nothing.</summary>
    public void SetInvisible()
    {
        // Only the alpha changes; no object is switched off, so a layout still counts the tile.
        foreach (var graphic in Owner.GetComponentsInChildren<Graphic>())
            graphic.Color = graphic.Color with { A = 0f };
    }

    public void OnDetailsClick()
    {
        var (entity, experience) = Details;
        // An entity wins over experience. The click sound below plays in either case, and also
        // when no tooltip opens.
        if (entity != null)
            ItemDetailsTooltip.Init(entity, parentTransform ?? Transform, TooltipOrientation.Top);
        else if (experience > 0)
            ItemDetailsTooltip.InitHeroXP(experience, parentTransform ?? Transform);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnCreated() => detailsButton?.OnClick.AddListener(OnDetailsClick);

    // A tile made from another keeps nothing of what that one showed.
    private void Forget() => (item, currency, other, heroXp) = (null, null, null, 0);

    /// <summary>
    /// Parts the template lacks are skipped. The art is switched off here because InitHeroXp and
    /// the unit overload do not go through RewardLook.ShowArt, so an earlier picture would
    /// otherwise stay over their badge.
    /// </summary>
    private void Show(Korvath.Engine.Maths.Color badge, string glyph, string quantity, string? name)
    {
        if (itemImage != null)
            itemImage.Color = badge;
        if (itemArt != null)
            itemArt.Enabled = false;
        if (itemBackground != null)
            itemBackground.Color = badge;
        if (itemGlyph != null)
            itemGlyph.Text = glyph;
        if (rewardQuantityText != null)
            rewardQuantityText.Text = quantity;
        if (rewardNameText != null)
            rewardNameText.Text = name ?? string.Empty;
    }

    /// <summary>
    /// The invariant culture keeps the text the same in every locale, without group separators:
    /// 1500 gives x1500.
    /// </summary>
    private static string Times(long quantity) => "x" + quantity.ToString(CultureInfo.InvariantCulture);
}
