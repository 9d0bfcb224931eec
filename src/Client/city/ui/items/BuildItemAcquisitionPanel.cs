using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels.Build;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Where a required item comes from: the item store, the world map, challenges, or a request to the
/// alliance, which may be sent once a day. Opened from an item row, or by the forge for its components.
/// </summary>
public sealed partial class BuildItemAcquisitionPanel : KorvathContentPanel
{
    public const string Header = "build_item_acquisition_header";
    public const string armiesWorldMap = "armies_world_map_discription";
    public const string foesWorldMap = "foes_world_map_discription";
    public const string itemRequestText = "item_request_text";

    /// <summary>Set in the template.</summary>
    public Label? itemName;
    public Label? itemDescription;
    public Label? requestButtonText;
    public Label? worldMapDesc;
    public SceneObject? challengeContainer;
    public SceneObject? itemHelpContainer;
    public Button? buyButton;
    public Button? worldMapButton;
    public Button? challengesButton;
    public Button? requestButton;
    public ItemRequestElement? requestElement;
    public LevelUpRewardComponent? rewardComponent;

    public bool crafting;
    public string? itemSubtype;

    private readonly WorldMapSwitch toMap = new();

    public void Init(string targetSubtype, long targetQuantity, bool forCrafting)
    {
        (crafting, itemSubtype) = (forCrafting, targetSubtype);
        var mold = StructureMolds.Item(targetSubtype);
        itemHelpContainer?.SetActive(ItemHelpCooldown.CanTradeItem(mold));
        if (requestButtonText != null)
            requestButtonText.Text = LanguageTexts.Script(itemRequestText);
        requestElement?.Init(targetSubtype);
        rewardComponent?.InitItem(targetSubtype, targetQuantity);
        if (itemName != null)
            itemName.Text = LanguageContext.GetServerLanguageEntry(mold?.name) ?? string.Empty;
        if (itemDescription != null)
            itemDescription.Text = SceneResourceManager.Instance?.TextResourceManager?.DescriptionManager?.ItemDescriptions.Get(ItemTypeConverter.Get(targetSubtype)) ?? string.Empty;
        if (worldMapDesc != null)
            worldMapDesc.Text = LanguageTexts.Script(crafting ? foesWorldMap : armiesWorldMap);
        challengeContainer?.SetActive(!crafting);
    }

    /// <summary>Whether a request may go now; the request widget shows it, and while the day runs its press tells how long.</summary>
    public bool PlayerCanRequest() => ItemHelpCooldown.IsAvailable();

    public void OnRequestItem() => requestElement?.OnRequest();

    public void OnItemRequestOnCooldown() => requestElement?.ShowWhyNot();

    public string UpdateTimer() => ItemHelpCooldown.RemainingText();

    public bool CanTradeItem(ItemMold? mold) => ItemHelpCooldown.CanTradeItem(mold);

    /// <summary>The items window on its basic store, at the components for a crafting need, else at the bundles.</summary>
    public void OnBuyClick()
    {
        var index = crafting ? BasicStore.ComponentsIndex : BasicStore.BundlesIndex;
        ItemsPanel.Open(panel =>
        {
            panel.ShowBasicStore();
            if (panel.basicStore.GetStoreCategories() is { } tabs && index < tabs.Count)
                panel.itemStoreState?.SetCurrentShopCategory(tabs[index], index);
        });
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    /// <summary>The HUD on the world map, where the item is found; the popup closes once the map is shown.</summary>
    public void OnWorldMapClick()
    {
        toMap.Go(OnWorldMapShown);
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    // A popup the player closed meanwhile leaves whatever is on top open.
    private void OnWorldMapShown()
    {
        if (ReferenceEquals(ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel(), GetKorvathWindow()))
            ActivityManager.Close(true);
    }

    /// <summary>The challenge window on its list, over this popup.</summary>
    public void OnChallengesClick()
    {
        HudScreens.ShowChallenges();
        WindowSounds.Raise(ButtonSound.Secondary);
    }

    protected override void SetHeader() => SetScriptHeader(Header, true);

    protected override void OnDestroyed() => toMap.Stop();

    protected override void OnCreated()
    {
        buyButton?.OnClick.AddListener(OnBuyClick);
        worldMapButton?.OnClick.AddListener(OnWorldMapClick);
        challengesButton?.OnClick.AddListener(OnChallengesClick);
    }
}
