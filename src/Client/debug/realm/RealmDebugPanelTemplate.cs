using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.HUD;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// The realm debug panel on the map HUD: a dark plate over the chat strip, right of the left button column so
/// that a short landscape window keeps it clear of the region button, a row per readout (muted caption, figures
/// beside it) and, beside the first rows, a button that runs the tile-height measure.
/// </summary>
public static class RealmDebugPanelTemplate
{
    public const string PanelName = "RealmDebugPanel";
    public const string MeasureButtonName = "TileHeightsButton";

    // Short enough that a landscape window keeps it under the region's name plate.
    private const float Width = 660f;
    private const float RowHeight = 31f;
    private const float CaptionWidth = 190f;
    private const float Padding = 8f;
    private const float FontSize = 28f;
    private const float ButtonWidth = 220f;

    // The button stands beside the first three rows, whose figures are short.
    private const int ButtonRows = 3;

    private static readonly string[] Captions = ["Grids visible", "Tiles visible", "Centre tile", "Top left", "Bottom left", "Top right", "Bottom right"];

    public static RealmDebugPanel Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var height = 2 * Padding + Captions.Length * RowHeight;
        var area = HudRects.Area(parent, PanelName, HudRects.BottomLeft, new Vector2(Width, height), new Vector2(HudMetrics.Margin + HudMetrics.RegionButtonSize + HudMetrics.Gap, HudMetrics.AboveChat));
        var plate = area.Owner.AddComponent<Image>();
        (plate.Sprite, plate.Type, plate.Color) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.8f));
        var panel = area.Owner.AddComponent<RealmDebugPanel>();
        var values = new Label[Captions.Length];
        for (var i = 0; i < Captions.Length; i++)
            values[i] = Row(area.Owner, i, Captions[i]);
        (panel.gridsVisibleText, panel.tilesVisibleText, panel.cameraPositionText) = (values[0], values[1], values[2]);
        (panel.topLeftText, panel.bottomLeftText, panel.topRightText, panel.bottomRightText) = (values[3], values[4], values[5], values[6]);
        var button = UiFactory.Button(area.Owner, "Tile heights", ButtonStyle.Secondary);
        button.Owner.Name = MeasureButtonName;
        HudRects.Pin(button.Owner.RectTransform!, HudRects.TopRight, new Vector2(ButtonWidth, ButtonRows * RowHeight), new Vector2(-Padding, -Padding));
        button.OnClick.AddListener(panel.CalculateTileHeights);
        return panel;
    }

    private static Label Row(SceneObject panel, int index, string caption)
    {
        var y = -(Padding + index * RowHeight);
        var name = Text(panel, caption, ThemeColors.TextMuted);
        HudRects.Pin(name.RectTransform, HudRects.TopLeft, new Vector2(CaptionWidth, RowHeight), new Vector2(Padding, y));
        var value = Text(panel, "-", ThemeColors.Text);
        value.Font = ThemeFonts.Figures;
        HudRects.Pin(value.RectTransform, HudRects.TopLeft, new Vector2(Width - CaptionWidth - 2 * Padding, RowHeight), new Vector2(Padding + CaptionWidth, y));
        value.Owner.Name = caption;
        return value;
    }

    private static Label Text(SceneObject panel, string text, Korvath.Engine.Maths.Color colour)
    {
        var label = UiFactory.Label(panel, text, FontSize);
        (label.Alignment, label.Color) = (TextAlignment.MiddleLeft, colour);
        return label;
    }
}
