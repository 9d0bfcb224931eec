using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// What an opened item gave: its badge and title above a strip of reward tiles (hero experience, items,
/// currencies, troops), merged by kind. Shown as a popup in the full-screen overlay frame; the tiles go
/// when the panel hides. The warlord reveals and focus panels arrive with the warlord packs.
/// </summary>
public sealed partial class RewardPanel : KorvathContentPanel
{
    private const int StripWithoutArrows = 6;

    /// <summary>Set in the template.</summary>
    public SurfaceImage? iconImage;
    public Label? iconGlyph;
    public Label? titleText;
    public SceneObject? arrowContainer;
    public SceneObject? questPanel;
    public Transform? rewardScrollTransform;
    public RewardElement? rewardElementTemplate;
    public Button? dismissButton;

    private readonly List<RewardElement> rewardElements = [];
    private RewardPanelType panelType;
    private Item? item;
    private int numUsed;

    public IReadOnlyList<RewardElement> Elements => rewardElements;

    public Item? RewardItem => item;

    public string Title => titleText?.Text ?? string.Empty;

    public void Init(RewardPanelType type, string? title, Item? rewardItem, List<Reward?>? rewards, int quantityUsed)
    {
        (panelType, item, numUsed) = (type, rewardItem, quantityUsed);
        ShowItemBadge(rewardItem);
        questPanel?.SetActive(type == RewardPanelType.Quest);
        SetRewards(FlatRewards.Of(rewards));
        if (titleText != null)
            titleText.Text = string.IsNullOrEmpty(title) ? string.Empty : title.ToUpperInvariant();
    }

    public void OnDismissClick() => ActivityManager.Back(true);

    protected override void OnCreated()
    {
        if ((dismissButton as ThemedButton)?.Caption is { } caption)
            caption.Text = LanguageTexts.Script(DismissTag);
        dismissButton?.OnClick.AddListener(OnDismissClick);
    }

    protected override void SetHeader()
    {
    }

    protected override void OnDisabled() => EngineUtils.ClearBehaviourList(rewardElements);

    private void ShowItemBadge(Item? rewardItem)
    {
        if (iconImage == null)
            return;
        iconImage.Color = rewardItem == null ? ThemeColors.Gold : RewardLook.OfRarity(rewardItem.Rarity);
        if (iconGlyph != null)
            iconGlyph.Text = RewardLook.Initial(LanguageContextHelper.GetItemNameFromMold(rewardItem?.subtype));
    }

    private void SetRewards(FlatRewards flat)
    {
        EngineUtils.ClearBehaviourList(rewardElements);
        if (flat.HeroXpGain > 0)
            Add().InitHeroXp(flat.HeroXpGain);
        foreach (var each in flat.Items)
            Add().Init(each, numUsed);
        foreach (var each in flat.Currencies)
            Add().Init(each);
        foreach (var each in flat.Units)
            Add().Init(each);
        arrowContainer?.SetActive(rewardElements.Count > StripWithoutArrows);
    }

    private RewardElement Add()
    {
        var tile = SceneObject.Instantiate(rewardElementTemplate!, rewardScrollTransform!.Owner);
        tile.Owner.SetActive(true);
        rewardElements.Add(tile);
        return tile;
    }
}
