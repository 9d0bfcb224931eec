using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Platform;

/// <summary>
/// A backend without a window. Tests set <see cref="Input"/> before a step and read what the frame drew
/// from <see cref="LastFrame"/>. Layout, hit testing and events work as with a window.
/// </summary>
public sealed class HeadlessBackend : IEngineBackend, IGraphicsDeviceInfo
{
    private readonly List<DrawCommand> lastFrame = [];

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;

    public int ScreenWidth => Width;
    public int ScreenHeight => Height;
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;
    public string GraphicsDeviceName => "Headless";

    /// <summary>Silent: tests read what played from the audio system's history and voices.</summary>
    public Audio.IAudioOutput Audio => Engine.Audio.SilentAudioOutput.Instance;

    /// <summary>
    /// The device state the next frame reads, in window pixels from the top-left. Wheel, taps and typed
    /// text are consumed by the frame that reads them; the rest stays until changed.
    /// </summary>
    public RawInput Input { get; } = new();

    /// <summary>The commands of the last presented frame (a copy).</summary>
    public IReadOnlyList<DrawCommand> LastFrame => lastFrame;

    /// <summary>The 3D pass of the last presented frame (the host's own frame: read it before the next step).</summary>
    public SceneFrame? LastScene { get; private set; }

    public int PresentedFrames { get; private set; }

    public void ReadInput(RawInput input)
    {
        input.MousePosition = Input.MousePosition;
        input.MouseInWindow = Input.MouseInWindow;
        input.LeftButton = Input.LeftButton;
        input.RightButton = Input.RightButton;
        input.MiddleButton = Input.MiddleButton;
        input.Wheel = Input.Wheel;
        input.QuitRequested = Input.QuitRequested;
        input.Focused = Input.Focused;
        input.Minimized = Input.Minimized;
        input.KeysDown.Clear();
        foreach (var key in Input.KeysDown) input.KeysDown.Add(key);
        foreach (var key in Input.KeysPressed) input.KeysPressed.Add(key);
        input.TypedText.AddRange(Input.TypedText);
        input.Touches.Clear();
        input.Touches.AddRange(Input.Touches);
        Input.BeginFrame();
    }

    public void Present(SceneFrame scene, DrawList ui)
    {
        LastScene = scene;
        lastFrame.Clear();
        for (var i = 0; i < ui.Count; i++) lastFrame.Add(ui.Commands[i]);
        PresentedFrames++;
    }

    public bool SaveScreenshot(string path) => false;

    public void SetResolution(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void Dispose() { }
}
