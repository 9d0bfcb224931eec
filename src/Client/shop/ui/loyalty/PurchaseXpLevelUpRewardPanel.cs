/*
 * Presents loyalty levels one after another in a single pop-up. Show takes the window and calls
 * Init, which sets the title and then fills points, cards and warlord. PurchaseXpEventListener
 * shows the first level gained and queues the later ones on LoyaltyRewardController;
 * OnButtonClicked takes the next one from that list and calls Show again, or closes when the list
 * is empty. The chest found while filling the points is kept in chestItem until the button opens
 * it.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Sounds;
using Korvath.Utils;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>
/// The pop-up of one loyalty level reached: its title, the loyalty points the level took, the cards of what
/// it pays (a chest shows its contents) and its warlord. Closing opens the level's chest and shows the next
/// level still waiting, in the same window, or closes when none waits.
/// </summary>
public sealed partial class PurchaseXpLevelUpRewardPanel : KorvathContentPanel
{
    public const string firstRewardHeader = "loyalty_first_reward_header";
    public const string rewardHeader = "loyalty_reward_header";
    public const string purchasedProgressText = "loyalty_purchased_progress";
    /// <summary>
    /// Heights of the card area: the short one up to four cards, the tall one from five on.
    /// </summary>
    public const float TallHeight = 475f;
    public const float ShortHeight = 265f;

    /// <summary>Set in the template.</summary>
    public Label? packName;
    public SceneObject? carrierContainer;
    public Image? carrierPortrait, carrierFrame;
    public Transform? rewardPanel;
    public ScrollView? rewardPanelScrollRect;
    public LayoutElement? rewardPanelLayoutElement;
    public SceneObject? arrowContainer, sliderContainer;
    public Label? purchasedSliderLabel;
    public ThemeBar? purchasedSlider;
    public IapRewardComponent? iapItemElement;
    public Button? closeButton;

    /// <summary>
    /// What the cards stand for after chests have been replaced by their contents, so its count can
    /// differ from the number of items in the reward.
    /// </summary>
    private readonly List<GameData> rewardData = [];
    private readonly List<IapRewardComponent> rewardElements = [];
    /// <summary>
    /// The chest the collect button will open. It is null for level 1, and when the level's mold
    /// has no first item.
    /// </summary>
    private Item? chestItem;

    public int Level { get; private set; }

    public Item? ChestItem => chestItem;

    public IReadOnlyList<GameData> Shown => rewardData;

    /// <summary>Takes the level-up window, fills it for <paramref name="level"/> and shows it as a pop-up; true when it showed.</summary>
    public static bool Show(int level, Reward? reward)
    {
        // Both the window and this panel inside it are needed; if either is missing nothing is
        // shown and the caller gets false.
        if (Windows.Instance?.GetPurchaseXpLevelUpRewardWindow() is not { } window || window.GetContentPanel<PurchaseXpLevelUpRewardPanel>() is not { } panel)
            return false;
        panel.Init(level, reward);
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    public void Init(int level, Reward? reward)
    {
        if (reward == null)
            return;
        Level = level;
        // Cleared before ShowPoints, which returns early for some levels; otherwise the button
        // would open the previous level's chest again.
        chestItem = null;
        // Level 1 and below get the first-reward title, level 2 and up the general one.
        if (packName != null)
            packName.Text = LanguageTexts.Upper(LanguageTexts.Script(level < 2 ? firstRewardHeader : rewardHeader));
        ShowPoints(level);
        ShowCards(reward);
        ShowWarlord(reward);
    }

    /// <summary>
    /// Opens this level's chest, then moves on. For a rise from level 2 to 5 the listener shows 3
    /// and queues 4 and 5: the first click shows 4, the second shows 5, and the third finds the
    /// list empty and closes.
    /// </summary>
    public void OnButtonClicked()
    {
        if (chestItem != null)
            new UsePlayerItemTask(chestItem, ActionType.OpenChest, ActionLocation.Default, 1).Execute();
        SoundManager.instance?.PlayActionClaim();
        var controller = LoyaltyRewardController.Instance;
        var pending = controller?.GetLoyaltyRewards();
        // The pattern covers a missing controller, a list that was never created and an empty one,
        // which is why the controller can be used without a null check below.
        if (pending is not { Count: > 0 })
        {
            ActivityManager.Close(true);
            return;
        }
        var next = pending[0];
        // The entry has to leave the list before it is shown, or the next click would show it
        // again. If it cannot be removed the whole list is emptied, so the clicks still come to an
        // end.
        if (!controller!.RemoveLoyaltyReward(next))
            controller.ClearLoyaltyRewards();
        Show(next.PurchaseMoldIndex, (Reward?)next.Reward);
    }

    // Only the collect button may close it: it opens the level's chest and shows the levels still waiting.
    protected override void SetHeader()
    {
        if (GetKorvathWindow() is not { } frame)
            return;
        // Blocks the frame's own ways of closing, and hiding its close button leaves collect as
        // the visible way out.
        frame.SetPreventManualClose(true);
        frame.closeButton?.Owner.SetActive(false);
    }

    protected override void OnCreated() => closeButton?.OnClick.AddListener(OnButtonClicked);

    /// <summary>
    /// Fills the points section and, as a side effect, picks the chest for the collect button.
    /// Level 1 hides the section and sets no chest.
    /// </summary>
    private void ShowPoints(int level)
    {
        sliderContainer?.SetActive(level > 1);
        var molds = MoldManager.Get()?.GetMolds<PurchaseLevelMold>();
        // These checks also keep the two mold reads below in range: level is at least 2 and less
        // than the count, so level - 1 is valid too.
        if (level <= 1 || molds == null || level >= molds.Count || molds[level].reward?.items is not { Length: > 0 } items || items[0] == null)
            return;
        // The requirements are running totals, so the cost of this level alone is the difference.
        // With 500 for level 2 and 1200 for level 3, level 3 shows 700.
        var points = molds[level].xp_required - molds[level - 1].xp_required;
        if (purchasedSliderLabel != null)
            purchasedSliderLabel.Text = StringUtils.SafeFormat(LanguageTexts.Script(purchasedProgressText), "<size=50>" + FormatUtils.LargeValueFormat(points) + " <sprite=0></size>");
        // The level has already been reached, so its bar is full.
        if (purchasedSlider != null)
            purchasedSlider.Value = 1f;
        chestItem = (Item?)items[0];
    }

    private void ShowCards(Reward reward)
    {
        // Filled before it is first shown, the view can run no routine; the content put back at y 0 is its top.
        if (rewardPanelScrollRect is { Owner.ActiveInHierarchy: true })
            rewardPanelScrollRect.ResetVertical(1f);
        rewardData.Clear();
        if (rewardPanel != null)
            rewardPanel.LocalPosition = rewardPanel.LocalPosition with { Y = 0 };
        // A chest is replaced by what it contains, one card each; an item without contents gets a
        // card of its own. A chest with three things in it plus a plain item makes four cards.
        foreach (var item in reward.GetItems())
        {
            if (item.Contains.Count > 0)
                rewardData.AddRange(item.Contains);
            else
                rewardData.Add(item);
        }
        rewardPanel?.Owner.SetActive(rewardData.Count > 0);
        var count = rewardData.Count;
        // The grid has four columns. Up to 4 cards use the short area, 5 to 7 the tall one without
        // scrolling, and from 8 on the tall one with scrolling and the arrow.
        if (rewardPanelScrollRect != null)
            rewardPanelScrollRect.Vertical = count > 7;
        arrowContainer?.SetActive(count > 7);
        var height = count >= 5 ? TallHeight : ShortHeight;
        if (rewardPanelLayoutElement != null)
            (rewardPanelLayoutElement.MinHeight, rewardPanelLayoutElement.PreferredHeight) = (height, height);
        EngineUtils.ClearBehaviourList(rewardElements);
        if (rewardPanel == null || iapItemElement == null)
            return;
        // Removes whatever is still under the grid before new cards are spawned. Counting down
        // keeps the remaining indexes valid even if a destroyed child leaves its parent at once.
        for (var i = rewardPanel.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(rewardPanel.GetChild(i).Owner);
        foreach (var data in rewardData)
            PurchaseUtils.SpawnRewardElement(data, rewardElements, iapItemElement, rewardPanel);
    }

    private void ShowWarlord(Reward reward)
    {
        // Only the first carrier is shown, and a reward without one hides the section.
        var warlord = reward.GetCarriers().FirstOrDefault();
        carrierContainer?.SetActive(warlord != null);
        if (warlord == null)
            return;
        if (carrierPortrait != null)
            SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => Set(carrierPortrait, sprite));
        if (carrierFrame != null)
            SpriteResourceManager.GetWarlordUISprite(CarrierUtils.GetRarityFrameName(warlord.Rarity), (_, sprite) => Set(carrierFrame, sprite));
    }

    /// <summary>
    /// Callbacks can arrive after the panel was destroyed, and then the images must not be touched.
    /// </summary>
    private void Set(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (!IsDestroyed)
            (image.Sprite, image.Enabled) = (sprite, true);
    }
}
