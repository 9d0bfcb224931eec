using System.Numerics;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Scrolling;

/// <summary>
/// A 300 x 400 scroll view in the middle of the window (x 120..420, y 280..680) over a masked viewport,
/// with a 300-wide column of content whose top starts at the view's top.
/// </summary>
internal sealed class ScrollScene
{
    public ScrollScene(UiTest ui, float contentHeight, ScrollMovement movement = ScrollMovement.Elastic)
    {
        Ui = ui;
        var canvas = ui.PixelCanvas();
        var root = UiFactory.Create("scroll", canvas.Owner);
        root.RectTransform!.SizeDelta = new Vector2(300, 400);
        root.AddComponent<Image>();
        var viewport = UiFactory.Create("viewport", root);
        UiFactory.Stretch(viewport.RectTransform!);
        viewport.AddComponent<RectMask>();
        var content = UiFactory.Create("content", viewport).RectTransform!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        content.SizeDelta = new Vector2(0, contentHeight);
        View = root.AddComponent<ScrollView>();
        (View.Content, View.Viewport, View.MovementType, View.Horizontal) = (content, viewport.RectTransform, movement, false);
        Content = content;
        ui.Step();
    }

    public UiTest Ui { get; }
    public ScrollView View { get; }
    public RectTransform Content { get; }

    /// <summary>How far the content has been moved up from its start (its top above the view's top).</summary>
    public float Scrolled => Content.AnchoredPosition.Y;

    public static readonly Vector2 Centre = new(270, 480);

    /// <summary>Presses at the centre, moves by <paramref name="dy"/> window pixels (negative: up) in steps, and keeps holding.</summary>
    public void DragBy(float dy, int steps = 4)
    {
        Ui.Press(Centre);
        for (var i = 1; i <= steps; i++) Ui.MoveTo(Centre + new Vector2(0, dy * i / steps));
    }

    public void ReleaseAfterDrag(float dy) => Ui.Release(Centre + new Vector2(0, dy));

    /// <summary>Adds <paramref name="count"/> rows of <paramref name="height"/> stacked from the content's top.</summary>
    public List<RectTransform> Rows(int count, float height)
    {
        var rows = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var row = UiFactory.Create("row" + i, Content.Owner).RectTransform!;
            (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
            (row.SizeDelta, row.AnchoredPosition) = (new Vector2(0, height), new Vector2(0, -i * height));
            rows.Add(row);
        }
        return rows;
    }
}
