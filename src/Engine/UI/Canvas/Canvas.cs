using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// The root of a UI tree. Each frame a root canvas sizes its rect to the screen (through its
/// <see cref="CanvasScaler"/>, if any), lays its rects out and draws its graphics in sibling order.
/// Canvases draw by sorting layer, then <see cref="SortingOrder"/>, then creation. A canvas inside
/// another is part of it, unless it has <see cref="OverrideSorting"/>: then it draws in its own slot.
/// Its world space is window pixels with the origin at the bottom-left, as screen points are.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;
    private string sortingLayerName = SortingLayers.DefaultName;
    private bool overrideSorting;
    private CanvasSystem? system;
    private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    private float minPixelsPerUnit;
    private float maxPixelsPerUnit = float.PositiveInfinity;
    private float boundsReferenceWidth;
    private Vector2 placedAt;
    private float placedScale = 1f;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            if (value == RenderMode.WorldSpace) Owner.RectTransform?.ClearRootRect();
            else Owner.Transform.OverrideWorld(null);
            IsInView = value != RenderMode.WorldSpace;
            system?.MarkOrderDirty();
        }
    }

    /// <summary>The camera a world-space canvas is seen through; null for the main camera (or the first one).</summary>
    public Rendering3D.Camera? WorldCamera { get; set; }

    /// <summary>
    /// The fewest screen pixels one unit of a world-space canvas takes, however far its camera is: a
    /// label of so many units never shrinks below a size that reads. 0 lets the distance decide.
    /// </summary>
    public float MinPixelsPerUnit
    {
        get => minPixelsPerUnit;
        set => minPixelsPerUnit = value >= 0 && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas's smallest scale is finite and not negative.");
    }

    /// <summary>The most screen pixels one unit of a world-space canvas takes, however near its camera comes.</summary>
    public float MaxPixelsPerUnit
    {
        get => maxPixelsPerUnit;
        set => maxPixelsPerUnit = value > 0 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas's largest scale is positive.");
    }

    /// <summary>
    /// The screen width the pixel bounds are given for: on a wider or narrower screen they grow or shrink
    /// with it, as the overlay UI does. 0 keeps them in plain pixels.
    /// </summary>
    public float BoundsReferenceWidth
    {
        get => boundsReferenceWidth;
        set => boundsReferenceWidth = value >= 0 && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference width is finite and not negative.");
    }

    /// <summary>
    /// A world-space canvas that gives way: where a touch-taking graphic of an overlay canvas (the HUD, a
    /// window) or a nearer canvas that gives way too covers what it shows, it fades out and takes no
    /// touches, and fades back once it is clear (<see cref="WorldCanvasCover"/>).
    /// </summary>
    public bool GivesWay { get; set; }

    /// <summary>Of two canvases that give way, the one of higher priority stays where they overlap; of equal priority, the nearer.</summary>
    public int CoverPriority { get; set; }

    /// <summary>Canvases of one group (the flag and the card over one building) never make each other give way; null is a group of one.</summary>
    public object? CoverGroup { get; set; }

    /// <summary>True while a canvas that gives way is covered, as of the last drawn frame.</summary>
    public bool IsCovered { get; internal set; }

    /// <summary>How much of the canvas shows as it fades for being covered or clear: 0 to 1.</summary>
    public float CoverAlpha { get; internal set; } = 1f;

    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder != value) { sortingOrder = value; system?.MarkOrderDirty(); } }
    }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            if (sortingLayerName == value) return;
            sortingLayerName = value;
            system?.MarkOrderDirty();
        }
    }

    /// <summary>For a canvas inside another: draw in its own sorting slot instead of with its parent.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set { if (overrideSorting != value) { overrideSorting = value; system?.MarkOrderDirty(); } }
    }

    /// <summary>Window pixels per canvas unit, from the root canvas's scaler (1 without one).</summary>
    public float ScaleFactor => IsRootCanvas ? OwnScaleFactor : RootCanvas.OwnScaleFactor;

    public RectTransform RectTransform =>
        Owner.RectTransform ?? throw new InvalidOperationException($"Canvas \"{Owner.Name}\" is not on a UI object.");

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var obj = Owner.Parent; obj is not null; obj = obj.Parent)
                if (obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) return canvas;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var parent = ParentCanvas; parent is not null; parent = parent.ParentCanvas) root = parent;
            return root;
        }
    }

    /// <summary>False while a world-space canvas is behind its camera or has none: it neither draws nor takes hits.</summary>
    public bool IsInView { get; private set; } = true;

    /// <summary>Where a world-space canvas's pivot stands in the world (its place before it is put on the screen).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var rect = RectTransform;
            return rect.Parent is { } parent ? Vector3.Transform(rect.LocalPosition, parent.LocalToWorld) : rect.LocalPosition;
        }
    }

    /// <summary>Distance of a world-space canvas in front of its camera, when last placed.</summary>
    public float ViewDepth { get; private set; }

    /// <summary>Sorting slot facts, refreshed when the system re-sorts.</summary>
    internal bool DrawsSeparately { get; set; }
    internal int SortLayerIndex { get; set; }

    private float OwnScaleFactor { get; set; } = 1f;

    // Where a nested canvas stood before it fitted the screen for a while (the canvas above it switched off,
    // as the game's canvas is during a video); it goes back there when that canvas returns.
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? placeBeforeScreenFit;

    /// <summary>A canvas that fitted the screen and is nested again takes back its place in its parent's units.</summary>
    internal void LeaveScreenFit()
    {
        if (placeBeforeScreenFit is not { } place || Owner.RectTransform is not { } rect) return;
        placeBeforeScreenFit = null;
        rect.ClearRootRect();
        (rect.LocalPosition, rect.LocalRotation, rect.LocalScale) = place;
    }

    /// <summary>A screen point (pixels, origin bottom-left) in root canvas units.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>A screen point in the local space of a rect on an overlay canvas (relative to its pivot).</summary>
    public static Vector2 ScreenToLocalPoint(RectTransform rect, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var local = rect.InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a screen point falls inside a rect on an overlay canvas.</summary>
    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.Rect.Contains(ScreenToLocalPoint(rect, screenPoint));

    protected override void OnEnabled()
    {
        if (Owner.RectTransform is null)
        {
            EngineLog.Error($"Canvas \"{Owner.Name}\" needs a UI object (a rect transform); it will not draw.");
            return;
        }
        system = CanvasSystem.For(Owner.Host);
        system.Add(this);
        UiEventSystem.For(Owner.Host); // a canvas on screen takes pointer events from its first frame
        // Only a root canvas is the screen; one inside another (drawn in its own slot) keeps its own rect.
        if (renderMode == RenderMode.WorldSpace) PlaceInView();
        else if (IsRootCanvas) FitToScreen(Owner.Host.Screen.Width, Owner.Host.Screen.Height);
    }

    protected override void OnDisabled()
    {
        system?.Remove(this);
        system = null;
    }

    protected override void OnParentChanged() => system?.MarkOrderDirty();

    /// <summary>
    /// Puts a world-space canvas where its camera sees its world position: its world matrix becomes the
    /// screen placement, scaled by the screen pixels per world unit there.
    /// </summary>
    internal void PlaceInView()
    {
        var rect = RectTransform;
        var camera = WorldCamera is { IsActiveAndEnabled: true } own ? own : FallbackCamera();
        if (camera is null)
        {
            IsInView = false;
            return;
        }
        var anchor = WorldPosition;
        var screen = camera.WorldToScreenPoint(anchor);
        var unitsPerCanvasUnit = MathF.Abs((rect.Parent?.LossyScale.X ?? 1f) * rect.LocalScale.X);
        var scale = camera.PixelsPerUnitAt(screen.Z) * unitsPerCanvasUnit;
        if (scale > 0f && float.IsFinite(scale))
        {
            var widthRatio = boundsReferenceWidth > 0 ? Owner.Host.Screen.Width / boundsReferenceWidth : 1f;
            scale = Math.Clamp(scale, minPixelsPerUnit * widthRatio, Math.Max(minPixelsPerUnit, maxPixelsPerUnit) * widthRatio);
        }
        IsInView = screen.Z >= camera.NearClipPlane && screen.Z <= camera.FarClipPlane && scale > 0f && float.IsFinite(scale);
        ViewDepth = screen.Z;
        (placedAt, placedScale) = (new Vector2(screen.X, screen.Y), scale);
        if (IsInView) Place(ScreenShift);
    }

    /// <summary>Screen pixels a world-space canvas stands off from where its camera sees it (pushed back onto the screen).</summary>
    internal Vector2 ScreenShift { get; private set; }

    internal void Place(Vector2 shift)
    {
        ScreenShift = shift;
        var at = placedAt + shift;
        RectTransform.OverrideWorld(Matrix4x4.CreateScale(placedScale, placedScale, 1f) * Matrix4x4.CreateTranslation(at.X, at.Y, 0f));
    }

    private Rendering3D.Camera? FallbackCamera()
    {
        var world = Rendering3D.RenderWorld.For(Owner.Host);
        if (world.MainCamera is { } main) return main;
        var cameras = world.Cameras;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    /// <summary>Sizes and places a root canvas so that its world space is the screen's pixels.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (width <= 0 || height <= 0 || Owner.RectTransform is not { } rect) return;
        var screen = new Vector2(width, height);
        var scale = GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.Apply(screen) : 1f;
        OwnScaleFactor = scale;
        rect.SetRootRect(screen / scale);
        var position = new Vector3(rect.Pivot * screen, 0);
        var scale3 = new Vector3(scale, scale, 1);
        if (rect.Parent is null)
        {
            rect.LocalRotation = Quaternion.Identity;
            rect.LocalScale = scale3;
            rect.LocalPosition = position;
        }
        else
        {
            placeBeforeScreenFit ??= (rect.LocalPosition, rect.LocalRotation, rect.LocalScale);
            rect.PlaceInWorld(position, Quaternion.Identity, scale3);
        }
    }
}
