using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The holder of the items window's template, one per engine host, kept across scene loads.</summary>
public sealed class ItemsPanelMap
{
    private static ItemsPanelMap? current;

    private ItemsPanelMap(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public ItemsPanel itemsPanelTemplate => field ??= ItemsPanel.CreateTemplate(Holder);

    public static ItemsPanelMap Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Items Panel Map", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new ItemsPanelMap(holder);
    }
}
