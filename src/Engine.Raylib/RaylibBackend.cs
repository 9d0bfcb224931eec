using System.Runtime.InteropServices;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Raylib.Audio;
using Korvath.Engine.Raylib.Input;
using Korvath.Engine.Raylib.Platform;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Scene;
using Korvath.Engine.Raylib.Text;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib;

/// <summary>
/// The desktop window: draws the 3D pass and then the UI draw list with Raylib, reads mouse and
/// keyboard, gives the clipboard and owns the audio device. One per process; call it from the thread
/// that made it.
/// </summary>
public sealed class RaylibBackend : IEngineBackend, IClipboard, IGraphicsDeviceInfo
{
    private static RaylibBackend? open;

    private readonly RaylibWindowOptions options;
    private readonly RenderTargetCache targets = new();
    private readonly TextureCache textures;
    private readonly FontCache fonts = new();
    private readonly FrameRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly RaylibAudioOutput? audioOutput;
    private readonly ScenePass scene;
    private readonly SceneFrame noScene = new();
    private SceneFrame lastScene;
    // A copy of the last frame's commands: a screenshot redraws it, since the back buffer is
    // undefined once it has been swapped to the screen.
    private readonly List<DrawCommand> lastFrame = [];
    private bool presented;
    private bool disposed;

    public RaylibBackend(RaylibWindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Height, 1);
        if (Interlocked.CompareExchange(ref open, this, null) is not null)
            throw new InvalidOperationException("A Raylib window is already open in this process; dispose it first.");
        try
        {
            this.options = options;
            (GraphicsDeviceName, Multisampled) = OpenWindow(options);
            audio = new RaylibAudio();
            if (audio.Available) audioOutput = new RaylibAudioOutput();
        }
        catch
        {
            open = null;
            throw;
        }
        textures = new TextureCache(targets);
        scene = new ScenePass(targets);
        renderer = new FrameRenderer(new QuadDrawer(textures), new TextDrawer(fonts, new Utf8TextCache()), new MeshDrawer(textures));
        lastScene = noScene;
        TextMeasurer = new RaylibTextMeasurer(fonts);
    }

    public int ScreenWidth => disposed ? 0 : Rl.GetRenderWidth();
    public int ScreenHeight => disposed ? 0 : Rl.GetRenderHeight();

    public float Dpi
    {
        get
        {
            var scale = disposed ? 1f : Rl.GetWindowScaleDPI().X;
            return float.IsFinite(scale) && scale > 0f ? 96f * scale : 96f;
        }
    }

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The 3D pass's shaders and mesh uploads (for a benchmark's bare loop over the same GPU data).</summary>
    internal ScenePass Scene => scene;

    /// <summary>The GL renderer the window draws with ("llvmpipe (LLVM ...)"), or "Unknown".</summary>
    public string GraphicsDeviceName { get; }

    /// <summary>Whether the window's frame buffer is multisampled (4x).</summary>
    public bool Multisampled { get; }

    /// <summary>Whether sound can play; false on machines without an audio device.</summary>
    public bool AudioAvailable => audio.Available;

    /// <summary>The sound device, or silence where there is none (the audio system still times and records).</summary>
    public Korvath.Engine.Audio.IAudioOutput Audio => audioOutput is { } output && !disposed ? output : Korvath.Engine.Audio.SilentAudioOutput.Instance;

    public void ReadInput(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        ThrowIfDisposed();
        RaylibInputReader.Read(input);
    }

    /// <summary>Draws a frame of UI alone.</summary>
    public void Present(DrawList ui) => Present(noScene, ui);

    public void Present(SceneFrame scene, DrawList ui)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        ThrowIfDisposed();
        Retain(ui);
        // Kept by reference: the host refills its frame only at its next 3D pass, after any screenshot.
        lastScene = scene;
        Rl.BeginDrawing();
        DrawFrame();
        Rl.EndDrawing();
        presented = true;
    }

    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (disposed || !presented)
            return false;
        // Redrawn into the back buffer without a swap: nothing shows, and the next frame clears it.
        Rlgl.LoadIdentity();
        DrawFrame();
        Rlgl.DrawRenderBatchActive();
        return ScreenCapture.SaveBackBufferAsPng(path);
    }

    string IClipboard.GetText() => disposed ? string.Empty : RaylibClipboard.GetText();

    void IClipboard.SetText(string text)
    {
        if (!disposed)
            RaylibClipboard.SetText(text);
    }

    public void SetResolution(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ThrowIfDisposed();
        Rl.SetWindowSize(width, height);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        fonts.Dispose();
        textures.Dispose();
        scene.Dispose();
        targets.Dispose();
        audioOutput?.Dispose();
        audio.Dispose();
        Rl.CloseWindow();
        lastFrame.Clear();
        open = null;
    }

    /// <summary>
    /// Opens the window and says which renderer draws it and whether it is multisampled. Multisampling
    /// is fixed when a window opens, before its renderer is known; so on Auto the window first opens
    /// hidden and without it, and only under graphics hardware opens again with it.
    /// </summary>
    private static (string Renderer, bool Multisampled) OpenWindow(RaylibWindowOptions options)
    {
        DisplayProbe.EnsureDisplayAvailable();
        RaylibTraceLog.Install();
        var probing = options.Multisampling == Multisampling.Auto;
        var multisampled = options.Multisampling == Multisampling.On;
        var renderer = Open(options, multisampled, hidden: options.Hidden || probing) ?? "Unknown";
        if (probing && SoftwareRenderers.IsSoftware(renderer))
        {
            if (!options.Hidden) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else if (probing)
        {
            Rl.CloseWindow();
            multisampled = true;
            renderer = Open(options, multisampled, options.Hidden) ?? renderer;
        }
        EngineLog.Info($"Window: {options.Width}x{options.Height}, GL renderer {renderer}, multisampling {(multisampled ? "4x" : "off")}");
        return (renderer, multisampled);
    }

    private static string? Open(RaylibWindowOptions options, bool multisampled, bool hidden)
    {
        Rl.SetConfigFlags(FlagsOf(options, multisampled, hidden));
        var renderer = RaylibTraceLog.OpenNoticingRenderer(() => Rl.InitWindow(options.Width, options.Height, options.Title));
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (see the raylib warnings in the log).");
        // Escape is the game's back key, never a way out of the program.
        Rl.SetExitKey(KeyboardKey.Null);
        return renderer;
    }

    private static ConfigFlags FlagsOf(RaylibWindowOptions options, bool multisampled, bool hidden)
    {
        ConfigFlags flags = 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        return flags;
    }

    private void Retain(DrawList ui)
    {
        lastFrame.Clear();
        var commands = ui.Commands;
        for (var i = 0; i < commands.Count; i++)
            lastFrame.Add(commands[i]);
    }

    private void DrawFrame()
    {
        targets.DropReleased();
        var (width, height) = (Rl.GetRenderWidth(), Rl.GetRenderHeight());
        scene.DrawOffscreen(lastScene, width, height);
        Rl.ClearBackground(options.Background.ToNative());
        scene.Draw(lastScene, width, height);
        renderer.Draw(CollectionsMarshal.AsSpan(lastFrame));
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
