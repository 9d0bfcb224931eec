using System.Numerics;
using Korvath.Engine;

namespace Korvath.UI;

/// <summary>
/// The camera the UI canvas is seen through. The canvas draws as an overlay whose world space is the
/// window's pixels (origin bottom-left), so its conversions are plain: a world point is a screen point.
/// </summary>
public sealed class UiCamera
{
    private readonly EngineHost host;

    private UiCamera(EngineHost host) => this.host = host;

    /// <summary>The UI camera of the running engine host, or none without one.</summary>
    public static UiCamera? Current => EngineHost.Current is { } host ? new UiCamera(host) : null;

    public int ScreenWidth => host.Screen.Width;

    public int ScreenHeight => host.Screen.Height;

    public Vector3 WorldToScreenPoint(Vector3 world) => world;

    public Vector3 ScreenToWorldPoint(Vector3 screen) => screen;

    /// <summary>Where a world point is on screen, 0 to 1 across and up.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) =>
        new(ScreenWidth > 0 ? world.X / ScreenWidth : 0, ScreenHeight > 0 ? world.Y / ScreenHeight : 0, world.Z);
}
