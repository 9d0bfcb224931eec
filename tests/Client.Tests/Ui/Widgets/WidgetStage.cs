using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Engine.UI;

namespace Korvath.Client.Tests.Ui.Widgets;

/// <summary>
/// A headless 540x960 window with a canvas whose units are its pixels, a recording game log, and a mouse
/// driven in window pixels (origin top-left); each pointer action steps one frame.
/// </summary>
internal sealed class WidgetStage : IDisposable
{
    public const float FrameSeconds = 0.1f;

    public WidgetStage()
    {
        MainThreadQueue.Clear();
        Log = GameLogCapture.Install();
        Host = new EngineHost(Backend, Clock);
        Canvas = UiFactory.Canvas("Canvas", new Vector2(Backend.Width, Backend.Height));
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public RecordingLogger Log { get; }

    public SceneObject Root => Canvas.Owner;

    public IEnumerable<string> Warnings => Log.Entries.Where(e => e.StartsWith("warning: ")).Select(e => e["warning: ".Length..]);
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.StartsWith("error: ")).Select(e => e["error: ".Length..]);

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    /// <summary>Steps frames of <paramref name="seconds"/> until <paramref name="total"/> seconds of game time have passed.</summary>
    public void Wait(float total, float seconds = FrameSeconds) => Step((int)MathF.Round(total / seconds), seconds);

    public void Press(Vector2 windowPoint)
    {
        Backend.Input.MousePosition = windowPoint;
        Backend.Input.LeftButton = true;
        Step();
    }

    public void Release(Vector2 windowPoint)
    {
        Backend.Input.MousePosition = windowPoint;
        Backend.Input.LeftButton = false;
        Step();
    }

    public void Click(Vector2 windowPoint)
    {
        Press(windowPoint);
        Release(windowPoint);
    }

    /// <summary>Where the centre of a UI object is in window pixels.</summary>
    public Vector2 WindowPoint(Component component)
    {
        CanvasSystem.For(Host).LayOut();
        var rect = component.Owner.RectTransform!;
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
        return new Vector2(world.X, Backend.Height - world.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        MainThreadQueue.Clear();
    }
}
