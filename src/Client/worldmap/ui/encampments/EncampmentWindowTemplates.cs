using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>The encampment popups' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class EncampmentWindowTemplates
{
    private static EncampmentWindowTemplates? current;

    private EncampmentWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public UpgradeEncampmentWindow Upgrade => field ??= UpgradeEncampmentWindow.CreateTemplate(Holder);

    public DemolishEncampmentWindow Demolish => field ??= DemolishEncampmentWindow.CreateTemplate(Holder);

    public BuildEncampmentPanel Build => field ??= BuildEncampmentPanel.CreateTemplate(Holder);

    public static EncampmentWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Encampment Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new EncampmentWindowTemplates(holder);
    }
}
