/*
 * Builds the widget tree of a buy-and-use row in code and stores its parts in the component's
 * fields, which the row's logic later fills and switches. The use button and the buy-and-use
 * holder share one box, because SetButtons shows one of them at a time. The finished card is
 * inactive, so a copy must be activated before it can be seen.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class BuyAndUseComponent
{
    public const string BuyAndUseTag = "buy_and_use_text";

    /// <summary>A row: the framed icon with the count held, the name over what it does, and either use or the priced buy-and-use button.</summary>
    public static BuyAndUseComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Buy And Use Row", holder, PanelStyle.Row);
        var row = card.AddComponent<BuyAndUseComponent>();
        var item = ItemRowWidgets.Build(card, 150, 20, 4);
        (row.itemFrame, row.itemImage, row.itemNumHave, row.itemName, row.itemDescription) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        var buttons = BuildUi.Box("Buttons", item.Line, 250, 150);
        var use = ScriptCaption.Attach(BuildUi.Button(buttons, "Use", ButtonSkins.Primary, 240, 100), ItemStoreComponent.UseKey);
        Centre(use.Owner.Parent!.RectTransform!);
        row.useButton = use.Button;
        row.buyAndUseHolder = UiFactory.Create("Buy And Use Holder", buttons);
        // Stretched over the whole box, on top of the use button's place; the two rely on never
        // being active together.
        UiFactory.Stretch(row.buyAndUseHolder.RectTransform!, 0);
        var column = row.buyAndUseHolder.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment) = (6, ChildAlignment.MiddleCenter);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, false);
        var buy = BuildUi.Button(row.buyAndUseHolder, "Buy And Use", ButtonSkins.Premium, 240, 100, withIcon: false);
        row.buyAndUseButton = buy.Button;
        row.currencyIcon = BuildUi.Badge(buy.Owner, "Currency Icon", 48, ResourceColors.Gloomore);
        // The object to position is two levels above the icon image, hence the climb through two
        // parents.
        BuildUi.AtLeft(row.currencyIcon.Owner.Parent!.Parent!.RectTransform!, 20, new Vector2(48, 48));
        // The button's own label serves as the price, so the words "buy and use" need the separate
        // caption below.
        row.itemPrice = (Label)buy.label!;
        row.itemPrice.Owner.Name = "Price";
        (row.itemPrice.Font, row.itemPrice.Alignment) = (ThemeFonts.Title, TextAlignment.MiddleCenter);
        // The icon starts at 20 and is 48 wide, so it ends at 68; starting the text at 76 leaves a
        // gap of 8. The vertical offset is kept.
        row.itemPrice.RectTransform.OffsetMin = new Vector2(76, row.itemPrice.RectTransform.OffsetMin.Y);
        var caption = BuildUi.Text(row.buyAndUseHolder, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.GoldLight;
        BuildUi.Size(caption.Owner, 240, 36);
        ScriptCaption.Attach(caption, BuyAndUseTag);
        card.SetActive(false);
        return row;
    }

    /// <summary>
    /// Anchors and pivot all sit at the middle, so a zero position centres the button in its box at
    /// 240 by 100.
    /// </summary>
    private static void Centre(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(240, 100));
    }
}
