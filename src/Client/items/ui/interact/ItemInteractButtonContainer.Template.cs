/*
 * Lays out the quantity and action block of the item popup as an inactive template, which
 * ItemInteractPanel clones for each opening. CreateTemplate stacks a caption, a quantity row and
 * an action row in one column and stores the controls in the component's fields. The Init
 * overloads and the button handlers work through those fields later, so a control left unassigned
 * is skipped by their null checks instead of raising an error.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Troops;

namespace Korvath.UI.Panels;

public sealed partial class ItemInteractButtonContainer
{
    public const string buyAndUseCaptionKey = "item_buy_and_use_text";
    public const string maxKey = "item_max_text";

    /// <summary>The caption, the quantity line (minus, slider, plus, number, maximum) and the two action buttons, one shown at a time.</summary>
    public static ItemInteractButtonContainer CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Item Buttons", holder, 20);
        var buttons = block.AddComponent<ItemInteractButtonContainer>();
        var caption = ScriptCaption.Attach(BuildUi.Text(block, "Buy And Use Caption", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), buyAndUseCaptionKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, -1, 56);
        buttons.buyAndUseTextHolder = caption.Owner;
        var chooser = BuildUi.Row("Quantity", block, TroopWidgets.ChooserHeight, 16, ChildAlignment.MiddleCenter);
        buttons.SliderContainer = chooser;
        // The range starts as 1 to 1 in whole numbers, so one is the only quantity until the range
        // is worked out for the item.
        var (minus, slider, plus, field) = TroopWidgets.Chooser(chooser);
        BuildUi.Size(minus.Owner.Parent!.Parent!, -1, TroopWidgets.ChooserHeight, 1);
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers, slider.Value) = (1, 1, true, 1);
        (buttons.decreaseButton, buttons.slider, buttons.increaseButton, buttons.inputField) = (minus, slider, plus, field);
        buttons.maxButton = ScriptCaption.Attach(BuildUi.Button(chooser, "Max", ButtonSkins.Secondary, 130, ThemeMetrics.MinTouchSize + 20), maxKey);
        var actions = BuildUi.Row("Actions", block, 130, 0, ChildAlignment.MiddleCenter);
        var buy = BuildUi.Button(actions, "Buy", ButtonSkins.Premium, 440, 120);
        buy.buttonSound = Events.ButtonSound.Primary;
        buttons.buyButton = buy;
        buttons.buyButtonIcon = BuildUi.Badge(buy.Owner, "Currency Icon", 60, ResourceColors.Gloomore);
        BuildUi.AtLeft(buttons.buyButtonIcon.Owner.Parent!.Parent!.RectTransform!, 40, new Vector2(60, 60));
        // The button's own label doubles as the price, which SetCost rewrites for each quantity.
        var price = (Label)buy.label!;
        price.Owner.Name = "Price";
        (price.Font, price.Alignment, price.TabularDigits) = (ThemeFonts.Title, TextAlignment.MiddleCenter, true);
        // The icon is placed at 40 and is 60 wide, so it ends at 100; starting the price at 110
        // keeps the two apart.
        price.RectTransform.OffsetMin = new Vector2(110, price.RectTransform.OffsetMin.Y);
        buttons.buyButtonLabel = price;
        var use = BuildUi.Button(actions, "Use", ButtonSkins.Primary, 440, 120);
        use.buttonSound = Events.ButtonSound.Primary;
        buttons.useButton = use;
        buttons.useText = (Label)use.label!;
        buttons.useText.Font = ThemeFonts.Title;
        // Stays inactive here; ItemInteractPanel.Spawn activates the clone.
        block.SetActive(false);
        return buttons;
    }
}
