/*
 * Shows what an opening gave in one of two modes, and the choice is made in Init before the panel
 * is enabled. A warlord pack fills the warlord list and sets isEpic; anything else goes to
 * SetRewards, which fills the two focus slots and makes a tile for each remaining reward.
 * OnEnabled only reads that state to switch on the reveal or the strip, so Init has to come first.
 * OnDisabled empties the tiles, the warlord list and the flag, so each showing needs its own Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// What an opened item gave: its badge and title, the best warlord and the premium currency in focus, and a
/// strip of tiles for the rest (hero experience, items, currencies, troops, warlords), merged by kind. A
/// warlord pack plays its reveal instead. Shown as a popup in the full-screen overlay frame; the tiles go
/// when the panel hides.
/// </summary>
public sealed partial class RewardPanel : KorvathContentPanel
{
    /// <summary>
    /// Six tiles still leave the arrows hidden; the seventh brings them up.
    /// </summary>
    private const int StripWithoutArrows = 6;

    // Packs that hold warlords though their category says otherwise.
    private static readonly HashSet<string> warlordPackSubtypes =
    [
        "event_phylactery_chest", "event_large_phylactery_chest", "small_phylactery_chest", "medium_phylactery_chest",
        "mammoth_phylactery_chest", "large_phylactery_chest", "locked_warlord_pack_tutorial_only",
    ];

    /// <summary>Set in the template.</summary>
    public SceneObject? iconHolder;
    public SurfaceImage? iconImage;
    public Label? iconGlyph;
    public Image? iconArt;
    public Label? titleText;
    public SceneObject? arrowContainer;
    public SceneObject? minorRewardPanel;
    public SceneObject? questPanel;
    public SceneObject? focusRow;
    public FocusedRewardSubPanel? gloomoreSubPanel;
    public FocusedRewardSubPanel? carrierSubPanel;
    public Transform? rewardScrollTransform;
    public RewardElement? rewardElementTemplate;
    public Button? dismissButton;
    public RewardOpeningPanel? rewardOpeningPanel;
    public GridLayoutGroup? stripGrid;
    public LayoutElement? stripSize;
    public RewardViewFit? viewFit;

    /// <summary>
    /// Filled by Add alone, and cleared before each refill as well as on hide, so tiles of two
    /// openings never mix.
    /// </summary>
    private readonly List<RewardElement> rewardElements = [];
    /// <summary>
    /// Decides in OnEnabled between the reveal (true) and the tile strip (false).
    /// </summary>
    private bool isEpic;
    private RewardPanelType panelType;
    private Item? item;
    /// <summary>
    /// Null until a warlord is first prepared. Hiding the panel empties the list but keeps it.
    /// </summary>
    private List<GameData>? warlordBoxRewardList;
    /// <summary>
    /// Passed on to the item tiles; the other kinds of tile do not get it.
    /// </summary>
    private int numUsed;

    public IReadOnlyList<RewardElement> Elements => rewardElements;

    public Item? RewardItem => item;

    public string Title => titleText?.Text ?? string.Empty;

    public bool IsEpic => isEpic;

    public RewardPanelType PanelType => panelType;

    /// <summary>The warlords the reveal goes through.</summary>
    public IReadOnlyList<GameData> WarlordsToReveal => warlordBoxRewardList ?? [];

    /// <summary>Prepares the reveal of one warlord.</summary>
    public void Init(RewardPanelType type, Carrier carrier)
    {
        panelType = type;
        isEpic = true;
        // There is no opened item to picture here. OnDisabled switches the holder on again for the
        // next showing.
        iconHolder?.SetActive(false);
        (warlordBoxRewardList ??= []).Add(carrier);
    }

    public void Init(RewardPanelType type, string? title, Item? rewardItem, List<Reward?>? rewards, int quantityUsed)
    {
        (panelType, item, numUsed) = (type, rewardItem, quantityUsed);
        ShowItemBadge(rewardItem);
        questPanel?.SetActive(type == RewardPanelType.Quest);
        // A pack leaves before the title and SetRewards, so the title argument goes unused and no
        // tiles are made.
        if (IsWarlordPack(rewardItem))
        {
            // Replaces the list, where the one-warlord Init adds to it: two calls of that one
            // before showing reveal two warlords.
            warlordBoxRewardList = [.. FlatRewards.WarlordsOf(rewards)];
            if (warlordBoxRewardList.Count == 0)
                LogUtils.LogError("Error, no reward found from warlord pack");
            isEpic = true;
            return;
        }
        // Undoes an earlier epic Init on the same panel that was not followed by a hide.
        isEpic = false;
        SetRewards(FlatRewards.Of(rewards));
        if (titleText != null)
            titleText.Text = string.IsNullOrEmpty(title) ? string.Empty : title.ToUpperInvariant();
    }

    public void OnDismissClick() => ActivityManager.Back(false);

    /// <summary>Whether the item is a pack whose contents are revealed one by one.</summary>
    public static bool IsWarlordPack(Item? item) =>
        item != null && (item.Category?.Subtype == "category_warlord_chests" || (item.subtype != null && warlordPackSubtypes.Contains(item.subtype)));

    protected override void OnCreated()
    {
        // Only a ThemedButton has a caption to fill; the click handler is attached to any kind of
        // button.
        if ((dismissButton as ThemedButton)?.Caption is { } caption)
            caption.Text = LanguageTexts.Script(DismissTag);
        dismissButton?.OnClick.AddListener(OnDismissClick);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        FitToScreen();
        // Exactly one of the two views is on: the reveal gets isEpic and the strip its opposite.
        rewardOpeningPanel?.Owner.SetActive(isEpic);
        minorRewardPanel?.SetActive(!isEpic);
        if (isEpic)
            rewardOpeningPanel?.Initalise(warlordBoxRewardList ?? [], GetKorvathWindow());
    }

    // Ready for the next opening: no tiles, no warlords, the strip hidden and the item badge back.
    protected override void OnDisabled()
    {
        rewardOpeningPanel?.Owner.SetActive(false);
        EngineUtils.ClearBehaviourList(rewardElements);
        // Without this, the one-warlord Init would add its warlord behind those already revealed.
        warlordBoxRewardList?.Clear();
        minorRewardPanel?.SetActive(false);
        iconHolder?.SetActive(true);
        isEpic = false;
        base.OnDisabled();
    }

    private void ShowItemBadge(Item? rewardItem)
    {
        // With no badge surface the whole step is skipped, and the holder, glyph and art stay as
        // they were.
        if (iconImage == null)
            return;
        iconHolder?.SetActive(true);
        // Gold stands in when the reward came without an item, and so without a rarity.
        iconImage.Color = rewardItem == null ? ThemeColors.Gold : RewardLook.OfRarity(rewardItem.Rarity);
        if (iconGlyph != null)
            iconGlyph.Text = RewardLook.Initial(LanguageContextHelper.GetItemNameFromMold(rewardItem?.subtype));
        RewardLook.ShowArt(iconArt, rewardItem, () => IsDestroyed);
    }

    /// <summary>
    /// Picks the focused warlord and currency first, then leaves those two objects out of the
    /// strip. They are compared by reference, so with warlords of rarity 2, 5 and 5 the second goes
    /// into focus and the other two get tiles.
    /// </summary>
    private void SetRewards(FlatRewards flat)
    {
        EngineUtils.ClearBehaviourList(rewardElements);
        var focusWarlord = FocusWarlord(flat);
        // A premium entry with quantity 0 is not focused; it falls through to the currency loop
        // and gets an ordinary tile.
        var focusCurrency = flat.Currencies.Find(currency => currency.subtype == UpgradeUtils.PremiumSubtype && currency.Quantity > 0);
        // Each focus slot is either filled or hidden, so a reused panel cannot keep showing the
        // previous opening's reward.
        if (focusWarlord != null)
        {
            var warlord = focusWarlord.gameDataObject;
            LogUtils.LogWarning("Contains carrier [subtype=" + warlord.subtype + ", id=" + warlord.Id + "]");
            carrierSubPanel?.Show(RewardLook.OfRarity((int)warlord.Rarity), RewardLook.WarlordName(warlord), warlord);
        }
        else
            carrierSubPanel?.Hide();
        if (focusCurrency != null)
            gloomoreSubPanel?.Show(RewardLook.OfCurrency(focusCurrency.subtype),
                LanguageTexts.Number(focusCurrency.Quantity) + " " + LanguageContextHelper.GetCurrencyNameFromMold(focusCurrency.subtype), focusCurrency);
        else
            gloomoreSubPanel?.Hide();
        focusRow?.SetActive(focusWarlord != null || focusCurrency != null);

        // The order of these blocks is the order of the tiles. No experience gained means no tile
        // for it.
        if (flat.HeroXpGain > 0)
            Add().InitHeroXp(flat.HeroXpGain);
        foreach (var each in flat.Items)
            Add().Init(each, numUsed);
        foreach (var each in flat.Currencies)
            if (!ReferenceEquals(each, focusCurrency))
                Add().Init(each);
        foreach (var each in flat.Units)
            Add().Init(each);
        foreach (var each in flat.Carriers)
            if (!ReferenceEquals(each, focusWarlord))
                Add().Init(each);
        // Counts tiles only: eight rewards with two of them in focus leave six tiles, and the
        // arrows stay hidden.
        arrowContainer?.SetActive(rewardElements.Count > StripWithoutArrows);
    }

    // The rarest warlord, the earliest of equals.
    private static FlatGameData<Carrier>? FocusWarlord(FlatRewards flat)
    {
        // Stays null when there are no warlords, which hides the warlord slot.
        FlatGameData<Carrier>? best = null;
        foreach (var each in flat.Carriers)
            if (best == null || each.gameDataObject.Rarity > best.gameDataObject.Rarity)
                best = each;
        return best;
    }

    /// <summary>
    /// Clones the tile template under the scroll area, switches it on and records it for later
    /// clearing. The caller must still Init the tile. Both template fields are required here,
    /// unlike the panel's optional widgets.
    /// </summary>
    private RewardElement Add()
    {
        var tile = SceneObject.Instantiate(rewardElementTemplate!, rewardScrollTransform!.Owner);
        tile.Owner.SetActive(true);
        rewardElements.Add(tile);
        return tile;
    }
}
