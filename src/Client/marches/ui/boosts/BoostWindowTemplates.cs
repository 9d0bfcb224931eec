using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The two boost windows' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class BoostWindowTemplates
{
    private static BoostWindowTemplates? current;

    private BoostWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public MarchBoostPanel Capacity => field ??= MarchBoostPanel.CreateTemplate(Holder);

    public MarchBoostSpeedPanel Speed => field ??= MarchBoostSpeedPanel.CreateTemplate(Holder);

    public static BoostWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Boost Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new BoostWindowTemplates(holder);
    }
}
