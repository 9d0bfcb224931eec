using System.Runtime.CompilerServices;

namespace Korvath.Engine.UI;

/// <summary>
/// The enabled canvases of one host and their drawing order. It hooks the host's render phase once:
/// each frame the root canvases fit the screen, the layouts marked since the last pass are rebuilt and
/// every rect is brought up to date, then every canvas that draws in its own slot fills the frame's
/// draw list, bottom first.
/// </summary>
public sealed class CanvasSystem
{
    private static readonly ConditionalWeakTable<EngineHost, CanvasSystem> systems = [];

    private readonly EngineHost host;
    private readonly List<Canvas> enabled = [];
    private readonly CanvasDrawer drawer = new();
    private readonly WorldCanvasCover cover = new();
    private readonly WorldCanvasBatcher batcher = new();
    private readonly LayoutSystem layout;
    private readonly Action updateRootRects;
    private Canvas[] roots = [];
    private Canvas[] drawOrder = [];
    private readonly List<Canvas> scratchSeparate = [];
    private readonly List<Canvas> scratchRoots = [];
    private bool orderDirty;
    private int worldCount;

    private CanvasSystem(EngineHost host)
    {
        this.host = host;
        layout = LayoutSystem.For(host);
        updateRootRects = UpdateRootRects;
        SortingLayers.Changed += MarkOrderDirty;
        host.Subscribe(Phase.Render, Render);
    }

    public static CanvasSystem For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return systems.GetValue(host, static h => new CanvasSystem(h));
    }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The canvases that draw in their own slot, bottom first.</summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            EnsureOrder();
            return drawOrder;
        }
    }

    /// <summary>
    /// Fits the root canvases to the screen, rebuilds the layouts marked since the last pass, and brings
    /// every rect up to date (running the size hooks of rects whose size changed).
    /// </summary>
    public void LayOut()
    {
        EnsureOrder();
        int width = host.Screen.Width, height = host.Screen.Height;
        foreach (var canvas in roots)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.RenderMode == RenderMode.WorldSpace) canvas.PlaceInView();
            else canvas.FitToScreen(width, height);
        }
        SortWorldCanvases();
        UpdateRootRects();
        if (layout.RebuildMarked()) layout.Settle(updateRootRects);
    }

    internal void Add(Canvas canvas)
    {
        if (enabled.Contains(canvas)) return;
        enabled.Add(canvas);
        MarkOrderDirty();
    }

    internal void Remove(Canvas canvas)
    {
        if (enabled.Remove(canvas)) MarkOrderDirty();
    }

    internal void MarkOrderDirty() => orderDirty = true;

    private void UpdateRootRects()
    {
        foreach (var canvas in roots)
            if (canvas.IsActiveAndEnabled) canvas.RectTransform.UpdateLayout();
    }

    private void Render()
    {
        if (enabled.Count == 0 || host.Screen.Width <= 0 || host.Screen.Height <= 0) return;
        LayOut();
        cover.Update(drawOrder, worldCount, host.Time.UnscaledDeltaTime, new Maths.RectF(0, 0, host.Screen.Width, host.Screen.Height));
        var list = host.DrawList;
        batcher.Begin();
        for (var i = 0; i < drawOrder.Length; i++)
        {
            if (i == worldCount) batcher.Arrange(list.CommandList);
            var canvas = drawOrder[i];
            if (!(canvas.IsActiveAndEnabled && canvas.IsInView && canvas.CoverAlpha > 0f)) continue;
            var start = list.Count;
            drawer.Draw(canvas, list, host.Backend.TextMeasurer, host.Screen.Height);
            if (i < worldCount) batcher.Add(start, list.Count);
        }
        if (worldCount == drawOrder.Length) batcher.Arrange(list.CommandList);
    }

    /// <summary>Whether the world-space canvases' commands are ordered into batches (see <see cref="WorldCanvasBatcher"/>); on unless measuring.</summary>
    internal bool BatchesWorldCanvases
    {
        get => batcher.Enabled;
        set => batcher.Enabled = value;
    }

    // Arrays are rebuilt rather than edited, so a canvas enabled by a layout hook cannot upset a walk.
    private void EnsureOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        // The scratch lists are kept: a map whose plates come and go rebuilds the order most frames.
        var (separate, rootList) = (scratchSeparate, scratchRoots);
        separate.Clear();
        rootList.Clear();
        foreach (var canvas in enabled)
        {
            var isRoot = canvas.IsRootCanvas;
            canvas.DrawsSeparately = isRoot || canvas.OverrideSorting;
            canvas.SortLayerIndex = SortingLayers.SortIndexOf(canvas.SortingLayerName);
            if (isRoot) rootList.Add(canvas);
            if (canvas.DrawsSeparately) separate.Add(canvas);
        }
        separate.Sort(CanvasOrder.Instance);
        roots = [.. rootList];
        // World-space canvases draw over the 3D pass and under every overlay canvas.
        var world = 0;
        foreach (var canvas in separate)
            if (IsWorldSpace(canvas)) world++;
        var order = separate.Count == 0 ? [] : new Canvas[separate.Count];
        var (nextWorld, nextOverlay) = (0, world);
        foreach (var canvas in separate)
            order[IsWorldSpace(canvas) ? nextWorld++ : nextOverlay++] = canvas;
        drawOrder = order;
        worldCount = world;
        rootList.Clear();
        separate.Clear();
    }

    private static bool IsWorldSpace(Canvas canvas) => canvas.RenderMode == RenderMode.WorldSpace && canvas.IsRootCanvas;

    /// <summary>Far world-space canvases first, so nearer ones paint over them; insertion sort, as the order rarely changes.</summary>
    private void SortWorldCanvases()
    {
        for (var i = 1; i < worldCount; i++)
        {
            var canvas = drawOrder[i];
            var j = i - 1;
            while (j >= 0 && drawOrder[j].ViewDepth < canvas.ViewDepth)
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = canvas;
        }
    }
}
