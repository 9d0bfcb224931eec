using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Graphics;

/// <summary>
/// Switches the drawing, canvases, animation and particles of a whole hierarchy off and on at once (the
/// tutorials stop the 3D city while the intro video plays). What it switches is gathered on the first
/// toggle and kept; a forced gather sees objects added since.
/// </summary>
public sealed class RenderingController : Behaviour
{
    private List<Renderer>? renderers;
    private List<Canvas>? canvases;
    private List<AnimationController>? animators;
    private List<ParticleSystem>? particles;

    public void ToggleRendering(bool enabled, bool forceGather)
    {
        if (renderers == null)
            GatherRenderers();
        else if (forceGather)
        {
            (renderers, canvases, animators, particles) = (null, null, null, null);
            GatherRenderers();
        }
        Toggle(renderers, enabled, "No renderers to toggle");
        Toggle(canvases, enabled, "No canvases to toggle");
        Toggle(animators, enabled, "No animators to toggle");
        if (particles == null)
            return;
        foreach (var system in particles)
        {
            if (system.IsDestroyed)
                continue;
            if (enabled)
                system.Play(withChildren: false);
            else
                system.Pause(withChildren: false);
        }
    }

    private static void Toggle<T>(List<T>? list, bool enabled, string missing) where T : Behaviour
    {
        if (list == null)
        {
            LogUtils.LogWarning(missing);
            return;
        }
        foreach (var item in list)
            if (!item.IsDestroyed)
                item.Enabled = enabled;
    }

    private void GatherRenderers()
    {
        Gather(Owner);
        if (renderers == null)
            LogUtils.LogWarning("No renderers found");
    }

    // Each object's first component of each kind, then its children in order, depth first.
    private void Gather(SceneObject obj)
    {
        Add(ref renderers, obj.GetComponent<Renderer>());
        Add(ref canvases, obj.GetComponent<Canvas>());
        Add(ref animators, obj.GetComponent<AnimationController>());
        Add(ref particles, obj.GetComponent<ParticleSystem>());
        foreach (var child in obj.Children)
            Gather(child);
    }

    private static void Add<T>(ref List<T>? list, T? item) where T : class
    {
        if (item == null)
            return;
        (list ??= []).Add(item);
    }
}
