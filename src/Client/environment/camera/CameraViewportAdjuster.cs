using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Cameras;

/// <summary>
/// Shrinks a 3D camera's view to the band of the screen between the interface's header and footer
/// bars, narrows its field of view to match, and tells screen-space shaders where that band is.
/// </summary>
public sealed class CameraViewportAdjuster : Behaviour
{
    public const string ScreenYPixelsName = "_ScreenYPixels";
    public const string ScreenYOffsetName = "_ScreenYOffset";

    private Camera? _camera;
    private bool isInitialised;
    private RectF modifiedViewport;
    private float adjustedFoV;
    private int screenYPixelsID = -1;
    private int screenYOffsetID = -1;

    /// <summary>Height of the top bar at the canvas reference resolution.</summary>
    public int guiHeaderPixelHeight { get; set; } = 195;

    /// <summary>Height of the bottom bar at the canvas reference resolution.</summary>
    public int guiFooterPixelHeight { get; set; } = 265;

    /// <summary>The full vertical field of view; taken from the camera at creation.</summary>
    public float defaultFOV { get; set; } = 60f;

    public bool IsInitialised => isInitialised;

    public RectF ModifiedViewport => modifiedViewport;

    public float AdjustedFoV => adjustedFoV;

    /// <summary>Computes and applies the reduced viewport; gives up silently without a camera, scene, canvas or scaler.</summary>
    public void ReduceViewport()
    {
        if (_camera == null || SceneCanvas() is not { } canvas || canvas.GetComponent<CanvasScaler>() is not { } scaler)
            return;
        var screenHeight = (float)Owner.Host.Screen.Height;
        if (screenHeight <= 0 || scaler.ReferenceResolution.Y <= 0)
            return;
        var s = MathF.Min(canvas.ScaleFactor, screenHeight / scaler.ReferenceResolution.Y);
        var footer = s * guiFooterPixelHeight / screenHeight;
        var header = s * guiHeaderPixelHeight / screenHeight;
        modifiedViewport = new RectF(0, footer, 1, 1 - (header + footer));
        adjustedFoV = modifiedViewport.Height * defaultFOV;
        Apply();
        isInitialised = true;
    }

    /// <summary>The full screen and field of view again.</summary>
    public void RestoreViewport()
    {
        if (_camera == null)
            return;
        _camera.Rect = new RectF(0, 0, 1, 1);
        _camera.FieldOfView = defaultFOV;
        SetGlobals(Owner.Host.Screen.Height, 0);
    }

    protected override void OnCreated()
    {
        _camera = GetComponent<Camera>();
        if (_camera != null)
            defaultFOV = _camera.FieldOfView;
        screenYPixelsID = ShaderProperty.Id(ScreenYPixelsName);
        screenYOffsetID = ShaderProperty.Id(ScreenYOffsetName);
    }

    protected override void OnStarted()
    {
        if (_camera != null)
            ReduceViewport();
    }

    protected override void OnEnabled()
    {
        if (isInitialised)
            Apply();
    }

    protected override void OnDisabled()
    {
        if (isInitialised)
            RestoreViewport();
    }

    private void Apply()
    {
        _camera!.Rect = modifiedViewport;
        _camera.FieldOfView = adjustedFoV;
        var height = Owner.Host.Screen.Height;
        SetGlobals(height * modifiedViewport.Height, height * modifiedViewport.Y);
    }

    private void SetGlobals(float pixels, float offset)
    {
        var globals = RenderWorld.For(Owner.Host).Globals;
        globals.SetFloat(screenYPixelsID, pixels);
        globals.SetFloat(screenYOffsetID, offset);
    }

    private static Canvas? SceneCanvas() =>
        ((GameClient.GetManager() as GameManager)?.SceneManager.GetScene() as BasicScene)?.GetCanvas();
}
