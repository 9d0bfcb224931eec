using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Assets.Scripts.UI.Debugging;

public sealed partial class NetworkPanelDebug
{
    private const float Margin = 40f;
    private const float HeaderHeight = 120f;
    private const float SessionRowHeight = 110f;
    private const float ButtonHeight = 104f;
    private const float ButtonGap = 24f;

    /// <summary>The panel's template under <paramref name="holder"/>, inactive.</summary>
    public static NetworkPanelDebug CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Network History Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        UiFactory.Panel(root, ThemeColors.Dim).Owner.Name = "Backdrop";
        var card = Card(root);
        var panel = root.AddComponent<NetworkPanelDebug>();
        Title(card);
        (panel.backArrow, panel.currentNetworkSessionText, panel.forwardArrow) = SessionRow(card);
        (panel.historyScroll, panel.networkHistoryText) = HistoryArea(card);
        panel.pauseButton = ActionButton(card, "Pause Button", PauseCaption, ButtonStyle.Primary, 0, 1);
        panel.pauseButtonText = ((ThemedButton)panel.pauseButton).Caption;
        panel.clearButton = ActionButton(card, "Clear Button", "Clear", ButtonStyle.Danger, 1, 1);
        panel.saveButton = ActionButton(card, "Save Button", "Save", ButtonStyle.Secondary, 0, 0);
        panel.closeButton = ActionButton(card, "Close Button", "Close", ButtonStyle.Secondary, 1, 0);
        root.SetActive(false);
        return panel;
    }

    private static SceneObject Card(SceneObject root)
    {
        var card = UiFactory.Create("Card", root);
        UiFactory.Stretch(card.RectTransform!, Margin);
        UiFactory.Panel(card, PanelStyle.Window);
        return card;
    }

    private static void Title(SceneObject card)
    {
        var title = ThemeWidgets.Title(card, "Network History", ThemeMetrics.HeadingSize);
        title.Owner.Name = "Title";
        TopBand(title.RectTransform, 24, HeaderHeight);
    }

    // The login's label between the arrows that step to the login before and after it.
    private static (Button Back, Label Label, Button Forward) SessionRow(SceneObject card)
    {
        var row = UiFactory.Create("Session Row", card);
        TopBand(row.RectTransform!, 24 + HeaderHeight, SessionRowHeight);
        var back = Arrow(row, "Back Arrow", "<", 0f);
        var forward = Arrow(row, "Forward Arrow", ">", 1f);
        var label = UiFactory.Label(row, string.Empty, ThemeMetrics.BodySize + 4);
        (label.Owner.Name, label.Font, label.Color, label.RichText) = ("Session Label", ThemeFonts.Body.Bold, ThemeColors.GoldLight, false);
        (label.RectTransform.OffsetMin, label.RectTransform.OffsetMax) = (new Vector2(150, 0), new Vector2(-150, 0));
        return (back, label, forward);
    }

    private static Button Arrow(SceneObject row, string name, string caption, float side)
    {
        var button = UiFactory.Button(row, caption, ButtonStyle.Secondary);
        button.Owner.Name = name;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(120, ThemeMetrics.MinTouchSize + 8), new Vector2(side == 0 ? 24 : -24, 0));
        return button;
    }

    // A scrolled, wrapped label: the packets read top to bottom, newest first, live lines below.
    private static (ScrollView Scroll, Label Text) HistoryArea(SceneObject card)
    {
        var scroll = UiFactory.ScrollView(card, Vector2.Zero);
        scroll.Owner.Name = "History";
        var rect = scroll.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        var bottom = 32 + 2 * ButtonHeight + 2 * ButtonGap;
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(24, bottom), new Vector2(-24, -(40 + HeaderHeight + SessionRowHeight)));
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.ChildAlignment) = (new LayoutPadding(24, 44, 20, 20), ChildAlignment.UpperLeft);
        (column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (true, true, false, true);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var text = UiFactory.Label(content, string.Empty, ThemeMetrics.SmallSize);
        (text.Owner.Name, text.Wrap, text.RichText, text.Alignment, text.Color) = ("History Text", true, false, TextAlignment.UpperLeft, ThemeColors.Text);
        return (scroll, text);
    }

    // Two columns, two rows along the card's foot: record and clear above, save and close below.
    private static ThemedButton ActionButton(SceneObject card, string name, string caption, ButtonStyle style, int column, int row)
    {
        var button = (ThemedButton)UiFactory.Button(card, caption, style);
        button.Owner.Name = name;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(column * 0.5f, 0), new Vector2(column * 0.5f + 0.5f, 0), new Vector2(0.5f, 0));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(column == 0 ? 24 : ButtonGap / 2, 0), new Vector2(column == 0 ? -ButtonGap / 2 : -24, 0));
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, ButtonHeight);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 32 + row * (ButtonHeight + ButtonGap));
        return button;
    }

    private static void TopBand(RectTransform rect, float top, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(-48, height), new Vector2(0, -top));
    }
}
