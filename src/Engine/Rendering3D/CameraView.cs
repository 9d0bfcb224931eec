using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>One camera's pass of the frame, as plain data: its matrices, viewport, clear and items.</summary>
public readonly struct CameraView
{
    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>Camera space to clip space, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 Projection { get; init; }

    public Vector3 Position { get; init; }
    public Vector3 Forward { get; init; }
    public Vector3 Right { get; init; }
    public Vector3 Up { get; init; }

    /// <summary>The viewport in pixels from the screen's bottom-left corner.</summary>
    public RectF Viewport { get; init; }

    /// <summary>The render texture the view draws into, or null for the screen.</summary>
    public Rendering.RenderTexture? Target { get; init; }

    /// <summary>The view's lights in <see cref="SceneFrame.ViewLights"/>: the scene's, or the camera's own.</summary>
    public int FirstLight { get; init; }
    public int LightCount { get; init; }

    /// <summary>The ambient colour the view is lit with.</summary>
    public Color Ambient { get; init; }

    /// <summary>Whether the frame's fog covers this view.</summary>
    public bool Fog { get; init; }

    public CameraClearFlags Clear { get; init; }
    public Color Background { get; init; }

    /// <summary>The camera's items in the frame's list: the solid ones first, then the see-through ones far to near.</summary>
    public int FirstItem { get; init; }
    public int ItemCount { get; init; }

    /// <summary>Index (in the frame's list) of the first see-through item.</summary>
    public int FirstTransparentItem { get; init; }

    /// <summary>
    /// The camera's instanced batches in the frame's list. Their items are the camera's first solid ones,
    /// one batch after another; the solid items after them up to <see cref="FirstTransparentItem"/> draw one by one.
    /// </summary>
    public int FirstBatch { get; init; }
    public int BatchCount { get; init; }
}
