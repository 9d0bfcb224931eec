using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;

namespace Korvath.Cameras;

/// <summary>
/// Drives the city or the world-map camera over the ground plane y = 0: a one-finger drag keeps the
/// ground under the finger, a quick release flings the camera on and it glides to a stop, a pinch or
/// the wheel zooms along the view direction within a range, and programmatic moves glide, snap or
/// follow an object. Panning keeps the camera's height and orientation. Main thread only.
/// </summary>
public sealed partial class KorvathCameraController : Behaviour, ICameraController
{
    private static readonly Plane3 GroundPlaneY0 = new(Vector3.UnitY, Vector3.Zero);

    private Camera? _camera;
    private bool preventCameraManipulation;
    private bool zooming;
    private bool dragAttempted;
    private bool dragging;
    private bool moving;
    private Vector3 initialDragPosition;
    private Vector3 lastDragPosition;
    private Vector3 initialCameraWorldPosition;
    private Vector3 targetCameraPosition;
    private Vector3 targetZoomVector;
    private SceneObject? followSelectionObject;
    private float dragSpeed;
    private Vector3 lastCameraPositionUpdate;
    private Vector3 lastCameraTargetGroundPosition;
    private Vector3 deltaDrag;
    private Vector3 deltaOneFrame;
    private List<UiRaycastHit>? cachedRaycasts;

    /// <summary>A drag began (true) or ended (false).</summary>
    public event DragChanged? OnDragChanged;

    /// <summary>The controller was enabled, after its flags were reset.</summary>
    public event Action? CameraEnabled;

    /// <summary>The move step moved the camera this frame.</summary>
    public event CameraMovedHandler? CameraMoved;

    /// <summary>The zoom step moved the camera this frame.</summary>
    public event Action? CameraZoomed;

    /// <summary>A move ended.</summary>
    public event Action? CameraStopped;

    /// <summary>A zoom arrived or was ended.</summary>
    public event Action? ZoomCompleted;

    /// <summary>The rectangle of the ground (x from xMin to xMax, z from yMin to yMax) the view stays inside.</summary>
    public RectF cameraBounds { get; set; } = new(-1000, -1000, 2000, 2000);

    /// <summary>Pixels a press must travel on one screen axis before it is a drag.</summary>
    public float movementThreshold { get; set; } = 35f;

    /// <summary>World units per frame at 60 frames a second for each held direction key.</summary>
    public float keyboardSpeed { get; set; } = 1.75f;

    /// <summary>Nearest distance from the camera to the ground along the view ray, before the near clip distance.</summary>
    public float minZoom { get; set; } = 100f;

    /// <summary>Farthest distance from the camera to the ground along the view ray.</summary>
    public float maxZoom { get; set; } = 1000f;

    public float zoomElasticRangeMin { get; set; } = 5f;
    public float zoomElasticRangeMax { get; set; } = 15f;

    /// <summary>World units of zoom per step of the mouse wheel.</summary>
    public float mouseZoomSpeed { get; set; } = 450f;

    /// <summary>World units of zoom per pixel of change in the pinch distance.</summary>
    public float touchZoomSpeed { get; set; } = 10f;

    /// <summary>Share of the remaining zoom covered per second.</summary>
    public float zoomSmoothing { get; set; } = 5f;

    public float cameraArrivalTime { get; set; } = 1f;
    public float cameraArrivalTimeMin { get; set; } = 0.3f;
    public float cameraDistanceMax { get; set; } = 1000f;
    public float cameraDistanceMin { get; set; } = 300f;

    /// <summary>Share of the remaining distance the camera covers per second while dragged.</summary>
    public float cameraDragSmoothing { get; set; } = 1f;

    /// <summary>Carried for the scenes; the glide runs at a constant speed and does not read it.</summary>
    public float cameraArrivalSpeedMin { get; set; } = 1f;

    public float swipeMovementMultiplier { get; set; } = 10f;

    /// <summary>Ground distance of the last drag step above which a release flings.</summary>
    public float minimumSwipeMovement { get; set; } = 1f;

    /// <summary>Carried for the scenes; the glide runs at a constant speed and does not read it.</summary>
    public Ease cameraEase { get; set; } = Easing.Default;

    /// <summary>Layers the camera may not pan or zoom through; with any set, the bounds clamp is off.</summary>
    public LayerMask collisionLayerMask { get; set; } = LayerMask.Nothing;

    /// <summary>World units added to the length of every collision probe.</summary>
    public float collisionThreshold { get; set; } = 2f;

    /// <summary>The scene's ear, kept over the viewed ground point.</summary>
    public AudioListener? audioListener { get; set; }

    /// <summary>Height of the ear above the viewed ground point at full zoom-out.</summary>
    public float audioZoomHeight { get; set; }

    /// <summary>
    /// Whether the per-frame step reads the mouse, wheel and keys (a desktop) instead of touches alone. Unset,
    /// the device decides: a desktop has a pointer and keys.
    /// </summary>
    public bool? usePointerInput { get; set; }

    /// <summary>The ground, y = 0.</summary>
    public Plane3 groundPlane { get; } = GroundPlaneY0;

    /// <summary>0 nearest to 1 farthest, from the distance along the view ray; recomputed after zoom steps.</summary>
    public float actualZoomLevel { get; private set; }

    /// <summary>Where the move step is heading.</summary>
    public Vector3 TargetCameraPosition => targetCameraPosition;

    /// <summary>Where the zoom step is heading.</summary>
    public Vector3 TargetZoomVector => targetZoomVector;

    public Camera GetCamera() => _camera ?? throw new InvalidOperationException("The camera controller has no camera on its object.");

    public bool IsDragging() => dragging;

    public bool IsZooming() => zooming;

    public bool IsMoving() => moving;

    public bool IsManipulatingCamera() => zooming || dragging || moving;

    public bool IsCameraLocked() => preventCameraManipulation;

    private bool PointerInput => usePointerInput ?? Owner.Host.Device.DeviceType == DeviceType.Desktop;

    private float DeltaTime => Owner.Host.Time.DeltaTime;

    private Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void OnCreated()
    {
        _camera = GetComponent<Camera>();
        targetCameraPosition = Position;
        targetZoomVector = Position;
        lastCameraPositionUpdate = Position;
        UpdateActualZoomLevel();
    }

    protected override void OnEnabled()
    {
        moving = false;
        zooming = false;
        SetDragging(false);
        CameraEnabled?.Invoke();
    }

    protected override void OnDisabled()
    {
        preventCameraManipulation = false;
        ClearFollowSelection();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            return;
        zooming = false;
        SetDragging(false);
    }

    protected override void OnUpdate()
    {
        if (_camera == null)
            return;
        if (!preventCameraManipulation && !CameraInputGate.TutorialActive())
            ReadInput();
        if (zooming)
        {
            ZoomCamera();
            AdjustAudioListenerPosition();
        }
        if (HasFollowSelection())
            TrackCamera();
        if (moving && !zooming)
        {
            MoveCamera();
            AdjustAudioListenerPosition();
        }
    }

    // Phones read touches only. A desktop reads the pinch of the two emulated fingers, the wheel, the
    // left button and the keys, so the camera answers the hands it actually has.
    private void ReadInput()
    {
        TouchZoom();
        if (!PointerInput)
        {
            TouchMovement();
            return;
        }
        MouseZoom();
        if (Owner.Host.Input.TouchCount < 2)
            MouseMovement();
        KeyboardMovement();
    }
}
