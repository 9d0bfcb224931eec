using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the research and structure popups of these screens, made once per engine host on first use.</summary>
public sealed class ResearchWindowTemplates
{
    private static ResearchWindowTemplates? current;

    private ResearchWindowTemplates(SceneObject holder)
    {
        Holder = holder;
        ResearchInformation = ResearchInformationPanel.CreateTemplate(holder);
    }

    public SceneObject Holder { get; }

    public ResearchInformationPanel ResearchInformation { get; }

    public static ResearchWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Research Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new ResearchWindowTemplates(holder);
    }
}
