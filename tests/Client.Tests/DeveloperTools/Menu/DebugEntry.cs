using System.Numerics;
using Korvath.Assets.Scripts.UI.Debugging;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>A developer's keys and fingers on a headless host: F1 let go, and fingers held on the screen.</summary>
internal sealed class DebugEntry(EngineHost host, Action<int> step)
{
    private HeadlessBackend Backend => (HeadlessBackend)host.Backend;

    public void ReleaseF1()
    {
        Backend.Input.KeysDown.Add(Key.F1);
        step(1);
        Backend.Input.KeysDown.Remove(Key.F1);
        step(1);
    }

    /// <summary>Holds <paramref name="fingers"/> on the screen for <paramref name="frames"/> frames, then lifts them.</summary>
    public void Hold(int fingers, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Backend.Input.Touches.Clear();
            for (var finger = 0; finger < fingers; finger++)
                Backend.Input.Touches.Add(new Touch(finger, new Vector2(100 + 120 * finger, 900), Vector2.Zero, frame == 0 ? TouchPhase.Began : TouchPhase.Stationary));
            step(1);
        }
        Backend.Input.Touches.Clear();
        step(1);
    }

    /// <summary>The menus made from the template (the template itself lies in the manager's hidden holder).</summary>
    public static List<DebugMenu> Menus() =>
        [.. SceneObject.FindAll<DebugMenu>(includeInactive: true).Where(m => m != DebugResourceManager.Instance?.debugMenuTemplate)];

    public static List<TestUI> Overlays() =>
        [.. SceneObject.FindAll<TestUI>(includeInactive: true).Where(o => o != DebugResourceManager.Instance?.debugMenuTemplate?.fpsUITemplate)];
}
