using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The two recall popups' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RecallWindowTemplates
{
    private static RecallWindowTemplates? current;

    private RecallWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public MarchRecallPanel Paid => field ??= MarchRecallPanel.CreateTemplate(Holder);

    public FreeMarchRecallPanel Free => field ??= FreeMarchRecallPanel.CreateTemplate(Holder);

    public static RecallWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Recall Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new RecallWindowTemplates(holder);
    }
}
