/*
 * Builds the hidden templates behind the trading post: the card with its heading, the search bar,
 * a member row, the footer and the no-alliance notice. CreateTemplate stores the results of four
 * private builders in the container's template fields. Portrait and NameAndRank serve both the
 * member row and the footer, so an ally looks alike in the two places. The container later
 * activates copies, putting the search bar, rows and notice in its content and the footer on the
 * window.
 */
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class TradingPostContainer
{
    public const float FooterSize = 180f;
    private const float RowHeight = 116f;

    /// <summary>A card holding the list header, then the search bar and the member rows; the footer is a template of its own.</summary>
    public static TradingPostContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Trading Post", holder);
        var container = card.AddComponent<TradingPostContainer>();
        container.content = card.Transform;
        container.headerText = BuildUi.Heading(card, "Header");
        container.tradeSearchTemplate = SearchBar(holder);
        container.tradeAllyTemplate = AllyRow(holder);
        container.tradeConfirmTemplate = Footer(holder);
        container.tradeNoAllianceTemplate = Notice(holder);
        card.SetActive(false);
        return container;
    }

    private static TradeSearchAllyComponent SearchBar(SceneObject holder)
    {
        var row = BuildUi.Row("Search", holder, ThemeMetrics.MinTouchSize + 16, 12);
        var search = row.AddComponent<TradeSearchAllyComponent>();
        var field = UiFactory.InputField(row, string.Empty);
        BuildUi.Size(field.Owner, -1, ThemeMetrics.MinTouchSize + 16, 1);
        search.searchInput = field;
        var button = BuildUi.Button(row, "Search Button", ButtonSkins.Secondary, 150, ThemeMetrics.MinTouchSize + 16);
        search.searchButton = button.Button;
        search.searchButtonLabel = button;
        row.SetActive(false);
        return search;
    }

    private static TradeAllyComponent AllyRow(SceneObject holder)
    {
        var card = BuildUi.Card("Ally", holder, PanelStyle.Row);
        var row = card.AddComponent<TradeAllyComponent>();
        row.allyBackground = card.GetComponent<SurfaceImage>();
        // The button sits on the card itself, so the whole row is the tap target and not just a
        // part of it.
        row.button = card.AddComponent<Button>();
        // 116 - 32 leaves 84, the height of both the portrait and the text column.
        var line = BuildUi.Row("Line", card, RowHeight - 32, 20);
        row.allyIcon = Portrait(line);
        (row.allyNameText, row.allyRankText) = NameAndRank(line);
        (row.toggle, row.toggleOn) = BuildUi.ToggleMark(line);
        card.SetActive(false);
        return row;
    }

    private static TradeConfirmPanel Footer(SceneObject holder)
    {
        var bar = BuildUi.FootBar("Trade Footer", holder, FooterSize, new LayoutPadding(28, 28, 24, 24), 20, ChildAlignment.MiddleLeft);
        var footer = bar.AddComponent<TradeConfirmPanel>();
        // 180 - 48 = 132, the bar's height less its two paddings of 24.
        var ally = BuildUi.Row("Ally", bar, FooterSize - 48, 16);
        BuildUi.Size(ally, -1, FooterSize - 48, 1);
        footer.allyContainer = ally;
        footer.allyIcon = Portrait(ally);
        (footer.allyNameText, footer.allyRankText) = NameAndRank(ally);
        // A filler with almost no weight. While the ally block is shown, its weight of 1 against
        // 0.001 gives it nearly all the spare width; once SetSelectedAlly hides the block, the
        // spring takes that width and keeps the button at the far end.
        var spring = BuildUi.Box("Spring", bar, 0, 0);
        BuildUi.Size(spring, 0, 0, 0.001f);
        var button = BuildUi.Button(bar, "Create March", ButtonSkins.Primary, 260, 96);
        footer.tradeConfirmButton = button.Button;
        // The cast gives null if the label is of another type, and TradeConfirmPanel then skips
        // the caption.
        footer.tradeConfirmButtonText = button.label as Label;
        bar.SetActive(false);
        return footer;
    }

    private static TradeNoAllianceComponent Notice(SceneObject holder)
    {
        var card = BuildUi.Card("No Alliance", holder, PanelStyle.Row);
        var notice = card.AddComponent<TradeNoAllianceComponent>();
        notice.text = BuildUi.Text(card, "Text", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        notice.text.Color = ThemeColors.TextMuted;
        var button = BuildUi.Button(card, "Alliance", ButtonSkins.Primary, -1, 88);
        notice.button = button.Button;
        card.SetActive(false);
        return notice;
    }

    private static Image Portrait(SceneObject row)
    {
        var picture = BuildUi.Box("Portrait", row, 84, 84);
        // Starts disabled so that nothing is drawn before a portrait is set, and ignores raycasts
        // so that a tap on the picture reaches the row's button.
        var image = picture.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    private static (Label Name, Label Rank) NameAndRank(SceneObject row)
    {
        var texts = BuildUi.Column("Texts", row, 2);
        // 84 is the sum of the two lines and the gap: 46 for the name, 2 between them and 36 for
        // the rank. Change one and the others must follow.
        BuildUi.Size(texts, -1, 84, 1);
        var name = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize + 2);
        (name.Font, name.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(name.Owner, -1, 46);
        var rank = BuildUi.Text(texts, "Rank", ThemeMetrics.SmallSize);
        rank.Color = ThemeColors.TextMuted;
        BuildUi.Size(rank.Owner, -1, 36);
        return (name, rank);
    }
}
