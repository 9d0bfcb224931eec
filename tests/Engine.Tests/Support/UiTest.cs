using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Support;

/// <summary>
/// A headless host for UI tests: a 540x960 window, a canvas, and a mouse driven in window pixels
/// (origin top-left), each action stepping one frame.
/// </summary>
public sealed class UiTest : IDisposable
{
    public TestHost Test { get; } = new();
    public EngineHost Host => Test.Host;
    public UiEventSystem Events => UiEventSystem.For(Host);

    /// <summary>The commands the last frame drew.</summary>
    public IReadOnlyList<DrawCommand> Frame => Test.Backend.LastFrame;

    public IEnumerable<DrawCommand> Texts => Frame.Where(c => c.Kind == DrawKind.Text);
    public IEnumerable<DrawCommand> Quads => Frame.Where(c => c.Kind == DrawKind.Quad);

    /// <summary>A canvas whose reference is the window, so one canvas unit is one pixel.</summary>
    public Canvas PixelCanvas(string name = "canvas") =>
        UiFactory.Canvas(name, new Vector2(Test.Backend.Width, Test.Backend.Height));

    public void Step(int frames = 1) => Test.Frames(frames);

    public void MoveTo(Vector2 windowPoint)
    {
        Test.Backend.Input.MousePosition = windowPoint;
        Step();
    }

    public void Press(Vector2 windowPoint)
    {
        Test.Backend.Input.MousePosition = windowPoint;
        Test.Backend.Input.LeftButton = true;
        Step();
    }

    public void Release(Vector2 windowPoint)
    {
        Test.Backend.Input.MousePosition = windowPoint;
        Test.Backend.Input.LeftButton = false;
        Step();
    }

    public void Click(Vector2 windowPoint)
    {
        Press(windowPoint);
        Release(windowPoint);
    }

    /// <summary>Where a point of a rect (0..1 across it, from its bottom-left) is in window pixels.</summary>
    public Vector2 WindowPoint(Component component, float u = 0.5f, float v = 0.5f)
    {
        CanvasSystem.For(Host).LayOut();
        var rect = component.Owner.RectTransform!;
        var local = rect.Rect.Min + rect.Rect.Size * new Vector2(u, v);
        var world = rect.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, Test.Backend.Height - world.Y);
    }

    /// <summary>The same point in engine screen space (origin bottom-left).</summary>
    public Vector2 ScreenPoint(Vector2 windowPoint) => new(windowPoint.X, Test.Backend.Height - windowPoint.Y);

    public void Dispose() => Test.Dispose();
}
