/*
 * Builds the strip of resource tabs and passes the player's choice on to the store state.
 * SetContentPanel copies the button template once per production currency and lights the one the
 * store opens on. A click goes through OnCurrencyClick, which relights the tabs, has the state
 * refill its information row and pack list, and fires the click sound event. The buttons keep
 * their selection in the Button component's Interactable flag, so the lit tab cannot be pressed
 * again.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The strip of the five production resources; the chosen one is lit and not pressable.</summary>
public sealed class CurrencyResourceTypeTab : Behaviour
{
    public CurrencyResourceTabButton? currencyButtonTemplate;
    public readonly List<CurrencyResourceTabButton> buttons = [];
    public CurrencyStoreState? resourceStoreState;

    /// <summary>
    /// Call it once per instance: the buttons are added to those already in the list.
    /// CurrencyStoreState meets this by making a new strip in each Transition.
    /// </summary>
    public void SetContentPanel(CurrencyStoreState state, CurrencyType selected)
    {
        resourceStoreState = state;
        foreach (var currency in CurrencyTypeConverter.GetProductionCurrencies())
            AddButton(currency);
        SetButtonState(selected);
    }

    public void AddButton(CurrencyType currency)
    {
        if (currencyButtonTemplate == null)
            return;
        var button = SceneObject.Instantiate(currencyButtonTemplate, Owner);
        button.Owner.Name = "Tab " + CurrencyTypeConverter.Get(currency);
        button.Owner.SetActive(true);
        button.Init(currency);
        // The lambda captures this call's parameter, so each button reports its own currency.
        button.button?.OnClick.AddListener(() => OnCurrencyClick(currency));
        buttons.Add(button);
    }

    public void SetButtonState(CurrencyType selected)
    {
        // At most the tabs of one currency are lit; a value that has no tab leaves the whole strip
        // unlit and pressable.
        foreach (var button in buttons)
            button.SetSelected(button.currencyType == selected);
    }

    public void OnCurrencyClick(CurrencyType currency)
    {
        SetButtonState(currency);
        resourceStoreState?.UpdateCurrencyUI(currency);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    public static CurrencyResourceTypeTab CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Currency Tabs", holder, CurrencyResourceTabButton.Height, 10, ChildAlignment.MiddleCenter);
        var strip = row.AddComponent<CurrencyResourceTypeTab>();
        var layout = row.GetComponent<HorizontalLayoutGroup>()!;
        (layout.Padding, layout.ChildForceExpandWidth) = (new LayoutPadding(16, 16, 0, 0), true);
        // The button template goes under the holder rather than the strip, so the strip's children
        // are just the tabs that AddButton makes.
        strip.currencyButtonTemplate = CurrencyResourceTabButton.CreateTemplate(holder);
        row.SetActive(false);
        return strip;
    }
}

/// <summary>One resource's tab: its icon over its name.</summary>
public sealed class CurrencyResourceTabButton : Behaviour
{
    public const float Height = 124f;

    public CurrencyType currencyType;
    public Button? button;
    public Label? buttonText;
    public Image? buttonIcon;
    /// <summary>
    /// The tab's own face, not an overlay: SetSelected swaps its sprite between the two entries of
    /// tabSprites.
    /// </summary>
    public Image? selectedImage;

    /// <summary>Index 0 the chosen tab's face, 1 the others'.</summary>
    public Sprite?[] tabSprites = [null, null];

    /// <summary>
    /// Read back from the button instead of a separate flag, so it is false when there is no button
    /// and follows SetSelected otherwise.
    /// </summary>
    public bool IsSelected => button is { Interactable: false };

    public void Init(CurrencyType currency)
    {
        currencyType = currency;
        if (buttonText != null)
            buttonText.Text = GetLable(currency);
        // The icon stays disabled until its sprite is there. The callback compares the currency
        // again, so a sprite requested before a later Init is dropped.
        SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) =>
        {
            if (sprite != null && !IsDestroyed && buttonIcon is { IsDestroyed: false } icon && currencyType == currency)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        });
    }

    public void SetSelected(bool selected)
    {
        if (button != null)
            button.Interactable = !selected;
        if (buttonText != null)
            buttonText.Color = selected ? Color.White : ColorDefines.inactiveTabFontColor;
        if (selectedImage != null)
            selectedImage.Sprite = tabSprites[selected ? 0 : 1];
        // A null material draws the icon in its own colours; the tabs that are not chosen get the
        // grayscale one, or also null while no resource manager exists.
        if (buttonIcon != null)
            buttonIcon.Material = selected ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
    }

    /// <summary>
    /// Iron has no arm of its own: a value not listed here takes the iron text.
    /// </summary>
    public static string GetLable(CurrencyType currency) => LanguageTexts.Script(currency switch
    {
        CurrencyType.Food => "currency_food",
        CurrencyType.Stone => "currency_stone",
        CurrencyType.Lead => "currency_lead",
        CurrencyType.Wood => "currency_wood",
        _ => "currency_iron",
    });

    public static CurrencyResourceTabButton CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Currency Tab", holder);
        BuildUi.Size(obj, -1, Height, 1);
        var face = obj.AddComponent<Image>();
        (face.Type, face.Sprite) = (ImageMode.Sliced, ThemeSprites.TabIdle);
        var control = obj.AddComponent<Button>();
        (control.TargetGraphic, control.Colors) = (face, ThemeStyles.ButtonColors);
        var tab = obj.AddComponent<CurrencyResourceTabButton>();
        (tab.selectedImage, tab.button, tab.tabSprites) = (face, control, [ThemeSprites.TabActive, ThemeSprites.TabIdle]);
        var icon = UiFactory.Create("Icon", obj).AddComponent<Image>();
        // Hung from the top centre: 10 down and 60 high, the icon covers 10 to 70 of the 124 units
        // of height. The label below starts at 76, so changing Height or either size can make them
        // overlap.
        var iconRect = icon.RectTransform;
        (iconRect.AnchorMin, iconRect.AnchorMax, iconRect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (iconRect.AnchoredPosition, iconRect.SizeDelta) = (new Vector2(0, -10), new Vector2(60, 60));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        tab.buttonIcon = icon;
        var text = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize - 2);
        (text.Owner.Name, text.Font, text.Alignment) = ("Text", ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        // Anchored along the whole bottom edge, so the width in SizeDelta is relative: -12 makes
        // the label 12 narrower than the tab. It sits 8 above the bottom and is 40 high, which is
        // 76 to 116 from the top.
        var textRect = text.RectTransform;
        (textRect.AnchorMin, textRect.AnchorMax, textRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (textRect.AnchoredPosition, textRect.SizeDelta) = (new Vector2(0, 8), new Vector2(-12, 40));
        tab.buttonText = text;
        obj.SetActive(false);
        return tab;
    }
}
