using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The texts the map's city and landmark cards share: captions, titles and figures in the theme's look.</summary>
internal static class MapCardTexts
{
    // The cards' texts are script entries of the client file (not gui ones); the authored text stays until it loads.
    public static Label Scripted(Label label, string key, string? authored = null)
    {
        if (authored != null)
            label.Text = authored;
        if (LanguageTexts.Script(key) is { Length: > 0 } text)
            label.Text = text;
        label.Owner.AddComponent<ScriptTextLabel>().key = key;
        return label;
    }

    public static Label Caption(SceneObject parent, string key, string authored, float size = ThemeMetrics.SmallSize)
    {
        var label = Scripted(BuildUi.Text(parent, authored, size), key, authored);
        label.Color = ThemeColors.TextMuted;
        return label;
    }

    public static Label Title(SceneObject parent, string name, float size = ThemeMetrics.BodySize + 8)
    {
        var label = BuildUi.Text(parent, name, size);
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        return label;
    }

    public static Label Value(SceneObject parent, string name, float size = ThemeMetrics.BodySize + 4)
    {
        var label = ThemeWidgets.Number(parent, string.Empty, size);
        (label.Owner.Name, label.Color) = (name, ThemeColors.GoldLight);
        return label;
    }

    // Two figures side by side, each a caption over its value.
    public static (Label Left, Label Right) Figures(SceneObject parent, string leftKey, string leftAuthored, string rightKey, string rightAuthored)
    {
        var row = BuildUi.Row("Figures", parent, 96, 24);
        Label Cell(string key, string authored)
        {
            var cell = BuildUi.Column(authored, row, 0);
            BuildUi.Size(cell, -1, 96, 1);
            var caption = Caption(cell, key, authored);
            caption.Alignment = TextAlignment.MiddleCenter;
            BuildUi.Size(caption.Owner, -1, 40);
            var value = Value(cell, "Value");
            value.Alignment = TextAlignment.MiddleCenter;
            BuildUi.Size(value.Owner, -1, 56);
            return value;
        }
        return (Cell(leftKey, leftAuthored), Cell(rightKey, rightAuthored));
    }
}
