using Korvath.Engine.Animation;
using Korvath.Engine.UI;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Switches the drawing of a whole hierarchy off and on at once: its renderers and canvases are
/// disabled or enabled, its animation controllers stop or run, and its particle systems pause or play.
/// </summary>
public static class RenderingSwitch
{
    /// <summary>Applies the switch to every such component at or below <paramref name="root"/>, inactive objects included.</summary>
    public static void Set(SceneObject root, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = enabled;
        foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true)) canvas.Enabled = enabled;
        foreach (var animator in root.GetComponentsInChildren<AnimationController>(includeInactive: true)) animator.Enabled = enabled;
        foreach (var system in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            if (enabled) system.Play(withChildren: false);
            else system.Pause(withChildren: false);
        }
    }
}
