/*
 * Shows how far the player is between two VIP levels. Init reads the level, the points and the
 * level table, then writes the labels and the bar; it runs each time the component is enabled and
 * again when VipPanelInfoContainer fills its card, so it has to be repeatable. At the last level
 * both ends show the same level and the bar is full. CreateTemplate builds the labels and the bar
 * that Init writes to.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The bar from the VIP level the points reached to the next one, with both thresholds.</summary>
public sealed class VipPanelLevelProgressComponent : Behaviour
{
    public const string BarLabelKey = "prestige_progress_bar_label";
    /// <summary>
    /// The upper limit for the last level. Levels count from 0, so a table of 21 entries ends at
    /// 20, while one of 40 entries is still cut at 30.
    /// </summary>
    public const int TopLevel = 30;

    public ThemeBar? progressBar;
    public Label? barLabel;
    public Label? currentLevel;
    public Label? currentLevelExp;
    public Label? nextLevel;
    public Label? nextLevelExp;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
    }

    public void Init()
    {
        // Without a player the labels and the bar keep what they last showed.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var level = player.GetDisplayVipLevel();
        var within = player.GetCurrentVipPoints();
        var threshold = Threshold(player, level);
        // A table shorter than the top level ends at its own last level.
        var last = Math.Min(TopLevel, player.GetVipLevels().Count - 1);
        Set(currentLevel, LanguageTexts.Number(level));
        Set(currentLevelExp, FormatUtils.LargeValueFormat(threshold));
        // Also catches a level beyond the last one. Returning here keeps the code below from
        // looking up a level after the end.
        if (level >= last)
        {
            Set(nextLevel, LanguageTexts.Number(level));
            Set(nextLevelExp, FormatUtils.LargeValueFormat(threshold));
            Set(barLabel, Label(FormatUtils.LargeValueFormat(within), FormatUtils.LargeValueFormat(within)));
            SetBar(1f);
            return;
        }
        var next = Threshold(player, level + 1);
        // With thresholds of 1000 and 3000 and 500 points within the level, the span is 2000 and
        // the bar stands at 0.25. The cast to float comes before the division, as whole numbers
        // would give 0.
        var span = next - threshold;
        Set(nextLevel, LanguageTexts.Number(level + 1));
        Set(nextLevelExp, FormatUtils.LargeValueFormat(next));
        Set(barLabel, Label(FormatUtils.LargeValueFormat(within), FormatUtils.LargeValueFormat(span)));
        // Two levels on one threshold leave nothing to fill: the bar stands full.
        SetBar(span <= 0 ? 1f : (float)within / span);
    }

    // Until its text exists the caption reads as the plain fraction.
    private static string Label(string within, string span)
    {
        var template = LanguageTexts.Script(BarLabelKey);
        // The template is read only to see whether the text exists; Fill takes the key, not the
        // template.
        return template.Length == 0 ? within + "/" + span : LanguageTexts.Fill(BarLabelKey, within, span);
    }

    /// <summary>
    /// A level with no entry counts as 0 points. For the next level that makes the span zero or
    /// negative, which Init shows as a full bar.
    /// </summary>
    private static long Threshold(Player player, int level) => player.GetVipLevelAt(level)?.PointsRequired ?? 0;

    private void SetBar(float value)
    {
        if (progressBar != null)
            progressBar.Value = value;
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>The two levels at the ends, their thresholds beneath, the gold bar between and its caption over it.</summary>
    public static VipPanelLevelProgressComponent CreateTemplate(SceneObject parent)
    {
        var root = BuildUi.Column("Level Progress", parent, 6);
        // The fields are still null at this point; Set and SetBar skip null targets, so an Init
        // that runs this early does no harm to the build.
        var bar = root.AddComponent<VipPanelLevelProgressComponent>();
        var levels = BuildUi.Row("Levels", root, 44, 8);
        bar.currentLevel = Level(levels, "Current Level", TextAlignment.MiddleLeft);
        bar.barLabel = BuildUi.Text(levels, "Bar Label", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter);
        (bar.barLabel.Color, bar.barLabel.TabularDigits) = (ThemeColors.Text, true);
        BuildUi.Size(bar.barLabel.Owner, -1, 44, 1);
        bar.nextLevel = Level(levels, "Next Level", TextAlignment.MiddleRight);
        bar.progressBar = BuildUi.Bar(root, "Progress Bar", ThemeColors.Gold);
        var points = BuildUi.Row("Thresholds", root, 36, 8);
        bar.currentLevelExp = Threshold(points, "Current Level Exp", TextAlignment.MiddleLeft);
        // The flexible spacer takes the free width and pushes the two thresholds to the ends of
        // the row.
        BuildUi.Spring(points).GetComponent<LayoutElement>()!.FlexibleWidth = 1;
        bar.nextLevelExp = Threshold(points, "Next Level Exp", TextAlignment.MiddleRight);
        return bar;
    }

    /// <summary>
    /// Both level labels get the same width of 72, which keeps the caption between them centred.
    /// </summary>
    private static Label Level(SceneObject row, string name, TextAlignment alignment)
    {
        var label = ThemeWidgets.Number(row, "0", ThemeMetrics.BodySize + 2);
        (label.Owner.Name, label.Alignment, label.Color) = (name, alignment, ThemeColors.Premium);
        BuildUi.Size(label.Owner, 72, 44);
        return label;
    }

    private static Label Threshold(SceneObject row, string name, TextAlignment alignment)
    {
        var label = BuildUi.Text(row, name, ThemeMetrics.SmallSize, alignment);
        (label.Color, label.TabularDigits) = (ThemeColors.TextMuted, true);
        BuildUi.Size(label.Owner, 180, 36);
        return label;
    }
}
