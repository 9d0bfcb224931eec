using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The widgets the warband and troop information rows share.</summary>
internal static class WarbandWidgets
{
    /// <summary>A caption over a big value, taking an equal share of its row.</summary>
    public static Label Figure(SceneObject row, string name, string captionKey)
    {
        var column = BuildUi.Column(name, row, 0);
        BuildUi.Size(column, -1, 96, 1);
        var caption = BuildUi.Text(column, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 40);
        var value = BuildUi.Text(column, "Value", ThemeMetrics.BodySize + 4, TextAlignment.MiddleCenter);
        (value.Font, value.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(value.Owner, -1, 52);
        return value;
    }

    /// <summary>A round portrait of <paramref name="size"/>, shown once its sprite arrives.</summary>
    public static Image Portrait(SceneObject row, string name, float size) => BuildUi.Badge(row, name, size, ThemeColors.PanelRaised);
}
