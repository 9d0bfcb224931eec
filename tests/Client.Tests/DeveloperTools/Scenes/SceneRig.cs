using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

/// <summary>
/// A headless host for the test scenes' behaviours, stepped by a manual clock, with the mouse, wheel and keys
/// the window would give (window pixels from the top-left, as the backend reads them).
/// </summary>
internal sealed class SceneRig : IDisposable
{
    public const float FrameSeconds = 1f / 50f;

    public SceneRig() =>
        Host = new EngineHost(Backend, Clock, new AppPaths(Path.Combine(Path.GetTempPath(), "korvath-scenes-" + Guid.NewGuid().ToString("N"))));

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public RawInput Raw => Backend.Input;

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(FrameSeconds);
            Host.Step(FrameSeconds);
            Raw.BeginFrame();
        }
    }

    /// <summary>Steps until the condition holds, at most <paramref name="max"/> frames; the frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int max = 600)
    {
        var frames = 0;
        while (!condition() && frames < max)
        {
            Frames();
            frames++;
        }
        Assert.True(condition(), "not within " + max + " frames");
        return frames;
    }

    /// <summary>Puts the pointer at a window point and steps one frame.</summary>
    public void Pointer(float x, float y, bool left = false, bool right = false)
    {
        Raw.MousePosition = new Vector2(x, y);
        (Raw.LeftButton, Raw.RightButton) = (left, right);
        Frames();
    }

    /// <summary>A left-button drag in whole steps, the button held from the first point to the last.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool right = false)
    {
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Pointer(MathF.Round(p.X), MathF.Round(p.Y), left: !right, right: right);
        }
    }

    public void Release() => Pointer(Raw.MousePosition.X, Raw.MousePosition.Y);

    public void Wheel(float steps)
    {
        Raw.Wheel = steps;
        Frames();
    }

    /// <summary>Holds the keys for one frame.</summary>
    public void Hold(params Key[] keys)
    {
        Raw.KeysDown.Clear();
        foreach (var key in keys)
            Raw.KeysDown.Add(key);
        Frames();
        Raw.KeysDown.Clear();
    }

    public void Dispose() => Host.Dispose();
}
