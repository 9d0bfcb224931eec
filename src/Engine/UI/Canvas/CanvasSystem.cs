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
    // Sorting by a comparer object makes a delegate of its method each time; this one is made once.
    private static readonly Comparison<Canvas> byOrder = CanvasOrder.Instance.Compare;

    private readonly EngineHost host;
    private readonly List<Canvas> enabled = [];
    private readonly CanvasDrawer drawer = new();
    private readonly WorldCanvasCover cover = new();
    private readonly WorldCanvasBatcher batcher = new();
    private readonly LayoutSystem layout;
    // The order's arrays are kept and refilled (a map whose plates come and go rebuilds it most frames);
    // only their first counts hold canvases.
    private Canvas[] roots = [];
    private int rootCount;
    private Canvas[] drawOrder = [];
    private int drawCount;
    private readonly OrderView drawOrderView;
    // Walks over the arrays in progress: a rebuild during one makes new arrays, so the walk is not upset.
    private int walks;
    private readonly List<Canvas> scratchSeparate = [];
    private readonly List<Canvas> scratchRoots = [];
    private bool orderDirty;
    private int worldCount;

    private CanvasSystem(EngineHost host)
    {
        this.host = host;
        layout = LayoutSystem.For(host);
        drawOrderView = new OrderView(this);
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
            return drawOrderView;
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
        var (rootArray, count) = (roots, rootCount);
        walks++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var canvas = rootArray[i];
                if (!canvas.IsActiveAndEnabled) continue;
                if (canvas.RenderMode == RenderMode.WorldSpace) canvas.PlaceInView();
                else canvas.FitToScreen(width, height);
            }
        }
        finally
        {
            walks--;
        }
        SortWorldCanvases();
        UpdateRootRects();
        layout.NoteScreen(new System.Numerics.Vector2(width, height));
        if (layout.RebuildMarked()) layout.SettleRebuilt();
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
        var (rootArray, count) = (roots, rootCount);
        walks++;
        try
        {
            for (var i = 0; i < count; i++)
                if (rootArray[i].IsActiveAndEnabled) rootArray[i].RectTransform.UpdateLayout();
        }
        finally
        {
            walks--;
        }
    }

    private void Render()
    {
        if (enabled.Count == 0 || host.Screen.Width <= 0 || host.Screen.Height <= 0) return;
        LayOut();
        var (order, count, world) = (drawOrder, drawCount, worldCount);
        cover.Update(order.AsSpan(0, count), world, host.Time.UnscaledDeltaTime, new Maths.RectF(0, 0, host.Screen.Width, host.Screen.Height));
        var list = host.DrawList;
        batcher.Begin();
        walks++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (i == world) batcher.Arrange(list.CommandList);
                var canvas = order[i];
                if (!(canvas.IsActiveAndEnabled && canvas.IsInView && canvas.CoverAlpha > 0f)) continue;
                var start = list.Count;
                drawer.Draw(canvas, list, host.Backend.TextMeasurer, host.Screen.Height);
                if (i < world) batcher.Add(start, list.Count);
            }
        }
        finally
        {
            walks--;
        }
        if (world == count) batcher.Arrange(list.CommandList);
    }

    /// <summary>Whether the world-space canvases' commands are ordered into batches (see <see cref="WorldCanvasBatcher"/>); on unless measuring.</summary>
    internal bool BatchesWorldCanvases
    {
        get => batcher.Enabled;
        set => batcher.Enabled = value;
    }

    // The arrays are refilled in place unless a walk over them is in progress (a canvas enabled by a
    // layout hook): then they are made anew, so that walk goes on over the order it started with.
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
            else canvas.LeaveScreenFit();
            if (canvas.DrawsSeparately) separate.Add(canvas);
        }
        separate.Sort(byOrder);
        // What is left past a refilled array's count would keep disabled canvases alive.
        var rootArray = Room(roots, rootList.Count);
        rootList.CopyTo(rootArray);
        if (rootArray == roots) Array.Clear(rootArray, rootList.Count, rootCount - Math.Min(rootCount, rootList.Count));
        (roots, rootCount) = (rootArray, rootList.Count);
        // World-space canvases draw over the 3D pass and under every overlay canvas.
        var world = 0;
        foreach (var canvas in separate)
            if (IsWorldSpace(canvas)) world++;
        var order = Room(drawOrder, separate.Count);
        var (nextWorld, nextOverlay) = (0, world);
        foreach (var canvas in separate)
            order[IsWorldSpace(canvas) ? nextWorld++ : nextOverlay++] = canvas;
        if (order == drawOrder) Array.Clear(order, separate.Count, drawCount - Math.Min(drawCount, separate.Count));
        (drawOrder, drawCount) = (order, separate.Count);
        worldCount = world;
        rootList.Clear();
        separate.Clear();
    }

    // The array to fill: the kept one when no walk is on and it has room, else a new one with room to grow.
    private Canvas[] Room(Canvas[] kept, int count)
    {
        if (walks == 0 && kept.Length >= count) return kept;
        return count == 0 ? [] : new Canvas[walks == 0 ? Math.Max(count, kept.Length * 2) : count];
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

    /// <summary>The canvases of the draw order, read in place.</summary>
    private sealed class OrderView(CanvasSystem system) : IReadOnlyList<Canvas>
    {
        public Canvas this[int index] =>
            (uint)index < (uint)system.drawCount ? system.drawOrder[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => system.drawCount;

        public IEnumerator<Canvas> GetEnumerator()
        {
            var (order, count) = (system.drawOrder, system.drawCount);
            for (var i = 0; i < count; i++) yield return order[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
