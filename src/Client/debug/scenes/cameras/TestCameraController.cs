using System.Numerics;
using Korvath.Cameras;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;

namespace Korvath.Debug.Scenes;

/// <summary>
/// The test scene's camera over flat ground: a one-finger drag pans along the two isometric diagonals, a
/// pinch (or the wheel, which the desktop turns into one) changes the height, a height left outside the
/// zoom range springs back into it, the view stays inside <see cref="cityBounds"/>, and the camera can
/// follow an object. Pans glide to their goal; zooms ease to theirs. Main thread only.
/// </summary>
public sealed partial class TestCameraController : Behaviour, ICameraController
{
    /// <summary>The tolerance of the glide's end, the zoom's end and the spring-back's trigger.</summary>
    public const float Epsilon = 0.5f;

    /// <summary>Screen up on the ground.</summary>
    public static readonly Vector3 IsoForward = Vector3.Normalize(new Vector3(-1, 0, -1));

    /// <summary>Screen right on the ground.</summary>
    public static readonly Vector3 IsoRight = Vector3.Normalize(new Vector3(-1, 0, 1));

    private static readonly Vector3 zeroVector = Vector3.Zero;

    private Camera? _camera;
    private float originalZoom;
    private float targetZoom;
    private Vector3 dragOriginInput;
    private Vector3 lastMousePosition;
    private Vector3 targetCameraPosition;
    private bool zooming;
    private bool dragging;
    private bool moving;
    private int touchMovementId;
    private bool mouseDownUI;
    private SceneObject? followSelectionObject;
    private List<UiRaycastHit>? raycastResults;
    private bool preventCameraManipulation;

    /// <summary>A drag began (true) or ended (false).</summary>
    public event DragChanged? OnDragChanged;

    /// <summary>A glide or follow step moved the camera.</summary>
    public event Action? CameraMoved;

    /// <summary>A zoom step changed the height.</summary>
    public event Action? CameraZoomed;

    /// <summary>A glide reached its goal.</summary>
    public event Action? CameraStopped;

    /// <summary>A zoom reached its goal or was stopped.</summary>
    public event Action? ZoomCompleted;

    /// <summary>The ground the view stays inside: x is world x, y is world z.</summary>
    public RectF cityBounds { get; set; }

    /// <summary>The lowest height of the zoom range.</summary>
    public float minZoom { get; set; }

    /// <summary>The greatest height of the zoom range.</summary>
    public float maxZoom { get; set; }

    /// <summary>How far below <see cref="minZoom"/> a zoom goal may go before it springs back.</summary>
    public float zoomElasticRangeMin { get; set; } = 5f;

    /// <summary>How far above <see cref="maxZoom"/> a zoom goal may go before it springs back.</summary>
    public float zoomElasticRangeMax { get; set; } = 15f;

    /// <summary>Zoom easing rate per second.</summary>
    public float zoomSmoothing { get; set; } = 8f;

    public float mouseZoomSpeed { get; set; } = 10f;

    /// <summary>World units of pan per pixel of drag.</summary>
    public float touchMovementSpeed { get; set; } = 2f;

    /// <summary>Height units per pixel of pinch.</summary>
    public float touchZoomSpeed { get; set; } = 2f;

    /// <summary>Pixels a drag must exceed before the camera moves.</summary>
    public float movementThreshold { get; set; } = 1f;

    /// <summary>Glide rate per second.</summary>
    public float movementSmoothing { get; set; } = 3f;

    /// <summary>World units per key step.</summary>
    public float keyboardMovement { get; set; } = 30f;

    /// <summary>Where the glide heads (x and z; y is the height when it was set).</summary>
    public Vector3 TargetCameraPosition => targetCameraPosition;

    /// <summary>The goal height of the running or last zoom.</summary>
    public float TargetZoom => targetZoom;

    public bool IsDragging() => dragging;

    public bool IsZooming() => zooming;

    public bool IsMoving() => moving;

    public bool IsManipulatingCamera() => dragging || zooming || moving;

    public bool IsCameraLocked() => preventCameraManipulation;

    public Camera GetCamera() => _camera ?? throw new InvalidOperationException("The test camera controller has no camera on its object.");

    /// <summary>The height's place in the zoom range: 0 at <see cref="minZoom"/>, 1 at <see cref="maxZoom"/>.</summary>
    public float GetZoomLevel() =>
        // An empty range has no place in it; its one use, the wheel step's scale, reads that as the nearest.
        maxZoom == minZoom ? 0f : (Height - minZoom) / (maxZoom - minZoom);

    /// <summary>There is no default zoom level for the test camera: the height stays where it is.</summary>
    public void ZoomToDefault()
    {
    }

    public void LockCamera()
    {
        preventCameraManipulation = true;
        StopZoom();
        StopMovement();
    }

    public void UnlockCamera() => preventCameraManipulation = false;

    public void Stop()
    {
        StopZoom();
        StopMovement();
    }

    /// <summary>The vector moved <paramref name="deltaX"/> along screen right and <paramref name="deltaZ"/> along screen up.</summary>
    public static Vector3 GetMoveVector(float deltaX, float deltaZ, Vector3 originalVector) =>
        originalVector + IsoForward * deltaZ + IsoRight * deltaX;

    private float DeltaTime => Owner.Host.Time.DeltaTime;

    private Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    private float Height => Transform.Position.Y;

    protected override void OnCreated() => _camera = GetComponent<Camera>();

    protected override void OnEnabled()
    {
        // Routines died with the disable, so no step is left to clear these; no drag event is owed.
        zooming = false;
        dragging = false;
        moving = false;
    }

    protected override void OnDisabled()
    {
        preventCameraManipulation = false;
        raycastResults = null;
    }

    protected override void OnUpdate()
    {
        if (preventCameraManipulation || _camera is null)
            return;
        HandleTouchMovement();
        HandleElasticZoom();
    }

    private void SetDragging(bool value)
    {
        if (dragging == value)
            return;
        dragging = value;
        OnDragChanged?.Invoke(value);
    }
}
