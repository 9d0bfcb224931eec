using System.Runtime.CompilerServices;

namespace Korvath.Engine.Animation;

/// <summary>
/// The enabled animation controllers of one host, stepped in the host's update phase (after updates,
/// invokes and routines, before late updates). Neither a step nor enabling or disabling allocates (the map
/// pools thousands of animated figures): one disabled during a step leaves a hole, closed after it, and one
/// enabled during a step is stepped from the next frame on.
/// </summary>
internal sealed class AnimationSystem
{
    private static readonly ConditionalWeakTable<EngineHost, AnimationSystem> systems = [];

    private readonly EngineHost host;
    private readonly List<AnimationController?> controllers = [];
    private bool stepping;
    private bool holes;

    private AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.Subscribe(Phase.Update, Step);
    }

    public static AnimationSystem For(EngineHost host) => systems.GetValue(host, static h => new AnimationSystem(h));

    public void Add(AnimationController controller)
    {
        if (!controllers.Contains(controller)) controllers.Add(controller);
    }

    public void Remove(AnimationController controller)
    {
        var index = controllers.IndexOf(controller);
        if (index < 0) return;
        if (!stepping)
        {
            controllers.RemoveAt(index);
            return;
        }
        controllers[index] = null;
        holes = true;
    }

    private void Step()
    {
        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        stepping = true;
        try
        {
            var count = controllers.Count;
            for (var i = 0; i < count; i++)
            {
                if (controllers[i] is not { IsActiveAndEnabled: true } controller) continue;
                try { controller.Advance(controller.UnscaledTime ? unscaled : scaled); }
                catch (Exception e) { EngineLog.Exception(e); }
            }
        }
        finally
        {
            stepping = false;
            if (holes) controllers.RemoveAll(static c => c is null);
            holes = false;
        }
    }
}
