/*
 * Takes one reward from "opening" to "you got this". Init with a single reward prepares the
 * screen, runs the item's use task and subscribes to the player's item events; OnItemEvent then
 * passes the answer to DisplayReward. Init with a chest and a reward already has the answer and
 * calls DisplayReward at once. The item field links the steps: it is matched against the event and
 * lends its rarity to the gained item's art. The subscription ends when the panel is disabled or
 * destroyed.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One reward, big: the item being opened and, once known, a sentence saying what it gave. Opening an item
/// on the spot waits for the server's answer; the footer button appears with it.
/// </summary>
public sealed partial class SingularRewardPanel : KorvathContentPanel
{
    public const string openingText = "singular_reward_opening_text";
    /// <summary>
    /// Takes two arguments, the amount and the name. The amount brings its own spacing, as in "3 x
    /// " for an item.
    /// </summary>
    public const string gainedText = "singular_reward_gained_text";
    public const string ChestText = "singular_reward_chest_text";
    public const string HeroXpText = "rovuz_champion_xp";

    /// <summary>Set in the template.</summary>
    public Label? titleText;
    public Label? subtitleText;
    public SurfaceImage? rewardBadge;
    public Label? rewardGlyph;
    public Image? rewardImage;
    public Image? frame;
    public Button? footerButton;

    /// <summary>
    /// The item being opened; null when a chest came without one.
    /// </summary>
    private Item? item;
    /// <summary>
    /// The very object subscribed to, kept so that the handler is removed from it even if
    /// PlayerEvents.Get() later returns another.
    /// </summary>
    private PlayerEvents? listening;

    public Item? OpenedItem => item;

    public string Title => titleText?.Text ?? string.Empty;

    /// <summary>
    /// Reads the button's own active flag, so it can be true while the panel around it is hidden.
    /// </summary>
    public bool FooterShown => footerButton != null && footerButton.Owner.ActiveSelf;

    /// <summary>Opens the reward's first item on the spot and shows what it gave when the server answers.</summary>
    public void Init(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Without an item there is nothing to open, and the panel is left untouched.
        if (reward.GetItems().Count == 0)
            return;
        Prepare(reward.GetItems()[0]);
        if (!ItemUtils.HasItemUseTask(item))
            return;
        var task = ItemUtils.IdentifyItemTaskType(item, ActionLocation.RewardPanel, 1);
        if (task == null || !task.Execute())
        {
            LogUtils.LogWarning("Failed to use item: " + item!.Name);
            return;
        }
        // Reached only when the task was executed, so a failed use attaches no handler.
        Listen();
    }

    /// <summary>The chest and what it gave, already known.</summary>
    public void Init(Reward chest, Reward reward)
    {
        ArgumentNullException.ThrowIfNull(chest);
        if (chest.GetItems().Count > 0)
            Prepare(chest.GetItems()[0]);
        else
            PrepareChest(chest);
        // Must follow the preparation, whose opening title it replaces. A null reward, or one with
        // no item, experience or currency, leaves that title standing.
        DisplayReward(reward);
        // Prepare hides the button, so it is shown last.
        SetButton(true);
    }

    /// <summary>
    /// Names one thing only, trying items, then experience, then currencies, and takes the first
    /// entry of the kind found. A reward with 500 experience and some currency shows just the
    /// experience.
    /// </summary>
    public void DisplayReward(Reward? reward)
    {
        if (reward == null)
            return;
        if (reward.GetItems().Count > 0)
        {
            var gained = reward.GetItems()[0];
            var name = LanguageContextHelper.GetItemNameFromMold(gained.subtype);
            SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(gainedText), gained.Quantity + " x ", name));
            // The opened item's rarity wins over the gained item's: opening a rarity 4 item that
            // gives a rarity 2 one draws the badge and art with 4.
            ShowArt(gained.subtype, item?.Rarity ?? gained.Rarity, RewardLook.OfRarity(item?.Rarity ?? gained.Rarity), name);
        }
        else if (reward.HeroXpGain > 0)
        {
            SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(gainedText), FormatUtils.LargeValueFormat(reward.HeroXpGain) + " ", LanguageTexts.Script(HeroXpText)));
            ShowBadge(ThemeColors.Info, "XP");
        }
        else if (reward.GetCurrencies().Count > 0)
        {
            var currency = reward.GetCurrencies()[0];
            var name = LanguageContextHelper.GetCurrencyNameFromMold(currency.subtype);
            SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(gainedText), FormatUtils.LargeValueFormat(currency.Quantity) + " ", name));
            ShowBadge(RewardLook.OfCurrency(currency.subtype), RewardLook.Initial(name));
        }
    }

    public void SetButton(bool shown) => footerButton?.Owner.SetActive(shown);

    public void OnButtonClick() => ActivityManager.Back(true);

    protected override void SetHeader()
    {
    }

    protected override void OnCreated()
    {
        if ((footerButton as ThemedButton)?.Caption is { } caption)
            caption.Text = LanguageTexts.Script(RewardPanel.DismissTag);
        footerButton?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnDisabled()
    {
        // A subscribed handler would keep being called while the panel is hidden.
        StopListening();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        // Harmless after OnDisabled, since StopListening does nothing once the field is null.
        StopListening();
        base.OnDestroyed();
    }

    private void Prepare(Item opened)
    {
        item = opened;
        var name = LanguageContextHelper.GetItemNameFromMold(opened.subtype);
        SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(openingText), name));
        subtitleText?.Owner.SetActive(false);
        // Hidden until there is an answer to dismiss.
        SetButton(false);
        ShowArt(opened.subtype, opened.Rarity, RewardLook.OfRarity(opened.Rarity), name);
    }

    // A chest with no item to name: it is named by its own chest, or as a chest.
    private void PrepareChest(Reward chest)
    {
        // Drops any earlier item, so DisplayReward falls back to the gained item's own rarity.
        item = null;
        var cache = chest.GetCaches().FirstOrDefault();
        // The cache's name is a key into the server texts; with no cache, or a null or empty name,
        // the general chest text is used.
        var name = cache?.Name is { Length: > 0 } key ? LanguageTexts.Server(key) : LanguageTexts.Script(ChestText);
        SetTitle(StringUtils.SafeFormat(LanguageTexts.Script(openingText), name));
        subtitleText?.Owner.SetActive(false);
        ShowBadge(ThemeColors.Gold, RewardLook.Initial(name));
    }

    private void Listen()
    {
        // Detaching first keeps a second Init from subscribing twice and handling each event
        // twice.
        StopListening();
        listening = PlayerEvents.Get();
        if (listening != null)
            listening.ItemEvent += OnItemEvent;
    }

    private void StopListening()
    {
        if (listening != null)
            listening.ItemEvent -= OnItemEvent;
        listening = null;
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (IsDestroyed)
            return;
        // The item is compared by reference, so the use of another item of the same subtype does
        // not change the display. Only the first of the rewards is shown.
        if (e.eventType == ItemEventType.UseWithReward && e is UseRewardItemEventArgs rewarded && ReferenceEquals(rewarded.item, item) && rewarded.rewards is { Count: > 0 } rewards)
            DisplayReward(rewards[0]);
        SetButton(true);
    }

    private void SetTitle(string text)
    {
        if (titleText != null)
            titleText.Text = text;
    }

    private void ShowArt(string? subtype, int rarity, Korvath.Engine.Maths.Color badge, string? name)
    {
        // The coloured badge with the name's initial comes first, and is all there is to see when
        // the subtype is null.
        ShowBadge(badge, RewardLook.Initial(name));
        if (rewardImage != null)
            rewardImage.Enabled = false;
        if (subtype != null)
            ItemRowWidgets.ShowArt(subtype, rarity, frame, rewardImage, () => IsDestroyed);
    }

    private void ShowBadge(Korvath.Engine.Maths.Color badge, string glyph)
    {
        if (rewardBadge != null)
            rewardBadge.Color = badge;
        if (rewardGlyph != null)
            rewardGlyph.Text = glyph;
        // Removes the previous icon, so that the opened item's picture does not cover an
        // experience or currency badge.
        if (rewardImage != null)
            rewardImage.Enabled = false;
    }
}
