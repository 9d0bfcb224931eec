/*
 * Builds the template of the ranks list: a vertical stack with the scrolling area, a spinner laid
 * over it, and a holder with the inactive templates for the column header, the rows, the own-rank
 * block and the other realm's card. CreateTemplate stores them all on the behaviour, whose Init
 * and spawn methods copy and activate them. The header's columns reuse the widths of the rows, so
 * a change to either has to be made in both.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Leaderboards;

public sealed partial class LeaderboardRanksScrollView
{
    private const float HeaderHeight = 64f;

    /// <summary>
    /// The list's body stacks, top down, the own-rank block (or the other realm's name), the column header and the
    /// scrolling rows; the spinner lies over it while the list is awaited. The blocks above the rows are spawned.
    /// </summary>
    public static LeaderboardRanksScrollView CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Leaderboard Ranks Scroll View", holder);
        UiFactory.Stretch(root.RectTransform!);
        LeaderboardLayout.Stack(root, 8, new LayoutPadding(24, 24, 16, 0));
        var list = root.AddComponent<LeaderboardRanksScrollView>();

        // The column header is made the second child: after this edge, so the blocks spawned first stand above both.
        BuildUi.Box("Top Edge", root, -1, 0);
        var area = LeaderboardLayout.Filler("Ranks", root);
        var (scroll, content) = ScrollContent.Create(area, 6);
        scroll.Horizontal = false;
        // The right padding keeps the rows clear of the scroll bar; ColumnHeader adds the same gap
        // to its own right side, or its captions would drift away from the values.
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(0, LeaderboardLayout.ScrollBarGap, 4, 48);
        (list.scrollRect, list.scrollView) = (scroll, content);
        (list.loadingCogsParent, list.loadingCogsTemplate) = SpinnerArea(root);

        var templates = LeaderboardLayout.Templates(root);
        list.leaderboardHeader = ColumnHeader(templates);
        list.leaderboardComponentTemplate = LeaderboardRankComponent.CreateTemplate(templates);
        list.myRankComponentTemplate = MyLeaderboardRankComponent.CreateTemplate(templates);
        list.otherRegionLeaderboardTemplate = OtherRealm(templates);
        root.SetActive(false);
        return list;
    }

    // A gold spinner in the middle of the list's room, over the rows to come.
    private static (SceneObject Holder, SceneObject Template) SpinnerArea(SceneObject root)
    {
        var area = UiFactory.Create("Loading", root);
        // Left out of the stack so that it can stretch over the whole list; inside the layout it
        // would take a slot of its own and push the rows aside.
        area.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(area.RectTransform!);
        var cogs = UiFactory.Create("LoadingCogs", area);
        var rect = cogs.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(120, 120));
        var cog = UiFactory.Create("Cog", cogs);
        UiFactory.Stretch(cog.RectTransform!);
        var image = cog.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (WidgetSprites.Spinner, ThemeColors.GoldLight, false);
        cog.AddComponent<Spinner>();
        // Stays inactive as a template; EnableSpinner activates the copy it makes.
        cog.SetActive(false);
        area.SetActive(false);
        // Returns the inner holder, not the area around it. The list shows and hides the spinner
        // through this holder's Parent, so the nesting of area, holder and cog has to stay as it
        // is.
        return (cogs, cog);
    }

    // Lined up with the rows: the name over the portraits, the measure over the values.
    private static LeaderboardHeaderComponent ColumnHeader(SceneObject templates)
    {
        var row = BuildUi.Row("Leaderboard Header", templates, HeaderHeight, LeaderboardLayout.Spacing);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(LeaderboardLayout.SidePadding, LeaderboardLayout.SidePadding + LeaderboardLayout.ScrollBarGap, 0, 0);
        var header = row.AddComponent<LeaderboardHeaderComponent>();
        // An empty box as wide as a row's rank, so the name caption starts where the portraits do.
        BuildUi.Box("Rank Column", row, LeaderboardLayout.RankWidth, HeaderHeight);
        header.nameText = Caption(row, "Name Column", TextAlignment.MiddleLeft);
        BuildUi.Size(header.nameText.Owner, -1, HeaderHeight, 1);
        header.headerText = Caption(row, "Value Column", TextAlignment.MiddleRight);
        BuildUi.Size(header.headerText.Owner, LeaderboardLayout.ValueWidth, HeaderHeight);
        // Keeps the width of the change of rank free, so the value caption ends where the values
        // end.
        BuildUi.Box("Change Column", row, LeaderboardLayout.ChangeWidth, HeaderHeight);
        row.SetActive(false);
        return header;
    }

    /// <summary>
    /// Both captions get their look here; the texts are left to the header component, which is
    /// given the kind of list in Init.
    /// </summary>
    private static Label Caption(SceneObject row, string name, TextAlignment alignment)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.SmallSize, alignment);
        (label.Font, label.Color) = (ThemeFonts.Body.Bold, ThemeColors.TextMuted);
        return label;
    }

    /// <summary>
    /// The card that ShowOtherRealm copies to the top of the list. Its caption comes from a fixed
    /// text key, while the realm's name is handed over through SetRealmName after the copy is made.
    /// </summary>
    private static OtherRegionLeaderboardHeader OtherRealm(SceneObject templates)
    {
        var card = BuildUi.Card("Other Region Leaderboard Header", templates);
        card.GetComponent<VerticalLayoutGroup>()!.Spacing = 4;
        var header = card.AddComponent<OtherRegionLeaderboardHeader>();
        var caption = BuildUi.Text(card, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, "leaderboard_other_realm_caption");
        BuildUi.Size(caption.Owner, -1, 40);
        header.regionName = BuildUi.Text(card, "Region Name", ThemeMetrics.HeadingSize, TextAlignment.MiddleCenter);
        (header.regionName.Font, header.regionName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(header.regionName.Owner, -1, 64);
        card.SetActive(false);
        return header;
    }
}
