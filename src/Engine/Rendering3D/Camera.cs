using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// A view of the scene from its object, looking along the object's forward (+Z) with +Y up. Enabled
/// cameras draw in order of <see cref="Depth"/>, each into its <see cref="Rect"/> of the screen. Screen
/// points are pixels from the screen's bottom-left corner; viewport points are 0..1 across the camera's
/// rect; the z of either is the distance in front of the camera along its view direction.
/// </summary>
public sealed partial class Camera : Behaviour
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private float orthographicSize = 5f;
    private RectF rect = new(0, 0, 1, 1);
    private RenderWorld? world;

    /// <summary>The camera that <see cref="Main"/> falls back to: the first enabled camera marked so.</summary>
    public bool IsMain { get; set; }

    /// <summary>Vertical field of view in degrees, above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0f and < 180f ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is between 0 and 180 degrees.");
    }

    public float NearClipPlane
    {
        get => nearClip;
        set => nearClip = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The near clip distance is positive.");
    }

    public float FarClipPlane
    {
        get => farClip;
        set => farClip = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The far clip distance is positive.");
    }

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size is positive.");
    }

    /// <summary>The part of the screen the camera draws into, in 0..1 from the bottom-left corner.</summary>
    public RectF Rect
    {
        get => rect;
        set => rect = value.Width > 0 && value.Height > 0 && float.IsFinite(value.X + value.Y + value.Width + value.Height)
            ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A viewport has a positive, finite size.");
    }

    /// <summary>Cameras draw from the lowest depth up: a higher one draws over the ones before.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>The layers whose renderers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>
    /// Where the camera draws: null for the screen, or a render texture that a UI image shows. A camera
    /// with a texture draws before the screen's cameras, its rect measured on the texture.
    /// </summary>
    public Rendering.RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// The ambient colour of this camera's view, or null for the scene's. With <see cref="Light.OnlyFor"/>
    /// lights it gives a small scene (a figure on a pedestal) light of its own, whatever the scene's hour.
    /// </summary>
    public Color? Ambient { get; set; }

    /// <summary>Whether the scene's fog covers this camera's view; a close-up preview turns it off.</summary>
    public bool UsesFog { get; set; } = true;

    /// <summary>The main camera of the running host, or null.</summary>
    public static Camera? Main => EngineHost.Current is { } host ? RenderWorld.For(host).MainCamera : null;

    /// <summary>The camera's rect on the screen, in pixels from the bottom-left corner.</summary>
    public RectF PixelRect
    {
        get
        {
            var (width, height) = ScreenSize;
            return new RectF(rect.X * width, rect.Y * height, rect.Width * width, rect.Height * height);
        }
    }

    public float PixelWidth => PixelRect.Width;
    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the camera's rect on the screen.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        }
    }

    public Vector3 Forward => Rotations.Forward(Transform.Rotation);
    public Vector3 Up => Rotations.Up(Transform.Rotation);
    public Vector3 Right => Rotations.Right(Transform.Rotation);

    /// <summary>World to the camera's space (x right, y up, z forward); the object's scale plays no part.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space: x and y in -1..1 across the rect, z 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * orthographicSize * Aspect, 2f * orthographicSize, nearClip, farClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * DegreesToRadians, Aspect, nearClip, farClip);

    /// <summary>Half the view's height at one unit in front of the camera (perspective) or everywhere (orthographic).</summary>
    internal float HalfHeightAt(float depth) =>
        Orthographic ? orthographicSize : MathF.Tan(fieldOfView * DegreesToRadians / 2f) * depth;

    private (float Width, float Height) ScreenSize
    {
        get
        {
            if (TargetTexture is { } target) return (target.Width, target.Height);
            if (!IsAttached) return (0, 0);
            var screen = Owner.Host.Screen;
            return (screen.Width, screen.Height);
        }
    }

    protected override void OnEnabled()
    {
        world = RenderWorld.For(Owner.Host);
        world.Add(this);
    }

    protected override void OnDisabled()
    {
        world?.Remove(this);
        world = null;
    }
}
