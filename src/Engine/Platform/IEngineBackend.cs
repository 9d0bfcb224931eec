using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;

namespace Korvath.Engine.Platform;

/// <summary>
/// The device under the engine: a window that draws and reads input, or nothing at all (headless).
/// The engine calls it once per frame: <see cref="ReadInput"/> first, <see cref="Present"/> last.
/// </summary>
public interface IEngineBackend : IDisposable
{
    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Dots per inch of the screen, or a plausible default.</summary>
    float Dpi { get; }

    ITextMeasurer TextMeasurer { get; }

    /// <summary>Where sound is heard: the device, or silence.</summary>
    Audio.IAudioOutput Audio { get; }

    /// <summary>Fills <paramref name="input"/> with this frame's device state.</summary>
    void ReadInput(RawInput input);

    /// <summary>Draws the frame: the 3D pass's cameras, then the UI pass's draw list on top.</summary>
    void Present(SceneFrame scene, DrawList ui);

    /// <summary>Writes the last presented frame as a PNG; false when there is nothing to capture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Asks for a new window size (ignored where sizes are fixed).</summary>
    void SetResolution(int width, int height);
}
