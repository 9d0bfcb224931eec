/*
 * Builds the change cell of a leaderboard row with its alternative looks side by side in one box.
 * Init picks a look through Show, which switches whole scene objects, so whatever stays constant
 * is set here. Only the arrow's sprite and the number's text and colour are left to
 * UpdateRankChange.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

public sealed partial class RankChangeComponent
{
    public const string NewEntrantKey = "leaderboard_new_entrant";
    public const string UnchangedMark = "-";

    /// <summary>The change column of a row: arrow and places, the unchanged mark, or the new-entrant tag, one at a time.</summary>
    public static RankChangeComponent CreateTemplate(SceneObject row)
    {
        var box = BuildUi.Row("Rank Change", row, LeaderboardLayout.RowHeight - 24, 6, ChildAlignment.MiddleCenter);
        BuildUi.Size(box, LeaderboardLayout.ChangeWidth, LeaderboardLayout.RowHeight - 24);
        var change = box.AddComponent<RankChangeComponent>();
        change.rankChangeArrow = BuildUi.Picture(box, "Rank Change Arrow", 36, 36);
        // Show toggles the arrow's object, not the image, so the image itself must already be
        // enabled.
        change.rankChangeArrow.Enabled = true;
        change.rankChangeValue = BuildUi.Text(box, "Rank Change Value", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft);
        change.rankChangeValue.Font = ThemeFonts.Body.Bold;
        var still = BuildUi.Text(box, "Rank Static Label", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (still.Text, still.Color, still.Font) = (UnchangedMark, ColorDefines.LeaderboardRankSameColor, ThemeFonts.Body.Bold);
        // The owner is kept because nothing but the mark's visibility changes later.
        change.rankStaticLabel = still.Owner;
        var fresh = BuildUi.Text(box, "New Entrant Indicator", ThemeMetrics.SmallSize * 0.85f, TextAlignment.MiddleCenter);
        (fresh.Color, fresh.Font) = (ThemeColors.Info, ThemeFonts.Body.Bold);
        ScriptCaption.Attach(fresh, NewEntrantKey, upper: true);
        change.newEntrantIndicator = fresh.Owner;
        (change.redArrow, change.greenArrow) = (LeaderboardArt.RedArrow, LeaderboardArt.GreenArrow);
        // Hides all the looks, so a row shows no movement until Init runs.
        change.Unranked();
        return change;
    }
}
