using Korvath.Engine;
using Pellmoor.ClientEngine.Net;

namespace Korvath.UI.WorldMap;

/// <summary>
/// The conquest screens' content templates, made once per engine host under an inactive holder that
/// survives scene loads, each the first time a window asks for it.
/// </summary>
public sealed class EmpireWindowTemplates
{
    private static EmpireWindowTemplates? current;

    private EmpireWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public EmpireCitiesListPanel List => field ??= EmpireCitiesListPanel.CreateTemplate(Holder);

    public EmpireCitiesPanel Cities => field ??= EmpireCitiesPanel.CreateTemplate(Holder);

    public LandmarkInfoPanel Info => field ??= LandmarkInfoPanel.CreateTemplate(Holder);

    public EncampmentInfoPanel Encampment => field ??= EncampmentInfoPanel.CreateTemplate(Holder);

    public LandmarkArticleComponent Article => field ??= LandmarkArticleComponent.CreateTemplate(Holder);

    /// <summary>The templates of the current engine host, made on first use.</summary>
    public static EmpireWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Empire Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new EmpireWindowTemplates(holder);
    }
}
