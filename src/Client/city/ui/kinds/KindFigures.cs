using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The parts the kind screens share: a card of captioned figures in large gold type.</summary>
internal static class KindFigures
{
    /// <summary>A row of a card: the caption at the left, the figure at the right; returns the figure's label.</summary>
    public static Label Row(SceneObject card, string name, string captionKey)
    {
        var row = BuildUi.Row(name, card, 72);
        var caption = BuildUi.Text(row, "Caption", ThemeMetrics.BodySize);
        caption.Color = ThemeColors.Text;
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 72, 1);
        var figure = BuildUi.Text(row, "Value", ThemeMetrics.HeadingSize - 8, TextAlignment.MiddleRight);
        (figure.Font, figure.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(figure.Owner, 240, 72);
        return figure;
    }
}
