/*
 * Fills one day card from a reward and answers its click. Init styles the card for its day, then
 * shows a single entry, taking the first kind present in the order hero experience, items,
 * currencies, units, caches, warlords. The chosen branch sets sizes and frame colour, and all but
 * hero experience set Shown, from which Init builds the click action. OnClick, hooked to the
 * button on creation, runs whatever action the latest Init left.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One day of the daily rewards week: its label, what it gives, and a dot that is lit up to today, ticked for
/// the days claimed and glowing for today. A click shows the details of what the card shows now.
/// </summary>
public sealed class DailyRewardDayComponent : Behaviour
{
    public const string DayLabelKey = "daily_rewards_day_label";
    public const float DefaultSize = 168f;

    /// <summary>Set in the template.</summary>
    public Image? iconImage;
    public RectTransform? iconTransform;
    public SurfaceImage? frameImage;
    public Label? quantityText;
    public SceneObject? quantityHolder;
    public Label? dayText;
    public SurfaceImage? dotImage;
    public SceneObject? dotGlow;
    public SceneObject? mainGlow;
    public SceneObject? tickMark;
    public Button? button;
    public LayoutElement? cardLayout;
    public Korvath.Engine.Maths.Color litDot = ThemeColors.GoldLight;
    public Korvath.Engine.Maths.Color unlitDot = ThemeColors.Border;

    private Action? clickAction;

    public string DayLabel => dayText?.Text ?? string.Empty;

    /// <summary>
    /// Goes by the holder's active flag, because a warlord card hides the holder while quantityText
    /// may keep the number of an earlier reward.
    /// </summary>
    public string Quantity => quantityHolder is { ActiveSelf: true } ? quantityText?.Text ?? string.Empty : string.Empty;

    public bool DotLit => dotImage != null && dotImage.Color == litDot;

    public bool Ticked => tickMark is { ActiveSelf: true };

    public bool Glowing => mainGlow is { ActiveSelf: true } && dotGlow is { ActiveSelf: true };

    /// <summary>What a click shows the details of; null when the card has no click.</summary>
    public GameData? Shown { get; private set; }

    public bool IsWarlordSized { get; private set; }

    /// <summary>
    /// Both days count from zero. With day 2 and currentDay 2 the label gets the number 3, the dot
    /// is lit, both glows are on and there is no tick.
    /// </summary>
    public void Init(Reward? reward, int day, int currentDay)
    {
        // Runs before the null check, so a day without a reward still gets its label, dot and
        // tick.
        Style(day, currentDay);
        // A card can be filled again, so the old entry and its click go first; otherwise a null
        // reward would leave the earlier details clickable.
        Shown = null;
        clickAction = null;
        // Hides the art of an earlier reward until a branch below supplies new art.
        if (iconImage != null)
            iconImage.Enabled = false;
        if (reward == null)
            return;
        // Hero experience wins over anything else in the reward. It has no GameData to show
        // details of, so the early return leaves the card without art or click.
        if (reward.HeroXpGain > 0)
        {
            DefaultSizes(FormatUtils.DisplayShortenedValue(reward.HeroXpGain));
            Badge(ThemeColors.Info);
            return;
        }
        if (reward.GetItems().Count > 0)
        {
            // Just the first entry is shown; further items, or currencies beside them, do not
            // appear on the card.
            var item = reward.GetItems()[0];
            DefaultSizes(FormatUtils.DisplayShortenedValue(item.Quantity));
            Badge(RewardLook.OfRarity(item.Rarity));
            Show(item);
        }
        else if (reward.GetCurrencies().Count > 0)
        {
            var currency = reward.GetCurrencies()[0];
            DefaultSizes(FormatUtils.DisplayShortenedValue(currency.Quantity));
            Badge(RewardLook.OfCurrency(currency.subtype));
            Show(currency);
        }
        else if (reward.GetUnits().Count > 0)
        {
            var unit = reward.GetUnits()[0];
            DefaultSizes(FormatUtils.DisplayShortenedValue(unit.Quantity));
            Badge(RewardLook.OfRarity(0));
            // Set directly and not through Show, since the art comes from the unit portrait lookup
            // instead of RewardLook. The callback gets a destroyed check because the card may be
            // gone when the sprite arrives.
            Shown = unit;
            if (iconImage != null)
                SpriteResourceManager.GetUnitPortraitSprite(unit.subtype, (_, sprite) => StructureBanners.Show(iconImage, sprite, () => IsDestroyed));
        }
        else if (reward.GetCaches().Count > 0)
        {
            var cache = reward.GetCaches()[0];
            DefaultSizes(FormatUtils.DisplayShortenedValue(cache.Quantity));
            LogUtils.LogWarning("Sprite retrieval for caches not set.");
            Badge(RewardLook.OfRarity(0));
            Shown = cache;
            if (iconImage != null)
                SpriteResourceManager.GetItemSpriteTemp("Items Icon", (_, sprite) => StructureBanners.Show(iconImage, sprite, () => IsDestroyed));
        }
        else if (reward.GetCarriers().Count > 0)
        {
            var warlord = reward.GetCarriers()[0];
            WarlordSizes();
            Badge(RewardLook.OfRarity((int)warlord.Rarity));
            Show(warlord);
        }
        // The action holds this entry itself, so it does not read Shown again when the click
        // comes.
        if (Shown is { } entry)
            clickAction = () =>
            {
                ItemDetailsTooltip.Init(entry, Transform);
                PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
            };
    }

    public void OnClick() => clickAction?.Invoke();

    /// <summary>
    /// The listener is added here and not in Init, so filling the card repeatedly swaps the action
    /// without stacking listeners.
    /// </summary>
    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    private void Style(int day, int currentDay)
    {
        if (dayText != null)
        {
            dayText.Text = StringUtils.SafeFormat(LanguageTexts.Script(DayLabelKey), day + 1);
            dayText.Color = day == currentDay ? ColorDefines.MainBodyColor : ColorDefines.InactiveTabColor;
        }
        // With currentDay 3, days 0 to 3 are lit, days 0 to 2 are ticked and day 3 alone glows.
        if (dotImage != null)
            dotImage.Color = day > currentDay ? unlitDot : litDot;
        tickMark?.SetActive(day < currentDay);
        dotGlow?.SetActive(day == currentDay);
        mainGlow?.SetActive(day == currentDay);
    }

    private void Show(GameData shown)
    {
        Shown = shown;
        RewardLook.ShowArt(iconImage, shown, () => IsDestroyed);
    }

    private void Badge(Korvath.Engine.Maths.Color color)
    {
        if (frameImage != null)
            frameImage.Color = color;
    }

    /// <summary>
    /// Turns the quantity back on and resets the width and icon height that WarlordSizes changes,
    /// so a card that held a warlord can take another reward.
    /// </summary>
    private void DefaultSizes(string quantity)
    {
        IsWarlordSized = false;
        quantityHolder?.SetActive(true);
        if (quantityText != null)
            quantityText.Text = quantity;
        if (cardLayout != null)
            cardLayout.PreferredWidth = DefaultSize;
        if (iconTransform != null)
            iconTransform.SizeDelta = new System.Numerics.Vector2(iconTransform.SizeDelta.X, DefaultSize);
    }

    // A warlord fills the card: no quantity, the icon as tall as the card and behind everything else.
    private void WarlordSizes()
    {
        IsWarlordSized = true;
        quantityHolder?.SetActive(false);
        // Read from the card's current rect, so the result depends on the card having its size by
        // now; 168 is used when there is no RectTransform.
        var height = Owner.RectTransform?.Rect.Height ?? DefaultSize;
        if (cardLayout != null)
            cardLayout.PreferredWidth = height;
        if (iconTransform != null)
        {
            iconTransform.SizeDelta = new System.Numerics.Vector2(iconTransform.SizeDelta.X, height);
            // Just above the card's face, under the label, dot and tick.
            iconTransform.Owner.Transform.SiblingIndex = 1;
        }
    }
}
