using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The content templates of the dismantle confirmation and the component location popup, made once per
/// engine host under an inactive holder that survives scene loads, the first time either is asked for.
/// </summary>
public sealed class DismantleTemplates
{
    private static DismantleTemplates? current;

    private DismantleTemplates(SceneObject holder)
    {
        Holder = holder;
        Dismantle = DismantleEquipmentWindow.CreateTemplate(holder);
        ComponentLocation = ComponentLocationWindow.CreateTemplate(holder);
    }

    public SceneObject Holder { get; }

    public DismantleEquipmentWindow Dismantle { get; }

    public ComponentLocationWindow ComponentLocation { get; }

    public static DismantleTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Dismantle Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new DismantleTemplates(holder);
    }
}
