/*
 * Opens the item popup in one of its modes and fills it with an info block and a button block. The
 * static Show overloads go through Open, which finds the window's panel, shows the window and then
 * runs the matching Init. Init sets the mode and header through Begin, then clones the two block
 * templates under the panel and hands each clone its item. The blocks last for one opening:
 * OnDisabled calls Clear, and Init builds a block only where none exists.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The mode picks the header here; in the button block it decides how the range is worked out and
/// whether a price is set, which happens for Buy and BuyAndUse only.
/// </summary>
public enum ItemInteractPanelState
{
    Buy = 0,
    Use = 1,
    BuyAndUse = 2,
    Donate = 3,
}

/// <summary>The popup in which the player chooses how many of an item to buy, use, buy and use, or donate.</summary>
public partial class ItemInteractPanel : KorvathContentPanel
{
    public const string headerBuyText = "item_buy_panel_header";
    public const string headerUseText = "item_use_panel_header";
    public const string headerBuyAndUseText = "item_buy_and_use_header";
    public const string headerDonate = "item_donate_header";

    /// <summary>
    /// Inactive models made by CreateTemplate; they are cloned by Spawn and not shown themselves.
    /// </summary>
    public ItemInteractInfoContainer? infoContainerTemplate;
    public ItemInteractButtonContainer? buttonContainerTemplate;
    /// <summary>
    /// The clones of the current opening, null between openings.
    /// </summary>
    public ItemInteractInfoContainer? infoContainer;
    public ItemInteractButtonContainer? buttonContainer;
    public ItemInteractPanelState itemPanelState;

    protected override void SetHeader()
    {
        var key = itemPanelState switch
        {
            ItemInteractPanelState.Buy => headerBuyText,
            ItemInteractPanelState.Use => headerUseText,
            ItemInteractPanelState.BuyAndUse => headerBuyAndUseText,
            _ => headerDonate,
        };
        var text = LanguageContext.GetScriptLanguageEntry(key, null);
        // A missing translation is logged and the window keeps the header it had.
        if (string.IsNullOrEmpty(text))
        {
            LogUtils.LogWarning("Translation entry is null for " + key);
            return;
        }
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(text), true);
    }

    public void Init(CurrencyType paymentCurrency, Item item, ItemInteractPanelState state)
    {
        Begin(state);
        // An existing block is kept and not given the new item, so Clear has to run between two
        // openings.
        if (infoContainer == null && infoContainerTemplate != null)
            (infoContainer = Spawn(infoContainerTemplate)).Init(item);
        if (buttonContainer == null && buttonContainerTemplate != null)
            (buttonContainer = Spawn(buttonContainerTemplate)).Init(paymentCurrency, item, state);
    }

    public void Init(IBoost boostTarget, Item item, ItemInteractPanelState state)
    {
        Begin(state);
        if (infoContainer == null && infoContainerTemplate != null)
            (infoContainer = Spawn(infoContainerTemplate)).Init(item);
        // Handing over the boost target selects the speed-up form, whose quantity depends on that
        // target's timer.
        if (buttonContainer == null && buttonContainerTemplate != null)
            (buttonContainer = Spawn(buttonContainerTemplate)).Init(boostTarget, item, state);
    }

    public void Init(AllianceHelpRequest helpRequest, ItemInteractPanelState state, object? assistElement)
    {
        Begin(state);
        var mold = MoldManager.Get()?.GetMold<ItemMold>(helpRequest.TargetSubtype);
        // An unknown subtype is logged and neither block is built.
        if (mold == null)
        {
            LogUtils.LogWarning("No item to donate: " + helpRequest.TargetSubtype);
            return;
        }
        if (infoContainer == null && infoContainerTemplate != null)
            (infoContainer = Spawn(infoContainerTemplate)).InitItemAssist(mold);
        // The mold is converted to an item first; if that gives null, the button block is not
        // built and the info block shows only its donation note.
        if (buttonContainer == null && buttonContainerTemplate != null && (Item?)mold is { } item)
            (buttonContainer = Spawn(buttonContainerTemplate)).Init(helpRequest, item, state, assistElement);
    }

    private void Begin(ItemInteractPanelState state)
    {
        // Must be set before SetHeader, which picks the header text by this mode.
        itemPanelState = state;
        SetHeader();
    }

    private T Spawn<T>(T template) where T : Component
    {
        var block = SceneObject.Instantiate(template, Owner);
        // The template is inactive, so its clone has to be switched on; the caller runs Init only
        // after that.
        block.Owner.SetActive(true);
        return block;
    }

    /// <summary>Both blocks go with the popup, so every opening builds them afresh.</summary>
    public void Clear()
    {
        // Blocks that were not built are skipped, and the fields are reset afterwards because Init
        // takes null as its cue to build.
        if (infoContainer != null)
            EngineUtils.RemoveNow(infoContainer.Owner);
        if (buttonContainer != null)
            EngineUtils.RemoveNow(buttonContainer.Owner);
        (infoContainer, buttonContainer) = (null, null);
    }

    protected override void OnDisabled()
    {
        Clear();
        base.OnDisabled();
    }

    /// <summary>Opens the popup for a store row or the buy-and-use row.</summary>
    public static ItemInteractPanel? Show(CurrencyType paymentCurrency, Item item, ItemInteractPanelState state) =>
        Open(panel => panel.Init(paymentCurrency, item, state));

    /// <summary>Opens the popup for a speed-up row of <paramref name="boostTarget"/>.</summary>
    public static ItemInteractPanel? Show(IBoost boostTarget, Item item, ItemInteractPanelState state) =>
        Open(panel => panel.Init(boostTarget, item, state));

    /// <summary>Opens the popup that donates to an alliance member's item request.</summary>
    public static ItemInteractPanel? Show(AllianceHelpRequest helpRequest, object? assistElement) =>
        Open(panel => panel.Init(helpRequest, ItemInteractPanelState.Donate, assistElement));

    private static ItemInteractPanel? Open(Action<ItemInteractPanel> init)
    {
        // Both checks come before the window is shown, so a null result means that nothing was
        // opened.
        if (Windows.Instance is not { } registry)
            return null;
        var window = registry.GetItemInteractWindow();
        if (window.GetContentPanel<ItemInteractPanel>() is not { } panel)
            return null;
        ActivityManager.Show(window, PanelType.Popup, false);
        // Runs after the window is shown, so the blocks are spawned under a panel that is already
        // open.
        init(panel);
        return panel;
    }

    public static ItemInteractPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Item Interact Popup", holder, 24, new LayoutPadding(32, 32, 20, 32));
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<ItemInteractPanel>();
        // The block templates sit beside the popup's root under the same holder, not inside it, so
        // they are not among the popup's own children.
        var templates = UiFactory.Create("Item Interact Templates", holder);
        templates.SetActive(false);
        popup.infoContainerTemplate = ItemInteractInfoContainer.CreateTemplate(templates);
        popup.buttonContainerTemplate = ItemInteractButtonContainer.CreateTemplate(templates);
        root.SetActive(false);
        return popup;
    }
}
