using System.Runtime.CompilerServices;

namespace Korvath.Engine.Animation;

/// <summary>
/// The enabled animation controllers of one host, stepped in the host's update phase (after updates,
/// invokes and routines, before late updates). Enabling swaps the array, so a step never allocates.
/// </summary>
internal sealed class AnimationSystem
{
    private static readonly ConditionalWeakTable<EngineHost, AnimationSystem> systems = [];

    private readonly EngineHost host;
    private AnimationController[] controllers = [];

    private AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.Subscribe(Phase.Update, Step);
    }

    public static AnimationSystem For(EngineHost host) => systems.GetValue(host, static h => new AnimationSystem(h));

    public void Add(AnimationController controller)
    {
        if (Array.IndexOf(controllers, controller) < 0) controllers = [.. controllers, controller];
    }

    public void Remove(AnimationController controller)
    {
        var index = Array.IndexOf(controllers, controller);
        if (index >= 0) controllers = [.. controllers[..index], .. controllers[(index + 1)..]];
    }

    private void Step()
    {
        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        foreach (var controller in controllers)
        {
            if (!controller.IsActiveAndEnabled) continue;
            try { controller.Advance(controller.UnscaledTime ? unscaled : scaled); }
            catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}
