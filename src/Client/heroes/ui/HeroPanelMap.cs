using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>
/// The templates of the champion's screens, made once per engine host on first use; the window registry
/// makes one content of each and reuses it.
/// </summary>
public sealed class HeroPanelMap
{
    private static HeroPanelMap? current;

    private HeroPanelMap(SceneObject holder) => Holder = holder;

    public SceneObject Holder { get; }

    public HeroPanel heroPanelTemplate => field ??= HeroPanel.CreateTemplate(Holder);

    public HeroMainPanel heroMainPanelTemplate => field ??= HeroMainPanel.CreateTemplate(Holder);

    public HeroStatsPanel heroStatsPanelTemplate => field ??= HeroStatsPanel.CreateTemplate(Holder);

    public HeroRevivePopup heroReviveTemplate => field ??= HeroRevivePopup.CreateTemplate(Holder);

    public static HeroPanelMap Get()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        if (current != null && !current.Holder.IsDestroyed && current.Holder.Host == host)
            return current;
        var holder = new SceneObject("Hero Panel Map", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        return current = new HeroPanelMap(holder);
    }
}
