using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>
/// The caption band at the top of a test scene: its name and a status line that follows what the scene's
/// behaviours are doing, so a screenshot says what it shows.
/// </summary>
public sealed class TestSceneReadout : Behaviour
{
    private string shown = string.Empty;

    public Label? status { get; set; }

    /// <summary>The status line, asked every frame.</summary>
    public Func<string>? text { get; set; }

    protected override void OnLateUpdate()
    {
        if (status is null || text is null)
            return;
        var now = text();
        if (now == shown)
            return;
        shown = now;
        status.Text = now;
    }

    /// <summary>A canvas with a caption band of <paramref name="title"/> and a status line fed by <paramref name="line"/>.</summary>
    public static TestSceneReadout Build(string title, Func<string> line, out Canvas canvas)
    {
        canvas = TestSceneArt.Canvas("Readout Canvas");
        var band = UiFactory.Create("Caption", canvas.Owner).RectTransform!;
        (band.AnchorMin, band.AnchorMax, band.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (band.AnchoredPosition, band.SizeDelta) = (new Vector2(0, -12), new Vector2(-24, 112));
        UiFactory.Panel(band.Owner, PanelStyle.Card);
        var heading = UiFactory.Label(band.Owner, title, 24);
        heading.Owner.Name = "Title";
        heading.Font = ThemeFonts.Title;
        heading.Color = ThemeColors.Gold;
        Place(heading.RectTransform, 0.58f, 1f);
        var status = UiFactory.Label(band.Owner, string.Empty, 17);
        status.Owner.Name = "Status";
        Place(status.RectTransform, 0.04f, 0.62f);
        var readout = canvas.Owner.AddComponent<TestSceneReadout>();
        (readout.status, readout.text) = (status, line);
        return readout;
    }

    private static void Place(RectTransform rect, float bottom, float top)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, top));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(-24, 0));
    }
}
