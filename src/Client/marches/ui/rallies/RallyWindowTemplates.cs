using Korvath.Engine;
using Korvath.UI.Marches;

namespace Korvath.UI.Panels;

/// <summary>The content templates of the rally windows and of the march's troop list, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RallyWindowTemplates
{
    private static RallyWindowTemplates? current;

    private RallyWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public RallyPanel Rally => field ??= RallyPanel.CreateTemplate(Holder);

    public RallyInfoPanel RallyInfo => field ??= RallyInfoPanel.CreateTemplate(Holder);

    public RallyGeneralInfoPanel RallyGeneralInfo => field ??= RallyGeneralInfoPanel.CreateTemplate(Holder);

    public CancelRallyPopupPanel CancelRally => field ??= CancelRallyPopupPanel.CreateTemplate(Holder);

    public MarchTroopInfoPanel MarchTroopInfo => field ??= MarchTroopInfoPanel.CreateTemplate(Holder);

    public static RallyWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Rally Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new RallyWindowTemplates(holder);
    }
}
