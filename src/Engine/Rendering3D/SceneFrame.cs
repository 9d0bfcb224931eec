using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// The 3D pass's output for one frame, as plain data: the camera passes in drawing order, their items,
/// the lights, the ambient colour and the fog, the global shader values and the quality settings.
/// Filled by <see cref="RenderWorld"/>; its lists keep their memory from frame to frame.
/// </summary>
public sealed class SceneFrame
{
    private CameraView[] views = new CameraView[4];
    private SceneDrawItem[] items = new SceneDrawItem[256];
    private SceneDrawBatch[] batches = new SceneDrawBatch[32];
    private readonly SceneLight[] lights = new SceneLight[RenderWorld.MaxLights];
    private SceneLight[] viewLights = new SceneLight[RenderWorld.MaxLights * 2];
    private int viewLightCount;

    public ReadOnlySpan<CameraView> Views => views.AsSpan(0, ViewCount);
    public ReadOnlySpan<SceneDrawItem> Items => items.AsSpan(0, ItemCount);
    /// <summary>The scene's lights (a camera's own lights are not among them).</summary>
    public ReadOnlySpan<SceneLight> Lights => lights.AsSpan(0, LightCount);

    /// <summary>The lights of every view, each view's run named by <see cref="CameraView.FirstLight"/>.</summary>
    public ReadOnlySpan<SceneLight> ViewLights => viewLights.AsSpan(0, viewLightCount);

    /// <summary>The lights one view is lit by.</summary>
    public ReadOnlySpan<SceneLight> LightsOf(in CameraView view) => viewLights.AsSpan(view.FirstLight, view.LightCount);

    /// <summary>Runs of solid items drawn as one instanced draw each (see <see cref="CameraView.FirstBatch"/>).</summary>
    public ReadOnlySpan<SceneDrawBatch> Batches => batches.AsSpan(0, BatchCount);

    public int ViewCount { get; private set; }
    public int ItemCount { get; private set; }
    public int LightCount { get; private set; }
    public int BatchCount { get; private set; }

    public Color Ambient { get; internal set; }
    public SceneFog Fog { get; internal set; }

    /// <summary>Values every shader sees by name; null before any 3D object existed.</summary>
    public ShaderValues? Globals { get; internal set; }

    public QualitySettings? Quality { get; internal set; }

    /// <summary>The sun's shadows, when the quality settings and a light ask for them.</summary>
    public ShadowView? Shadow { get; internal set; }

    public bool IsEmpty => ViewCount == 0;

    public void Clear()
    {
        Array.Clear(items, 0, ItemCount);
        Array.Clear(batches, 0, BatchCount);
        BatchCount = 0;
        ViewCount = 0;
        ItemCount = 0;
        LightCount = 0;
        viewLightCount = 0;
        Shadow = null;
    }

    /// <summary>The items from <paramref name="first"/> on, for a camera that orders its own items in place.</summary>
    internal Span<SceneDrawItem> ItemsFrom(int first) => items.AsSpan(first, ItemCount - first);

    internal void AddItem(in SceneDrawItem item)
    {
        if (ItemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[ItemCount++] = item;
    }

    internal void AddBatch(in SceneDrawBatch batch)
    {
        if (BatchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        batches[BatchCount++] = batch;
    }

    internal void AddView(in CameraView view)
    {
        if (ViewCount == views.Length) Array.Resize(ref views, views.Length * 2);
        views[ViewCount++] = view;
    }

    internal void AddLight(in SceneLight light)
    {
        if (LightCount < lights.Length) lights[LightCount++] = light;
    }

    internal void AddViewLight(in SceneLight light)
    {
        if (viewLightCount == viewLights.Length) Array.Resize(ref viewLights, viewLights.Length * 2);
        viewLights[viewLightCount++] = light;
    }

    internal int ViewLightCount => viewLightCount;

    /// <summary>Drops the items from <paramref name="first"/> on that <paramref name="keep"/> refuses; returns how many are left there.</summary>
    internal int Keep(int first, Func<SceneDrawItem, bool> keep)
    {
        var kept = first;
        for (var i = first; i < ItemCount; i++)
            if (keep(items[i])) items[kept++] = items[i];
        Array.Clear(items, kept, ItemCount - kept);
        ItemCount = kept;
        return kept - first;
    }
}
