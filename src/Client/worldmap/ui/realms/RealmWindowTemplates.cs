using Korvath.Engine;

namespace Korvath.UI.WorldMap;

/// <summary>The realm list's and the relocation windows' content templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class RealmWindowTemplates
{
    private static RealmWindowTemplates? current;

    private RealmWindowTemplates(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public RealmViewPanel RealmView => field ??= RealmViewPanel.CreateTemplate(Holder);

    public RealmInfoPanel RealmInfo => field ??= RealmInfoPanel.CreateTemplate(Holder);

    public RealmRelocatePanel Relocate => field ??= RealmRelocatePanel.CreateTemplate(Holder);

    public UnableToRelocateWindow Unable => field ??= UnableToRelocateWindow.CreateTemplate(Holder);

    public CityTeleportedPanel CityTeleported => field ??= CityTeleportedPanel.CreateTemplate(Holder);

    public static RealmWindowTemplates Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Realm Window Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new RealmWindowTemplates(holder);
    }
}
