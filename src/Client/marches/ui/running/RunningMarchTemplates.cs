using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The running march window's content template, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RunningMarchTemplates
{
    private static RunningMarchTemplates? current;

    private RunningMarchTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public DetailedMarchPanel Panel => field ??= DetailedMarchPanel.CreateTemplate(Holder);

    public StationedHeroContainer Stationed => field ??= StationedHeroContainer.CreateTemplate(Holder);

    public static RunningMarchTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Running March Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new RunningMarchTemplates(holder);
    }
}
