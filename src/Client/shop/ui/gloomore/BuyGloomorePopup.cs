using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.UI.Events;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>
/// The pop-up a player short of the premium currency meets wherever an action is priced in it: it offers
/// the way to the premium shop. It keeps its one body between openings.
/// </summary>
public sealed class BuyGloomorePopup : KorvathContentPanel
{
    public static readonly string headerKey = "buy_gloomore_up_pop_up_header";

    public BuyGloomoreContainer? displayPanelTemplate;
    public BuyGloomoreContainer? buyGloomoreContainer;

    public void Init()
    {
        if (buyGloomoreContainer != null || displayPanelTemplate == null)
            return;
        buyGloomoreContainer = SceneObject.Instantiate(displayPanelTemplate, Owner);
        buyGloomoreContainer.Owner.SetActive(true);
    }

    /// <summary>
    /// Opens the pop-up over the current screen with the secondary click sound and, when
    /// <paramref name="windowOpenSound"/>, the window-open sound too; false without a window registry.
    /// </summary>
    public static bool Show(bool windowOpenSound)
    {
        if (Windows.Instance?.GetBuyGloomorePopup() is not { } window)
            return false;
        window.GetContentPanel<BuyGloomorePopup>()?.Init();
        ActivityManager.Show(window, PanelType.Popup, true);
        WindowSounds.Raise(ButtonSound.Secondary);
        if (windowOpenSound)
            WindowSounds.Raise(ButtonSound.WindowOpen);
        return true;
    }

    protected override void SetHeader() => SetScriptHeader(headerKey, true);

    public static BuyGloomorePopup CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Buy Gloomore Popup", holder);
        UiFactory.Stretch(root.RectTransform!);
        var popup = root.AddComponent<BuyGloomorePopup>();
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        popup.displayPanelTemplate = BuyGloomoreContainer.CreateTemplate(templates);
        root.SetActive(false);
        return popup;
    }
}

/// <summary>The shortage pop-up's template, made once per engine host on first use.</summary>
public sealed class BuyGloomorePopupMap : TemplateHolder
{
    private static BuyGloomorePopupMap? current;

    private BuyGloomorePopupMap(SceneObject holder)
        : base(holder)
    {
    }

    public BuyGloomorePopup popupTemplate => field ??= BuyGloomorePopup.CreateTemplate(Holder);

    public static BuyGloomorePopupMap Get() => Get(ref current, "Buy Gloomore Popup Map", holder => new BuyGloomorePopupMap(holder));
}
