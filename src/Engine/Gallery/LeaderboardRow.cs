/*
 * Builds the template for the pooled list's rows and fills a row with one commander's data.
 * Template names the child objects and Bind finds them again by those names, so a rename has to be
 * made in both. Bind keeps nothing between calls; the entry and the selection come from
 * LeaderboardList, which also adds the tap listener to the Button made here.
 */
using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>
/// The template of the list's rows, and how a row shows a commander: rank, a badge with their initial
/// (a crown for the first three), name, alliance and level, and power. A tap on a row selects it.
/// </summary>
internal static class LeaderboardRow
{
    /// <summary>
    /// Also given to the pooled list as its RowHeight. The children's offsets are laid out for it:
    /// the badge has 24 above, 72 of its own and 24 below.
    /// </summary>
    public const float Height = 120;

    public static RectTransform Template(SceneObject content)
    {
        var row = UiFactory.Create("Row", content);
        var background = ThemeWidgets.Sliced(row.AddComponent<SurfaceImage>(), ThemeSprites.PanelRaised, Color.White);
        background.DropShadow = false;
        var button = row.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (background, ThemeStyles.ButtonColors);
        var rank = ThemeWidgets.Number(row, string.Empty, 36);
        rank.Owner.Name = "Rank";
        Left(rank.RectTransform, 12, 84, 0, Height);
        var badge = ThemeWidgets.Badge(row, BadgeShape.Circle, ThemeColors.Info, 72);
        badge.Owner.Name = "Badge";
        Left(badge.RectTransform, 108, 72, 24, 72);
        var initial = ThemeWidgets.Title(badge.Owner, string.Empty, 36);
        (initial.Owner.Name, initial.Color) = ("Initial", ThemeColors.Text);
        var name = Text(row, "Name", ThemeMetrics.BodySize, ThemeColors.Text, 18);
        name.Font = ThemeFonts.Body.Bold;
        Text(row, "Alliance", ThemeMetrics.SmallSize - 2, ThemeColors.TextMuted, 64);
        var power = ThemeWidgets.Number(row, string.Empty, 34);
        (power.Owner.Name, power.Alignment) = ("Power", TextAlignment.MiddleRight);
        Right(power.RectTransform, 24, 260, 18, 48);
        // Named apart from the number, because Bind looks up "Power" and must reach the amount,
        // not this fixed word.
        var caption = UiFactory.Label(row, "Power", ThemeMetrics.SmallSize - 4);
        (caption.Owner.Name, caption.Color, caption.Alignment) = ("Power Caption", ThemeColors.TextMuted, TextAlignment.MiddleRight);
        Right(caption.RectTransform, 24, 260, 66, 36);
        return row.RectTransform!;
    }

    /// <summary>Shows entry <paramref name="entry"/> on <paramref name="row"/>, outlined in gold when it is the selected one.</summary>
    public static void Bind(RectTransform row, Leaderboard.Entry entry, bool selected)
    {
        LabelOf(row, "Rank").Text = entry.Rank;
        LabelOf(row, "Name").Text = entry.Name;
        LabelOf(row, "Alliance").Text = entry.Alliance;
        LabelOf(row, "Power").Text = entry.Power;
        var badge = row.Find("Badge")!;
        badge.Owner.GetComponent<SurfaceImage>()!.Color = entry.BadgeColor;
        badge.Find("Initial")!.Owner.GetComponent<Label>()!.Text = entry.Initial;
        // The unselected case is written as well: a reused row would otherwise keep the gold
        // outline of the item it showed before.
        row.Owner.GetComponent<SurfaceImage>()!.OutlineColor = selected ? ThemeColors.Gold : Color.Clear;
    }

    /// <summary>
    /// Relies on Template having made a direct child of that name that carries a Label.
    /// </summary>
    private static Label LabelOf(RectTransform row, string name) => row.Find(name)!.Owner.GetComponent<Label>()!;

    /// <summary>
    /// Stretches with the row, from 204 in at the left, past the badge's end at 180, to 300 in at
    /// the right, clear of the power's 24 + 260 = 284. A longer text is cut with an ellipsis on its
    /// one line.
    /// </summary>
    private static Label Text(SceneObject row, string name, float size, Color color, float y)
    {
        var label = UiFactory.Label(row, string.Empty, size);
        (label.Owner.Name, label.Color, label.Alignment, label.Wrap, label.Overflow) = (name, color, TextAlignment.MiddleLeft, false, TextOverflow.Ellipsis);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(204, -y - 44), new Vector2(-300, -y));
        return label;
    }

    private static void Left(RectTransform rect, float x, float width, float y, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
    }

    /// <summary>
    /// Counts x inward from the right edge: 24 with a width of 260 covers 284 to 24 from that edge,
    /// whatever the row's width.
    /// </summary>
    private static void Right(RectTransform rect, float x, float width, float y, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, Vector2.One);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(-x, -y), new Vector2(width, height));
    }
}
