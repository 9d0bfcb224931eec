/*
 * Runs an EngineHost on a headless backend and a hand-driven clock, so that tests decide how much
 * time passes. Tests add a store or an applier, step frames and dispose the rig, which removes its
 * folder.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

/// <summary>A headless host with its own preferences file, where graphics stores and appliers are made.</summary>
internal sealed class GraphicsRig : IDisposable
{
    public GraphicsRig()
    {
        // A folder of its own keeps one test's stored preferences out of another's first start.
        DataPath = Path.Combine(Path.GetTempPath(), "korvath-graphics-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(Backend, Clock, new AppPaths(DataPath));
    }

    public HeadlessBackend Backend { get; } = new();
    public ManualClock Clock { get; } = new();
    public EngineHost Host { get; }
    public string DataPath { get; }

    public GraphicsManager AddStore()
    {
        var store = new SceneObject("GraphicsManager").AddComponent<GraphicsManager>();
        Frames(1);
        return store;
    }

    /// <summary>
    /// Unlike AddStore this steps no frame, so the caller can add objects before the applier's
    /// first one.
    /// </summary>
    public GameGraphicsManager AddApplier() => new SceneObject("GameGraphicsManager").AddComponent<GameGraphicsManager>();

    public void Frames(int count, float seconds = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Host.Step(seconds);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        // The folder may never have been created, which is no failure.
        try { Directory.Delete(DataPath, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
