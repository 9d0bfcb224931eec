/*
 * Builds the pop-up's object tree in code and hands the finished parts to the panel component's
 * fields, which the panel's other methods then fill and toggle. Children are added to the column
 * in the order they appear on screen, from title to footer. The component is added once its parts
 * exist, and the warlord block, the spinner and the root are left inactive until something shows
 * them.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

public sealed partial class PremiumShopPurchaseCompletePanel
{
    public const string TitleText = "purchase_received_toast_message";
    public const string CloseText = "collect_text";
    /// <summary>
    /// Used for both the grid's box and the minimum height of its content; the two must stay equal
    /// for a short grid to sit in the middle of its view.
    /// </summary>
    private const float GridHeight = 360f;

    /// <summary>
    /// A column: the title, the premium amount beside its icon, the warlord block, the reward grid in a
    /// scroll view with arrows at its sides, and the gold collect button with its spinner.
    /// </summary>
    public static PremiumShopPurchaseCompletePanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Purchase Complete Panel", holder);
        var column = BuildUi.Column("Column", root, 24, new LayoutPadding(32, 32, 24, 32));
        UiFactory.Stretch(column.RectTransform!);
        var title = BuildUi.Heading(column, "Title");
        (title.Alignment, title.Text) = (Korvath.Engine.UI.TextAlignment.MiddleCenter, string.Empty);
        // The title's words come from this key, which is why its own text is left empty above.
        ScriptCaption.Attach(title, TitleText, upper: true);

        var amountRow = BuildUi.Row("Premium Amount", column, 110, 16, ChildAlignment.MiddleCenter);
        var icon = BuildUi.Picture(amountRow, "Gloomore Icon", 96, 96);
        var amount = BuildUi.Text(amountRow, "Gloomore Value", ThemeMetrics.TitleSize);
        (amount.Font, amount.Color) = (ThemeFonts.Title, ResourceColors.Gloomore);

        var warlord = BuildUi.Card("Warlord", column);
        var warlordRow = BuildUi.Row("Warlord Row", warlord, 150, 20);
        var portrait = BuildUi.Picture(warlordRow, "Portrait", 150, 150);
        var name = BuildUi.Text(warlordRow, "Warlord Name", ThemeMetrics.HeadingSize);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(name.Owner, -1, 150, 1);

        var gridBox = BuildUi.Box("Grid Area", column, -1, GridHeight);
        var scroll = UiFactory.ScrollView(gridBox, default);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        // The 56 units kept free on each side hold the 48-wide arrows with 8 to spare, so they do
        // not cover the tiles.
        scroll.Owner.RectTransform!.OffsetMin = new Vector2(56, 0);
        scroll.Owner.RectTransform!.OffsetMax = new Vector2(-56, 0);
        // Only sideways scrolling is settled here; FillGrid and Init switch the vertical one
        // according to the purchase.
        scroll.Horizontal = false;
        var grid = scroll.Content!.Owner;
        var layout = grid.AddComponent<GridLayoutGroup>();
        // Never shorter than its view, so tiles that do not fill it sit in its middle; more rows scroll from the top.
        (layout.CellSize, layout.Spacing, layout.ChildAlignment) = (new Vector2(150, 150), new Vector2(16, 16), ChildAlignment.MiddleCenter);
        // Two rows take 150 + 16 + 150 = 316, less than 360, and are centred; three take 482 and
        // make the content taller than its view.
        grid.AddComponent<LayoutElement>().MinHeight = GridHeight;
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Beside the scroll view rather than inside its content, so the arrows stay put while
        // tiles move, and hiding this one object hides both.
        var arrows = UiFactory.Create("Arrows", gridBox);
        UiFactory.Stretch(arrows.RectTransform!);
        Arrow(arrows, "Up Arrow", new Vector2(0, 1), 180);
        Arrow(arrows, "Down Arrow", new Vector2(1, 0), 0);

        // The collect button sits at the foot of the pop-up whatever the contents' height.
        BuildUi.Spring(column);
        var footer = BuildUi.Row("Footer", column, 120, 0, ChildAlignment.MiddleCenter);
        var close = BuildUi.CaptionedButton(footer, "Close", ButtonSkins.Primary, CloseText, 420, 110);
        // A child of the button, so it shows on top of it; it stays hidden until a click starts
        // the delayed close.
        var spinner = UiFactory.Create("Spinner", close.Owner);
        spinner.RectTransform!.SizeDelta = new Vector2(56, 56);
        var wheel = spinner.AddComponent<Image>();
        (wheel.Sprite, wheel.Color) = (WidgetSprites.Spinner, ThemeColors.TextDark);
        spinner.AddComponent<Spinner>();
        spinner.SetActive(false);

        // The holder is inactive, so the reward tile kept in it as a pattern for copies is never
        // seen itself.
        var templates = UiFactory.Create("Templates", root);
        templates.SetActive(false);
        var panel = root.AddComponent<PremiumShopPurchaseCompletePanel>();
        panel.premiumIcon = icon;
        (panel.gloomoreValue, panel.carrierContainer, panel.carrierImage, panel.carrierName) = (amount, warlord, portrait, name);
        (panel.rewardPanel, panel.arrowContainer, panel.scrollRect) = (grid.Transform, arrows, scroll);
        (panel.closeButton, panel.closeButtonSpinner) = (close.GetComponent<Button>(), spinner);
        panel.iapItemElement = IapRewardComponent.CreateTemplate(templates);
        // Hidden by default because ShowWarlord only ever switches it on, and only for a reward
        // that grants one.
        warlord.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Puts a 48-unit arrow in a corner of its parent. The anchor also serves as the pivot, so the
    /// square lies inside the parent: (0, 1) is the top left corner and (1, 0) the bottom right.
    /// </summary>
    private static void Arrow(SceneObject parent, string name, Vector2 anchor, float angle)
    {
        var arrow = UiFactory.Create(name, parent).AddComponent<Image>();
        var rect = arrow.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchor, anchor, anchor, new Vector2(48, 48));
        (arrow.Sprite, arrow.Color, arrow.RaycastTarget, arrow.PreserveAspect) = (Korvath.UI.Troops.TroopSprites.Arrow, ThemeColors.Gold, false, true);
        // The down arrow is placed with angle 0 and the up arrow with 180, so one sprite serves
        // both.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}
