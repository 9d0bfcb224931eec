/*
 * Builds the wagon popup as an inactive column and fits its height to its content. CreateTemplate
 * stacks the count chooser above a row with the two price buttons, and stores each widget in the
 * window's fields for Init and the click handlers to use. The info block is made beside the window
 * under the same holder; Init later puts a copy of it at the top.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class BuyConstructionWagonWindow : ILayoutSelfController
{
    public const float MaxCardHeight = 1120f;

    public void SetLayoutHorizontal() { }

    // The card is as tall as what it shows, the popup frame being taller than this window needs.
    public void SetLayoutVertical() => PopupCardFit.FitToContent(this, MaxCardHeight);

    /// <summary>The popup: the item's block on top, the count chooser, then the premium and the alliance coin purchase side by side.</summary>
    public static BuyConstructionWagonWindow CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Buy Construction Wagon Window", holder, 36, new LayoutPadding(36, 36, 28, 36));
        UiFactory.Stretch(root.RectTransform!);
        var window = root.AddComponent<BuyConstructionWagonWindow>();
        window.infoContainerTemplate = WagonInfoBlock.CreateTemplate(holder).Owner;
        // The range and the whole-number rule set on this slider are what the count handlers rely
        // on: they read MinValue and MaxValue back from it.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(root);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (1, MaximumQuantity, true);
        (window.decreaseButton, window.slider, window.increaseButton, window.inputField) = (minus, slider, plus, field);
        // Three characters are just enough for 100. A larger entry such as 250 still fits, and
        // OnInputFieldValueChange brings it back into range.
        field.CharacterLimit = 3;
        var buttons = BuildUi.Row("Buy Buttons", root, 124, 32, ChildAlignment.MiddleCenter);
        (window.buyWithGloomoreButton, window.gloomoreButtonCost, window.gloomoreButtonIcon) = BuildUi.PriceButton(buttons, "Buy With Premium", ButtonSkins.Premium, 420, ResourceColors.Gloomore);
        (window.buyWithAllianceCoinsButton, window.allianceCoinButtonCost, var coinIcon) = BuildUi.PriceButton(buttons, "Buy With Alliance Coins", ButtonSkins.Secondary, 420, ResourceColors.AllianceCoins);
        ShowIcon(window.gloomoreButtonIcon, CurrencyType.Gloomore, window);
        ShowIcon(coinIcon, CurrencyType.AllianceCoins, window);
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// The sprite is delivered through a callback, so the window's IsDestroyed is handed on for
    /// checking at that moment, not now.
    /// </summary>
    private static void ShowIcon(Image image, CurrencyType currency, BuyConstructionWagonWindow window) =>
        SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => StructureBanners.Show(image, sprite, () => window.IsDestroyed));
}
