/*
 * Lays out the scroll view and its status line, then attaches a PooledList for the rows and a
 * LeaderboardList that binds commanders to them and writes the status.
 */
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The list page: a leaderboard of 500 commanders in a scroll view, drawn with a handful of pooled rows.</summary>
internal static class ListPage
{
    public static GalleryPage Build(SceneObject page)
    {
        GalleryText.Heading(page, "Leaderboard", 36);
        var info = UiFactory.InfoButton(page, "Only the rows in view exist: 500 commanders share a handful of pooled rows. Drag or turn the wheel; tap a row to select it.");
        GalleryPlace.At(info.Owner, 872, 22, ThemeMetrics.MinTouchSize, ThemeMetrics.MinTouchSize, GalleryPlace.Centre);
        var status = GalleryText.Muted(page, "Status", string.Empty, 40, 100, 920, 44);
        var view = UiFactory.ScrollView(page, new System.Numerics.Vector2(920, 1400));
        view.Owner.Name = "Leaderboard";
        GalleryPlace.At(view.Owner, 40, 160, 920, 1400);
        var pooled = view.Owner.AddComponent<PooledList>();
        (pooled.ScrollView, pooled.RowTemplate) = (view, LeaderboardRow.Template(view.Content!.Owner));
        (pooled.RowHeight, pooled.Spacing, pooled.Padding) = (LeaderboardRow.Height, 12, new LayoutPadding(16, 40, 16, 16));
        // Connect comes last because it sets the item count, and the list should have its view,
        // template and measures by then. A row takes 120 plus 12 of spacing, so the 1400-high view
        // spans about eleven.
        view.Owner.AddComponent<LeaderboardList>().Connect(pooled, status);
        return new GalleryPage(page);
    }
}
