using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Bench;

/// <summary>
/// One headless frame (events, layout, the draw list) of a 500-row pooled list in a clipped scroll
/// view, each row laid out by its own group: while it scrolls (37 pixels a frame, rows coming into view,
/// bound to their items and laid out again, and going back to the pool) and while it rests under a
/// still mouse.
/// </summary>
[MemoryDiagnoser]
public class PooledListBenchmark
{
    private const int Items = 500;
    private const float RowHeight = 88;
    private const float StepPixels = 37;
    private readonly ManualClock clock = new();
    private readonly HeadlessBackend backend = new();
    private readonly string[] titles = new string[Items];
    private readonly string[] values = new string[Items];
    private string dataPath = "";
    private EngineHost host = null!;
    private ScrollView view = null!;
    private float scrolled;

    [GlobalSetup]
    public void Setup()
    {
        dataPath = Path.Combine(Path.GetTempPath(), "korvath-bench-" + Guid.NewGuid().ToString("N"));
        host = new EngineHost(backend, clock, new AppPaths(dataPath));
        for (var i = 0; i < Items; i++) (titles[i], values[i]) = ("Row " + i, (i * 137 % 10000).ToString("N0"));
        var canvas = UiFactory.Canvas("bench", new Vector2(540, 960));
        view = UiFactory.ScrollView(canvas.Owner, new Vector2(500, 880));
        var list = view.Owner.AddComponent<PooledList>();
        (list.ScrollView, list.RowTemplate, list.RowHeight, list.Spacing) = (view, RowTemplate(view.Content!.Owner), RowHeight, 8);
        list.ItemCount = Items;
        list.OnBindRow.AddListener(Bind);
        backend.Input.MousePosition = new Vector2(270, 480);
        for (var i = 0; i < 3; i++) Frame();
        // A list that shows nothing would measure nothing.
        if (list.ShownRows.Count < 10 || backend.LastFrame.Count < 40)
            throw new InvalidOperationException($"The list shows {list.ShownRows.Count} rows in {backend.LastFrame.Count} draw commands.");
        Console.WriteLine($"// {list.ShownRows.Count} rows shown, {list.Pool!.CountAll} made, {backend.LastFrame.Count} draw commands a frame");
    }

    [Benchmark(Description = "scrolling")]
    public void Scrolling()
    {
        var content = view.Content!;
        scrolled = (scrolled + StepPixels) % (content.Size.Y - 880);
        content.AnchoredPosition = new Vector2(0, scrolled);
        Frame();
    }

    [Benchmark(Description = "idle")]
    public void Idle() => Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    private void Frame()
    {
        clock.Advance(1.0 / 60);
        host.Step(1f / 60);
    }

    private void Bind(PooledRow row)
    {
        var rect = row.Rect;
        rect.Find("Title")!.Owner.GetComponent<Label>()!.Text = titles[row.Index];
        rect.Find("Value")!.Owner.GetComponent<Label>()!.Text = values[row.Index];
    }

    /// <summary>A row laid out by a horizontal group: an icon, a title that takes the room over, a value.</summary>
    private static RectTransform RowTemplate(SceneObject content)
    {
        var row = UiFactory.Create("Row", content);
        var background = row.AddComponent<Image>();
        (background.Sprite, background.Type, background.Color) = (UiSprites.RoundedRect, ImageMode.Sliced, UiPalette.Panel);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        (group.Padding, group.Spacing, group.ChildAlignment) = (new LayoutPadding(20, 20, 16, 16), 16, ChildAlignment.MiddleLeft);
        (group.ChildForceExpandWidth, group.ChildForceExpandHeight) = (false, false);
        var icon = UiFactory.Create("Icon", row).AddComponent<Image>();
        (icon.Sprite, icon.PreserveAspect, icon.Color) = (UiSprites.Circle, true, UiPalette.Fill);
        var iconSize = icon.Owner.AddComponent<LayoutElement>();
        (iconSize.PreferredWidth, iconSize.PreferredHeight) = (56, 56);
        var title = UiFactory.Label(row, "", 30);
        (title.Owner.Name, title.Alignment, title.Wrap) = ("Title", TextAlignment.MiddleLeft, false);
        title.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var value = UiFactory.Label(row, "", 28);
        (value.Owner.Name, value.Alignment, value.Wrap) = ("Value", TextAlignment.MiddleRight, false);
        return row.RectTransform!;
    }
}
