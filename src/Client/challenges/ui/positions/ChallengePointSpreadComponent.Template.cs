/*
 * Builds the inactive line that shows one way to earn points. CreateTemplate lays the action and
 * its points side by side on a sliced surface and keeps both labels in fields, so that a copy can
 * be filled with its own text.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

public sealed partial class ChallengePointSpreadComponent
{
    /// <summary>A raised line: the action at the left, its points in gold at the right.</summary>
    public static ChallengePointSpreadComponent CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Point Source", holder, -1, 16);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 14, 14);
        // Only a minimum height is set, so a long action that wraps can make the line taller. At
        // 84, the padding of 14 above and below leaves 56 for text.
        BuildUi.Size(row, -1, -1).MinHeight = 84;
        var surface = row.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), ImageMode.Sliced, Korvath.Engine.Maths.Color.White);
        var line = row.AddComponent<ChallengePointSpreadComponent>();
        line.contributingActionText = BuildUi.Text(row, "Contributing Action", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        line.contributingActionText.Color = ThemeColors.Text;
        // Gives the action the width left over beside the points.
        BuildUi.Size(line.contributingActionText.Owner, -1, -1, 1);
        line.pointValue = BuildUi.Text(row, "Point Value", ThemeMetrics.SmallSize, TextAlignment.MiddleRight);
        (line.pointValue.Font, line.pointValue.Color) = (ThemeFonts.Figures, ThemeColors.Gold);
        // A fixed width keeps the points column equal from line to line, whatever the number's
        // length.
        BuildUi.Size(line.pointValue.Owner, 260, -1);
        row.SetActive(false);
        return line;
    }
}
